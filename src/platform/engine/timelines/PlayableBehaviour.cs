namespace Vistu;

/// <summary>
/// What a clip does while a director plays it. Each build of a director's graph makes one for each clip, and the
/// director calls it on the main thread in its timeline phase, or inside its own operations.
/// </summary>
public abstract class PlayableBehaviour
{
    /// <summary>When the graph is built, before anything plays.</summary>
    public virtual void OnPlayableCreate(Playable playable) { }

    /// <summary>When the graph is taken down: the director stopped, or was given another timeline.</summary>
    public virtual void OnPlayableDestroy(Playable playable) { }

    /// <summary>When the director's time enters the clip while it plays, or resumes inside it.</summary>
    public virtual void OnBehaviourPlay(Playable playable) { }

    /// <summary>When the time leaves the clip, or the director pauses or stops inside it.</summary>
    public virtual void OnBehaviourPause(Playable playable) { }

    /// <summary>In each evaluation inside the clip, for every clip before any is processed.</summary>
    public virtual void PrepareFrame(Playable playable) { }

    /// <summary>In each evaluation inside the clip, after every clip was prepared.</summary>
    public virtual void ProcessFrame(Playable playable) { }

    /// <summary>A copy of the stored values, for a clip that keeps its behaviour as a template.</summary>
    protected PlayableBehaviour Copy() => (PlayableBehaviour)MemberwiseClone();
}
