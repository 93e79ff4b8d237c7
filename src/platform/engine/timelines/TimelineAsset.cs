namespace Vistu;

/// <summary>Tracks of clips in seconds, which a <see cref="TimelineDirector"/> plays on the objects of its scene.
/// </summary>
public sealed class TimelineAsset : EngineObject, IAsset
{
    public List<TimelineTrack> Tracks = [];

    /// <summary>Seconds; 0 for up to the end of the last clip.</summary>
    public double Duration;

    /// <summary>Seconds from the start to the end.</summary>
    public double Length
    {
        get
        {
            if (Duration > 0) return Duration;
            // By index: a frame asks for it several times, and must not allocate enumerators.
            var end = 0.0;
            foreach (var track in Tracks)
                for (var i = 0; i < track.ClipList.Count; i++) end = Math.Max(end, track.ClipList[i].End);
            return end;
        }
    }

    void IAsset.CompleteLoading()
    {
        if (!(Duration >= 0) || double.IsInfinity(Duration))
            throw new InvalidDataException($"{nameof(Duration)}: {Duration} is no length of time");
        if (Tracks.IndexOf(null!) is var missing and >= 0)
            throw new InvalidDataException($"{nameof(Tracks)}[{missing}]: a track is needed");
    }
}
