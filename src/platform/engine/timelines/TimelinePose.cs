namespace Vistu;

/// <summary>
/// The clips that timelines lay over an animation component's own pose, with their weights, kept apart by the track
/// that laid them, so that the tracks of several directors on one component add up rather than replace each other.
/// Owned by that component; its animation phase mixes them.
/// </summary>
internal sealed class TimelinePose
{
    private readonly List<(object Track, AnimationClip Clip, float Time, float Weight)> _clips = [];

    /// <summary>The share of the pose that is the timelines', from 0 to 1.</summary>
    public float Weight { get; private set; }

    /// <summary>Takes away what one track laid.</summary>
    public void Clear(object track)
    {
        Weight = 0;
        for (var i = _clips.Count - 1; i >= 0; i--)
        {
            if (_clips[i].Track == track) _clips.RemoveAt(i);
            else Weight += _clips[i].Weight;
        }

        Weight = Math.Min(1, Weight);
    }

    /// <param name="time">Seconds in the clip, already wrapped.</param>
    public void Add(object track, AnimationClip clip, float time, float weight)
    {
        _clips.Add((track, clip, time, weight));
        Weight = Math.Min(1, Weight + weight);
    }

    public void AddTo(PoseMixer mixer)
    {
        foreach (var (_, clip, time, weight) in _clips) mixer.Add(clip, time, weight);
    }
}
