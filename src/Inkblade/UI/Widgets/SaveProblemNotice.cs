using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// A small strip at the top of the screen, for a few seconds, when a record file cannot be written:
/// once per file and session, so the player knows progress is at risk without a message per save.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float ShowSeconds = 6f;
    /// <summary>Above every screen layer, below the boot's loading overlay.</summary>
    public const int SortingLayer = 900;

    public CanvasGroup group = null!;
    public Text message = null!;

    private GameData? _store;
    private float _hideAt = -1f;

    public bool IsShowing => _hideAt >= 0f;

    public static string MessageFor(string path) =>
        $"Progress cannot be saved: {Path.GetFileName(path)} in the data folder cannot be written";

    public override void Start()
    {
        _store = Locator<GameData>.Instance;
        if (_store is null) return;
        _store.OnSaveBlocked += Show;
        // Found at load, before this notice existed.
        foreach (var path in _store.UnsavablePaths)
        {
            Show(path);
            break;
        }
    }

    public override void OnDestroy()
    {
        if (_store is not null) _store.OnSaveBlocked -= Show;
    }

    private void Show(string path)
    {
        message.Value = MessageFor(path);
        group.Alpha = 1f;
        _hideAt = Time.UnscaledTime + ShowSeconds;
    }

    public override void Update()
    {
        if (_hideAt < 0f || Time.UnscaledTime < _hideAt) return;
        group.Alpha = 0f;
        _hideAt = -1f;
    }

    public static SaveProblemNotice Build(Transform? parent = null)
    {
        var canvas = UIFactory.Canvas("SaveProblemNotice", SortingLayer);
        if (parent is not null) canvas.Transform.SetParent(parent, false);
        var root = canvas.GameObject;
        var notice = root.AddComponent<SaveProblemNotice>();
        notice.group = root.AddComponent<CanvasGroup>();
        notice.group.Alpha = 0f;
        notice.group.Interactable = false;
        notice.group.BlocksRaycasts = false;
        var strip = UIFactory.Placed("Strip", root.Transform, new Vector2(0.5f, 1f), new Vector2(1200, 72), new Vector2(0, -24));
        UIFactory.Image(strip, new Color(150, 40, 40, 230), ImageShape.Rounded, 18);
        notice.message = UIFactory.Text(UIFactory.Stretched("Text", strip.Transform), "", 30, Color.White);
        notice.message.BestFit = true;
        notice.message.MinSize = 18;
        return notice;
    }
}
