/*
 * Does the frame-by-frame work that the request methods start as coroutines. ShowUI builds a
 * screen through CreateUI and plays TransitionEnter; HideUI plays TransitionExit and then drops
 * the screen from uiItems. ProcessPush and ProcessPop join the two transitions, letting one screen
 * leave before the other enters. Scene changes go through LoadSceneRoutine, one at a time. The
 * routines share uiItems, queues, _hiding and the scene lists with the request methods, which may
 * change them during any yielded frame.
 */
using System.Collections;
using Inkblade.Engine;

namespace Inkblade.UI;

// The routines behind the requests. Their steps and the order of their events are what the layers,
// the input lock and the helpers rely on.
public partial class UIManager
{
    private static bool IsLive(BaseUI? ui) => ui is not null && !ui.IsDestroyed;

    public IEnumerator ShowUI(UIBuilder builder, object? param)
    {
        Log.Trace($"Show UI {builder.Name}");
        SafeInvoke.Raise(onShowUI.Begin, builder, null);
        // The screen is created no earlier than the next frame: the caller still holds the builder
        // and may set its layer and handlers first.
        yield return null;
        yield return CreateUI(builder, param);
        // CreateUI reports failure only by adding nothing to uiItems, so the result is looked up
        // here.
        var ui = FindUI(builder);
        if (ui is null)
        {
            // Nothing to show (no registry entry or a broken template): end the process so that the
            // input lock it set is released and queued screens behind it go on.
            queues.RemoveAll(b => b == builder);
            SafeInvoke.Raise(onShowUI.Finish, builder, null);
            yield break;
        }
        SafeInvoke.Run(() => ui.OnShow(param));
        SafeInvoke.Run(() => ui.OnSetup(param));
        yield return TransitionEnter(builder, ui, param);
        SafeInvoke.Raise(onShowUI.Finish, builder, null);
    }

    public IEnumerator CreateUI(UIBuilder builder, object? param)
    {
        var registry = UiData.FindUIRegistry(builder.Name);
        if (registry is null) yield break;
        yield return Loader.LoadAsset(registry);
        var ui = Loader.GetAsset(registry);
        if (ui is null) yield break;
        // Registered before the events below, so their handlers can already find the screen
        // through the manager.
        uiItems.Add(builder, ui);
        ui.LayerHide = LayerHide;
        // These delegates let a screen push, pop and hide through this manager without holding a
        // reference to it.
        ui.PushUI = (parent, childName, p) => Push(parent, childName, p);
        ui.PopUI = (child, p) => Pop(child, p);
        ui.FindBuilder = FindBuilder;
        ui.canvasGroup = ui.GetComponent<Engine.UI.CanvasGroup>() ?? ui.GameObject.AddComponent<Engine.UI.CanvasGroup>();
        // The group starts at 0, and TransitionEnter sets it to 1 just before the enter animation,
        // so the new screen does not flash up while its events run.
        ui.CanvasGroupAttribute(0f, true);
        SafeInvoke.Raise(OnShowUI, builder, ui);
        SafeInvoke.Raise(builder.OnShow, param);
    }

    /// <summary>
    /// Begin and Finish are raised even when ui is null or destroyed, so observers get a matched
    /// pair. Liveness is tested again between the steps because the screen may be destroyed while a
    /// transition yields.
    /// </summary>
    public IEnumerator TransitionEnter(UIBuilder builder, BaseUI? ui, object? param)
    {
        SafeInvoke.Raise(onTransitionEnter.Begin, builder, ui);
        if (IsLive(ui))
        {
            ui!.CanvasGroupAttribute(1f, true);
            var transition = ChooseTransition(builder.animEnter, builder.Name, enter: true);
            if (transition is not null) yield return transition.Transition(builder, ui);
            if (IsLive(ui)) yield return ui.TransitionEnter(param);
            if (IsLive(ui)) SafeInvoke.Run(() => ui.OnTransitionEnter(param));
        }
        SafeInvoke.Raise(onTransitionEnter.Finish, builder, ui);
    }

