/*
 * Supplies the test screens, the shared log and the base class for the screen tests. The
 * ScreenFixture constructor clears the log, fills a UIData with layers, transitions and screen
 * registrations, lets the subclass add more through Configure, and only then builds the manager.
 * Tests request screens from that manager and use the StepUntil helpers to advance frames until
 * the matching finish event arrives. RecordingScreen and LoggingTransition write to ScreenLog
 * meanwhile, so call order can be asserted.
 */
using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

/// <summary>Everything a screen test records, in order.</summary>
public static class ScreenLog
{
    /// <summary>
    /// The list is static and so shared by all screens and tests; the fixture constructor empties
    /// it, and tests clear it again to drop setup lines.
    /// </summary>
    public static readonly List<string> Lines = new();
}

/// <summary>A screen that writes each call the manager makes on it into the log.</summary>
public class RecordingScreen : BaseUI
{
    /// <summary>
    /// Keeps the argument of each enter transition, null included, so a test can tell what a
    /// re-entered parent was given.
    /// </summary>
    public readonly List<object?> EnterParams = new();

    /// <summary>
    /// GetType returns the runtime class, so the empty subclasses below log under their own names.
    /// </summary>
    private string Who => GetType().Name;

    public override void OnShow(object? param) => ScreenLog.Lines.Add($"{Who}.OnShow");
    public override void OnPush(object? param) => ScreenLog.Lines.Add($"{Who}.OnPush");
    public override void OnSetup(object? param) => ScreenLog.Lines.Add($"{Who}.OnSetup");
    public override void OnHide(object? param) => ScreenLog.Lines.Add($"{Who}.OnHide");

    public override void OnTransitionEnter(object? param)
    {
        EnterParams.Add(param);
        ScreenLog.Lines.Add($"{Who}.OnTransitionEnter");
    }

    public override void OnTransitionExit(object? param) => ScreenLog.Lines.Add($"{Who}.OnTransitionExit");

    public override IEnumerator TransitionEnter(object? param)
    {
        ScreenLog.Lines.Add($"{Who}.TransitionEnter");
        // Yielding once makes the transition last a frame, so it cannot finish in the step that
        // starts it.
        yield return null;
    }

    public override IEnumerator TransitionExit(object? param)
    {
        ScreenLog.Lines.Add($"{Who}.TransitionExit");
        yield return null;
    }
}

public class ScreenA : RecordingScreen { }
public class ScreenB : RecordingScreen { }
public class ScreenC : RecordingScreen { }
public class DialogA : RecordingScreen { }
public class DialogB : RecordingScreen { }
public class CurrencyBar : RecordingScreen { }
/// <summary>
/// Does not derive from ScreenA, although it is registered below with ScreenA's template, which
/// gives a lookup by this type something it cannot cast.
/// </summary>
public class NotAScreenA : BaseUI { }

/// <summary>A configured transition that logs when it plays and takes one frame.</summary>
public sealed class LoggingTransition : UITransition
{
    public LoggingTransition(string name) => this.name = name;

    public override IEnumerator Transition(UIBuilder builder, BaseUI ui)
    {
        // Only the text after the last dot is logged, so a builder named "Nowhere.Screen" would
        // give "Screen".
        ScreenLog.Lines.Add($"{name}:{builder.Name.Split('.')[^1]}");
        yield return null;
    }
}

/// <summary>The master scene's screen framework with test screens, on a 1920 x 1080 headless window.</summary>
public abstract class ScreenFixture : GameFixture
{
    public const string TestLayer = "TestLayer";

    protected ScreenFixture()
    {
        ScreenLog.Lines.Clear();
        Screen.Width = 1920;
        Screen.Height = 1080;
        Data = new UIData
        {
            defaultLayer = GameLayers.Screen,
            layerRegistries = GameLayers.All(),
        };
        Data.layerRegistries.Add(new LayerRegistry(TestLayer, 0, 5));
        Data.uiTransitions.Add(new LoggingTransition("custom"));
        // Only ScreenA gets configured transitions, so "enter:" and "exit:" lines can come from no
        // other registration here.
        Register<ScreenA>(enter: new LoggingTransition("enter"), exit: new LoggingTransition("exit"));
        Register<ScreenB>();
        Register<ScreenC>();
        Register<DialogA>(layer: GameLayers.Dialog, dimmer: true);
        Register<DialogB>(layer: GameLayers.Dialog, dimmer: true);
        Register<CurrencyBar>(layer: GameLayers.Fly);
        Data.uiRegistries.Add(new UIRegistry(UIName.Of<NotAScreenA>(), Template<ScreenA>(), GameLayers.Screen));
        Dependencies = new UIDependencyConfig();
        // This virtual call runs before the subclass's constructor body. Data and Dependencies are
        // ready at this point, but Manager is still null, so overrides may only add configuration.
        Configure();
        Manager = MasterSceneUI.Build(null, Data, Dependencies);
        Locator<UIManager>.Set(Manager);
        // One frame lets the newly built objects start before a test uses them.
        Host.Step();
    }

