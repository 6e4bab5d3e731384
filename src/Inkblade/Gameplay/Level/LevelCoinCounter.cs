using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// The HUD's count of the coins taken in this level (the player record's <c>coinCollecting</c>, which the
/// main menu credits afterwards). The text is rebuilt only when the amount changes.
/// </summary>
public sealed class LevelCoinCounter : Component
{
    public Text? label;
    private int _shown = -1;

    public override void Update()
    {
        var amount = ProfileRecords.Player?.coinCollecting ?? 0;
        if (amount == _shown || label is null) return;
        _shown = amount;
        label.Value = NumberTexts.Of(amount);
    }
}
