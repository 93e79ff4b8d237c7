namespace Vistu;

/// <summary>One clip in a director's graph, as its behaviour sees it. It lives as long as that build of the graph.
/// </summary>
public sealed class Playable
{
    internal Playable(TimelineDirector director, TimelineClip clip, Scenode? bound)
    {
        Director = director;
        Clip = clip;
        Bound = bound;
    }

    /// <summary>The director whose graph this is.</summary>
    public TimelineDirector Director { get; }

    public TimelineClip Clip { get; }

    /// <summary>The scene object that the clip's track is bound to, if any.</summary>
    public Scenode? Bound { get; }

    /// <summary>Of the last evaluation; 0 outside the clip.</summary>
    public float Weight { get; internal set; }

    /// <summary>Seconds into the clip at the last evaluation.</summary>
    public double LocalTime { get; internal set; }

    public double Duration => Clip.Duration;

    /// <summary>Whether the time of the last evaluation fell inside the clip.</summary>
    public bool IsInside { get; internal set; }

    /// <summary>True between its clip's play and pause notices.</summary>
    public bool IsPlaying { get; internal set; }

    public PlayableBehaviour? Behaviour { get; internal set; }
}
