/*
 * Checks that a signal calls its listeners in order and applies changes made during a raise only
 * to later ones.
 */
using Vistu.Signals;

namespace Lumarest.Tests;

public class SignalTests
{
    [Fact]
    public void Listeners_are_called_in_order_and_changes_count_from_the_next_raise()
    {
        var signal = new Signal<int>();
        List<string> heard = [];
        signal.AddListener(First);
        signal.AddListener(Second);

        // Second is still heard although First has just removed it, and the listener added
        // meanwhile is first heard at 2.
        signal.Raise(1);
        signal.Raise(2);
        signal.RemoveAllListeners();
        signal.Raise(3);

        Assert.Equal(["second 1", "late 2"], heard);

        void First(int _)
        {
            signal.RemoveListener(Second);
            signal.AddListener(value => heard.Add($"late {value}"));
        }

        void Second(int value) => heard.Add($"second {value}");
    }
}
