/*
 * Checks the tween components by playing them from one end to the other and comparing the value on
 * the object at quarter-second steps. Add attaches a tween lasting half a second, so a quarter is
 * its halfway point, and Pose makes the end transforms for LMTweenTransform. PlayForwardDelay and
 * PlayReverseDelay start at once despite their names, while PlayForward goes through the delay and
 * starts in a later frame. Finished plays are written to the inherited Calls list, on which many
 * tests end.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class TweenComponentTests : TweenTest
{
    // These kinds ease out: half of the time covers three quarters of the way.
    [Theory]
    [InlineData(LMTweenStyle.Once, false, new float[] { 0, 6, 8, 8 })]
    [InlineData(LMTweenStyle.Once, true, new float[] { 8, 2, 0, 0 })]
    [InlineData(LMTweenStyle.Loop, false, new float[] { 0, 6, 0, 6, 0, 6 })]
    [InlineData(LMTweenStyle.Loop, true, new float[] { 8, 2, 8, 2, 8, 2 })]
    [InlineData(LMTweenStyle.Repeatedly, false, new float[] { 0, 6, 8, 2, 0, 0 })]
    [InlineData(LMTweenStyle.Repeatedly, true, new float[] { 8, 2, 0, 6, 8, 8 })]
    [InlineData(LMTweenStyle.PingPong, false, new float[] { 4, 7, 8, 2, 0, 6 })]
    [InlineData((LMTweenStyle)4, false, new float[] { 4, 4 })]
    public void Every_kind_plays_each_style_alike(LMTweenStyle style, bool reverse, float[] track)
    {
        // Four kinds run side by side on objects of their own, so that one track can be held
        // against them together.
        var (turned, posed) = (new Scenode().Transform, new Scenode().Transform);
        var sized = new Scenode().AddComponent<RectTransform>();
        // They start halfway between the ends. That shows PingPong setting out from where the
        // object is: 4 to 8 passes 7 at half time, and then it swings 8, 2, 0, 6. It also shows
        // that the undefined style 4 leaves the value alone, since a jump to either end would be
        // seen.
        Box.LocalPosition = posed.LocalPosition = turned.LocalEulerAngles = new Vector3(4, 0, 0);
        sized.SizeDelta = new Vector2(4, 0);
        LMTweener[] tweeners =
        [
            Add<LMTweenPosition, Vector3>(Box, default, new(8, 0, 0)),
            Add<LMTweenRotation, Vector3>(turned, default, new(8, 0, 0)),
            Add<LMUITweenSizeDelta, Vector2>(sized, default, new(8, 0)),
            Add<LMTweenTransform, Transform>(posed, Pose(0), Pose(8)),
        ];
        foreach (var tweener in tweeners)
        {
            tweener.style = style;
            if (reverse) tweener.PlayReverseDelay();
            else tweener.PlayForwardDelay();
        }

        // The value is compared before time passes, so the first number of a track is the state
        // right after the play call. A forward Loop reads 0, 6, 0 because at half a second it is
        // already back at its start.
        foreach (var expected in track)
        {
            float[] values = [X, turned.LocalEulerAngles.X, sized.SizeDelta.X, posed.LocalPosition.X];
            Assert.All(values, value => Near.Equal(expected, value));
            Pass(0.25);
        }

        // A single play finishes once for each tween; the repeating styles and the undefined one
        // report nothing.
        Assert.Equal(style == LMTweenStyle.Once ? tweeners.Length : 0, Calls.Count);
    }

    [Theory]
    [InlineData(LMTweenStyle.Once, false, new float[] { 0, 0.75f, 1, 1 })]
    [InlineData(LMTweenStyle.Loop, true, new float[] { 1, 0.25f, 1, 0.25f, 1 })]
    [InlineData(LMTweenStyle.Repeatedly, false, new float[] { 0, 0.75f, 1, 0.25f, 0, 0 })]
    public void An_alpha_tween_fades_the_canvas_group_of_its_object(LMTweenStyle style, bool reverse, float[] track)
    {
        // The tween needs this group on its own object; without it a play logs an error, as
        // A_missing_end_or_rectangle_is_an_error_and_plays_nothing shows.
        var group = Box.Node.AddComponent<CanvasGroup>();
        var tweener = Add<LMUITweenAlpha, float>(Box, 0, 1);
        tweener.style = style;
        if (reverse) tweener.PlayReverseDelay();
        else tweener.PlayForwardDelay();

        foreach (var expected in track)
        {
            Near.Equal(expected, group.Alpha);
            Pass(0.25);
        }

        Assert.Equal(style == LMTweenStyle.Once ? 1 : 0, Calls.Count);
    }

    /// <summary>
    /// Half of the time covers three quarters of the way: 720 gives 540, which looks like 180, and
    /// -40 to 40 gives -40 + 60 = 20. A loop from 0 to 720 has two ends that are the same
    /// orientation, so it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(LMTweenStyle.Once, 0, 720, 180)]
    [InlineData(LMTweenStyle.Once, -40, 40, 20)]
    [InlineData(LMTweenStyle.Loop, 0, 720, 0)]
    public void Only_a_single_play_turns_through_the_given_angles(LMTweenStyle style, float from, float to, float seen)
    {
        var tweener = Add<LMTweenRotation, Vector3>(Box, new(0, from, 0), new(0, to, 0));
        tweener.style = style;
        tweener.PlayForwardDelay();

        Pass(0.25);

        Near.Equal(Quaternion.FromEuler(0, seen, 0), Box.LocalRotation);
    }

    [Fact]
    public void A_play_waits_for_its_delay_despite_a_stop_and_then_activates_the_object()
    {
        var tweener = Add<LMTweenScale, Vector3>(Box, Vector3.Zero, new Vector3(4));
        (tweener.delay, Box.Node.IsActive) = (1, false);
        // This play is still waiting when Stop comes, and the stop does not cancel the wait. Until
        // the delay is over the object stays inactive and keeps its scale of 1, although the tween
        // starts from 0.
        tweener.PlayForward();
        tweener.Stop();
        Pass(0.95);
        Assert.Equal((false, Vector3.One), (Box.Node.IsActive, Box.LocalScale));

        Pass(0.25);
        Assert.True(Box.Node.IsActive);
        // Now the play is running, so this stop does end it: the scale stays at 2, halfway to 4,
        // for the whole second that follows, and no finish is reported.
        tweener.Stop();
        Pass(1);

        Near.Equal(new Vector3(2), Box.LocalScale);
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_scheduled_play_starts_in_a_later_frame_even_without_a_delay_and_a_direct_one_at_once()
    {
        var tweener = Add<LMTweenPosition, Vector3>(Box, new(2, 0, 0), new(8, 0, 0));
        tweener.PlayForward();
        // The box still stands at 0 and not at the tween's start of 2, so the call has not touched
        // it yet.
        Assert.Equal((0, null), (X, tweener.tweener));
        Step();
        Assert.NotNull(tweener.tweener);

        // Playing in reverse starts from the far end, hence 8 within the same frame.
        tweener.PlayReverseDelay();
        Assert.Equal(8, X);
    }

    [Fact]
    public void A_stop_on_the_way_back_ends_the_return()
    {
        var tweener = Add<LMTweenPosition, Vector3>(Box, default, new(8, 0, 0));
        tweener.style = LMTweenStyle.Repeatedly;
        tweener.PlayForwardDelay();
        // Three quarters of a second is one full leg and half of the return, which brings the box
        // from 8 back to 2.
        Pass(0.75);
        tweener.Stop();

        AssertTrack(2, 2);
    }

    [Fact]
    public void Disabling_pauses_a_play_and_enabling_resumes_it()
    {
        var tweener = Add<LMTweenTransform, Transform>(Box, Pose(0), Pose(8));
        tweener.to.LocalScale = new Vector3(3);
        // A turn of 280 degrees is longer than the short way round, so the 210 below proves that
        // the given angle is followed.
        tweener.to.LocalEulerAngles = new Vector3(0, 280, 0);
        tweener.IsStartRun = true;
        AssertTrack(6);

        tweener.Enabled = false;
        AssertTrack(6);
        // Scale moves evenly while position and angle ease out. At half time the scale is 1 + 2 /
        // 2 = 2, but the position is 6 of 8 and the angle 210 of 280.
        Near.Equal(new Vector3(2), Box.LocalScale);
        Near.Equal(210, Box.LocalEulerAngles.Y);

        tweener.Enabled = true;
        AssertTrack(8);
        // Pausing and resuming report no finish of their own; the one entry comes from the end of
        // the play.
        Assert.Single(Calls);
    }

    [Fact]
    public void Loops_that_run_side_by_side_end_quietly_with_their_component()
    {
        // The object is off while the flags are set, because a component added to an active object
        // could be enabled before it has them. Switching it on then starts both plays.
        Box.Node.IsActive = false;
        var tweener = Add<LMTweenPosition, Vector3>(Box, default, new(8, 0, 0));
        (tweener.style, tweener.IsStartRun, tweener.IsEableRun) = (LMTweenStyle.Loop, true, true);
        Box.Node.IsActive = true;
        Pass(0.25);

        EngineObject.DestroyNow(tweener);

        // With the component gone the box comes to rest at the far end; a loop still alive would
        // take it back to 0.
        AssertTrack(8, 8);
    }

    [Fact]
    public void A_missing_end_or_rectangle_is_an_error_and_plays_nothing()
    {
        // The start pose is at 3, so a box still at 0 shows that even the end that is present was
        // not applied.
        var tweener = Add<LMTweenTransform, Transform>(Box, Pose(3), null!);
        tweener.PlayForward();
        tweener.PlayReverseDelay();
        Box.Node.AddComponent<LMUITweenSizeDelta>().PlayForwardDelay();
        Box.Node.AddComponent<LMUITweenAlpha>().PlayForwardDelay();

        AssertTrack(0);
        TakeError("物体Box上，TweenTransform脚本上，From或To没有赋值");
        TakeError("From或To");
        TakeError("no RectTransform");
        TakeError("no CanvasGroup");
    }

    private static Transform Pose(float x)
    {
        var pose = new Scenode().Transform;
        pose.LocalPosition = new Vector3(x, 0, 0);
        return pose;
    }

    private TKind Add<TKind, T>(Transform target, T from, T to) where TKind : RangeTweener<T>
    {
        var tweener = target.Node.AddComponent<TKind>();
        (tweener.from, tweener.to, tweener.duration) = (from, to, 0.5f);
        // Both events write to the same list, so an onDelayFinished that is raised breaks the
        // counts and the checks for an empty list.
        tweener.onFinished += () => Calls.Add("finished");
        tweener.onDelayFinished += () => Calls.Add("never");
        return tweener;
    }
}
