namespace Inkblade.Testing;

/// <summary>The damage a bad disk, a cut download or a hand edit does to a file, for fuzzing its loader.</summary>
public static class ByteMutator
{
    private const string JsonCharacters = "0123456789-.e\"{}[],:";

    /// <summary>One to four edits: a flipped bit, a replaced, dropped, inserted or repeated run of bytes, a JSON character put in, a cut.</summary>
    public static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        var edits = 1 + random.Next(4);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, Math.Min(random.Next(1, 8), bytes.Count - at)); break;
                case 3: bytes.Insert(at, (byte)random.Next(256)); break;
                case 4: bytes.RemoveRange(at, bytes.Count - at); break;
                case 5: bytes[at] = (byte)JsonCharacters[random.Next(JsonCharacters.Length)]; break;
                default:
                    var length = Math.Min(random.Next(1, 64), bytes.Count - at);
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
            }
        }
        return bytes.ToArray();
    }
}
