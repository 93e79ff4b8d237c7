using System.Globalization;
using Lumarest.Util;
using static TimelineEventType;

namespace LMCommon;

/// <summary>
/// The timeline relay on the bridge object: passes the timeline and dialogue events of the bus on to the functions
/// of <c>LMBridgeManager.TimelineAction</c> as texts, and the scripts' answers back onto the bus.
/// </summary>
public class LMTimelineManager : ScenoBehaviour
{
    private const string Functions = "LMBridgeManager.TimelineAction.";

    /// <summary>Posts "ReceiveTimelineData" with the type and the message.</summary>
    public static void SendToTimeline(string type, object? msgs) =>
        TimelineEventDispatcher.SendEvent(Common.ReceiveTimelineData, [type, msgs]);

    protected override void OnEnable()
    {
        TimelineEventDispatcher.AddEvent(Common.SendTimelineData, SendTimelineData);
        TimelineEventDispatcher.AddEvent(TimelineComplete.TimelineStart, TimelineStart);
        TimelineEventDispatcher.AddEvent(TimelineComplete.TimelineCompleted, TimelineCompleted);
        TimelineEventDispatcher.AddEvent(TimelineComplete.TimelinePause, TimelinePause);
        TimelineEventDispatcher.AddEvent(TimelineComplete.TimelineChange, TimelineChange);
        TimelineEventDispatcher.AddEvent(TimelineComplete.TimelineStop, TimelineStop);
    }

    protected override void OnDisable()
    {
        TimelineEventDispatcher.RemoveEvent(Common.SendTimelineData, SendTimelineData);
        TimelineEventDispatcher.RemoveEvent(TimelineComplete.TimelineStart, TimelineStart);
        TimelineEventDispatcher.RemoveEvent(TimelineComplete.TimelineCompleted, TimelineCompleted);
        TimelineEventDispatcher.RemoveEvent(TimelineComplete.TimelinePause, TimelinePause);
        TimelineEventDispatcher.RemoveEvent(TimelineComplete.TimelineChange, TimelineChange);
        TimelineEventDispatcher.RemoveEvent(TimelineComplete.TimelineStop, TimelineStop);
    }

    /// <summary>The first one to five items.</summary>
    private void SendTimelineData(object?[] msgs)
    {
        const string Name = Functions + nameof(SendTimelineData);
        switch (msgs.Length)
        {
            case 0: return;
            case 1: LMUtil.DoLuaFunc(Name, Text(msgs, 0)); return;
            case 2: LMUtil.DoLuaFunc(Name, Text(msgs, 0), Text(msgs, 1)); return;
            case 3: LMUtil.DoLuaFunc(Name, Text(msgs, 0), Text(msgs, 1), Text(msgs, 2)); return;
            case 4: LMUtil.DoLuaFunc(Name, Text(msgs, 0), Text(msgs, 1), Text(msgs, 2), Text(msgs, 3)); return;
            default:
                LMUtil.DoLuaFunc(Name, Text(msgs, 0), Text(msgs, 1), Text(msgs, 2), Text(msgs, 3), Text(msgs, 4));
                return;
        }
    }

    private void TimelineStart(object?[] msgs) => ForwardState(nameof(TimelineStart), msgs);

    private void TimelineCompleted(object?[] msgs) => ForwardState(nameof(TimelineCompleted), msgs);

    private void TimelinePause(object?[] msgs) => ForwardState(nameof(TimelinePause), msgs);

    private void TimelineChange(object?[] msgs) => ForwardState(nameof(TimelineChange), msgs);

    private void TimelineStop(object?[] msgs) => ForwardState(nameof(TimelineStop), msgs);

    /// <summary>The timeline's object, the timeline and the clip's message.</summary>
    private static void ForwardState(string name, object?[] msgs) =>
        LMUtil.DoLuaFunc(Functions + name, Text(msgs, 0), Text(msgs, 1), Text(msgs, 2));

    /// <summary>
    /// Numbers read the same on every device; an item that is missing or null reaches the script as nil rather than
    /// failing the clip that posted it.
    /// </summary>
    private static string? Text(object?[] msgs, int index) =>
        index < msgs.Length && msgs[index] is { } item ? Convert.ToString(item, CultureInfo.InvariantCulture) : null;
}
