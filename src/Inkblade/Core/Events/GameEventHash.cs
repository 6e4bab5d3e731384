namespace Inkblade.Core;

/// <summary>
/// The id of an event: a 32-bit hash of "Group/Event" over its UTF-16 code units, two interleaved
/// djb2-xor streams combined. Ids are stored in saves and authored controls, so this must never change.
/// </summary>
public static class GameEventHash
{
    public static int Compute(string text)
    {
        uint h1 = 5381, h2 = 5381;
        for (var i = 0; i < text.Length; i += 2)
        {
            h1 = unchecked(h1 * 33) ^ text[i];
            if (i + 1 == text.Length) break;
            h2 = unchecked(h2 * 33) ^ text[i + 1];
        }
        return unchecked((int)(h1 + h2 * 1566083941u));
    }

    public static int Compute(string group, string eventName) => Compute(group + "/" + eventName);
}
