/*
 * Feeds raw device events to the input system and checks what a game reads in the frames that
 * follow. Device calls only queue events; Step spreads them over as many frames as it takes to
 * show each press, release and touch phase separately. Most tests therefore queue a whole gesture
 * at once and let Watch step and read frame by frame. Mouse buttons and the wheel also appear as
 * touches, which the Touches helper turns into text.
 */
using CsCheck;

namespace Lumarest.Tests;

public class InputTests : EngineTest
{
    /// <summary>
    /// Expected positions and movements below count from this point, and the step uses up the move
    /// so that it does not show as movement in a test.
    /// </summary>
    public InputTests()
    {
        Device.MoveMouse(new Vector2(200, 100));
        Step();
    }

    [Fact]
    public void Clicks_shorter_than_a_frame_are_each_seen_where_they_happened()
    {
        // Two clicks queued within one frame take four frames to show. The move between them is
        // held back with the second press, so the first release is still seen at 200.
        Click(MouseButton.Left);
        Device.MoveMouse(new Vector2(300, 100));
        Click(MouseButton.Left);

        Assert.Equal(
            [(true, false, 200), (false, true, 200), (true, false, 300), (false, true, 300), (false, false, 300)],
            Watch(5, () =>
                (Input.WasPressed(MouseButton.Left), Input.WasReleased(MouseButton.Left), (int)Input.MousePosition.X)));
    }

    [Fact]
    public void A_drag_with_the_left_button_is_one_finger()
    {
        Device.SetButton(MouseButton.Left, down: true);
        Device.MoveMouse(new Vector2(210, 100));
        Device.MoveMouse(new Vector2(230, 100));
        // The press gets a frame to itself at its own position; the two moves after it are joined
        // into one of 30.
        Assert.Equal(["Began 200 0", "Moved 230 30", "Stationary 230 0"], Watch(3, Touches));

        Device.MoveMouse(new Vector2(225, 100));
        Device.SetButton(MouseButton.Left, down: false);
        Assert.Equal(["Moved 225 -5", "Ended 225 0", ""], Watch(3, Touches));
    }

    [Fact]
    public void The_right_button_is_two_fingers_and_other_gestures_do_not_disturb_them()
    {
        // The two fingers sit 20 to either side of the pointer, 180 and 220 around 200, and move
        // along with it. The click and the wheel turn arrive while they are down and leave no
        // trace.
        Device.SetButton(MouseButton.Right, down: true);
        Device.MoveMouse(new Vector2(210, 100));
        Click(MouseButton.Left);
        Device.TurnWheel(1);
        Device.SetButton(MouseButton.Right, down: false);

        Assert.Equal(
            ["Began 180 0, Began 220 0", "Moved 190 10, Moved 230 10", "Ended 190 0, Ended 230 0", ""],
            Watch(4, Touches));
    }

    /// <summary>
    /// One notch moves each finger 60 outwards, from 20 to 80 beside the pointer; minus two notches
    /// move each 120 inwards, from 140 to 20. The click queued behind the pinch begins only in the
    /// fourth frame.
    /// </summary>
    [Theory]
    [InlineData(1, "Began 180 0, Began 220 0", "Moved 120 -60, Moved 280 60", "Ended 120 0, Ended 280 0")]
    [InlineData(-2, "Began 60 0, Began 340 0", "Moved 180 120, Moved 220 -120", "Ended 180 0, Ended 220 0")]
    public void The_wheel_is_a_pinch_and_a_click_waits_for_its_end(int notches, string start, string move, string end)
    {
        Device.TurnWheel(notches);
        Click(MouseButton.Left);

        Assert.Equal([start, move, end, "Began 200 0", "Ended 200 0"], Watch(5, Touches));
    }

    [Fact]
    public void Each_finger_shows_every_phase_and_nonsense_is_dropped()
    {
        // Finger 9 never began, so its end is dropped and produces no touch.
        Device.Touch(9, TouchPhase.Ended, Vector2.Zero);
        Device.Touch(0, TouchPhase.Began, new Vector2(10, 0));
        Device.Touch(1, TouchPhase.Began, new Vector2(50, 0));
        Device.Touch(0, TouchPhase.Canceled, new Vector2(12, 0));
        // Finger 0 was cancelled just before, so its new touch waits for the frame after the
        // cancellation and is then listed behind finger 1.
        Device.Touch(0, TouchPhase.Began, new Vector2(20, 0));

        Assert.Equal(
            ["Began 10 0, Began 50 0", "Canceled 12 2, Stationary 50 0", "Stationary 50 0, Began 20 0"],
            Watch(3, Touches));
    }

