using System.Collections;
using System.Globalization;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Gameplay;

/// <summary>
/// The HUD's hit points and lives: one heart per hit point of the player record and the number of
/// "Life" items. It follows the record's change notice, so a change of lives alone shows at the next one.
/// </summary>
public sealed class HPBar : Component
{
    public Text? lifeLabel;
    public List<Image> healthImages = new();

    private PlayerData? _record;
    private Action? _onChanged;
    private int _shownLives = -1;

    public override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        while (!GameRecords.IsProfileReady) yield return null;
        _record = GameRecords.Player;
        if (_record is null) yield break;
        _onChanged ??= UpdateView;
        _record.OnDataChanged += _onChanged;
        UpdateView();
    }

    public override void OnDestroy()
    {
        if (_record is not null && _onChanged is not null) _record.OnDataChanged -= _onChanged;
        _record = null;
    }

    private void UpdateView()
    {
        var record = _record;
        if (record is null) return;
        var lives = Locator<IInventory>.Instance?.GetQuantity(Player.LifeItemId) ?? 0;
        if (lifeLabel is not null && lives != _shownLives)
        {
            lifeLabel.Value = NumberTexts.Of(lives);
            _shownLives = lives;
        }
        for (var i = 0; i < healthImages.Count; i++)
        {
            var image = healthImages[i];
            if (image is not null) image.Enabled = i < record.health;
        }
    }
}
