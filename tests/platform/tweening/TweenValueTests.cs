/*
 * Checks what tweens compute: blending of each value type, the shapes of eases, turns and paths.
 * The tests sample a tween halfway and at its end, where errors of rounding, overflow or direction
 * show. Linear ease is set where the middle should be the plain half; where it is left out, the
 * default ease puts the halfway progress at 0.75.
 */
using Tweening;
using Tweening.Core;

namespace Lumarest.Tests;

public class TweenValueTests : TweenTest
{
    [Fact]
    public void Every_kind_of_value_passes_its_middle_and_ends_exactly()
    {
        Check(Tweens.To, 1f, 2f, 3f);
        // A float could not hold the half unit at this size, so the blend has to stay in double.
        Check(Tweens.To, 1e12, 1e12 + 0.5, 1e12 + 1);
        // The distance between these ends does not fit in an int. The exact middle is -0.5, which
        // must round to 0.
        Check(Tweens.To, int.MinValue, 0, int.MaxValue);
        Check(Tweens.To, 10u, 6u, 2u);
        // Doubles are too coarse near this limit to tell neighbouring longs apart, so converting
        // the ends would lose the steps of 2.
        Check(Tweens.To, long.MaxValue - 4, long.MaxValue - 2, long.MaxValue);
        Check(Tweens.To, ulong.MaxValue, ulong.MaxValue - 3, ulong.MaxValue - 6);
        // The shared "say " is passed over, and at half time two of the four remaining places have
        // changed, "ol" to "ne".
        Check<string?>(Tweens.To, "say old!", "say ned!", "say new");
        // The text has six UTF-16 units, and half of them would cut the emoji's surrogate pair in
        // two. The middle stops before it, at "ab".
        Check<string?>(Tweens.To, null, "ab", "ab😀cd");
        Check(Tweens.To, Vector2.Zero, new Vector2(1, 2), new Vector2(2, 4));
        Check(Tweens.To, Vector3.Zero, new Vector3(1, 2, 3), new Vector3(2, 4, 6));
        Check(Tweens.To, Vector4.Zero, new Vector4(1, 2, 3, 4), new Vector4(2, 4, 6, 8));
        Check(Tweens.To, Color.Clear, new Color(0.5f, 0, 0, 0.5f), Color.Red);
        Check(Tweens.To, default, new Rect(1, 2, 3, 4), new Rect(2, 4, 6, 8));
        Check<RectOffsets?>(Tweens.To, null, new(1, 2, 3, 4), new(2, 4, 6, 8));

        void Check<T>(Func<Getter<T>, Setter<T>, T, float, Tweener> start, T value, T middle, T end)
        {
            // The tween writes back into the parameter. Comparing as text serves all the types
            // alike, and a null string reads the same as an empty one.
            start(() => value, next => value = next, end, 0.5f).WithEase(Ease.Linear);
            Step(seconds: 0.25);
            Assert.Equal($"{middle}", $"{value}");
            Step(seconds: 0.25);
            Assert.Equal($"{end}", $"{value}");
        }
    }

    /// <summary>
    /// Each row is one point of a curve: the default gives 1 - (1 - 0.5)² = 0.75 and OutSine gives
    /// sin 30° = 0.5. InBack and OutElastic are sampled where they leave the range 0 to 1, so
    /// callers must not expect progress to stay within it.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData((Ease)10, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 1 / 3f, 0.5f)]
    [InlineData(Ease.InBack, 0.42f, -0.1f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, 0.75f)]
    public void Eases_have_their_shapes(Ease ease, float time, float progress) => Near.Equal(progress, ease.At(time));

    [Fact]
    public void No_ease_jumps() => Assert.All(Enum.GetValues<Ease>(), ease =>
    {
        // Over a ten-thousandth of the time no ease may move by more than 0.02, which catches
        // branches of a formula that do not meet.
        for (var i = 0; i < 10_000; i++) Assert.InRange(ease.At((i + 1) / 1e4f) - ease.At(i / 1e4f), -0.02, 0.02);
    });

    [Fact]
    public void A_curve_can_stand_for_the_ease()
    {
        Slide(4).WithCurve(new Curve(new(0, 0), new(0.5f, 2), new(1, 0)));

        // The curve scales the change of 4, so its peak of 2 takes the box to 8. As it ends at 0,
        // the tween finishes at its start and not at its target.
        AssertTrack(4, 8, 4, 0);
    }

