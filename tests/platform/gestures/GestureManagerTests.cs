/*
 * Plays touches and mouse input to GestureManager and checks which events it raises, in what order
 * and with what data. The constructor adds a manager to the scene and hooks an Ear to its static
 * events by reflection; the Ears share _heard, so that list keeps the order in which events were
 * raised. Tests drive input through Tell, which plays the steps of one finger, or through Press,
 * Move and Lift followed by Step. Names then condenses the list for comparison.
 */
using System.Reflection;
using Tapvex;

namespace Lumarest.Tests;

public sealed class GestureManagerTests : EventTest
{
    private readonly List<(string Name, Gesture Gesture)> _heard = [];
    /// <summary>
    /// Finger 0 stays here between steps: "move" adds to it, and a later "up" or "down" happens
    /// where the last move ended.
    /// </summary>
    private Vector2 _finger = new(300, 300);

    public GestureManagerTests()
    {
        Screen.ReportDisplay(1280, 720);
        new Scenode("Gestures").AddComponent<GestureManager>();
        // On_GestureReady takes a handler without parameters, which Hear could not be bound to;
        // the two TouchDown events are left out of the expected strings. Name[3..] drops "On_".
        foreach (var gestureEvent in typeof(GestureManager).GetEvents(BindingFlags.Public | BindingFlags.Static))
            if (gestureEvent.Name is not ("On_TouchDown" or "On_TwoFingerTouchDown" or "On_GestureReady"))
                gestureEvent.AddEventHandler(null, new Ear(gestureEvent.Name[3..], _heard).For(gestureEvent));
        Step();
    }

