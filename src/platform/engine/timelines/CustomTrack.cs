namespace Vistu;

/// <summary>A track whose clips act only through the behaviours that they make.</summary>
public abstract class CustomTrack<TClip> : TimelineTrack where TClip : TimelineClip
{
    public List<TClip> Clips = [];

    public override IReadOnlyList<TimelineClip> ClipList => Clips;
}
