using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// Builds a level's controller with its HUD: the level label at the top, the key slot at the top
/// left, the pause button at the top right, and the on-screen controls below; the spawn point and
/// the camera that looks at it during a revive. The HUD never takes keyboard focus: keys drive the
/// controls themselves.
/// </summary>
public static class LevelControllerTemplate
{
    /// <summary>Sorting order of the HUD canvas: under every screen and dialog.</summary>
    public const int HudSortingOrder = -10;

    /// <summary>The spawn camera outranks every zone and hero camera while it is on.</summary>
    public const int SpawnCameraPriority = 1000;

    private static readonly Color Pill = new(20, 24, 40, 120);
    private static readonly Color PillEdge = new(255, 255, 255, 170);
    private static readonly Color EmptySlot = new(60, 62, 84, 210);

    /// <summary>
    /// A level controller for <paramref name="level"/> whose hero (from <paramref name="playerTemplate"/>)
    /// appears at <paramref name="spawn"/>. Everything is set before the controller wakes up, so this
    /// works inside a scene build and on its own alike.
    /// </summary>
    public static LevelController Create(int level, Vector2 spawn, Template? playerTemplate, Transform? parent = null, bool showKeySlot = true)
    {
        using var _ = BuildScope.Begin();
        var spawnPoint = new GameObject("SpawnPoint", parent);
        spawnPoint.Transform.Position = spawn;
        return Create(level, spawnPoint.Transform, playerTemplate, parent, showKeySlot);
    }

    /// <summary>The same with an authored spawn point, which check points may later move the revive to.</summary>
    public static LevelController Create(int level, Transform spawnPoint, Template? playerTemplate, Transform? parent = null, bool showKeySlot = true)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("LevelController", parent);
        var controller = go.AddComponent<LevelController>();
        controller.level = level;
        controller.playerTemplate = playerTemplate;
        controller.controlsTemplate = MobileInputTemplate.Controls;
        controller.spawnPos = spawnPoint;
        var spawn = spawnPoint.Position;

        var camGo = new GameObject("SpawnCamera", go.Transform);
        camGo.Transform.Position = spawn;
        var cam = camGo.AddComponent<VirtualCamera>();
        cam.Priority = SpawnCameraPriority;
        cam.Follow = spawnPoint;
        camGo.SetActive(false);
        controller.spawnPosVCam = cam;

        var hud = UIFactory.Canvas("HUD", sortingOrder: HudSortingOrder);
        hud.AllowNavigation = false;
        hud.Transform.SetParent(go.Transform, false);
        controller.rootCanvasTransform = hud.Transform;

        controller.levelLabel = LevelLabel(hud.Transform);
        var (holder, key) = KeySlot(hud.Transform);
        controller.keyHolder = holder;
        controller.key = key;
        holder.Transform.Parent!.GameObject.SetActive(showKeySlot);
        PauseButton(hud.Transform, controller);
        CoinCounter(hud.Transform);
        // Registered at once, so that whatever else a scene build adds to the HUD finds it before it wakes.
        Locator<LevelController>.Set(controller);
        return controller;
    }

    private static Text LevelLabel(Transform hud)
    {
        var pill = UIFactory.Placed("LevelLabel", hud, new Vector2(0.5f, 1f), new Vector2(340, 96), new Vector2(0, -28));
        var back = UIFactory.Image(pill, Pill, ImageShape.Rounded, 48);
        back.OutlineColor = PillEdge;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var text = UIWidgets.Label(pill.Transform, "Text", LevelController.LevelLabel(1), 54f, UITheme.White);
        text.OutlineColor = UITheme.Ink;
        text.OutlineWidth = 4f;
        text.Wrap = false;
        return text;
    }

    private static (Image Holder, Image Key) KeySlot(Transform hud)
    {
        var pill = UIFactory.Placed("KeySlot", hud, new Vector2(0f, 1f), new Vector2(150, 110), new Vector2(36, -22));
        var back = UIFactory.Image(pill, Pill, ImageShape.Rounded, 40);
        back.OutlineColor = PillEdge;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var holderGo = UIFactory.Placed("KeyHolder", pill.Transform, new Vector2(0.5f, 0.5f), new Vector2(96, 96), Vector2.Zero);
        var holder = UIFactory.Image(holderGo, EmptySlot, ImageShape.None);
        holder.Icon = ControlIcons.Key;
        holder.IconIsStill = true;
        holder.RaycastTarget = false;
        var keyGo = UIFactory.Placed("Key", holderGo.Transform, new Vector2(0.5f, 0.5f), new Vector2(96, 96), Vector2.Zero);
        var key = UIFactory.Image(keyGo, Color.White, ImageShape.None);
        key.Icon = ControlIcons.Key;
        key.IconIsStill = true;
        key.RaycastTarget = false;
        keyGo.SetActive(false);
        return (holder, key);
    }

    private static void CoinCounter(Transform hud)
    {
        var pill = UIFactory.Placed("CoinCounter", hud, new Vector2(1f, 1f), new Vector2(250, 96), new Vector2(-172, -30));
        var back = UIFactory.Image(pill, Pill, ImageShape.Rounded, 48);
        back.OutlineColor = PillEdge;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var iconGo = UIFactory.Placed("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(14, 0));
        var icon = UIFactory.Image(iconGo, Color.White, ImageShape.None);
        icon.SpriteId = Content.Icons.ItemIcons.Sprite("currency/Coin").Id;
        icon.RaycastTarget = false;
        var textGo = UIFactory.Placed("Amount", pill.Transform, new Vector2(0f, 0.5f), new Vector2(150, 80), new Vector2(92, 0));
        var text = UIWidgets.Label(textGo.Transform, "Text", "0", 50f, UITheme.White);
        text.OutlineColor = UITheme.Ink;
        text.OutlineWidth = 4f;
        text.Wrap = false;
        pill.AddComponent<LevelCoinCounter>().label = text;
    }

    private static void PauseButton(Transform hud, LevelController controller)
    {
        var go = UIFactory.Placed("PauseButton", hud, new Vector2(1f, 1f), new Vector2(112, 112), new Vector2(-36, -22));
        var face = UIFactory.Image(go, Pill, ImageShape.Rounded, 32);
        face.OutlineColor = PillEdge;
        face.OutlineWidth = 4f;
        var iconGo = UIFactory.Stretched("Icon", go.Transform);
        iconGo.Rect().StretchWithMargins(14, 14, 14, 14);
        var icon = UIFactory.Image(iconGo, new Color(255, 255, 255, 240), ImageShape.None);
        icon.Icon = ControlIcons.Pause;
        icon.IconIsStill = true;
        icon.RaycastTarget = false;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Navigable = false;
        button.OnClick.AddListener(controller.OnClickPause);
    }
}
