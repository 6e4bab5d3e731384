/*
 * Turns each request into a UIBuilder, starts the matching coroutine and returns before the screen
 * is ready. Show, Append and Push lead to CreateUI, which adds the screen to uiItems; the hide
 * methods lead to StartHide, or to ForceHide when no animation is wanted. Queries read uiItems, so
 * they see a screen only from its creation to its removal. Push and Pop also keep each parent's
 * stack, which is updated at once, while the transitions follow in later frames. Awake must run
 * first, since it supplies the Loader.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;

namespace Inkblade.UI;

/// <summary>
/// The one object through which every screen and dialog is shown, hidden, pushed and popped. Each
/// request returns at once with its <see cref="UIBuilder"/>; the work runs as routines on the manager,
/// announcing every phase through the process events that layers, helpers and trackers observe.
/// </summary>
public partial class UIManager : Component
{
    public const float FadeDuration = 0.2f;

    public UIData UiData = new();
    public UIAssetLoader Loader = null!;
    /// <summary>
    /// The last entry is the scene that the next LoadScene leaves.
    /// </summary>
    public readonly List<SceneBuilder> scenes = new();
    public readonly UIItemMap uiItems = new();

    public Action<UIBuilder, BaseUI>? OnShowUI;
    public Action<UIBuilder, BaseUI>? OnHideUI;
    public Action<SceneBuilder>? OnStartLoadScene;
    public Action<SceneBuilder>? OnFinishLoadScene;
    public Action<SceneBuilder?>? OnStartUnLoadScene;
    public Action<SceneBuilder?>? OnFinishUnLoadScene;

    public readonly DelegateProcess onShowUI = new();
    public readonly DelegateProcess onHideUI = new();
    public readonly DelegateProcess onPushUI = new();
    public readonly DelegateProcess onPopUI = new();
    /// <summary>
    /// Push and pop have a third phase, change, raised after one screen has left and before the
    /// other enters.
    /// </summary>
    public readonly DelegateSequent onPush = new();
    public readonly DelegateSequent onPop = new();
    public readonly DelegateProcess onTransitionEnter = new();
    public readonly DelegateProcess onTransitionExit = new();

    /// <summary>
    /// Not empty while a scene change runs. LoadSceneRoutine waits for it to empty, so changes do
    /// not overlap.
    /// </summary>
    public readonly List<RoutineHandle> sceneLoading = new();
    /// <summary>
    /// Requests made by Append. Index 0 is the one being shown, and the rest wait behind it.
    /// </summary>
    public readonly List<UIBuilder> queues = new();

    // Requests whose hide is running: a second hide of the same screen is ignored, so its
    // removal handlers (rewards, callbacks) cannot run twice on a double tap.
    private readonly List<UIBuilder> _hiding = new();

    public override void Awake()
    {
        Loader ??= GetComponent<UIAssetLoader>() ?? GameObject.AddComponent<UIAssetLoader>();
        Locator<UIData>.Set(UiData);
        // A live manager that is already published keeps its place; a later one takes over only if
        // the first has been destroyed.
        if (Locator<UIManager>.Instance is null || Locator<UIManager>.Instance.IsDestroyed) Locator<UIManager>.Set(this);
    }

    /// <summary>Replaces the configuration (before any request) and publishes it.</summary>
    public void SetData(UIData data)
    {
        UiData = data;
        Locator<UIData>.Set(data);
    }

    // ---- Requests ----

    public UIBuilder Show(string name, object? param = null)
    {
        var builder = new UIBuilder(name);
        StartCoroutine(ShowUI(builder, param));
        return builder;
    }

    public UIBuilder Show(Type type, object? param = null) => Show(UIName.Of(type), param);

    public UIBuilder Show<T>(object? param = null) where T : BaseUI => Show(UIName.Of<T>(), param);

    /// <summary>
    /// Shows the screen only after those appended earlier have been hidden, whereas Show does not
    /// wait.
    /// </summary>
    public UIBuilder Append<T>(object? param = null) where T : BaseUI
    {
        var builder = new UIBuilder(typeof(T));
        StartCoroutine(QueueUI(builder, param));
        return builder;
    }

    public UIBuilder? Hide<T>(object? param = null) where T : BaseUI => HideByName(UIName.Of<T>(), param);

    /// <summary>
    /// The loop runs on to the last match, so the newest screen of that name is hidden. Those
    /// already hiding are skipped: with two copies live, a first call hides the second copy and
    /// another call right after hides the first. Returns null when none is left.
    /// </summary>
    public UIBuilder? HideByName(string dialogName, object? param = null)
    {
        var h = UIName.Hash(dialogName);
        UIBuilder? found = null;
        BaseUI? ui = null;
        foreach (var (b, u) in uiItems)
        {
            if (UIName.Hash(b.Name) != h || _hiding.Contains(b)) continue;
            found = b;
            ui = u;
        }
        if (found is null) return null;
        StartHide(found, ui!, param);
        return found;
    }

    public void Hide(UIBuilder? builder, object? param = null)
    {
        // A request whose screen has not been created yet has no entry, so hiding it does nothing.
        if (builder is not null && uiItems.TryGetValue(builder, out var ui)) StartHide(builder, ui, param);
    }

    /// <summary>
    /// Given to each screen as its LayerHide delegate. The screen knows only itself, so its request
    /// is searched for here.
    /// </summary>
    public void LayerHide(BaseUI ui, object? param)
    {
        UIBuilder? found = null;
        foreach (var (b, u) in uiItems)
            if (u == ui) found = b;
        if (found is not null) StartHide(found, ui, param);
    }

    /// <summary>Removes the screen at once: no exit transition, no log line.</summary>
    public void ForceHide(UIBuilder builder, object? param = null)
    {
        var ui = FindUI(builder);
        if (ui is null) return;
        onHideUI.Begin?.Invoke(builder, null);
        queues.RemoveAll(b => b == builder);
        // Removed before the handlers run. A HideUI still playing its exit for this request then
        // finds no entry and does not announce the removal twice.
        uiItems.Remove(builder);
        Guard(() => ui.OnHide(param));
        OnHideUI?.Invoke(builder, ui);
        builder.OnHide?.Invoke(param);
        onHideUI.Finish?.Invoke(builder, null);
    }

    public UIBuilder Push(UIBuilder parent, string childName, object? param = null)
    {
        UIBuilder? child = null;
        // A parent keeps one child request per screen name and reuses it on later pushes. Reset
        // clears its OnShow and OnHide, so handlers from an earlier push do not fire again and
        // callers must add theirs each time.
        var h = UIName.Hash(childName);
        foreach (var c in parent.children)
            if (UIName.Hash(c.Name) == h) { child = c; break; }
        if (child is not null) child.Reset();
        else
        {
            child = new UIBuilder(childName) { parent = parent, stackBuilder = new StackBuilder() };
            parent.children.Add(child);
        }
        // The screen to cover is the top of the parent's stack, or the parent itself when the
        // stack is empty. Pushing B on A makes A leave; pushing C on A after that makes B leave.
        // It must be read before the child is added, or the child would cover itself.
        var present = parent.stack.Count == 0 ? parent : parent.stack[^1];
        parent.stack.Add(child);
        StartCoroutine(ProcessPush(present, child, param));
        return child;
    }

    public UIBuilder? Push(BaseUI parrentUi, string childName, object? param = null)
    {
        var parent = FindBuilder(parrentUi);
        if (parent is null)
        {
            Log.Warning($"Push of {childName} onto a screen that is not live");
            return null;
        }
        return Push(parent, childName, param);
    }

    public UIBuilder Push<T>(UIBuilder parent, object? param = null) where T : BaseUI => Push(parent, UIName.Of<T>(), param);

    public UIBuilder? Push<T>(BaseUI parrentUi, object? param = null) where T : BaseUI => Push(parrentUi, UIName.Of<T>(), param);

    public UIBuilder Pop(UIBuilder childBuilder, object? param = null)
    {
        if (childBuilder.parent is null)
        {
            // Only pushed screens have somewhere to return to.
            Log.Warning($"Pop of {childBuilder.Name}, which was not pushed");
            return childBuilder;
        }
        // Done at once, not in the routine, so a Push made straight after already sees the new
        // top.
        childBuilder.parent.stack.Remove(childBuilder);
        StartCoroutine(ProcessPop(childBuilder, param));
        return childBuilder;
    }

    public UIBuilder? Pop(BaseUI childUi, object? param = null)
    {
        var child = FindBuilder(childUi);
        return child is null ? null : Pop(child, param);
    }

    public void FadeUI<T>(float alpha) where T : BaseUI
    {
        var ui = FindUI<T>();
        if (ui?.canvasGroup is null) return;
        ui.canvasGroup.TweenAlpha(alpha, FadeDuration);
        // Input changes at once, not when the fade ends: a fade to 0 stops it immediately, and any
        // alpha above 0 allows it.
        ui.BlocksRaycasts(alpha > 0);
    }

    /// <summary>
    /// Returns before loading starts. A change already running is waited for inside the routine.
    /// </summary>
    public SceneBuilder LoadScene(string name)
    {
        var scene = new SceneBuilder(name);
        StartCoroutine(LoadSceneRoutine(scene));
        return scene;
    }

    // ---- Queries ----

    public BaseUI? FindUI(UIBuilder? builder)
    {
        if (builder is null || !uiItems.TryGetValue(builder, out var ui)) return null;
        return ui;
    }

    public T? FindUI<T>() where T : BaseUI
    {
        var ui = FindUIByName(UIName.Of<T>());
        if (ui is null) return null;
        // The name was found but belongs to another type, which is a configuration mistake, so it
        // throws instead of returning null as for a screen that is not live.
        return ui as T ?? throw new InvalidCastException($"Screen {ui.GetType().FullName} is registered as {UIName.Of<T>()}");
    }

    /// <summary>
    /// Returns the oldest live match, while HideByName picks the newest.
    /// </summary>
    public BaseUI? FindUIByName(string FullName)
    {
        var h = UIName.Hash(FullName);
        foreach (var (b, u) in uiItems)
            if (UIName.Hash(b.Name) == h) return u;
        return null;
    }

    public List<UIBuilder> FindBuilders<T>() where T : BaseUI
    {
        var h = UIName.Hash(UIName.Of<T>());
        var list = new List<UIBuilder>();
        foreach (var (b, _) in uiItems)
            if (UIName.Hash(b.Name) == h) list.Add(b);
        return list;
    }

    public UIBuilder? FindBuilder(BaseUI ui)
    {
        foreach (var (b, u) in uiItems)
            if (u == ui) return b;
        return null;
    }

    /// <summary>
    /// The request's own layer wins, then the registry's layerName, then the default layer. Null is
    /// returned, with an error logged, only if the chosen name has no layer entry.
    /// </summary>
    public LayerRegistry? FindLayerRegistry(UIBuilder builder)
    {
        if (builder.LayerRegistry is not null) return builder.LayerRegistry;
        var registry = FindRegistryQuiet(builder.Name);
        var layer = registry is null || string.IsNullOrEmpty(registry.layerName) ? UiData.defaultLayer : registry.layerName;
        return UiData.FindLayerRegistry(layer);
    }

    /// <summary>
    /// Takes a screen name, despite the parameter's name, and needs an exact match. UIChangeScene
    /// force-hides the screens for which this is false.
    /// </summary>
    public bool ValidateChangeScene(string layerName) => UiData.listCommonUI.Contains(layerName);

    /// <summary>Whether a request's hide is running.</summary>
    public bool IsHiding(UIBuilder builder) => _hiding.Contains(builder);

    /// <summary>
    /// Same search as UiData.FindUIRegistry but without the error, for callers that have a fallback
    /// when there is no entry.
    /// </summary>
    internal UIRegistry? FindRegistryQuiet(string name)
    {
        var h = UIName.Hash(name);
        foreach (var r in UiData.uiRegistries)
            if (UIName.Hash(r.Name) == h) return r;
        return null;
    }

    private void StartHide(UIBuilder builder, BaseUI ui, object? param)
    {
        if (_hiding.Contains(builder)) return;
        // Marked before the routine starts, so a second request in the same frame is ignored too.
        // HideUI clears the mark once the exit has played.
        _hiding.Add(builder);
        StartCoroutine(HideUI(builder, ui, param));
    }

    /// <summary>
    /// Logs an exception from a screen's OnHide, so ForceHide still goes on to its remaining
    /// events.
    /// </summary>
    private static void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error(e); }
    }
}
