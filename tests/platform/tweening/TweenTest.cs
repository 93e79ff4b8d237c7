/*
 * Gives tween tests a box to move, a list of noted calls and a clock of fixed 0.05 second frames.
 */
using Tweening;

namespace Lumarest.Tests;

public abstract class TweenTest : EngineTest
{
    protected Transform Box { get; } = new Scenode("Box").Transform;

    protected List<string> Calls { get; } = [];

    protected float X => Box.LocalPosition.X;

    protected TweenHandler Note(string text) => () => Calls.Add(text);

    /// <summary>
    /// Rounding guards the frame count: 0.15 / 0.05 comes out just below 3 in doubles and a bare
    /// cast would lose a frame.
    /// </summary>
    protected void Pass(double seconds) => Step((int)Math.Round(seconds / 0.05), 0.05);

    protected Tween Slide(float x, float seconds = 1) => Box.TweenLocalPositionX(x, seconds).WithEase(Ease.Linear);

    /// <summary>Where the box is after each of these many further quarters of a second.</summary>
    protected void AssertTrack(params float[] expected) => Assert.Equal(expected, expected.Select(_ =>
    {
        Pass(0.25);
        return MathF.Round(X, 3);
    }).ToArray());
}