    /// <summary>
    /// Steps of one finger, each taking a frame: "down", "move x y", "wait seconds", "up", "up seconds" (in a frame that
    /// long), "cancel".
    /// </summary>
    public static TheoryData<string, bool, string> Stories => new()
    {
        { "down; up", false, "TouchStart SimpleTap TouchUp" },
        { "down; up; wait 0.1; down; up", false, "TouchStart SimpleTap TouchUp TouchStart DoubleTap TouchUp" },
        { "down; up; wait 0.5; down; up", false, "TouchStart SimpleTap TouchUp TouchStart SimpleTap TouchUp" },
        { "down; up; down; up; down; up", false,
            "TouchStart SimpleTap TouchUp TouchStart DoubleTap TouchUp TouchStart SimpleTap TouchUp" },
        { "down; move 8 0; up", false, "TouchStart SimpleTap TouchUp" },
        { "down; wait 0.6; up", false, "TouchStart LongTapStart LongTap LongTapEnd TouchUp" },
        { "down; up 1.5", false, "TouchStart SimpleTap TouchUp" },
        { "down; move 20 0; move 30 0; move 0 0; up", false, "TouchStart SwipeStart Swipe SwipeEnd TouchUp" },
        { "down; wait 0.6; move 40 0; up", false,
            "TouchStart LongTapStart LongTap LongTapEnd DragStart Drag DragEnd TouchUp" },
        { "down; wait 0.6; move 40 0; up", true,
            "TouchStart LongTapStart LongTap LongTapEnd DragStart SwipeStart Drag Swipe DragEnd SwipeEnd TouchUp" },
        { "down; move 40 0; cancel", false, "TouchStart SwipeStart Swipe Cancel" },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void One_finger_taps_holds_swipes_and_drags(string story, bool alwaysSwipe, string expected)
    {
        GestureManager.AlwaysSendSwipe = alwaysSwipe;
        foreach (var step in story.Split("; ")) Tell(step.Split(' '));

        Assert.Equal(expected, Names());
    }

    /// <summary>
    /// One move of (-30, 40) from (300, 300) ends at (270, 340), and its length is the root of 900
    /// + 1600, which is 50. With a single move frame there is one Swipe event, as Single demands.
    /// </summary>
    [Fact]
    public void A_swipe_tells_where_it_started_where_it_is_and_which_way_it_went()
    {
        Tell(["down"]);
        Tell(["move", "-30", "40"]);
        Tell(["up"]);

        var swipe = _heard.Single(heard => heard.Name == "Swipe").Gesture;
        Assert.Equal((new Vector2(300, 300), new Vector2(270, 340)), (swipe.StartPosition, swipe.Position));
        Assert.Equal((new Vector2(-30, 40), 50f), (swipe.DeltaPosition, swipe.SwipeLength));
        Assert.Equal((SwipeDirection.UpLeft, 1), (swipe.Swipe, swipe.TouchCount));
        Assert.Equal(0.04f, _heard.Single(heard => heard.Name == "SwipeEnd").Gesture.ActionTime, 3);
    }

    /// <summary>
    /// The gap between the fingers grows from 100 to 200, a pinch of 100. The last move keeps the
    /// gap at 200 and the midpoint at (400, 300) but turns the line between them from horizontal to
    /// vertical, a twist of 90 degrees with no second pinch.
    /// </summary>
    [Fact]
    public void Two_fingers_pinch_and_twist_in_place_of_what_the_first_began()
    {
        Press(0, 300, 300);
        Step();
        Press(1, 400, 300);
        Step();
        Move(1, 500, 300);
        Step();
        Move(0, 400, 200);
        Move(1, 400, 400);
        Step();
        Lift(0, 400, 200);
        Lift(1, 400, 400);
        Step();

        Assert.Equal("TouchStart Cancel TwoFingerTouchStart Pinch PinchOut Twist PinchEnd TwistEnd TwoFingerTouchUp",
            Names());
        Assert.Equal(100, _heard.Single(heard => heard.Name == "Pinch").Gesture.DeltaPinch, 3);
        Assert.Equal(90, _heard.Single(heard => heard.Name == "Twist").Gesture.TwistAngle, 3);
    }

    /// <summary>
    /// Both fingers land in one frame, so no one-finger TouchStart comes first. They rise by 50
    /// with their gap unchanged, which puts the swipe at the midpoint (350, 350). After the cancel,
    /// lifting the three fingers adds nothing.
    /// </summary>
    [Fact]
    public void Two_fingers_that_move_together_swipe_and_a_third_cancels_them()
    {
        Press(0, 300, 300);
        Press(1, 400, 300);
        Step();
        Move(0, 300, 350);
        Move(1, 400, 350);
        Step();
        Press(2, 600, 600);
        Step();
        Lift(0, 300, 350);
        Lift(1, 400, 350);
        Lift(2, 600, 600);
        Step();

        Assert.Equal("TwoFingerTouchStart TwoFingerSwipeStart TwoFingerSwipe TwoFingerCancel", Names());
        Assert.Equal(new Vector2(350, 350), _heard[2].Gesture.Position);
    }

    [Fact]
    public void The_mouse_taps_with_two_fingers_and_pinches_with_its_wheel()
    {
        Device.MoveMouse(new(640, 360));
        Device.SetButton(MouseButton.Right, down: true);
        Step();
        Device.SetButton(MouseButton.Right, down: false);
        Step();
        // No button is held here: the wheel alone brings about a whole two-finger touch, from
        // start to end, within the three frames.
        Device.TurnWheel(-1);
        Step(3);

        Assert.Equal("TwoFingerTouchStart TwoFingerSimpleTap TwoFingerTouchUp TwoFingerTouchStart Pinch PinchIn "
            + "PinchEnd TwoFingerTouchUp", Names());
    }

    /// <summary>
    /// The landing point decides the owner: the finger leaves the 100 by 100 button for x = 500 and
    /// still ends with UIElementTouchUp. The next touch starts at (300, 300), outside the button,
    /// and gets the ordinary events.
    /// </summary>
    [Fact]
    public void A_finger_that_lands_on_the_UI_belongs_to_it()
    {
        var button = Box(OverlayCanvas("UI"), "Button", new Rect(0, 0, 100, 100));
        Step();

        Press(0, 50, 50);
        Step();
        Move(0, 500, 50);
        Step();
        Lift(0, 500, 50);
        Step();
        Tell(["down"]);
        Tell(["up"]);

        Assert.Equal("OverUIElement UIElementTouchUp TouchStart SimpleTap TouchUp", Names());
        Assert.Equal(button, _heard[0].Gesture.PickedUIElement);
        Assert.False(_heard[^1].Gesture.IsOverGui);
    }

    [Fact]
    public void One_manager_raises_the_events_and_another_takes_over_when_it_stops()
    {
        var ready = 0;
        // Hooked after the constructor has run its frame, so the count covers what follows: 0
        // beside the living first manager, 1 after the takeover.
        GestureManager.On_GestureReady += () => ready++;
        new Scenode("More gestures").AddComponent<GestureManager>();
        Step();
        Tell(["down"]);
        Tell(["up"]);
        Assert.Equal((0, "TouchStart SimpleTap TouchUp"), (ready, Names()));

        EngineObject.Destroy(Scenode.Find("Gestures"));
        Step();
        Tell(["down"]);
        Tell(["up"]);
        Assert.Equal((1, "TouchStart SimpleTap TouchUp TouchStart SimpleTap TouchUp"), (ready, Names()));
    }

    private void Tell(string[] step)
    {
        switch (step)
        {
            case ["down"]:
                Press(0, _finger.X, _finger.Y);
                break;
            case ["move", var x, var y]:
                _finger += new Vector2(float.Parse(x), float.Parse(y));
                Move(0, _finger.X, _finger.Y);
                break;
            case ["wait", var seconds]:
                // The Step at the end of the method supplies the last frame, hence the minus one:
                // were a frame 0.02 seconds, "wait 0.1" would take 4 here and 1 there.
                Step((int)Math.Round(double.Parse(seconds) / FrameSeconds) - 1);
                break;
            case ["up"]:
                Lift(0, _finger.X, _finger.Y);
                break;
            case ["up", var seconds]:
                Lift(0, _finger.X, _finger.Y);
                // The lift must fall in the long frame itself, so this Step replaces the one below
                // and the method returns.
                Step(seconds: double.Parse(seconds));
                return;
            case ["cancel"]:
                Device.Touch(0, TouchPhase.Canceled, _finger);
                break;
        }

        Step();
    }

    /// <summary>What was heard, each run of one event told once.</summary>
    private string Names() => string.Join(' ', _heard.Select(heard => heard.Name)
        .Where((name, i) => i == 0 || name != _heard[i - 1].Name));

    private sealed class Ear(string name, List<(string, Gesture)> heard)
    {
        /// <summary>
        /// Binds the private Hear to this Ear by name; CreateDelegate throws if the event's
        /// delegate type does not fit a method that takes one Gesture.
        /// </summary>
        public Delegate For(EventInfo gestureEvent) =>
            Delegate.CreateDelegate(gestureEvent.EventHandlerType!, this, nameof(Hear));

        private void Hear(Gesture gesture) => heard.Add((name, gesture));
    }
}
