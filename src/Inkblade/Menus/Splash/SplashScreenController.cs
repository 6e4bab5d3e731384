using System.Collections;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The splash scene: the title fades in over a slowly settling background, a cosmetic loading bar runs
/// from 0 to 100 percent, the title moves up and a pulsing start button appears. Tapping it blinks the
/// button three times and hands over to the level flow, which unloads this scene.
/// </summary>
public sealed class SplashScreenController : Component, IFocusOwner
{
    public const string SceneName = "Splash";
    public const float TitleRise = 43f;
    public const float TitleScale = 0.791f;

    private static readonly WaitForSeconds Wait01 = new(0.01f);

    public DownloadingBar? downloadingBar;
    public CanvasGroup? title;
    public Transform? backGround;
    public GameObject? loading;
    public CanvasGroup? buttonStart;

    /// <summary>The control under <see cref="buttonStart"/> (taken from it when not set).</summary>
    public Selectable? startButton;

    /// <summary>What the start button hands over to: the level flow; false when it refused to start.</summary>
    public Func<string, bool> playNextLevel = static scene => PlayManager.Instance.PlayNextLevel(scene);

    /// <summary>True once the start button has been tapped; later taps are ignored.</summary>
    public bool IsStarting { get; private set; }

    /// <summary>True from the moment the start button is shown and pulsing.</summary>
    public bool IsStartShown { get; private set; }

    public override void Awake()
    {
        if (title is not null) title.Alpha = 0f;
        if (backGround is not null) backGround.LocalScale = new System.Numerics.Vector2(1.05f);
        if (buttonStart is not null) buttonStart.Alpha = 0f;
    }

    public override void Start()
    {
        ScreenFocus.Open(this);
        StartCoroutine(Sequence());
    }

    public override void Update() => ScreenFocus.Keep(this);

    public Selectable? FocusDefault => IsStartShown ? startButton : null;

    public void BackOut() { }

    public override void OnDestroy()
    {
        ScreenFocus.Closed(this);
        if (title is not null) TweenManager.Kill(title);
        if (buttonStart is not null) TweenManager.Kill(buttonStart);
        if (title is not null) TweenManager.Kill(title.Transform);
        if (backGround is not null) TweenManager.Kill(backGround);
    }

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(0.3f);
        Services.Audio.AudioManager.Instance?.PlayMainMenuMusic();
        title?.TweenAlpha(1f, 0.5f).SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(0.3f);
        if (backGround is not null)
        {
            TweenManager.Kill(backGround);
            backGround.TweenScale(1f, 1.5f).SetEase(Ease.Linear);
        }
        yield return new WaitForSeconds(0.5f);
        yield return LoadingBar();
        yield return TitleRoutine();
    }

    private IEnumerator LoadingBar()
    {
        if (downloadingBar is null) yield break;
        downloadingBar.InIt(100);
        downloadingBar.Show();
        var value = 0;
        while (value <= 100)
        {
            downloadingBar.SetBar(value);
            value++;
            yield return Wait01;
        }
        yield return new WaitForSeconds(1f);
        downloadingBar.Hide();
    }

    private IEnumerator TitleRoutine()
    {
        loading?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        loading?.SetActive(false);
        if (title is not null)
        {
            var t = title.Transform;
            t.TweenLocalMoveY(TitleRise, 0.5f).SetRelative().SetEase(Ease.OutCubic);
            t.TweenScale(TitleScale, 0.5f).SetEase(Ease.OutCubic);
        }
        yield return new WaitForSeconds(0.5f);
        if (buttonStart is null) yield break;
        buttonStart.GameObject.SetActive(true);
        // Fades in, then breathes between full and 70 % strength: always readable, never looking disabled.
        var start = buttonStart;
        start.TweenAlpha(1f, 0.4f).SetEase(Ease.OutCubic).OnComplete(() =>
            start.TweenAlpha(StartButtonLowAlpha, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        IsStartShown = true;
        // Enter, Space or the pad's south button start at once; the focus ring shows once keys are used.
        startButton ??= buttonStart.GameObject.GetComponentInChildren<Selectable>();
        if (startButton is not null) EventSystem.Current?.SetSelected(startButton.GameObject);
    }

    /// <summary>The faintest the waiting start button gets.</summary>
    public const float StartButtonLowAlpha = 0.7f;

    /// <summary>Bound to the start button: three blinks, then the player's current level.</summary>
    public void Click_Start()
    {
        if (IsStarting || buttonStart is null) return;
        IsStarting = true;
        if (startButton is not null) startButton.Interactable = false;
        TweenManager.Kill(buttonStart);
        buttonStart.Alpha = 0f;
        buttonStart.TweenAlpha(1f, 0.2f).SetEase(Ease.Linear).SetLoops(6, LoopType.Yoyo)
            .OnComplete(HandOver);
    }

    // A refused start (no database, a scene still loading) must not leave the player before a dead button.
    private void HandOver()
    {
        if (playNextLevel(SceneName)) return;
        Log.Warning("Splash: the level did not start (see above); the start button is enabled again");
        IsStarting = false;
        if (startButton is not null) startButton.Interactable = true;
        if (buttonStart is null) return;
        buttonStart.Alpha = 1f;
        buttonStart.TweenAlpha(0f, 1.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
