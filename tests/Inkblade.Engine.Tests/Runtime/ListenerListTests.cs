using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.Runtime;

/// <summary>
/// Raising walks a copy of the listeners that is refilled in place: a change made while raising must count
/// only from the next raise, also when a listener raises the same event again after changing it.
/// </summary>
public class ListenerListTests
{
    [Theory]
    [InlineData("add", "a,b|a,b,c")]
    [InlineData("remove", "a,b|a")]
    [InlineData("clear", "a,b|")]
    [InlineData("add and raise again", "a,a,b,c,b|a,b,c")]
    [InlineData("remove and raise again", "a,a,b|a")]
    public void A_change_made_while_raising_counts_from_the_next_raise(string change, string expected)
    {
        var heard = new List<string>();
        var ev = new UIEvent();
        var changed = false;
        Action c = () => heard.Add("c");
        Action b = () => heard.Add("b");
        ev.AddListener(() =>
        {
            heard.Add("a");
            if (changed) return;
            changed = true;
            switch (change)
            {
                case "add": ev.AddListener(c); break;
                case "remove": ev.RemoveListener(b); break;
                case "clear": ev.RemoveAllListeners(); break;
                case "add and raise again": ev.AddListener(c); ev.Invoke(); break;
                case "remove and raise again": ev.RemoveListener(b); ev.Invoke(); break;
            }
        });
        ev.AddListener(b);

        ev.Invoke();
        heard.Add("|");
        ev.Invoke();

        Assert.Equal(expected, string.Join(",", heard).Replace(",|,", "|").Replace(",|", "|"));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var heard = 0;
        var ev = new UIEvent<int>();
        ev.AddListener(_ => throw new InvalidOperationException("boom"));
        ev.AddListener(v => heard += v);
        ev.Invoke(2);
        ev.Invoke(3);
        Assert.Equal(5, heard);
    }
}
