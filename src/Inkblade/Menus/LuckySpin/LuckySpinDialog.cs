/*
 * Spins a wheel by integrating a tweened speed and pays out the sector that ends on top. Rotate
 * starts a speed sequence, Update turns speed into Angle, and OnSequenceEnd starts Complete, which
 * waits for a sector boundary, snaps to it, shows the prize, grants it and stamps the time.
 * Meanwhile Clock refreshes the countdown and the choice between the free and the advert button.
 * The buttons follow isRotating and _completion together, so they stay shut until the prize has
 * been granted.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The prize wheel: a free spin every 12 hours, otherwise a spin for an advert. The wheel speeds up,
/// slows down, comes to rest on one of eight sectors and grants the prize on top. While it turns
/// neither spin button nor the close button takes a tap.
/// </summary>
public class LuckySpinDialog : MenuDialog
{
    public const string Title = "LUCKY SPIN";
    public const string SpinText = "Spin!";
    public const string FreeSpinLabel = "Free spin";
    public const string WatchLabel = "Spin again";
    public const string Placement = "rewarded_free_coin";
    /// <summary>
    /// One eighth of a turn, so it has to match the number of entries in Prizes.
    /// </summary>
    public const float SectorDegrees = 45f;
    /// <summary>
    /// Degrees per second at which the wheel coasts after the sequence, until Complete finds the
    /// next boundary.
    /// </summary>
    public const float SettleSpeed = 100f;
    public const float MinSpinSeconds = 1.5f;
    public const float MaxSpinSeconds = 3.5f;
    public const float ClockInterval = 0.5f;
    public const float PrizeShowSeconds = 1f;
    public const float WheelRadius = 190f;

    public static readonly TimeSpan FreeSpinWait = TimeSpan.FromHours(12);

    /// <summary>The prizes round the wheel, from the top anticlockwise.</summary>
    public static readonly (string id, int quantity)[] Prizes =
    [
        ("Coin", 100), ("Life", 1), ("Coin", 250), ("Sword_1", 1), ("Coin", 50), ("Life", 2), ("Coin", 500), ("Outfit14", 1),
    ];

    public static readonly Template Template = new("LuckySpinDialog", Build);

    public SpinItemView[] itemViews = [];
    public Transform? rotator;
    public float maxSpeed = 720f;
    public Text? timeLeftText;
    public GameObject? freeSpinTimeGroup;
    public SlowButton? freeSpinButton;
    public SlowButton? watchAdToSpinButton;
    public SlowButton? closeButton;
    public event Action? OnStartSpin;
    public event Action? OnReward;
    public bool isRotating;
    public float speed;
    public Sequence sq;
    public bool hasFreeSpin;

    /// <summary>The wheel's angle in degrees, in [0, 360).</summary>
    public float Angle { get; private set; }

    /// <summary>The prize the wheel came to rest on last.</summary>
    public SpinItemView? LastPrize { get; private set; }

    private static readonly WaitForSeconds ClockWait = new(ClockInterval);
    private static readonly WaitForSeconds PrizeWait = new(PrizeShowSeconds);

    private RoutineHandle? _completion;
    private RoutineHandle? _clock;
    private Action? _onSequenceEnd;

    public static DateTime LastTimeSpin
    {
        // Clamping keeps an out-of-range saved number from making the DateTime constructor throw.
        // A missing profile gives 0 ticks, a date so old that a free spin is due.
        get => new(Math.Clamp(MenuData.Profile<PlayerData>()?.lastTimeSpin ?? 0, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
        set
        {
            if (MenuData.Profile<PlayerData>() is { } player) player.lastTimeSpin = value.Ticks;
        }
    }

    /// <summary>Time until the next free spin; zero or less when one is due (the menu's badge reads the same rule).</summary>
    public static TimeSpan TimeToFreeSpin => LastTimeSpin + FreeSpinWait - LocalClock.Now;

    /// <summary>
    /// Strictly below zero, as in UpdateClock, so menu and dialog agree. After a spin at 08:00, an
    /// hour is left at 19:00 and the spin is due just after 20:00.
    /// </summary>
    public static bool IsFreeSpinDue => TimeToFreeSpin < TimeSpan.Zero;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        // Stops at the shorter of the two arrays, so neither is indexed past its end.
        for (var i = 0; i < itemViews.Length && i < Prizes.Length; i++) itemViews[i].Setup(MenuData.Item(Prizes[i].id), Prizes[i].quantity);
        _clock = StartCoroutine(Clock());
    }

    public override void Update()
    {
        base.Update();
        // The flag, not the speed, halts the wheel: speed still holds SettleSpeed after a spin.
        if (!isRotating || rotator is null) return;
        // The angle falls as the wheel turns. At 720 degrees a second a 1/60 s frame takes off 12,
        // so 5 becomes -7 and wraps to 353.
        Angle = Wrap(Angle - speed * Time.DeltaTime);
        rotator.LocalRotation = Angle;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // The sequence's callbacks write to this dialog, so it must not outlive it.
        if (sq.IsActive) sq.Kill();
    }

    private IEnumerator Clock()
    {
        while (true)
        {
            UpdateClock();
            yield return ClockWait;
        }
    }

    /// <summary>
    /// Caches hasFreeSpin for the click handler and for focus, then shows one of the two spin
    /// buttons. It also runs during a spin, when UpdateButtons keeps them disabled.
    /// </summary>
    public void UpdateClock()
    {
        var left = TimeToFreeSpin;
        hasFreeSpin = left < TimeSpan.Zero;
        freeSpinTimeGroup?.SetActive(!hasFreeSpin);
        freeSpinButton?.GameObject.SetActive(hasFreeSpin);
        watchAdToSpinButton?.GameObject.SetActive(!hasFreeSpin);
        if (timeLeftText is not null) timeLeftText.Value = hasFreeSpin ? SpinText : FormatLeft(left);
        UpdateButtons();
    }

    /// <summary>"hh:mm:ss" of the time left (hours keep counting past 24).</summary>
    public static string FormatLeft(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        // Total hours rather than the Hours part, which starts again at 24: a day, 2 hours, 3
        // minutes and 4 seconds reads 26:03:04. Fractions of a second are cut off.
        var hours = (long)left.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }

    public void OnClickFreeSpin()
    {
        if (!hasFreeSpin || isRotating) return;
        Rotate();
    }

    public void OnClickWatchAds()
    {
        if (isRotating) return;
        if (Locator<AdsManager>.Instance is not { } ads)
        {
            Log.Warning("No advert service; the wheel can not be spun for an advert");
            return;
        }
        // The wheel does not start here. Rotate is handed over as a callback and can run well
        // after the tap, which is why it checks IsDestroyed first.
        ads.ShowRewarded(Placement, Rotate, null);
    }

    public void OnClickClose()
    {
        if (!isRotating) Close();
    }

    /// <summary>
    /// Cancel input does not pass through closeButton, so disabling that button is not enough and
    /// the flag is tested here too.
    /// </summary>
    protected override void OnCancelPressed()
    {
        if (!isRotating) base.OnCancelPressed();
    }

    /// <summary>
    /// Starts a spin without checking who asked; the click handlers decide that. No prize is drawn
    /// in advance: the result follows from the starting angle, the random duration and the frame
    /// steps.
    /// </summary>
    public void Rotate()
    {
        if (IsDestroyed) return;
        OnStartSpin?.Invoke();
        if (sq.IsActive) sq.Kill();
        StopCoroutine(_completion);
        _completion = null;
        foreach (var view in itemViews) view.SetHighLight(false);
        // Set before UpdateButtons, which reads it to shut the buttons.
        isRotating = true;
        UpdateButtons();
        MenuSounds.Play(SoundNames.ButtonClick);
        var duration = RandomSource.Range(MinSpinSeconds, MaxSpinSeconds);
        _onSequenceEnd ??= OnSequenceEnd;
        // Speeding up takes the full duration and slowing down half of it, so 2 s gives 3 s in
        // all. The range comes to 2.25 to 5.25 s, plus the final coast.
        sq = TweenManager.Sequence()
            .Append(TweenManager.To(() => speed, v => speed = v, maxSpeed, duration).SetEase(Ease.InQuad))
            .Append(TweenManager.To(() => speed, v => speed = v, SettleSpeed, duration * 0.5f).SetEase(Ease.OutQuad))
            .AppendCallback(_onSequenceEnd);
    }

    private void OnSequenceEnd()
    {
        _completion = StartCoroutine(Complete());
        // Listeners hear this while the wheel is still coasting, before the prize is known or
        // granted.
        OnReward?.Invoke();
    }

    private IEnumerator Complete()
    {
        // The angle is falling, so the next boundary is the multiple of 45 below it: from 130 the
        // wheel runs on to 90. At 100 degrees a second and 60 frames a second it moves about 1.7
        // degrees a frame, which fits the 2 degree window tested below.
        var target = MathF.Floor(Angle / SectorDegrees) * SectorDegrees;
        // Across 0 the wheel's angle wraps to just below 360.
        while (MathF.Abs(DeltaAngle(Angle, target)) > 1f) yield return null;
        isRotating = false;
        // Removes the last degree of error so the prize sits straight under the pointer. TopPrize
        // uses Angle, so the snap comes first.
        Angle = Wrap(target);
        if (rotator is not null) rotator.LocalRotation = Angle;
        LastPrize = TopPrize();
        LastPrize?.SetHighLight(true);
        MenuSounds.Play(SoundNames.Star);
        yield return PrizeWait;
        LastPrize?.CollectReward();
        // Stamped after advert spins as well, so the wait counts from the latest finished spin.
        // Save follows, so that the new time is written.
        LastTimeSpin = LocalClock.Now;
        MenuData.Profile<PlayerData>()?.Save();
        Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.SpinLuckyWheel, null);
        // Cleared before UpdateClock, or the buttons would stay shut until the next clock pass.
        _completion = null;
        UpdateClock();
    }

    /// <summary>The prize highest on screen: the one under the pointer.</summary>
    public SpinItemView? TopPrize()
    {
        SpinItemView? top = null;
        var best = float.MinValue;
        foreach (var view in itemViews)
        {
            // Turns each item's resting place by the wheel's angle and compares heights. At 90
            // degrees an item resting at (190, 0) moves to (0, 190) and wins over one from (0,
            // 190), which drops to height 0.
            var y = Vector2.Transform(view.GameObject.Rect().AnchoredPosition, Matrix3x2.CreateRotation(Angle * MathF.PI / 180f)).Y;
            if (y >= best)
            {
                best = y;
                top = view;
            }
        }
        return top;
    }

    private void UpdateButtons()
    {
        // Stays true through the pause in which the prize is shown. A new Rotate in that second
        // would stop Complete before it reaches CollectReward.
        var busy = isRotating || _completion is not null;
        RewardWidgets.SetEnabled(freeSpinButton, !busy);
        RewardWidgets.SetEnabled(watchAdToSpinButton, !busy);
        RewardWidgets.SetEnabled(closeButton, !busy);
        defaultFocus = hasFreeSpin ? freeSpinButton : watchAdToSpinButton;
        // Focus moves when nothing usable holds it, for instance after the focused button was
        // disabled, and is otherwise left where the player put it.
        if (!busy && Builder is not null && EventSystem.Current is { } events && (events.FocusedSelectable is not { } focused || !focused.IsInteractable()))
            events.SetSelected(defaultFocus?.GameObject);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private static float DeltaAngle(float a, float b)
    {
        // Signed shortest turn from b to a, in (-180, 180]: 359.5 against 0 gives -0.5, so a wheel
        // just past zero counts as close to it.
        var d = Wrap(a - b);
        return d > 180f ? d - 360f : d;
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<LuckySpinDialog>("LuckySpinDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1300, 900), new Vector2(0, -40)).Transform;
        var self = dialog;

        var wheelGo = UIFactory.Placed("Wheel", panel, new Vector2(0.5f, 0.5f), new Vector2(560, 560), new Vector2(-250, -20));
        var rotatorGo = UIFactory.Stretched("Rotator", wheelGo.Transform);
        var face = UIFactory.Image(rotatorGo, Color.White, ImageShape.None);
        // The painter reads the angle each time it paints, so the face is drawn for the wheel's
        // current position.
        face.Icon = (in IconPaintArgs a) => WheelArt.PaintFace(a, self.Angle);
        face.RaycastTarget = false;
        dialog.rotator = rotatorGo.Transform;
        dialog.itemViews = new SpinItemView[Prizes.Length];
        // The prizes are children of the rotator and turn with it, while the pointer below hangs
        // on the wheel object and stays still.
        for (var i = 0; i < Prizes.Length; i++) dialog.itemViews[i] = SpinItemView.Build(rotatorGo.Transform, i, WheelRadius);
        var pointer = UIFactory.Placed("Pointer", wheelGo.Transform, new Vector2(0.5f, 1f), new Vector2(90, 100), new Vector2(0, 40));
        var pointerImage = UIFactory.Image(pointer, Color.White, ImageShape.None);
        pointerImage.Icon = WheelArt.Pointer;
        pointerImage.RaycastTarget = false;

        var side = UIFactory.Placed("Side", panel, new Vector2(0.5f, 0.5f), new Vector2(480, 600), new Vector2(350, -20));
        var timeGroup = UIFactory.Placed("FreeSpinTime", side.Transform, new Vector2(0.5f, 0.5f), new Vector2(460, 150), new Vector2(0, 170));
        var caption = UIFactory.Placed("Caption", timeGroup.Transform, new Vector2(0.5f, 1f), new Vector2(460, 60), Vector2.Zero);
        var captionText = UIFactory.Text(caption, "Free spin in", 38, UITheme.InkSoft);
        captionText.Wrap = false;
        dialog.freeSpinTimeGroup = timeGroup;
        // Placed beside the time group, not inside it, so the text can still read "Spin!" when
        // UpdateClock hides the caption.
        var timeGo = UIFactory.Placed("TimeLeft", side.Transform, new Vector2(0.5f, 0.5f), new Vector2(460, 100), new Vector2(0, 120));
        dialog.timeLeftText = UIFactory.Text(timeGo, SpinText, 72, UITheme.Ink);
        dialog.timeLeftText.Wrap = false;
        dialog.timeLeftText.BestFit = true;
        dialog.timeLeftText.MinSize = 36;

        dialog.freeSpinButton = RewardWidgets.Sound(UIWidgets.Button(side.Transform, "FreeSpinButton", FreeSpinLabel, new Vector2(440, 130), new Vector2(0, -40),
            UITheme.Primary, UITheme.PrimaryEdge));
        dialog.freeSpinButton.DefaultFocus = true;
        dialog.freeSpinButton.OnClick.AddListener(self.OnClickFreeSpin);
        // Same place and size as the free button, as UpdateClock shows one of them at a time.
        dialog.watchAdToSpinButton = RewardWidgets.AdvertButton(side.Transform, "WatchAdToSpinButton", WatchLabel, new Vector2(440, 130), new Vector2(0, -40));
        dialog.watchAdToSpinButton.OnClick.AddListener(self.OnClickWatchAds);

        dialog.closeButton = RewardWidgets.Sound(MenuWidgets.CloseButton(panel));
        // Goes through OnClickClose, which refuses while the wheel turns, rather than straight to
        // Close.
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        return dialog.GameObject;
    }
}