    /// <summary>
    /// Random scripts of up to 30 actions: 0 to 2 toggle a button, 3 and 4 turn the wheel, 5 and 6
    /// move the mouse, 7 runs a frame.
    /// </summary>
    [Fact]
    public void No_mix_of_events_loses_a_press_or_leaves_a_finger_down()
    {
        MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
        var balance = 0;
        // Each press the game sees takes one off the balance and each press sent adds one, so zero
        // at the end means none was lost or seen twice.
        FramePhases.Add(FramePhase.UIEvents, () => balance -= buttons.Count(Input.WasPressed));

        Gen.Int[0, 7].Array[0, 30].Sample(
            script =>
            {
                var held = new bool[3];
                foreach (var choice in script)
                {
                    // The assignment inside the call flips the recorded state and sends it, so the
                    // count below already sees the new state and counts presses only, not
                    // releases.
                    if (choice < 3) Device.SetButton(buttons[choice], held[choice] = !held[choice]);
                    else if (choice < 5) Device.TurnWheel(choice == 3 ? 1 : -0.5f);
                    else if (choice < 7) Device.MoveMouse(new Vector2(choice));
                    else Step();
                    if (choice < 3 && held[choice]) balance++;
                }

                foreach (var button in buttons) Device.SetButton(button, down: false);
                // Leaves enough frames for the queue to run dry: 8 for an empty script, 128 for
                // one of 30 actions.
                Step(4 * script.Length + 8);

                Assert.Equal((0, 0, false), (balance, Input.TouchCount, Input.AnyHeld));
            },
            iter: 300,
            threads: 1);
    }

    [Fact]
    public void A_key_is_pressed_once_however_it_repeats_and_text_lasts_one_frame()
    {
        Device.SetKey(Key.RightAlt, down: true);
        Device.Type("é");
        // A second "down" for a held key is only a repeat: it is no new press and does not push
        // the text after it into another frame.
        Device.SetKey(Key.RightAlt, down: true);
        Device.Type("門");
        Device.SetKey(Key.RightAlt, down: false);

        Assert.Equal(
            [(true, false, "é門"), (false, true, ""), (false, false, "")],
            Watch(3, () => (Input.WasPressed(Key.RightAlt), Input.WasReleased(Key.RightAlt), Input.TypedText)));
    }

    [Fact]
    public void Axes_follow_held_keys_and_this_frames_movement()
    {
        string[] axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel"];
        // A and Left together still give -1, not -2, while W and Down cancel out to 0.
        foreach (var key in new[] { Key.A, Key.Left, Key.W, Key.Down }) Device.SetKey(key, down: true);
        Device.MoveMouse(new Vector2(220, 90));
        Device.TurnWheel(5);

        // Mouse movement and wheel count a tenth: 20 across gives 2, 10 down the scale gives -1, 5
        // notches give 0.5. They last one frame, the held keys go on.
        Assert.Equal(["-1 0 2 -1 0.5", "-1 0 0 0 0"], Watch(2, () => string.Join(' ', axes.Select(Input.Axis))));
        Assert.Contains("'Jump'", Assert.Throws<ArgumentException>(() => Input.Axis("Jump")).Message);
    }

    [Fact]
    public void Positions_are_in_the_resolution_of_the_picture_and_a_change_of_it_is_no_movement()
    {
        Device.Touch(0, TouchPhase.Began, new Vector2(40, 0));
        Step();

        // The new resolution halves the coordinates. The resting finger goes from 40 to 20 and
        // must stay Stationary with no movement, and later moves are measured in the new scale: 44
        // reads as 22, a movement of 2.
        Screen.SetResolution(640, 360, fullScreen: false);
        Device.SetButton(MouseButton.Left, down: true);
        Device.MoveMouse(new Vector2(220, 100));
        Device.Touch(0, TouchPhase.Moved, new Vector2(44, 0));

        Assert.Equal(["Stationary 20 0, Began 100 0", "Moved 22 2, Moved 110 10"], Watch(2, Touches));
    }

    /// <summary>The phase, x position and x movement of each touch.</summary>
    private static string Touches() => string.Join(
        ", ", Input.Touches.ToArray().Select(touch => $"{touch.Phase} {touch.Position.X} {touch.Delta.X}"));

    private void Click(MouseButton button)
    {
        Device.SetButton(button, down: true);
        Device.SetButton(button, down: false);
    }

    /// <summary>
    /// Steps before each read, so the first entry is what the game sees in the first frame after
    /// the events were queued.
    /// </summary>
    private List<T> Watch<T>(int frames, Func<T> read)
    {
        List<T> seen = [];
        while (seen.Count < frames)
        {
            Step();
            seen.Add(read());
        }

        return seen;
    }
}
