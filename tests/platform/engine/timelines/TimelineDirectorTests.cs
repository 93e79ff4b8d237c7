namespace Lumarest.Tests;

/// <summary>Timelines on the figure of <see cref="AnimationTest"/>, in frames of a quarter of a second.</summary>
public class TimelineDirectorTests : AnimationTest
{
    private const double Quarter = 0.25;

    private readonly TimelineDirector _director;

    public TimelineDirectorTests()
    {
        Hero.AddComponent<Animation>().PlayAutomatically = false;
        _director = new Scenode("Director").AddComponent<TimelineDirector>();
        _director.PlayOnStart = false;
    }

    [Fact]
    public void Overlapping_clips_blend_by_their_weights_as_they_ease()
    {
        Play(Animated(
            new TimelineAnimationClip { Start = 0, Duration = 2, EaseOut = 1, Clip = Holding("Near", 0) },
            new TimelineAnimationClip { Start = 1, Duration = 2, EaseIn = 1, Clip = Holding("Far", 10) }));

        List<float> seen = [];
        for (var i = 0; i < 8; i++)
        {
            Step(seconds: Quarter);
            seen.Add(MathF.Round(HipX, 3));
        }

        // From 1 s on, the first clip weighs 2 - t and the second t - 1; alone, each holds the pose.
        Assert.Equal([0, 0, 0, 0, 2.5f, 5, 7.5f, 10], seen);
    }

    [Fact]
    public void A_clip_that_eases_in_shares_the_pose_with_what_the_component_plays()
    {
        var animation = Hero.GetComponent<Animation>()!;
        animation.AddClip(Holding("Rest", 4), "Rest");
        animation.Play("Rest");
        Play(Animated(new TimelineAnimationClip { Start = 0, Duration = 2, EaseIn = 1, Clip = Holding("Wave", 0) }));

        Step(2, Quarter);
        Assert.Equal(2, HipX, 1e-4f);

        Step(6, Quarter);
        _director.Stop();
        Step();
        Assert.Equal(4, HipX, 1e-4f);
    }

    [Fact]
    public void Pause_holds_the_moment_a_seek_while_paused_shows_its_time_and_resume_goes_on_from_there()
    {
        Play(Animated(new TimelineAnimationClip { Start = 0, Duration = 4, Clip = Walking() }));
        Step(4, Quarter);
        Assert.Equal(2.5f, HipX, 1e-4f);

        _director.Pause();
        Step(4, Quarter);
        Assert.Equal((1.0, 2.5f), (_director.Time, HipX));

        _director.Time = 3;
        Step();
        Assert.Equal((3.0, 7.5f, PlayState.Paused), (_director.Time, HipX, _director.State));

        _director.Resume();
        Step(seconds: Quarter);
        Assert.Equal(8.125f, HipX, 1e-4f);
    }

    [Fact]
    public void A_held_timeline_stays_on_its_last_moment_and_a_looping_one_starts_again()
    {
        var timeline = Animated(new TimelineAnimationClip { Start = 0, Duration = 2, Clip = Walking() });
        Play(timeline);
        Step(12, Quarter);
        Assert.Equal((2.0, 5f, PlayState.Playing), (_director.Time, HipX, _director.State));

        _director.Stop();
        _director.WrapMode = DirectorWrapMode.Loop;
        _director.Play();
        Step(9, Quarter);
        Assert.Equal((0.25, 0.625f), (_director.Time, HipX));
    }

    [Fact]
    public void The_notices_come_once_for_each_change_and_a_timeline_that_does_not_hold_stops_at_its_end()
    {
        List<string> notices = [];
        _director.Played += _ => notices.Add("played");
        _director.Paused += _ => notices.Add("paused");
        _director.Stopped += director => notices.Add($"stopped at {director.Time}");
        _director.WrapMode = DirectorWrapMode.None;
        Play(Animated(new TimelineAnimationClip { Start = 0, Duration = 1, Clip = Walking() }));

        _director.Pause();
        _director.Pause();
        _director.Resume();
        Step(8, Quarter);
        _director.Stop();

        Assert.Equal(["played", "paused", "played", "stopped at 0"], notices);
        Assert.Equal((PlayState.Stopped, 2.5f), (_director.State, HipX));
    }