    protected UIData Data { get; }
    protected UIDependencyConfig Dependencies { get; }
    protected UIManager Manager { get; }

    protected virtual void Configure() { }

    /// <summary>
    /// An empty layer name leaves the screen on the default layer set in Data, and the dimmer is
    /// off unless asked for.
    /// </summary>
    protected void Register<T>(string layer = "", UITransition? enter = null, UITransition? exit = null, bool dimmer = false, Vector2? size = null) where T : BaseUI, new() =>
        Data.uiRegistries.Add(UIRegistry.For<T>(Template<T>(size), layer, enter, exit, dimmer));

    /// <summary>
    /// The delegate builds a new object on each call, so two shows of one type do not share an
    /// instance. Without a size the screen fills its parent; with one it is centred.
    /// </summary>
    protected static Template Template<T>(Vector2? size = null) where T : BaseUI, new() => new(typeof(T).Name, () =>
    {
        var go = UIFactory.Stretched(typeof(T).Name);
        if (size is { } s) go.Rect().Place(new Vector2(0.5f, 0.5f), s, Vector2.Zero);
        UIFactory.Image(go, Color.White);
        go.AddComponent<T>();
        return go;
    });

    /// <summary>Steps until the request's show has finished (its enter transition ended).</summary>
    protected void StepUntilShown(UIBuilder builder)
    {
        // Show, push and pop are all watched because each ends with some screen visible; a pop
        // reports the popped builder, not the parent that returns. Handlers are attached after the
        // request was made, so call this before stepping past its finish, or the wait runs out
        // after 600 frames.
        var done = false;
        void OnFinish(UIBuilder b, BaseUI? _) { if (b == builder) done = true; }
        Manager.onShowUI.Finish += OnFinish;
        Manager.onPushUI.Finish += OnFinish;
        Manager.onPopUI.Finish += OnFinish;
        Assert.True(Host.StepUntil(() => done, 600), $"{builder.Name} never finished showing");
        // The handlers are removed so that later waits in the same test do not keep calling
        // finished ones.
        Manager.onShowUI.Finish -= OnFinish;
        Manager.onPushUI.Finish -= OnFinish;
        Manager.onPopUI.Finish -= OnFinish;
    }

    /// <summary>
    /// Works like StepUntilShown but listens to hide and pop, the two ways a screen can leave.
    /// </summary>
    protected void StepUntilHidden(UIBuilder builder)
    {
        var done = false;
        void OnFinish(UIBuilder b, BaseUI? _) { if (b == builder) done = true; }
        Manager.onHideUI.Finish += OnFinish;
        Manager.onPopUI.Finish += OnFinish;
        Assert.True(Host.StepUntil(() => done, 600), $"{builder.Name} never finished hiding");
        Manager.onHideUI.Finish -= OnFinish;
        Manager.onPopUI.Finish -= OnFinish;
    }

    /// <summary>
    /// Returns the builder, which is the handle for this one request, so tests can tell two screens
    /// of the same type apart.
    /// </summary>
    protected UIBuilder ShowAndWait<T>(object? param = null) where T : BaseUI
    {
        var b = Manager.Show<T>(param);
        StepUntilShown(b);
        return b;
    }

    protected UICanvas Canvas => GameObject.Find(MasterSceneUI.RootName)!.GetComponent<UICanvas>()!;

    /// <summary>
    /// Layer canvases are created when a screen first needs them, so Single throws if this is
    /// called too early, and also if a layer was made twice.
    /// </summary>
    protected LayerCanvas Layer(string name) => Canvas.layerCanvases.Single(l => l.config.name == name);
}
