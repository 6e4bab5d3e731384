using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// The on-screen controls of a level: left, right, jump, attack and a context action that takes the
/// attack button's place near things that can be opened. A held direction is sent to the hero again
/// every frame, so the hero runs on as soon as an attack (which ignores moves) is over. The keyboard
/// and a gamepad drive the same controls through the input actions: arrows or A/D move, Space or W jump, J or X attack,
/// E or Enter act, Escape pauses; on a pad the d-pad or left stick, south, west, north and start.
/// Keys are ignored while a scene loads or a screen is open over the HUD.
/// </summary>
public sealed class MobileInputController : Component, ILevelWarmUp
{
    static MobileInputController() => EngineRuntime.AddResetHook(static () => Instance = null);

    public static MobileInputController? Instance { get; private set; }

    public GameObject? attackButton;
    public GameObject? actionButton;
    public ButtonController? leftButton;
    public ButtonController? rightButton;
    public ButtonController? jumpButton;
    public ButtonController? attackPad;
    public ButtonController? actionPad;

    public bool isMovingRight;
    public bool isMovingLeft;
    public Action? actionCallback;

    /// <summary>Shows or hides all the buttons at once, without switching the controls off.</summary>
    public CanvasGroup? buttonsGroup;

    /// <summary>The object the offered action works on, for the prompt shown by it.</summary>
    public Transform? actionTarget;

    /// <summary>Whether the player has been touching the playfield (automatic mode shows the buttons then).</summary>
    public bool touchUsed;

    /// <summary>Whether keys and pad buttons drive the controls.</summary>
    public bool keyboardEnabled = true;

    private bool _keyLeft, _keyRight, _keyJump, _keyAttack, _keyAction;
    private bool _bound;
    private int _sentFrame = -1;
    private ActionPrompt? _prompt;

    /// <summary>Who the controls steer: the hero of the level unless told otherwise.</summary>
    public IHeroControls Hero { get; set; } = LocatedHero.Instance;

    public override void Awake()
    {
        Instance = this;
        Bind();
    }

    public override void OnEnable()
    {
        isMovingRight = isMovingLeft = false;
        _keyLeft = _keyRight = _keyJump = _keyAttack = _keyAction = false;
    }

