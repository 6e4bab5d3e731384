using System.Collections;

namespace Inkblade.UI;

/// <summary>
/// One screen request: the screen's name, its per-request layer and transitions, the events raised
/// when its screen exists and when it has gone, and its place in the push tree.
/// </summary>
public sealed class UIBuilder
{
    public string Name;
    public LayerRegistry? LayerRegistry;
    public string AnalyticsName = "";
    public string? animEnter;
    public string? animExit;
    public Action<object?>? OnShow;
    public Action<object?>? OnHide;
    public UIBuilder? parent;
    public List<UIBuilder> children = new();
    public List<UIBuilder> stack = new();
    public StackBuilder? stackBuilder;
    public bool keepVisible;

    public UIBuilder(string name) => Name = name;

    public UIBuilder(Type type) : this(UIName.Of(type)) { }

    public UIBuilder SetLayer(LayerRegistry? layerRegistry)
    {
        LayerRegistry = layerRegistry;
        return this;
    }

    public UIBuilder AddEventOnShow(Action<object?> action)
    {
        OnShow += action;
        return this;
    }

    public UIBuilder AddEventOnHide(Action<object?> action)
    {
        OnHide += action;
        return this;
    }

    public UIBuilder SetAnim(string? enter, string? exit)
    {
        animEnter = enter;
        animExit = exit;
        return this;
    }

    /// <summary>Sets the transitions the parent plays while this child is pushed over it and popped off it.</summary>
    public UIBuilder SetPushAnim(string? enter, string? exit)
    {
        if (parent is not null)
        {
            parent.animEnter = enter;
            parent.animExit = exit;
        }
        return this;
    }

    public UIBuilder SetEventPop(Action<object?>? onPop)
    {
        stackBuilder ??= new StackBuilder();
        stackBuilder.OnPop = onPop;
        return this;
    }

    public UIBuilder AddEventPop(Action<object?> onPop)
    {
        stackBuilder ??= new StackBuilder();
        stackBuilder.OnPop += onPop;
        return this;
    }

    public UIBuilder SetAnalyticName(string name)
    {
        AnalyticsName = name;
        return this;
    }

    public UIBuilder SetKeepVisible(bool value)
    {
        keepVisible = value;
        return this;
    }

    public void Reset()
    {
        OnShow = null;
        OnHide = null;
    }

    /// <summary>Waits until this request's screen has been removed (checked every frame).</summary>
    public IEnumerator WaitComplete()
    {
        var fired = false;
        OnHide += _ => fired = true;
        while (!fired) yield return null;
    }

    /// <summary>Waits until this request's screen exists (checked every frame).</summary>
    public IEnumerator WaitAppeared()
    {
        var fired = false;
        OnShow += _ => fired = true;
        while (!fired) yield return null;
    }

    public bool IsType<T>() => Name == UIName.Of<T>();

    public override string ToString() => Name;
}