    [Fact]
    public void An_activation_track_switches_its_object_exactly_at_the_edges_of_its_clips()
    {
        Hero.IsActive = false;
        Play(Timeline(new ActivationTrack
        {
            Binding = "Hero",
            Clips = [new() { Start = 0.5, Duration = 0.5 }, new() { Start = 1.5, Duration = 0.5 }],
        }));

        List<bool> seen = [Hero.IsActive];
        for (var i = 0; i < 9; i++)
        {
            Step(seconds: Quarter);
            seen.Add(Hero.IsActive);
        }

        // The last clip ends with the timeline, whose last moment is held.
        Assert.Equal([false, false, true, true, false, false, true, true, true, true], seen);
    }

    [Fact]
    public void Behaviours_hear_of_their_clip_in_the_order_of_its_life()
    {
        var log = new List<string>();
        var timeline = Timeline(new RecordingTrack { Clips = [new() { Start = 0.25, Duration = 0.5, Log = log }] });
        timeline.Duration = 2;
        Play(timeline);

        Step(4, Quarter);
        _director.Stop();

        Assert.Equal(
        [
            "create", "play 1", "prepare 1", "process 1", "prepare 1", "process 1", "pause 1", "destroy",
        ], log);
    }

    [Fact]
    public void Stopping_inside_a_clip_pauses_its_behaviour_before_the_graph_comes_down()
    {
        var log = new List<string>();
        Play(Timeline(new RecordingTrack { Clips = [new() { Start = 0, Duration = 2, Log = log }] }));
        _director.Pause();
        _director.Resume();
        Step(seconds: Quarter);
        _director.Stop();

        Assert.Equal(
        [
            "create", "play 1", "prepare 1", "process 1", "pause 1", "play 1", "prepare 1", "process 1", "pause 1",
            "destroy",
        ], log);
    }

    [Fact]
    public void Two_directors_on_one_figure_share_its_pose_and_a_stop_leaves_the_other_ones_clip()
    {
        var other = new Scenode("Other").AddComponent<TimelineDirector>();
        other.PlayOnStart = false;
        Play(Animated(new TimelineAnimationClip { Start = 0, Duration = 4, Clip = Holding("Near", 0) }));
        other.Asset = Animated(new TimelineAnimationClip { Start = 0, Duration = 4, Clip = Holding("Far", 10) });
        other.Play();
        Step(2, Quarter);
        var shared = HipX;

        other.Stop();
        Step(seconds: Quarter);

        Assert.Equal((5, 0), (MathF.Round(shared, 3), MathF.Round(HipX, 3)));
    }

    [Fact]
    public void A_steady_frame_of_a_playing_timeline_allocates_nothing()
    {
        Play(Timeline(
            new TimelineAnimationTrack { Binding = "Hero", Clips = [new() { Start = 0, Duration = 10, Clip = Walking() }] },
            new ActivationTrack { Binding = "Director", Clips = [new() { Start = 0, Duration = 10 }] },
            new RecordingTrack { Clips = [new() { Start = 5, Duration = 1 }] }));
        Step(2, Quarter);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(4, Quarter);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static AnimationClip Walking()
    {
        // The hip walks 2.5 units a second along x.
        return new AnimationClip("Walk")
        {
            Length = 4,
            WrapMode = WrapMode.Once,
            Tracks = [new() { Path = "Hip", Target = TrackTarget.Position, Times = [0, 4], Values = [default, new(10, 0, 0, 0)] }],
        };
    }

    private static TimelineAsset Animated(params TimelineAnimationClip[] clips) =>
        Timeline(new TimelineAnimationTrack { Binding = "Hero", Clips = [.. clips] });

    private static TimelineAsset Timeline(params TimelineTrack[] tracks) => new() { Tracks = [.. tracks] };

    private void Play(TimelineAsset timeline)
    {
        _director.Asset = timeline;
        _director.Play();
    }

    public sealed class RecordingTrack : CustomTrack<RecordingClip>;

    public sealed class RecordingClip : TimelineClip
    {
        [NotStored]
        public List<string> Log = [];

        protected override PlayableBehaviour CreateBehaviour() => new Recorder(Log);
    }

    private sealed class Recorder(List<string> log) : PlayableBehaviour
    {
        public override void OnPlayableCreate(Playable playable) => log.Add("create");

        public override void OnPlayableDestroy(Playable playable) => log.Add("destroy");

        public override void OnBehaviourPlay(Playable playable) => log.Add($"play {playable.Weight}");

        public override void OnBehaviourPause(Playable playable) => log.Add($"pause {playable.Weight}");

        public override void PrepareFrame(Playable playable) => log.Add($"prepare {playable.Weight}");

        public override void ProcessFrame(Playable playable) => log.Add($"process {playable.Weight}");
    }
}