    public IEnumerator TransitionExit(UIBuilder builder, BaseUI? ui, object? param)
    {
        SafeInvoke.Raise(onTransitionExit.Begin, builder, ui);
        if (IsLive(ui))
        {
            // Reverse order of entering: the screen's own exit routine runs first, then the
            // configured transition.
            yield return StartCoroutine(ui!.TransitionExit(param));
            var transition = ChooseTransition(builder.animExit, builder.Name, enter: false);
            if (transition is not null && IsLive(ui)) yield return transition.Transition(builder, ui);
            SafeInvoke.Run(() => ui.OnTransitionExit(param));
            if (ui.canvasGroup is null || ui.canvasGroup.IsDestroyed)
            {
                Log.Info($"Canvas Group NUll Builder Name => {builder.Name}");
            }
            else
            {
                if (!builder.keepVisible) ui.canvasGroup.Alpha = 0f;
                // With keepVisible set, the screen keeps its alpha and goes on blocking raycasts
                // after its exit, as a parent that stays in view behind a pushed child does.
                // Otherwise it ends transparent and lets raycasts through.
                ui.canvasGroup.BlocksRaycasts = builder.keepVisible;
            }
        }
        SafeInvoke.Raise(onTransitionExit.Finish, builder, ui);
    }

    public IEnumerator HideUI(UIBuilder builder, BaseUI ui, object? param)
    {
        Log.Trace($"Hide UI {builder.Name}");
        SafeInvoke.Raise(onHideUI.Begin, builder, null);
        yield return TransitionExit(builder, ui, param);
        _hiding.Remove(builder);
        // Must be read before the removal below, or the hide would never be announced.
        var wasLive = uiItems.ContainsKey(builder);
        // Taking the request out of the queue lets the next QueueUI routine go on.
        queues.RemoveAll(b => b == builder);
        uiItems.Remove(builder);
        if (wasLive)
        {
            // A force-hide during the exit has already removed and announced it.
            SafeInvoke.Run(() => ui.OnHide(param));
            SafeInvoke.Raise(OnHideUI, builder, ui);
            SafeInvoke.Raise(builder.OnHide, param);
        }
        yield return null;
        SafeInvoke.Raise(onHideUI.Finish, builder, null);
    }

    /// <summary>
    /// A request stays in the queue while its screen is up, not just until it shows. With A and
    /// then B appended, the queue is [A, B]: A is at index 0 and shows, and B waits until A's hide
    /// removes it and moves B to index 0.
    /// </summary>
    public IEnumerator QueueUI(UIBuilder builder, object? param)
    {
        queues.Add(builder);
        while (queues.Count == 0 || queues[0] != builder) yield return null;
        yield return ShowUI(builder, param);
    }

    public IEnumerator ProcessPush(UIBuilder present, UIBuilder next, object? param)
    {
        var nextUi = FindUI(next);
        var presentUi = FindUI(present);
        // Both screens stop taking input for the length of the push. On a first push nextUi is
        // still null, and CreateUI makes it after the yield.
        nextUi?.BlocksRaycasts(false);
        presentUi?.BlocksRaycasts(false);
        SafeInvoke.Raise(onPush.begin, present, next);
        SafeInvoke.Raise(onPushUI.Begin, next, nextUi);
        yield return null;
        if (nextUi is null)
        {
            yield return CreateUI(next, param);
            nextUi = FindUI(next);
        }
        else
        {
            // A pop leaves the child in uiItems, so a later push of it finds the live screen and
            // only raises OnShow. The yield above gave the caller time to add that handler again
            // after Push had reset it.
            SafeInvoke.Raise(next.OnShow, param);
        }
        if (nextUi is null)
        {
            // The child could not be built: leave the parent as it was and end the process.
            next.parent?.stack.Remove(next);
            presentUi?.BlocksRaycasts(true);
            SafeInvoke.Raise(onPushUI.Finish, next, null);
            SafeInvoke.Raise(onPush.finish, present, next);
            yield break;
        }
        yield return StartCoroutine(TransitionExit(present, presentUi, param));
        // Raised between the two transitions, when the old screen has left and the new one has not
        // begun to enter.
        SafeInvoke.Raise(onPush.change, present, next);
        SafeInvoke.Run(() => nextUi.OnPush(param));
        SafeInvoke.Run(() => nextUi.OnSetup(param));
        yield return StartCoroutine(TransitionEnter(next, nextUi, param));
        SafeInvoke.Raise(onPushUI.Finish, next, nextUi);
        SafeInvoke.Raise(onPush.finish, present, next);
    }

