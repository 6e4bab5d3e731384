/*
 * Builds the control tree: a stretched root with the MobileInputController and a CanvasGroup, and
 * five buttons made by RoundButton and stored in the controller's fields. Nothing here listens to
 * the buttons; the controller's Bind does that, once, for the buttons set by then. Attack and
 * action share one spot, and the controller's SetupAction switches between them.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// The on-screen controls: round translucent buttons with bold white pictures, the directions at the
/// bottom left and jump and attack at the bottom right, where thumbs rest. Sizes are canvas units of
/// the 1920 x 1080 reference.
/// </summary>
public static class MobileInputTemplate
{
    public const float MoveSize = 210f;
    public const float JumpSize = 240f;
    public const float AttackSize = 196f;

    private static readonly Color Ring = new(255, 255, 255, 210);
    private static readonly Color IconWhite = new(255, 255, 255, 240);
    private static readonly Color ActionFace = new(150, 96, 10, 120);
    private static readonly Color ActionFacePressed = new(150, 96, 10, 200);

    public static readonly Template Controls = new("MobileInputController", Build);

    private static GameObject Build()
    {
        var root = UIFactory.Stretched("MobileInputController");
        var controls = root.AddComponent<MobileInputController>();
        controls.buttonsGroup = root.AddComponent<CanvasGroup>();
        // Centres and sizes go together: at 210 wide, left covers 70 to 280 and right 320 to 530,
        // a gap of 40. Jump and attack are 27 apart.
        controls.leftButton = RoundButton(root.Transform, "LeftButton", new Vector2(0f, 0f), new Vector2(175f, 170f), MoveSize, ControlIcons.ArrowLeft);
        controls.rightButton = RoundButton(root.Transform, "RightButton", new Vector2(0f, 0f), new Vector2(425f, 170f), MoveSize, ControlIcons.ArrowRight);
        controls.jumpButton = RoundButton(root.Transform, "JumpButton", new Vector2(1f, 0f), new Vector2(-185f, 195f), JumpSize, ControlIcons.Jump);
        controls.attackPad = RoundButton(root.Transform, "AttackButton", new Vector2(1f, 0f), new Vector2(-430f, 150f), AttackSize, ControlIcons.Sword);
        controls.actionPad = RoundButton(root.Transform, "ActionButton", new Vector2(1f, 0f), new Vector2(-430f, 150f), AttackSize, ControlIcons.Hand);
        controls.actionPad.normalColor = ActionFace;
        controls.actionPad.pressedColor = ActionFacePressed;
        // RoundButton has already painted the face in the default colour, and a new normalColor
        // shows only at the next ShowHeld or release, so the face is set here too.
        controls.actionPad.face!.Color = ActionFace;
        controls.attackButton = controls.attackPad.GameObject;
        controls.actionButton = controls.actionPad.GameObject;
        // Matches a controller with no action offered yet; otherwise both buttons would lie on top
        // of each other.
        controls.actionButton.SetActive(false);
        return root;
    }

    /// <summary>A round control button centred at <paramref name="center"/> from the corner <paramref name="anchor"/>.</summary>
    public static ButtonController RoundButton(Transform parent, string name, Vector2 anchor, Vector2 center, float size, IconPainter icon)
    {
        var go = UIFactory.Node(name, parent);
        var rt = go.Rect();
        // Equal anchors pin the button to one corner, so SizeDelta is its full size. The centred
        // pivot makes AnchoredPosition the centre and lets the press scale grow evenly.
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
        rt.AnchoredPosition = center;
        var button = go.AddComponent<ButtonController>();
        var face = UIFactory.Image(go, button.normalColor, ImageShape.Circle);
        face.OutlineColor = Ring;
        face.OutlineWidth = 5f;
        face.ShadowColor = new Color(0, 0, 0, 60);
        face.ShadowOffset = new Vector2(0, -6);
        face.ShadowSoftness = 14f;
        button.face = face;
        var iconGo = UIFactory.Stretched("Icon", go.Transform);
        // A margin of 12% on each side leaves 76% for the picture: about 160 of a 210 button.
        iconGo.Rect().StretchWithMargins(size * 0.12f, size * 0.12f, size * 0.12f, size * 0.12f);
        var picture = UIFactory.Image(iconGo, IconWhite, ImageShape.None);
        picture.Icon = icon;
        // Presses must reach the face, whose object carries the ButtonController, not the picture
        // above it.
        picture.RaycastTarget = false;
        return button;
    }
}
