namespace Vistu;

/// <summary>
/// The clips that timelines lay over an animation component's own pose, with their weights, until a track changes
/// or clears them. Owned by that component; its animation phase mixes them.
/// </summary>
internal sealed class TimelinePose
{
    private readonly List<(AnimationClip Clip, float Time, float Weight)> _clips = [];

    /// <summary>The share of the pose that is the timelines', from 0 to 1.</summary>
    public float Weight { get; private set; }

    public void Clear()
    {
        _clips.Clear();
        Weight = 0;
    }

    /// <param name="time">Seconds in the clip, already wrapped.</param>
    public void Add(AnimationClip clip, float time, float weight)
    {
        _clips.Add((clip, time, weight));
        Weight = Math.Min(1, Weight + weight);
    }

    public void AddTo(PoseMixer mixer)
    {
        foreach (var (clip, time, weight) in _clips) mixer.Add(clip, time, weight);
    }
}