    public IEnumerator ProcessPop(UIBuilder builder, object? param)
    {
        // Pop has already refused requests without a parent, so this is not null.
        var next = builder.parent!;
        SafeInvoke.Raise(onPop.begin, builder, next);
        SafeInvoke.Raise(onPopUI.Begin, builder, null);
        yield return null;
        SafeInvoke.Raise(builder.stackBuilder?.OnPop, param);
        yield return StartCoroutine(TransitionExit(builder, FindUI(builder), param));
        SafeInvoke.Raise(onPop.change, builder, next);
        // The parent enters with null. The pop's param goes only to OnPop and to the child's exit.
        yield return StartCoroutine(TransitionEnter(next, FindUI(next), null));
        SafeInvoke.Raise(onPopUI.Finish, builder, null);
        SafeInvoke.Raise(onPop.finish, builder, next);
    }

    private IEnumerator LoadSceneRoutine(SceneBuilder scene)
    {
        while (sceneLoading.Count > 0) yield return null;
        // Read after the wait, so it is the scene that the previous change left on top.
        var exitScene = scenes.Count > 0 ? scenes[^1] : null;
        var transition = FindSceneTransition(exitScene, scene);
        if (exitScene is not null) scenes.Remove(exitScene);
        scenes.Add(scene);
        var handle = StartCoroutine(transition.Transition(this, exitScene, scene));
        sceneLoading.Add(handle);
        yield return handle;
        sceneLoading.Remove(handle);
    }

    /// <summary>
    /// List order decides when both scenes have a transition. Going from A to B, A's Exit is used
    /// if A's entry comes first, and B's Enter if B's does. With no match the default applies, then
    /// Plain.
    /// </summary>
    public BaseSceneTransition FindSceneTransition(SceneBuilder? exitScene, SceneBuilder enterScene)
    {
        foreach (var data in UiData.sceneDatas)
        {
            if (exitScene is not null && string.Equals(data.Name, exitScene.Name, StringComparison.Ordinal) && data.Exit is not null) return data.Exit;
            if (string.Equals(data.Name, enterScene.Name, StringComparison.Ordinal) && data.Enter is not null) return data.Enter;
        }
        return UiData.defaultSceneTransition ?? BaseSceneTransition.Plain;
    }

    public RoutineHandle FuncLoadScene(SceneBuilder scene) => StartCoroutine(LoadSceneProcess(scene));

    public RoutineHandle FuncUnLoadScene(SceneBuilder? scene) => StartCoroutine(UnloadSceneProcess(scene));

    private IEnumerator LoadSceneProcess(SceneBuilder scene)
    {
        SafeInvoke.Raise(OnStartLoadScene, scene);
        yield return Loader.LoadScene(scene);
        SafeInvoke.Raise(OnFinishLoadScene, scene);
    }

    private IEnumerator UnloadSceneProcess(SceneBuilder? scene)
    {
        SafeInvoke.Raise(OnStartUnLoadScene, scene);
        if (scene is not null)
        {
            var op = SceneManager.UnloadSceneAsync(scene.Name);
            if (op is not null) yield return op;
        }
        // Raised even when there was no scene to unload or no operation was returned, so listeners
        // are not left waiting.
        SafeInvoke.Raise(OnFinishUnLoadScene, scene);
    }

    private UITransition? ChooseTransition(string? requested, string screenName, bool enter)
    {
        if (!string.IsNullOrEmpty(requested))
        {
            var h = UIName.Hash(requested);
            foreach (var t in UiData.uiTransitions)
                if (UIName.Hash(t.name) == h) return t;
            // A requested name that matches nothing means no transition at all. The registry's own
            // is used only when the request names none.
            return null;
        }
        var registry = FindRegistryQuiet(screenName);
        return enter ? registry?.Enter : registry?.Exit;
    }
}
