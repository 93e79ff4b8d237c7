/*
 * Measures the frame loop in two ways: its time for updating many trivial components against
 * direct calls, and the garbage of a steady frame in a busy, drawn scene. The private components
 * are the load: the counters do next to nothing, so the loop's own cost shows, while Busy
 * exercises hierarchy changes, routines, repeated invocations and each kind of update.
 */
using System.Collections;
using System.Numerics;
using Vistu;
using Vistu.Desktop;

namespace Lumarest.Benchmarks;

internal static class FrameFigures
{
    /// <summary>
    /// A whole frame that updates 10,000 components, against calling the same components from an array.
    /// </summary>
    public static double LoopAgainstPlainCalls()
    {
        var loop = new FrameLoop(TimeProvider.System, new InputQueue());
        Type[] kinds = [typeof(Adder), typeof(Subtracter)];
        // Types alternate by index, 5,000 of each, so neighbouring calls in the array reach
        // different overrides.
        var counters =
            Enumerable.Range(0, 10_000).Select(i => (Counter)new Scenode().AddComponent(kinds[i % 2])).ToArray();

        return Measure.Ratio(loop.Step, () => Counter.UpdateAll(counters), rounds: 2001);
    }

    /// <summary>
    /// A frame with moving hierarchies, routines, invocations, fixed steps, a dragging mouse and notices, that draws
    /// a scene such as the sandbox's with SDL's offscreen driver.
    /// </summary>
    public static double BytesPerSteadyFrame()
    {
        var input = new InputQueue();
        using var window = Window.OpenOffscreen(320, 180, input);
        var loop = new FrameLoop(new SteadyClock(), input);
        using var renderer = new FrameRenderer(window);
        Scene.AddSandboxParts(Scene.Build(balls: 40));
        // Each adds a node and, in Awake, a child, so the scene gains 400 nodes before measuring
        // starts.
        for (var i = 0; i < 200; i++) new Scenode().AddComponent<Busy>();
        // Pressed once and not released here, so the moves below are drags.
        input.SetButton(MouseButton.Left, down: true);

        return Measure.Garbage(
            () =>
            {
                // x runs from 0 to 499 and starts over, so frame 1234 puts the mouse at 234 and
                // the position changes with every frame.
                input.MoveMouse(new Vector2(Time.FrameCount % 500, 100));
                loop.Step();
            },
            runs: 1000);
    }

    private abstract class Counter : ScenoBehaviour
    {
        protected int Count;

        /// <summary>
        /// Stands in Counter because Update is protected; the call is virtual and reaches each
        /// subclass's override.
        /// </summary>
        public static void UpdateAll(Counter[] counters)
        {
            foreach (var counter in counters) counter.Update();
        }
    }

    private sealed class Adder : Counter
    {
        protected override void Update() => Count++;
    }

    private sealed class Subtracter : Counter
    {
        protected override void Update() => Count--;
    }

    private sealed class Busy : ScenoBehaviour
    {
        private RectTransform _child = null!;

        protected override void Awake()
        {
            _child = new Scenode().AddComponent<RectTransform>();
            _child.SetParent(Transform);
            // The delegate is created once per component and flips the child between active and
            // inactive at each interval of 0.1.
            InvokeEvery(() => _child.Node.IsActive = !_child.Node.IsActive, delay: 0, interval: 0.1f);
            StartRoutine(Idle());
        }

        /// <summary>
        /// Scaled by Time.Delta, so the turn adds up to 90 per second whatever the step's length;
        /// the child moves along with its parent.
        /// </summary>
        protected override void FixedUpdate() => Transform.Rotate(Vector3.Up, 90 * Time.Delta);

        protected override void Update() => _child.SizeDelta = Input.GetTouch(0).Position;

        protected override void LateUpdate() => _child.LookAt(Vector3.One);

        /// <summary>
        /// Never ends, so one iterator serves the component throughout, passing through three kinds
        /// of wait in turn.
        /// </summary>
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
