using System.Globalization;
using Inkblade.Gameplay;
using Inkblade.Pool;

namespace Inkblade.LevelObjects;

/// <summary>The floating "+100" of a collected coin.</summary>
public sealed class CoinBonus : FloatingText
{
    protected override float RiseHeight => 1.5f;
    protected override float RiseSeconds => 0.5f;
    protected override float HoldSeconds => 0f;

    // Merged runs of coins show sums again and again (+100, +200, ...): each text is made once.
    private static readonly Dictionary<int, string> Texts = new();
    private const int MaxKeptTexts = 256;

    /// <summary>Makes the texts of runs of up to <paramref name="runLength"/> coins of <paramref name="value"/> ahead.</summary>
    public static void PrepareTexts(int value, int runLength)
    {
        for (var k = 1; k <= runLength; k++) Text((int)Math.Min(int.MaxValue, (long)value * k));
    }

    protected override string Format(int quantity) => Text(quantity);

    private static string Text(int quantity)
    {
        if (Texts.TryGetValue(quantity, out var text)) return text;
        text = "+" + quantity.ToString(CultureInfo.InvariantCulture);
        if (Texts.Count < MaxKeptTexts) Texts[quantity] = text;
        return text;
    }

    protected override void ReturnToPool() => SimplePoolHelper.Push(this);
}
