/*
 * Checks the Animation component through the x of the hip, which shows how the clips are mixed.
 * The constructor gives it a looping main clip and two more, and each test then steps frames of
 * 0.02 s and reads the pose.
 */
namespace Lumarest.Tests;

public class AnimationComponentTests : AnimationTest
{
    private readonly Animation _animation;

    public AnimationComponentTests()
    {
        _animation = Hero.AddComponent<Animation>();
        _animation.Clip = Holding("Walk", 2);
        _animation.Clips = [Holding("Idle", 10), Holding("Wave", 20, length: 0.5f, WrapMode.Once)];
    }

    [Fact]
    public void It_plays_its_clip_by_itself_and_fades_to_another_by_name()
    {
        Step();
        Assert.Equal(2, HipX);
        Assert.True(_animation.IsPlaying);

        _animation.CrossFade("Idle", 0.2f);
        // Five steps are 0.1 s, half of the fade: 2 * 0.5 + 10 * 0.5 = 6.
        Step(5);
        Near.Equal(6, HipX);
        // The fade has run out by now, which also turns off the state that was faded from.
        Step(10);

        Assert.Equal(10, HipX);
        Assert.False(_animation["Walk"]!.Enabled);
    }

    [Fact]
    public void A_clip_played_once_holds_its_end_and_stops()
    {
        Step();
        Assert.True(_animation.Play("Wave"));
        // This is 0.24 s into a clip of 0.5 s; the next 20 steps pass its end.
        Step(12);
        Assert.True(_animation.IsPlaying);

        Step(20);

        Assert.False(_animation.IsPlaying);
        Assert.Equal(20, HipX);
        Near.Equal(Quaternion.Identity, Knee.LocalRotation);
        Assert.Equal(0.5f, _animation["Wave"]!.Length);
    }

    [Fact]
    public void Curves_are_sampled_between_their_keys()
    {
        // Track 0 moves the hip, and its key 1 lies at the end of the clip, at 1 s.
        _animation.Clip!.Tracks[0].Values[1] = new(4, 0, 0, 0);
        Step(12);

        // At 0.24 s: the hip is on its way from 2 to 4 in a second, the knee from 0 to 90 degrees in half of one.
        Near.Equal(2.48, HipX);
        Near.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.48f * MathF.PI / 2), Knee.LocalRotation);
    }

    [Fact]
    public void Its_state_of_a_missing_clip_is_null_and_playing_it_does_nothing()
    {
        Assert.Null(_animation["Run"]);
        Assert.False(_animation.Play("Run"));
        Assert.Equal(3, _animation.ClipCount);
    }
}