    public override void OnDisable() => _prompt?.Hide();

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (_prompt is { IsDestroyed: false }) Destroy(_prompt.GameObject);
    }

    /// <summary>Whether the on-screen buttons are shown: by the setting, or in automatic mode while touch is used.</summary>
    public bool ButtonsShown => OnScreenControls.Mode switch
    {
        OnScreenControlsMode.On => true,
        OnScreenControlsMode.Off => false,
        _ => touchUsed,
    };

    public override void Update()
    {
        NoteInputDevice();
        ApplyButtonsShown();
        if (keyboardEnabled) ReadKeys();
        // Once a frame is enough: a press earlier in this frame has sent the direction already.
        if (_sentFrame == Time.FrameCount) return;
        if (isMovingRight) OnMoveRight();
        else if (isMovingLeft) OnMoveLeft();
    }

    public void OnMoveLeft()
    {
        isMovingRight = false;
        isMovingLeft = true;
        _sentFrame = Time.FrameCount;
        Hero.MoveLeft();
    }

    public void OnMoveRight()
    {
        isMovingRight = true;
        isMovingLeft = false;
        _sentFrame = Time.FrameCount;
        Hero.MoveRight();
    }

    public void OnStopMove()
    {
        isMovingRight = false;
        isMovingLeft = false;
        Hero.StopMove();
    }

    public void OnTapAttack() => Hero.DoAttack();

    public void OnTapJump() => Hero.StartJump();

    /// <summary>
    /// Shows the action button (and hides the attack button) while an action is offered; with the
    /// buttons hidden, a key prompt by <paramref name="near"/> offers it instead.
    /// </summary>
    public void SetupAction(Action? action, Transform? near = null)
    {
        actionCallback = action;
        actionTarget = action is null ? null : near;
        actionButton?.SetActive(action is not null);
        attackButton?.SetActive(action is null);
        ApplyButtonsShown();
    }

    /// <summary>A press on the playfield (or on the buttons) is a touch; a key or a pad press is not.</summary>
    private void NoteInputDevice()
    {
        if (Input.LastDeviceFrame != Time.FrameCount) return;
        switch (Input.LastDevice)
        {
            case InputDevice.Keyboard:
            case InputDevice.Gamepad:
                touchUsed = false;
                break;
            case InputDevice.Pointer when Pointer.Pressed:
                var hit = UISystem.Raycast(Input.MousePosition);
                if (hit is null || hit.Transform.IsChildOf(Transform)) touchUsed = true;
                break;
        }
    }

    private void ApplyButtonsShown()
    {
        var shown = ButtonsShown;
        if (buttonsGroup is not null)
        {
            // Hidden buttons still take a touch in automatic mode, so the first touch both shows and presses them.
            var live = shown || OnScreenControls.Mode == OnScreenControlsMode.Automatic;
            buttonsGroup.Alpha = shown ? 1f : 0f;
            buttonsGroup.BlocksRaycasts = live;
            buttonsGroup.Interactable = live;
        }
        var prompt = !shown && actionCallback is not null && actionTarget is { GameObject.IsDestroyed: false };
        if (prompt)
        {
            _prompt ??= ActionPrompt.Create();
            if (_prompt.target != actionTarget) _prompt.Show(actionTarget!);
        }
        else if (_prompt is { target: not null }) _prompt.Hide();
    }

    public void OnClickAction() => actionCallback?.Invoke();

    /// <summary>The action prompt is made with the level (switched off), not at the first chest.</summary>
    public void WarmUp() => _prompt ??= ActionPrompt.Create();

    /// <summary>Whether the action button is the one shown.</summary>
    public bool IsActionShown => actionCallback is not null;

    /// <summary>Connects the HUD buttons to the handlers; safe to call again after the buttons are set.</summary>
    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        leftButton?.OnPress.AddListener(OnMoveLeft);
        leftButton?.OnRelease.AddListener(OnStopMove);
        rightButton?.OnPress.AddListener(OnMoveRight);
        rightButton?.OnRelease.AddListener(OnStopMove);
        jumpButton?.OnPress.AddListener(OnTapJump);
        attackPad?.OnPress.AddListener(OnTapAttack);
        actionPad?.OnPress.AddListener(OnClickAction);
    }

    private void ReadKeys()
    {
        if (!KeysAllowed())
        {
            ReleaseKeys();
            return;
        }
        var left = ControlKeys.Left;
        var right = ControlKeys.Right;
        if (right && !_keyRight) OnMoveRight();
        else if (left && !_keyLeft) OnMoveLeft();
        // Letting go of one key while the other is still down turns around rather than stopping.
        if (!right && _keyRight && isMovingRight)
        {
            if (left) OnMoveLeft();
            else OnStopMove();
        }
        if (!left && _keyLeft && isMovingLeft)
        {
            if (right) OnMoveRight();
            else OnStopMove();
        }
        if (right != _keyRight) rightButton?.ShowHeld(right);
        if (left != _keyLeft) leftButton?.ShowHeld(left);
        _keyLeft = left;
        _keyRight = right;

        var jump = ControlKeys.Jump;
        if (jump && !_keyJump) OnTapJump();
        if (jump != _keyJump) jumpButton?.ShowHeld(jump);
        _keyJump = jump;

        var attack = ControlKeys.Attack;
        if (attack && !_keyAttack) OnTapAttack();
        if (attack != _keyAttack) attackPad?.ShowHeld(attack);
        _keyAttack = attack;

        var act = ControlKeys.Action;
        if (act && !_keyAction && IsActionShown) OnClickAction();
        if (act != _keyAction && (IsActionShown || !act)) actionPad?.ShowHeld(act);
        _keyAction = act;

        if (ControlKeys.PauseDown && Locator<LevelController>.Instance is { IsDestroyed: false } level) level.OnClickPause();
    }

    // Keys held when the controls are blocked are let go, so the hero does not run on under a dialog.
    private void ReleaseKeys()
    {
        if ((_keyLeft && isMovingLeft) || (_keyRight && isMovingRight)) OnStopMove();
        if (_keyLeft) leftButton?.ShowHeld(false);
        if (_keyRight) rightButton?.ShowHeld(false);
        if (_keyJump) jumpButton?.ShowHeld(false);
        if (_keyAttack) attackPad?.ShowHeld(false);
        if (_keyAction) actionPad?.ShowHeld(false);
        _keyLeft = _keyRight = _keyJump = _keyAttack = _keyAction = false;
    }

    private static bool KeysAllowed()
    {
        if (PlayManager.IsLoading) return false;
        if (Locator<UIManager>.Instance is not { IsDestroyed: false } ui) return true;
        var screens = ui.uiItems;
        for (var i = 0; i < screens.Count; i++)
        {
            var screen = screens[i].Value;
            if (screen is null || screen.IsDestroyed) continue;
            // The HUD and the flying-item overlay (which the main menu keeps open) take no keys.
            if (screen.GetComponentInParent<LayerCanvas>() is { } layer && layer.config.name is GameLayers.HUD or GameLayers.Fly) continue;
            return false;
        }
        return true;
    }
}
