namespace Inkblade.UI;

/// <summary>Begin and finish of one screen process (a show, hide, push, pop or transition).</summary>
public sealed class DelegateProcess
{
    public Action<UIBuilder, BaseUI?>? Begin;
    public Action<UIBuilder, BaseUI?>? Finish;
}

/// <summary>Begin, change and finish of a push or pop, from one request to another.</summary>
public sealed class DelegateSequent
{
    public Action<UIBuilder, UIBuilder?>? begin;
    public Action<UIBuilder, UIBuilder?>? change;
    public Action<UIBuilder, UIBuilder?>? finish;
}
