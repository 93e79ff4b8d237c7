/*
 * Checks the frame loop as a whole: the order of work within a frame, its tolerance of failing or
 * endless work, focus and pause messages, quitting, and freedom from allocation. Probes and phase
 * callbacks append names to the shared Calls list, Step runs the frame, and AssertCalls compares
 * the list with a space-separated one. Posts, timers and phase callbacks are set up before Step,
 * because the frame is what carries them out.
 */
using System.Collections;
using Vistu.Web;

namespace Lumarest.Tests;

public class FrameLoopTests : ProbeTest
{
    [Fact]
    public void A_frame_does_its_work_in_a_fixed_order()
    {
        var probe = Spawn("a");
        foreach (var phase in Enum.GetValues<FramePhase>()) FramePhases.Add(phase, () => Calls.Add($"{phase}"));
        probe.StartRoutine(After(Wait.EndOfFrame, "EndOfFrame"));
        probe.StartRoutine(After(null, "Routine"));
        probe.StartRoutine(After(Wait.FixedStep, "FixedStep"));
        probe.InvokeAfter(() => Calls.Add("Invocation"), 0);
        MainThread.Post(() => Calls.Add("Posted"));
        // Asked for before the frame begins, yet the probe still takes part in all of it:
        // a.Destroy comes last, even after EndOfFrame.
        EngineObject.Destroy(probe);

        // Two fixed steps fit into this frame, so a.Fixed and Physics appear twice. The FixedStep
        // routine waits only for the first of them, so its note appears once.
        Step(seconds: 2 * FrameSeconds);

        AssertCalls("Posted a.Start a.Fixed Physics FixedStep a.Fixed Physics UIEvents a.Update Invocation Routine "
            + "Tweens Timelines Animation Navigation a.Late UILayout Drawing EndOfFrame a.Destroy");

        static IEnumerator After(WaitInstruction? wait, string note)
        {
            yield return wait;
            Calls.Add(note);
        }
    }

    [Fact]
    public void Work_that_fails_or_posts_itself_again_does_not_hold_up_the_frame()
    {
        FramePhases.Add(FramePhase.Tweens, () => throw new InvalidOperationException("broken"));
        FramePhases.Add(FramePhase.Tweens, () => Calls.Add("Tweens"));
        // Repost queues itself again whenever it runs, so a loop that drained the queue until it
        // was empty would never return from Step.
        Repost();

        Step();

        AssertCalls("Tweens");
        TakeError("broken");

        static void Repost() => MainThread.Post(Repost);
    }

    [Fact]
    public void Focus_and_pause_reach_the_running_components_once_a_change()
    {
        Spawn("a");
        Spawn("disabled").Enabled = false;

        Application.ReportFocus(false);
        // Repeats the state already reported, so it must not add a second a.Blur.
        Application.ReportFocus(false);
        Application.ReportPause(true);
        Application.ReportPause(false);
        Application.ReportFocus(true);

        AssertCalls("a.Blur a.Pause a.Resume a.Focus");
    }

    [Fact]
    public void Quitting_tells_everyone_then_destroys_everything_and_saves_their_last_words()
    {
        Spawn("kept").Once("Destroy", () => Preferences.SetInt("farewell", 1)).Node.KeepAcrossScenes();
        Spawn("a");

        Loop.Quit();
        Loop.Quit();

        AssertCalls("a.Quit kept.Quit a.Destroy kept.Destroy");
        // The value is read back only after Configure, so it has to come from what quitting saved,
        // including a write made as late as a Destroy callback.
        Configure();
        Assert.Equal(1, Preferences.GetInt("farewell"));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        new Scenode().AddComponent<Busy>();
        FramePhases.Add(FramePhase.Drawing, Callbacks.OnPreRender.Broadcast);
        HostChannel.PostFromHost("Nobody yet", "Hello", "");
        using var server = new TestServer();
        server.Stall("");
        using var request = new WebRequest(server.Url("silent"), "GET") { Timeout = 60 }.Send();
        Device.SetButton(MouseButton.Right, down: true);
        // Warms up first, so that one-time costs such as compilation and growing buffers fall
        // before the count starts.
        Drag(frames: 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drag(frames: 100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Drag(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Step();
                Device.MoveMouse(new Vector2(i, 100));
                Device.SetKey(Key.W, down: i % 2 == 0);
            }
        }
    }

    private sealed class Busy : ScenoBehaviour
    {
        private RectTransform _child = null!;

        protected override void Awake()
        {
            _child = new Scenode().AddComponent<RectTransform>();
            _child.Node.AddComponent<SkinnedMeshRenderer>();
            InvokeEvery(() => _child.Node.IsActive = !_child.Node.IsActive, delay: 0, interval: 0.1f);
            StartRoutine(Idle());
        }

        protected override void FixedUpdate() => Transform.Rotate(Vector3.Up, Input.Axis("Vertical"));

        /// <summary>
        /// Touch 0 exists because the test holds the right button, which acts as two fingers,
        /// before the first step.
        /// </summary>
        protected override void Update() => _child.SizeDelta = Input.GetTouch(0).Position;

        protected override void LateUpdate() => _child.Parent = _child.Parent is null ? Transform : null;

        protected override void OnPreRender() => _child.LookAt(Vector3.One);

        private static IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
                yield return Wait.FixedStep;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
