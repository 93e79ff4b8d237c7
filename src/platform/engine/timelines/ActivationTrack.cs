namespace Vistu;

/// <summary>Keeps its object active while the time is inside one of its clips, and inactive elsewhere.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    public List<TimelineClip> Clips = [];

    public override IReadOnlyList<TimelineClip> ClipList => Clips;

    protected internal override bool NeedsBinding => true;

    internal override TrackMixer CreateMixer(Scenode bound) => new Mixer(bound);

    private sealed class Mixer(Scenode bound) : TrackMixer
    {
        public override void Mix(Playable[] clips)
        {
            var isInside = false;
            foreach (var clip in clips) isInside |= clip.IsInside;
            if (EngineObject.Exists(bound) && bound.IsActive != isInside) bound.IsActive = isInside;
        }
    }
}
