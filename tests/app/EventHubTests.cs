/*
 * Checks the event hub's rules on order, duplicates, removal, argument types, failing listeners
 * and cleanup. The tests work on a new EventController in _hub, except the cleanup test, which
 * goes through the static EventDispatcher. First and Second append to _heard, so its content gives
 * both the order and the number of calls.
 */
namespace Lumarest.Tests;

public sealed class EventHubTests : EngineTest
{
    private readonly EventController _hub = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void A_key_calls_its_listeners_in_order_and_one_added_twice_twice()
    {
        // Triggering a key that has no listeners must neither throw nor call anything.
        _hub.TriggerEvent("Nobody");
        _hub.AddEventListener("Open", First);
        _hub.AddEventListener("Open", Second);
        _hub.AddEventListener("Open", First);
        _hub.TriggerEvent("Open");

        Assert.Equal(["first", "second", "first"], _heard);
    }

    [Fact]
    public void Removing_drops_the_last_equal_listener_and_then_the_key()
    {
        _hub.AddEventListener("Open", First);
        _hub.AddEventListener("Open", Second);
        _hub.AddEventListener("Open", First);
        // The listeners are first, second, first. Removing from the end leaves first, second;
        // removing from the front would leave second, first.
        _hub.RemoveEventListener("Open", First);
        _hub.TriggerEvent("Open");
        Assert.Equal(["first", "second"], _heard);

        _hub.RemoveEventListener("Open", First);
        _hub.RemoveEventListener("Open", Second);
        Assert.False(_hub.ContainsEvent("Open"));
        // The key is already gone here, and removing a listener from it must pass without an
        // exception.
        _hub.RemoveEventListener("Open", Second);
    }

    [Fact]
    public void Listeners_of_one_key_take_the_same_arguments()
    {
        // The first listener fixes the key's type as Action<int>. Adding, removing and triggering
        // without an argument must then throw, and the later trigger with 3 shows that the
        // listener survived those attempts.
        _hub.AddEventListener<int>("Count", number => _heard.Add($"{number}"));

        var adding = Assert.Throws<EventException>(() => _hub.AddEventListener("Count", First));
        Assert.Equal("Try to add not correct event Count. Current type is Action`1, adding type is Action.", adding.Message);
        var removing = Assert.Throws<EventException>(() => _hub.RemoveEventListener("Count", First));
        Assert.StartsWith("Remove listener Count\" failed, Current type is System.Action`1[[System.Int32", removing.Message);
        var triggering = Assert.Throws<EventException>(() => _hub.TriggerEvent("Count"));
        Assert.Equal("TriggerEvent Count error: types of parameters are not match.", triggering.Message);

        _hub.TriggerEvent("Count", 3);
        Assert.Equal(["3"], _heard);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_with_its_key_and_the_others_still_run()
    {
        // The failing listener comes first, so "second" in _heard shows that the run went on past
        // the exception.
        _hub.AddEventListener("Open", () => throw new InvalidOperationException("stuck"));
        _hub.AddEventListener("Open", Second);
        _hub.AddEventListener<string>("Say", _ => throw new InvalidOperationException("mute"));

        _hub.TriggerEvent("Open");
        _hub.TriggerEvent("Say", "hello");

        // A failure in a listener without arguments is logged as an error, one in a listener with
        // an argument as a plain log line, hence the two ways of looking them up.
        Assert.StartsWith("Open : System.InvalidOperationException: stuck", TakeError("stuck"));
        Assert.Equal(["second"], _heard);
        Assert.StartsWith("Say++System.InvalidOperationException: mute", Assert.Single(Logged(LogType.Log), line => line.Contains("mute")));
    }

    [Fact]
    public void Cleanup_keeps_only_the_permanent_keys()
    {
        EventDispatcher.AddEventListener("Kept", First);
        EventDispatcher.AddEventListener("Dropped", Second);
        EventDispatcher.MarkAsPermanent("Kept");
        EventDispatcher.Cleanup();

        Assert.Equal(["Kept"], EventDispatcher.TheRouter.Keys);
        EventDispatcher.TriggerEvent("Kept");
        Assert.Equal(["first"], _heard);
    }

    private void First() => _heard.Add("first");

    private void Second() => _heard.Add("second");
}
