/*
 * Feeds fingers, mouse and keys to an LMInput and checks which gesture methods it calls. Recorder
 * overrides those methods to write each call as a line of text, and Take hands over the lines and
 * starts a new list. An assertion therefore covers the whole sequence since the last one,
 * including calls that should not have come.
 */
namespace Lumarest.Tests;

public class LMInputTests : GestureTest
{
    private readonly Recorder _input = new Scenode().AddComponent<Recorder>();

    [Fact]
    public void A_drag_starts_at_the_threshold_keeps_its_axis_and_reports_each_pause_once()
    {
        Land(1);
        // 99 pixels stay under the threshold of 100. Once the drag has begun 10 pixels are enough,
        // while the 9 before them are dropped and not added to the next step.
        Slide((99, 0));
        Slide((100, 50));
        Slide((9, 0));
        Slide((10, 0));
        Step(2);
        Slide((-20, 0));
        Lift(0);
        Assert.Equal(["down", "pan 100,50 Y", "pan 10,0 Y", "pause", "pan -20,0 Y", "pause", "up"], _input.Take());

        Land(1);
        Slide((50, 0));
        Lift(0);
        Land(1);
        // The axis is chosen anew for each drag: 101 across gives X, where exactly 100 gave Y
        // above.
        Slide((101, 50));
        Assert.Equal(["down", "up", "down", "pan 101,50 X"], _input.Take());
    }

    /// <summary>
    /// A pinch reports the change in the gap between the fingers over 1000: 110 right and 110 left
    /// close it by 220, giving -0.22. A pan reports the first finger's movement on the same scale.
    /// Two movements of exactly 100 decide nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 150, 0, TouchStatus.Pinch, "pinch 0.15 X")]
    [InlineData(110, 0, -110, 0, TouchStatus.Pinch, "pinch -0.22 X")]
    [InlineData(150, 0, 50, 0, TouchStatus.Pinch, "pinch -0.1 X")]
    [InlineData(0, 120, 60, 104, TouchStatus.DoubleTouchPan, "two 0,0.12 Y")]
    [InlineData(120, 0, 120, 0, TouchStatus.DoubleTouchPan, "two 0.12,0 X")]
    [InlineData(100, 0, -100, 0, TouchStatus.None, null)]
    public void Two_fingers_pan_or_pinch_by_their_directions(
        float x0, float y0, float x1, float y1, TouchStatus status, string? report)
    {
        Land(2);
        Slide((x0, y0), (x1, y1));
        Assert.Equal(status, LMInput.touchStatus);

        Lift(0, 1);
        Assert.Equal(TouchStatus.None, LMInput.touchStatus);
        Assert.Equal(report, _input.Take().SingleOrDefault());
    }

    [Fact]
    public void A_pinch_holds_until_the_first_finger_lifts()
    {
        Land(2);
        Slide((0, 0), (150, 0));
        // A change of 10 is dropped. The next slide widens the gap by 40 - 20 = 20 and stays a
        // pinch, although both fingers go the same way.
        Slide((0, 0), (10, 0));
        Slide((20, 0), (40, 0));
        Lift(1);
        // The finger left over does not turn into a drag, however far it moves here.
        Slide((200, 0));
        Lift(0);

        Assert.Equal(["pinch 0.15 X", "pinch 0.02 X", "up"], _input.Take());
        Assert.Equal(TouchStatus.None, LMInput.touchStatus);
    }

    [Fact]
    public void Three_fingers_pan_by_the_first_that_moves_enough_and_four_do_nothing()
    {
        Land(3);
        // 10 is not enough and 11 is, so the second finger decides, in plain pixels, although the
        // third moves further.
        Slide((10, 0), (0, 11), (50, 0));
        Assert.Equal(TouchStatus.ThirdTouchPan, LMInput.touchStatus);
        Lift(0, 1, 2);
        Land(4);
        Slide((200, 0), (200, 0), (200, 0), (200, 0));

        Assert.Equal(["three 0,11 None"], _input.Take());
        Assert.Equal(TouchStatus.None, LMInput.touchStatus);
    }

    [Fact]
    public void In_mouse_mode_each_button_is_a_gesture_with_clamped_movement()
    {
        // The first frame runs the start-up, which selects touch, so the mouse mode has to be set
        // after it.
        Step();
        _input.lmInteractionType = LMInteractionType.MouseAndKeyboard;
        _input.panSpeed = 2;

        Set(MouseButton.Left, down: true);
        // Movement is multiplied by 0.1 and by the panSpeed of 2, then held to 1: 50 becomes 1,
        // and 1 becomes 0.2.
        MoveMouse(50, 1);
        Set(MouseButton.Left, down: false);
        Assert.Equal(["down", "pause", "pan 1,0.2 X", "up"], _input.Take());

        Set(MouseButton.Right, down: true);
        MoveMouse(0, -2);
        Set(MouseButton.Right, down: false);
        Assert.Equal(["two 0,0 None", "two 0,-0.4 Y", "up"], _input.Take());

        Device.TurnWheel(-2);
        Set(MouseButton.Middle, down: true);
        Set(MouseButton.Middle, down: false);
        Tap(Key.LeftControl);
        Assert.Equal(["pinch -0.2 None", "three 0,0 None", "up"], _input.Take());
    }

    private sealed class Recorder : LMInput
    {
        private List<string> _reports = [];

        public List<string> Take() => Interlocked.Exchange(ref _reports, []);

        public override void Pan(Vector2 delta, TouchAxisFlag axis) => Add("pan", delta, axis);

        public override void DoubleTouchPan(Vector2 delta, TouchAxisFlag axis) => Add("two", delta, axis);

        public override void ThirdTouchPan(Vector2 delta, TouchAxisFlag axis) => Add("three", delta, axis);

        public override void Pinch(float delta, TouchAxisFlag axis) => _reports.Add($"pinch {delta:0.###} {axis}");

        public override void TouchDown() => _reports.Add("down");

        public override void TouchUp() => _reports.Add("up");

        public override void TouchStationary() => _reports.Add("pause");

        /// <summary>
        /// Rounding to three decimals hides float noise, so the text can be compared exactly.
        /// </summary>
        private void Add(string gesture, Vector2 delta, TouchAxisFlag axis) =>
            _reports.Add($"{gesture} {delta.X:0.###},{delta.Y:0.###} {axis}");
    }
}
