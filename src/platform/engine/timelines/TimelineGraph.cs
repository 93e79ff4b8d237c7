namespace Vistu;

/// <summary>
/// One build of a director's timeline: a playable for each clip of each track that plays, and the mixers of the
/// tracks. Owned by the director, which takes it down when it stops or changes its timeline.
/// </summary>
internal sealed class TimelineGraph
{
    private readonly TimelineDirector _director;
    private readonly Lane[] _lanes;
    private bool _isDown;

    public TimelineGraph(TimelineDirector director, TimelineAsset timeline)
    {
        _director = director;
        var lanes = new List<Lane>();
        foreach (var track in timeline.Tracks)
            if (!track.Muted && Lay(track) is { } lane) lanes.Add(lane);
        _lanes = [.. lanes];

        ForEach(static (behaviour, playable) => behaviour.OnPlayableCreate(playable));
    }

    /// <summary>A track's playables, and the mixer that plays them on its object.</summary>
    private sealed record Lane(Playable[] Clips, TrackMixer? Mixer);

    /// <param name="time">Seconds of timeline time.</param>
    /// <param name="duration">Seconds of the whole timeline.</param>
    public void Evaluate(double time, double duration)
    {
        foreach (var lane in _lanes)
            foreach (var playable in lane.Clips)
                if (!_isDown) Prepare(playable, time, duration);

        foreach (var lane in _lanes)
        {
            foreach (var playable in lane.Clips)
                if (!_isDown && playable.IsInside) Call(static (b, p) => b.ProcessFrame(p), playable);
            if (!_isDown) lane.Mixer?.Mix(lane.Clips);
        }
    }

    /// <summary>Every clip that plays stops playing where it is.</summary>
    public void PauseAll()
    {
        foreach (var lane in _lanes)
        {
            foreach (var playable in lane.Clips)
                if (playable.IsPlaying) StopPlaying(playable);
            lane.Mixer?.Pause();
        }
    }

    public void TakeDown()
    {
        if (_isDown) return;
        _isDown = true;
        ForEach(static (behaviour, playable) => behaviour.OnPlayableDestroy(playable));
        foreach (var lane in _lanes) lane.Mixer?.Release();
    }

    private static void Call(Action<PlayableBehaviour, Playable> call, Playable playable)
    {
        if (playable.Behaviour is { } behaviour) Guard.Run(call, behaviour, playable);
    }

    private static void StopPlaying(Playable playable)
    {
        playable.IsPlaying = false;
        Call(static (b, p) => b.OnBehaviourPause(p), playable);
    }

    private Lane? Lay(TimelineTrack track)
    {
        var bound = _director.Resolve(track.Binding);
        if (bound is null && (track.Binding != "" || track.NeedsBinding))
        {
            Log.Warning($"The timeline of '{_director.Name}' finds no object '{track.Binding}' for a track.");
            return null;
        }

        var clips = new Playable[track.ClipList.Count];
        for (var i = 0; i < clips.Length; i++)
        {
            var clip = track.ClipList[i];
            clips[i] = new Playable(_director, clip, bound) { Behaviour = clip.CreateBehaviour() };
        }

        return new Lane(clips, bound is null ? null : track.CreateMixer(bound));
    }

    private void Prepare(Playable playable, double time, double duration)
    {
        var clip = playable.Clip;
        var isInside = playable.IsInside = clip.Contains(time, duration);
        playable.LocalTime = Math.Clamp(time - clip.Start, 0, clip.Duration);
        if (!isInside)
        {
            // It stops playing with the weight it last had.
            if (playable.IsPlaying) StopPlaying(playable);
            playable.Weight = 0;
            return;
        }

        playable.Weight = clip.WeightAt(time);
        if (!playable.IsPlaying && _director.State == PlayState.Playing)
        {
            playable.IsPlaying = true;
            Call(static (b, p) => b.OnBehaviourPlay(p), playable);
        }

        if (!_isDown) Call(static (b, p) => b.PrepareFrame(p), playable);
    }

    private void ForEach(Action<PlayableBehaviour, Playable> call)
    {
        foreach (var lane in _lanes)
            foreach (var playable in lane.Clips)
                Call(call, playable);
    }
}
