namespace Vistu;

/// <summary>
/// One lane of a timeline: clips in time, and the scene object that they drive. The kinds of track differ in their
/// clips and in what a director does with them once their behaviours have run.
/// </summary>
public abstract class TimelineTrack : EngineObject, IAsset
{
    /// <summary>
    /// The scene object that the track drives: "." or "./Child" from the director's object, "Root/Child" from a root
    /// of its scene, or "" for none.
    /// </summary>
    public string Binding = "";

    /// <summary>A muted track plays nothing.</summary>
    public bool Muted;

    public abstract IReadOnlyList<TimelineClip> ClipList { get; }

    /// <summary>Whether the track does anything without an object to drive.</summary>
    protected internal virtual bool NeedsBinding => false;

    /// <summary>Made for each build of a director's graph, for a track that plays its clips on its object.</summary>
    internal virtual TrackMixer? CreateMixer(Scenode bound) => null;

    /// <exception cref="InvalidDataException">A clip is out of shape.</exception>
    void IAsset.CompleteLoading()
    {
        for (var i = 0; i < ClipList.Count; i++)
        {
            try
            {
                ClipList[i].Check();
                Check(ClipList[i]);
            }
            catch (InvalidDataException mistake)
            {
                throw new InvalidDataException($"Clips[{i}].{mistake.Message}", mistake);
            }
        }
    }

    /// <summary>What a kind of track asks of its clips besides their times.</summary>
    /// <exception cref="InvalidDataException">The message begins with the field.</exception>
    protected virtual void Check(TimelineClip clip) { }
}

/// <summary>Plays a track's clips on its object, after their behaviours, in every evaluation.</summary>
internal abstract class TrackMixer
{
    /// <param name="clips">Each clip's playable, in the track's order, with its weight of this evaluation.</param>
    public abstract void Mix(Playable[] clips);

    /// <summary>The director paused or is about to stop: what goes on by itself holds still.</summary>
    public virtual void Pause() { }

    /// <summary>The graph is taken down: the object goes back to its own ways.</summary>
    public virtual void Release() { }
}