    /// <summary>
    /// From 350 to 30 the shortest way is 40 degrees up through 0, with its middle at 10. Through
    /// the angles it is 320 down, with its middle at 190. A target of 720 is no turn at all by the
    /// shortest way.
    /// </summary>
    [Theory]
    [InlineData(RotationMode.Shortest, 0, 350, 0, 30, 0, 10)]
    [InlineData(RotationMode.Shortest, 0, 0, 0, 720, 0, 0)]
    [InlineData(RotationMode.Shortest, 0, 0, 60, 120, 30, 60)]
    [InlineData(RotationMode.Shortest, 120, 0, 0, 0, 60, 0)]
    [InlineData(RotationMode.ThroughAngles, 0, 350, 0, 30, 0, 190)]
    [InlineData(RotationMode.ThroughAngles, 0, 0, 0, 540, 0, 270)]
    public void A_turn_takes_the_way_of_its_mode(
        RotationMode mode, float fromX, float fromY, float toX, float toY, float middleX, float middleY)
    {
        Box.EulerAngles = new Vector3(fromX, fromY, 0);
        Box.TweenEulerAngles(new Vector3(toX, toY, 0), 1, mode).WithEase(Ease.Linear);

        Pass(0.5);
        Near.Equal(Quaternion.FromEuler(middleX, middleY, 0), Box.Rotation);
        Pass(0.5);
        Near.Equal(Quaternion.FromEuler(toX, toY, 0), Box.Rotation);
    }

    [Fact]
    public void Tweens_of_single_axes_and_of_the_rotation_run_side_by_side_below_a_parent()
    {
        Box.SetParent(new Scenode().Transform);
        Box.Parent!.Position = new Vector3(10, 10, 10);
        Box.TweenPositionY(14, 1);
        Box.TweenLocalPositionZ(8, 1);
        Box.TweenLocalRotation(Quaternion.FromEuler(0, 280, 0), 1);

        Pass(0.5);

        // With progress 0.75, world height 10 to 14 gives a local 3, and the depth of 8 gives 6.
        // The turn to 280 goes the short way, -80, and has reached -60. No tween may overwrite the
        // axes of another.
        Near.Equal(new Vector3(0, 3, 6), Box.LocalPosition);
        Near.Equal(Quaternion.FromEuler(0, -60, 0), Box.Rotation);
    }

    [Fact]
    public void A_path_is_travelled_evenly_facing_ahead_and_reports_its_waypoints_both_ways()
    {
        Box.TweenPath([new(1, 0, 0), new(1, 0, -3)], 1, PathShape.Straight, PathFacing.Ahead, i => Calls.Add($"{i}"))
            .WithEase(Ease.Linear).WithLoops(2, LoopStyle.BackAndForth);

        Pass(0.5);
        // The path is 1 + 3 = 4 long, so half the time covers 2: the whole first leg and 1 of the
        // second. Equal time for each leg would leave the box at the corner.
        Near.Equal(new Vector3(1, 0, -1), Box.Position);
        Near.Equal(Vector3.Back, Box.Forward);

        Pass(1.5);
        Assert.Equal(Vector3.Zero, Box.Position);
        // Index 0 is the first waypoint given, not the start. The far end is reported once, at the
        // turn.
        Assert.Equal(["0", "1", "0"], Calls);
    }

    [Fact]
    public void A_smooth_path_passes_through_its_waypoints_without_a_corner()
    {
        Box.Position = Vector3.One;
        Box.TweenLocalPath([new(4, 0, 4), new(8, 0, 0)], 1, PathShape.Smooth, PathFacing.AheadLevel)
            .Relative().WithEase(Ease.Linear);

        Pass(0.5);

        // Relative adds the start (1, 1, 1) to the points. The two legs mirror each other, so half
        // time falls on the first waypoint, where a smooth path heads along X instead of turning
        // from one diagonal to the other.
        Near.Equal(new Vector3(5, 1, 5), Box.Position);
        Assert.InRange(Vector3.Angle(Vector3.Right, Box.Forward), 0, 5);
    }
}
