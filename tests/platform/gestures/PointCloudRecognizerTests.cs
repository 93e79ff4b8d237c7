/*
 * Draws shapes with simulated fingers and checks which template PointCloudRecognizer reports for
 * them, if any. The constructor puts the recogniser and a Heard component on one node and adds
 * three templates; Heard collects the gestures that reach it through OnCustomGesture. Round and
 * Line produce the points of a stroke, and Draw plays the strokes frame by frame, lifts the
 * fingers and runs the frames after which Heard can be read.
 */
using Fingra;

namespace Lumarest.Tests;

public sealed class PointCloudRecognizerTests : EngineTest
{
    private readonly PointCloudGestureTemplate Circle = new("Circle", [.. Round(16, 1, 1)]);
    private readonly PointCloudGestureTemplate Zigzag = new("Zigzag", [new(0, 1), new(1, 1), new(0, 0), new(1, 0)]);
    /// <summary>
    /// Uses the same four corners as Zigzag. What tells them apart is how the points are joined:
    /// the stroke numbers make two separate diagonals here, against one continuous line there.
    /// </summary>
    private readonly PointCloudGestureTemplate Cross =
        new("Cross", [new(0, 0), new(1, 1), new(0, 1), new(1, 0)], [0, 0, 1, 1]);

    private readonly PointCloudRecognizer _recognizer;
    private readonly Heard _heard;

    public PointCloudRecognizerTests()
    {
        var node = new Scenode("Pad");
        _recognizer = node.AddComponent<PointCloudRecognizer>();
        _heard = node.AddComponent<Heard>();
        foreach (var template in new[] { Circle, Zigzag, Cross }) _recognizer.AddTemplate(template);
        Step();
    }

    public static TheoryData<string, string> Drawings => new()
    {
        { "a circle, large, elsewhere and the other way round", "Circle" },
        { "a zigzag, shaky", "Zigzag" },
        { "a cross of two fingers at once", "Cross" },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_drawn_shape_is_recognised_whatever_its_size_place_and_direction(string drawing, string expected)
    {
        // The circle differs from its template in the number of points (25 against 17), radius
        // (150 against 1), centre and direction of turn, so a match cannot rest on any of these.
        Draw(drawing switch
        {
            "a zigzag, shaky" => [[new(100, 400), new(400, 404), new(110, 100), new(250, 97), new(400, 103)]],
            "a cross of two fingers at once" => [Line(new(100, 100), new(300, 300)), Line(new(100, 300), new(300, 100))],
            _ => [[.. Round(24, 150, -1).Select(point => point + new Vector2(500, 300))]],
        });

        var gesture = Assert.Single(_heard.Gestures);
        Assert.Equal(expected, gesture.RecognizedTemplate.Name);
        Assert.True(gesture.Distance < _recognizer.MaxDistance);
    }

    [Fact]
    public void The_fingers_are_reported_from_where_they_touched_to_where_they_let_go()
    {
        Draw([Line(new(100, 100), new(300, 300)), Line(new(100, 300), new(300, 100))]);

        var gesture = Assert.Single(_heard.Gestures);
        Assert.Equal([(new Vector2(100, 100), new Vector2(300, 300)), (new(100, 300), new(300, 100))],
            gesture.Fingers.Select(finger => (finger.StartPosition, finger.Position)));
        // The gesture as a whole takes the positions of the first finger; a midpoint of the two
        // would be (200, 200) at both ends.
        Assert.Equal((new Vector2(100, 100), new Vector2(300, 300)), (gesture.StartPosition, gesture.Position));
    }

    [Fact]
    public void A_tap_or_a_shape_far_from_every_template_is_not_recognised()
    {
        // A stroke of about 3 pixels, played while all three templates are still loaded.
        // Afterwards the circle alone is left, so that the straight line has no template near it.
        // The one assertion at the end covers both drawings.
        Draw([[new(200, 200), new(203, 201)]]);
        _recognizer.ClearTemplates();
        _recognizer.AddTemplate(Circle);
        Draw([Line(new(0, 0), new(400, 0))]);

        Assert.Empty(_heard.Gestures);
    }

    [Fact]
    public void Without_templates_nothing_is_recognised()
    {
        _recognizer.ClearTemplates();
        Draw([[.. Round(24, 100, 1)]]);

        Assert.Empty(_heard.Gestures);
    }

    [Theory]
    [InlineData(1, null, "at least two points")]
    [InlineData(3, new[] { 0, 1 }, "2 stroke numbers for 3 points")]
    [InlineData(0, null, "no extent")]
    public void A_template_that_cannot_be_compared_is_refused(int points, int[]? strokes, string complaint)
    {
        // Zero points stands for two identical ones: enough to pass the check on the number of
        // points, but without any extent. Other counts give points along a diagonal, so the case
        // with 3 points fails through its 2 stroke numbers and not through its shape.
        Vector2[] shape = points == 0 ? [new(1, 1), new(1, 1)] : [.. Enumerable.Range(0, points).Select(i => new Vector2(i, i))];

        var refusal = Assert.Throws<ArgumentException>(() => new PointCloudGestureTemplate("Bad", shape, strokes));
        Assert.Contains("'Bad'", refusal.Message);
        Assert.Contains(complaint, refusal.Message);
    }

    /// <summary>
    /// Returns one point more than asked for, since the last repeats the first and closes the
    /// circle. A turn of 1 runs from the x axis towards the y axis, and -1 runs the other way.
    /// </summary>
    private static IEnumerable<Vector2> Round(int points, float radius, int turn) =>
        Enumerable.Range(0, points + 1).Select(i => radius * new Vector2(
            MathF.Cos(turn * 2 * MathF.PI * i / points), MathF.Sin(turn * 2 * MathF.PI * i / points)));

    /// <summary>
    /// Nine points, with i / 8 running from 0 to 1, so both ends are included; the test of finger
    /// positions relies on that.
    /// </summary>
    private static Vector2[] Line(Vector2 from, Vector2 to) =>
        [.. Enumerable.Range(0, 9).Select(i => Vector2.Lerp(from, to, i / 8f))];

    /// <summary>Each stroke is a finger of its own; all of them move at once, a point a frame.</summary>
    private void Draw(Vector2[][] strokes)
    {
        var longest = strokes.Max(stroke => stroke.Length);
        for (var i = 0; i < longest; i++)
        {
            for (var finger = 0; finger < strokes.Length; finger++)
            {
                var stroke = strokes[finger];
                // A finger whose stroke is shorter than the longest stays down at its last point
                // until all are lifted together. Strokes must not be empty, as the lift reads
                // their last point.
                if (i < stroke.Length)
                    Device.Touch(finger, i == 0 ? TouchPhase.Began : TouchPhase.Moved, stroke[i]);
            }

            Step();
        }

        for (var finger = 0; finger < strokes.Length; finger++) Device.Touch(finger, TouchPhase.Ended, strokes[finger][^1]);
        Step(2);
    }

    private sealed class Heard : ScenoBehaviour, ICustomGestureHandler
    {
        public List<PointCloudGesture> Gestures { get; } = [];

        public void OnCustomGesture(PointCloudGesture gesture) => Gestures.Add(gesture);
    }
}
