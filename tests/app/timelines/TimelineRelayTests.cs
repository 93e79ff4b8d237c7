/*
 * Follows timeline events from TimelineEventDispatcher through LMTimelineManager, which relays
 * them to the scripts as texts, and back again through SendToTimeline. TimelineRelayTests puts a
 * recording table in place of the scripts' bridge, and TakeNotes returns what it noted.
 * TimelineEventDispatcherTests uses the dispatcher alone, with plain handlers and keys of its own.
 */
using System.Globalization;
using LMCommon;
using Vexlua;

namespace Lumarest.Tests;

public class TimelineRelayTests : ScriptHostTest
{
    /// <summary>
    /// Looking up any name in TimelineAction yields a function that notes this name, the number of
    /// arguments and the arguments. select("#", ...) counts trailing nils too, so an empty argument
    /// still shows.
    /// </summary>
    public TimelineRelayTests() => StartScripts(bridge: """
        LMBridgeManager = { TimelineAction = setmetatable({}, {
            __index = function(_, name) return function(...) note(name, select("#", ...), ...) end end }) }
        """);

    [Fact]
    public void Events_reach_the_scripts_as_texts_that_read_alike_on_every_device()
    {
        var culture = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone takes the decimal comma. Formatting with the
        // current culture would then give 0,5 instead of the expected 0.5.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            new Scenode().AddComponent<LMTimelineManager>();
            TimelineEventDispatcher.SendEvent(TimelineEventType.TimelineComplete.TimelineStart, ["Cutscene", 2, 0.5f]);
            // Seven values go in and the first five come out.
            TimelineEventDispatcher.SendEvent(TimelineEventType.Common.SendTimelineData, ["a", true, 1.5f, 4, "e", "f", "g"]);
            // An empty message reaches no script, so it has no line among the expected notes.
            TimelineEventDispatcher.SendEvent(TimelineEventType.Common.SendTimelineData, []);
            TimelineEventDispatcher.SendEvent(TimelineEventType.Common.SendTimelineData, ["dialogue_close"]);
            // TimelineStop passes three arguments on: the null and the missing third value both
            // arrive as nil.
            TimelineEventDispatcher.SendEvent(TimelineEventType.TimelineComplete.TimelineStop, ["Cutscene", null]);
        }
        finally
        {
            // Restored even after a failure, so that later code on this thread does not format
            // with the comma.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(
        [
            "TimelineStart 3 Cutscene 2 0.5", "SendTimelineData 5 a True 1.5 4 e", "SendTimelineData 1 dialogue_close",
            "TimelineStop 3 Cutscene nil nil",
        ], TakeNotes());
    }

    [Fact]
    public void A_relay_that_was_disabled_and_enabled_again_passes_each_event_on_once()
    {
        var relay = new Scenode().AddComponent<LMTimelineManager>();
        relay.Enabled = false;
        // Sent while the relay is disabled, so it must leave no note. Had disabling not removed
        // the handlers, the notes below would start with this event and show the others twice.
        TimelineEventDispatcher.SendEvent(TimelineEventType.TimelineComplete.TimelinePause, ["a", "b", "c"]);
        relay.Enabled = true;

        string[] keys =
        [
            TimelineEventType.Common.SendTimelineData, TimelineEventType.TimelineComplete.TimelineStart, TimelineEventType.TimelineComplete.TimelineCompleted,
            TimelineEventType.TimelineComplete.TimelinePause, TimelineEventType.TimelineComplete.TimelineChange, TimelineEventType.TimelineComplete.TimelineStop,
        ];
        foreach (var key in keys) TimelineEventDispatcher.SendEvent(key, ["a", "b", "c"]);

        Assert.Equal(
        [
            "SendTimelineData 3 a b c", "TimelineStart 3 a b c", "TimelineCompleted 3 a b c", "TimelinePause 3 a b c",
            "TimelineChange 3 a b c", "TimelineStop 3 a b c",
        ], TakeNotes());
    }

    [Fact]
    public void A_script_posts_its_answer_with_its_own_table()
    {
        object?[]? received = null;
        TimelineEventDispatcher.AddEvent(TimelineEventType.Common.ReceiveTimelineData, msgs => received = msgs);

        Run("LMCommon.LMTimelineManager.SendToTimeline('dialogue_skip', { line = 4 })");

        Assert.Equal("dialogue_skip", received![0]);
        // Lua's 4 arrives as the double 4.0, and the table as a LuaTable rather than as text.
        Assert.Equal(4.0, Assert.IsType<LuaTable>(received[1])["line"]);
    }

    [Fact]
    public void The_bridge_carries_the_relay()
    {
        var bridge = new Scenode(LMBridgeManager.ObjectName).AddComponent<LMBridgeManager>();

        Assert.NotNull(bridge.GetComponent<LMTimelineManager>());
    }
}

public class TimelineEventDispatcherTests
{
    /// <summary>
    /// The handlers are first, second, first and the remover. Removing first takes the later one,
    /// which leaves first, second, remover. The first send calls first and second, then the remover
    /// drops second, so the second send adds only first. Removing from or sending to an unknown key
    /// does nothing.
    /// </summary>
    [Fact]
    public void Handlers_run_in_order_and_a_removal_takes_the_last_equal_one_but_spares_a_send_under_way()
    {
        List<string> calls = [];
        TimelineEventDispatcher.TimelineDel first = _ => calls.Add("first"), second = _ => calls.Add("second");
        TimelineEventDispatcher.AddEvent("key", first);
        TimelineEventDispatcher.AddEvent("key", second);
        TimelineEventDispatcher.AddEvent("key", first);
        TimelineEventDispatcher.AddEvent("key", _ => TimelineEventDispatcher.RemoveEvent("key", second));
        TimelineEventDispatcher.RemoveEvent("key", first);
        TimelineEventDispatcher.RemoveEvent("missing", first);

        TimelineEventDispatcher.SendEvent("key", []);
        TimelineEventDispatcher.SendEvent("key", []);
        TimelineEventDispatcher.SendEvent("missing", []);

        Assert.Equal(["first", "second", "first"], calls);
        Assert.True(TimelineEventDispatcher.allDels.ContainsKey("key"));
    }
}
