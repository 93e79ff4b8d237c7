/*
 * Draws strokes on the touch screen and checks which of them open the log viewer's window: an n
 * does, even a narrow, wide or shaky one, while ordinary drags do not. A stroke is an array of
 * points from DebugShape.Along or Arc, which Draw feeds to the device as a single touch, one point
 * per step.
 */
using Lumarest.Launcher;

namespace Lumarest.Tests;

/// <summary>Strokes drawn with one finger in screen pixels over the launcher's log viewer.</summary>
public sealed class DebugShapeTests : EngineTest
{
    private readonly Scenode _window;

    /// <summary>
    /// The window is the first child of the viewer's root, so the order of children in the template
    /// matters here.
    /// </summary>
    public DebugShapeTests() => _window = LogViewerTemplate.Build().Instantiate().Transform.GetChild(0).Node;

    public static TheoryData<string, Vector2[]> Drags => new()
    {
        { "to the right", Path(new(100, 300), new(700, 300)) },
        { "up", Path(new(400, 100), new(400, 600)) },
        { "diagonally", Path(new(100, 100), new(600, 500)) },
        { "to and fro", Path(new(100, 300), new(700, 320), new(150, 300), new(650, 290)) },
        { "in a bend", Arc(radians: 2.8f) },
        { "round and round", Arc(radians: 15) },
        { "in an L", Path(new(200, 600), new(200, 150), new(600, 150)) },
        { "in a V", Path(new(100, 500), new(350, 100), new(600, 500)) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Turning_a_view_does_not_open_the_log_viewer(string drag, Vector2[] path)
    {
        Draw(path);

        Assert.False(_window.IsActive, $"A drag {drag} opened it.");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(1.9f, 0)]
    [InlineData(1.3f, 25)]
    public void A_roughly_drawn_n_opens_it(float widthPerHeight, float wobble)
    {
        // The height stays at 400 pixels, so 0.6 gives a stroke 240 wide and 1.9 one 760 wide.
        var size = new Vector2(400 * widthPerHeight, 400);
        Vector2[] corners = [.. DebugShape.Corners.Select(corner => new Vector2(200, 150) + size * corner)];
        var points = DebugShape.Along(corners, pointsPerSide: 15);

        Draw([.. points.Select((point, i) => point + new Vector2(0, wobble * MathF.Sin(i * 1.3f)))]);

        Assert.True(_window.IsActive);
    }

    private static Vector2[] Path(params Vector2[] corners) => DebugShape.Along(corners, pointsPerSide: 12);

    /// <summary>
    /// 31 points at equal angles from 0 to the given radians, on a circle of radius 250. An angle
    /// of 15 goes round about 2.4 times.
    /// </summary>
    private static Vector2[] Arc(float radians) =>
    [
        .. Enumerable.Range(0, 31).Select(i => i * radians / 30)
            .Select(angle => new Vector2(400) + 250 * new Vector2(MathF.Cos(angle), MathF.Sin(angle))),
    ];

    private void Draw(Vector2[] points)
    {
        foreach (var (i, point) in points.Index())
        {
            Device.Touch(0, i == 0 ? TouchPhase.Began : TouchPhase.Moved, point);
            Step();
        }

        // The finger lifts where it last was, so the stroke needs at least one point. The two
        // steps let the viewer react before the test looks at it.
        Device.Touch(0, TouchPhase.Ended, points[^1]);
        Step(2);
    }
}
