/*
 * Tracks which open requests need each companion screen, driven by the manager's push, pop, show
 * and hide events. A DependRef holds those requests in refs and the companion's own request in
 * builder. On a push or pop, Begin moves the needs from the current screen to the next, and Change
 * shows what is missing, relying on the entries Begin made. A plain show or hide goes through
 * OnShowUI and OnHideUI.
 */
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// Shows companion screens with the screens that need them, once however many need them, and hides
/// a companion when the last screen that needs it has gone.
/// </summary>
public class UIDependency : Component
{
    public UIManager? uiManager;
    public UIDependencyConfig config = new();
    public readonly List<DependRef> dependencies = new();

    public override void Start()
    {
        uiManager = Locator<UIManager>.Instance;
        if (uiManager is null) return;
        uiManager.onPush.begin += Begin;
        uiManager.onPop.begin += Begin;
        uiManager.onPush.change += Change;
        uiManager.onPop.change += Change;
        uiManager.onShowUI.Begin += OnShowBegin;
        uiManager.onHideUI.Finish += OnHideFinish;
    }

    /// <summary>
    /// Unsubscribes from the manager kept by Start, so the handlers come off the same object they
    /// were added to.
    /// </summary>
    public override void OnDestroy()
    {
        if (uiManager is null) return;
        uiManager.onPush.begin -= Begin;
        uiManager.onPop.begin -= Begin;
        uiManager.onPush.change -= Change;
        uiManager.onPop.change -= Change;
        uiManager.onShowUI.Begin -= OnShowBegin;
        uiManager.onHideUI.Finish -= OnHideFinish;
    }

    private void OnShowBegin(UIBuilder builder, BaseUI? ui) => OnShowUI(builder);

    private void OnHideFinish(UIBuilder builder, BaseUI? ui) => OnHideUI(builder);

    /// <summary>
    /// Hands out a copy, so a caller's loop survives a change to the config's list; an unlisted
    /// name gives an empty list.
    /// </summary>
    private List<string> DependenciesOf(string name) =>
        config.Find(name) is { } item ? new List<string>(item.dependencies) : new List<string>();

    public void OnShowUI(UIBuilder showing)
    {
        var names = DependenciesOf(showing.Name);
        foreach (var n in names) AddDependency(n, showing);
        foreach (var n in names) ShowDependIfNot(n);
    }

    public void OnHideUI(UIBuilder hidden)
    {
        foreach (var n in DependenciesOf(hidden.Name))
        {
            Find(n)?.refs.Remove(hidden);
            HideDependIfEmpty(n);
        }
    }

    /// <summary>
    /// Adds the next screen's needs before dropping the current one's: if both need the same
    /// companion, its refs go 1, 2, 1 and it stays up. The other order would reach 0 and hide it.
    /// </summary>
    public void Begin(UIBuilder current, UIBuilder? next)
    {
        if (next is not null)
            foreach (var n in DependenciesOf(next.Name)) AddDependency(n, next);
        foreach (var n in DependenciesOf(current.Name))
        {
            Find(n)?.refs.Remove(current);
            HideDependIfEmpty(n);
        }
    }

    public void Change(UIBuilder current, UIBuilder? next)
    {
        if (next is null) return;
        foreach (var n in DependenciesOf(next.Name)) ShowDependIfNot(n);
    }

    private DependRef? Find(string name)
    {
        foreach (var d in dependencies)
            if (d.name == name) return d;
        return null;
    }

    private void AddDependency(string name, UIBuilder user)
    {
        var d = Find(name);
        if (d is null)
        {
            d = new DependRef { name = name };
            dependencies.Add(d);
        }
        d.refs.Add(user);
    }

    /// <summary>
    /// A null builder means not requested yet; storing the request keeps a second user from showing
    /// the companion again.
    /// </summary>
    private void ShowDependIfNot(string name)
    {
        var d = Find(name);
        if (d is not null && d.builder is null && uiManager is not null) d.builder = uiManager.Show(name, null);
    }

    private void HideDependIfEmpty(string name)
    {
        var d = Find(name);
        if (d is null || d.refs.Count > 0) return;
        // The entry goes before the hide, so a later need starts a new one with its own Show.
        dependencies.Remove(d);
        if (d.builder is not { } companion || uiManager is not { } manager) return;
        if (manager.FindUI(companion) is not null) manager.Hide(companion, null);
        // Still loading: hide it as soon as it exists, or it would stay up with nobody needing it.
        else companion.AddEventOnShow(_ => manager.Hide(companion, null));
    }
}
