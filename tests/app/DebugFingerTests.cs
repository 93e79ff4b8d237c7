/*
 * Checks that LMDebugFinger raises the CustomFingra event for its own shape only, and that plain
 * touch input can trigger it. The constructor's listener adds "log" to _opened for each event, and
 * both tests read their result from that list.
 */
using Fingra;

namespace Lumarest.Tests;

public sealed class DebugFingerTests : EngineTest
{
    private readonly List<string> _opened = [];

    public DebugFingerTests() => EventDispatcher.AddEventListener(LMDebugEventType.CustomFingra, () => _opened.Add("log"));

    [Theory]
    [InlineData("Spiral", 1)]
    [InlineData("Other", 0)]
    public void Drawing_its_shape_opens_the_log_viewer_and_no_other_does(string recognisedAs, int opened)
    {
        // The node stays inactive until customFinger is assigned, so activation finds the template
        // in place.
        var node = new Scenode("Debug") { IsActive = false };
        var finger = node.AddComponent<LMDebugFinger>();
        finger.customFinger = new PointCloudGestureTemplate("Spiral", [.. Circle(1)]);
        node.IsActive = true;
        finger.OnCustomGesture(new PointCloudGesture(
            new PointCloudGestureTemplate(recognisedAs, [.. Circle(1)]), 0, [new(0, default, default)]));
        Assert.Equal(opened, _opened.Count);
    }

    [Fact]
    public void The_drawn_shape_is_recognised_and_survives_scene_loads()
    {
        var node = new Scenode("Debug") { IsActive = false };
        node.AddComponent<LMDebugFinger>().customFinger = new PointCloudGestureTemplate("Circle", [.. Circle(1)]);
        node.IsActive = true;

        Assert.Equal("Persistent", node.Scene.Name);
        // The drawn circle has radius 120 around (300, 300) while the template has radius 1 around
        // the origin, so recognition must not depend on size or position.
        var points = Circle(120).Select(point => point + new Vector2(300, 300)).ToArray();
        foreach (var (i, point) in points.Index())
        {
            Device.Touch(0, i == 0 ? TouchPhase.Began : TouchPhase.Moved, point);
            Step();
        }

        Device.Touch(0, TouchPhase.Ended, points[^1]);
        Step(2);
        Assert.Equal(["log"], _opened);
    }

    /// <summary>
    /// The 25 points are 1/24 of a turn apart: i = 24 gives a full Tau, so the last point closes on
    /// the first.
    /// </summary>
    private static IEnumerable<Vector2> Circle(float radius) => Enumerable.Range(0, 25).Select(i =>
        radius * new Vector2(MathF.Cos(MathF.Tau * i / 24), MathF.Sin(MathF.Tau * i / 24)));
}
