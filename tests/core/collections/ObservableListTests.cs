/*
 * Records the callbacks of an observable list as text and compares the whole sequence, so a
 * missing, extra or misplaced notice fails the test.
 */
using Quorv.Core.Collections;

namespace Lumarest.Tests;

public class ObservableListTests
{
    [Fact]
    public void Only_real_changes_are_announced_each_before_the_general_notice()
    {
        List<string> events = [];
        var list = new ObservableList<string>
        {
            onAdded = item => events.Add($"+{item}"),
            onRemoved = item => events.Add($"-{item}"),
            onCleared = () => events.Add("cleared"),
        };
        list.onReplaced += (index, item) => events.Add($"{index}={item}");
        // Writes the list as it is at that moment, which shows that the change was made before the
        // notice.
        list.onChanged += () => events.Add($"[{string.Concat(list)}]");

        list.Clear();
        list.Add("a");
        list.Add("b");
        list.Insert(0, "c");
        list[1] = "a";
        list[1] = "d";
        // The list holds three items here, so index 3 is past the end and is ignored without a
        // notice.
        list.RemoveAt(3);
        list.RemoveAt(0);
        Assert.False(list.Remove("a"));
        Assert.True(list.Remove("b"));
        list.Clear();

        Assert.Equal("+a [a] +b [ab] +c [cab] 1=d [cdb] -c [db] -b [d] cleared []", string.Join(' ', events));
    }
}
