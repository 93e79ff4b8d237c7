namespace Vistu;

/// <summary>
/// Plays animation clips through the <see cref="Animator"/> or <see cref="Animation"/> of its object: while clips
/// weigh on it, they take that share of the pose, and the component's own states the rest.
/// </summary>
public sealed class TimelineAnimationTrack : TimelineTrack
{
    public List<TimelineAnimationClip> Clips = [];

    public override IReadOnlyList<TimelineClip> ClipList => Clips;

    protected internal override bool NeedsBinding => true;

    internal override TrackMixer? CreateMixer(Scenode bound)
    {
        if (bound.GetComponent<Animator>() is { } animator) return new Mixer(animator.TimelinePose);
        if (bound.GetComponent<Animation>() is { } animation) return new Mixer(animation.TimelinePose);
        Log.Warning($"The timeline animation track on '{bound.Name}' finds no Animator or Animation there.");
        return null;
    }

    protected override void Check(TimelineClip clip)
    {
        if (!EngineObject.Exists(((TimelineAnimationClip)clip).Clip))
            throw new InvalidDataException($"{nameof(TimelineAnimationClip.Clip)}: an animation clip is needed");
    }

    private sealed class Mixer(TimelinePose pose) : TrackMixer
    {
        public override void Mix(Playable[] clips)
        {
            pose.Clear(this);
            foreach (var playable in clips)
            {
                if (playable.Weight <= 0 || ((TimelineAnimationClip)playable.Clip).Clip is not { } clip) continue;
                pose.Add(this, clip, clip.LocalTime((float)playable.LocalTime), playable.Weight);
            }
        }

        public override void Release() => pose.Clear(this);
    }
}

/// <summary>An animation clip in time; it starts from its own beginning.</summary>
[Stored]
public sealed class TimelineAnimationClip : TimelineClip
{
    public AnimationClip? Clip;
}
