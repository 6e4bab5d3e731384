using System.Collections;

namespace Inkblade.UI;

/// <summary>
/// A screen's enter or exit animation, an authored asset named in the configuration. Holds no
/// per-use state, so one asset may animate several screens at once.
/// </summary>
public class UITransition
{
    public string name = "";

    public virtual IEnumerator Transition(UIBuilder builder, BaseUI ui)
    {
        yield return null;
    }

    public override string ToString() => name;
}
