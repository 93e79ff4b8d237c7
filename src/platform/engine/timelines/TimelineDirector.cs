namespace Vistu;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the objects of its scene, on scaled game time, in the frame's timeline
/// phase. Each play from a stop builds a graph of the timeline's clips, and a stop takes it down again.
/// </summary>
public sealed class TimelineDirector : ScenoBehaviour
{
    public TimelineAsset? Asset;

    public bool PlayOnStart = true;

    public DirectorWrapMode WrapMode = DirectorWrapMode.Hold;

    /// <summary>Seconds at which a play from a stop begins.</summary>
    public double InitialTime;

    private TimelineGraph? _graph;
    private double _time;

    public event Action<TimelineDirector>? Played;

    public event Action<TimelineDirector>? Paused;

    public event Action<TimelineDirector>? Stopped;

    public PlayState State { get; private set; }

    /// <summary>
    /// Seconds into the timeline. Set while paused, the objects show that moment at once; set while playing, the next
    /// frame goes on from there.
    /// </summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = double.IsFinite(value) ? Math.Max(0, value) : 0;
            Seeks++;
            if (State == PlayState.Paused) Evaluate();
        }
    }

    /// <summary>Counts the jumps of <see cref="Time"/>, by a seek or a loop, for tracks whose objects keep time too.
    /// </summary>
    internal int Seeks { get; private set; }

    /// <summary>Seconds of the timeline; 0 without one.</summary>
    public double Duration => Exists(Asset) ? Asset.Length : 0;

    /// <summary>Plays on from a pause, or from the initial time after a stop.</summary>
    public void Play()
    {
        if (State == PlayState.Paused)
        {
            Resume();
            return;
        }

        if (State == PlayState.Playing || !Exists(Asset)) return;
        _graph ??= new TimelineGraph(this, Asset);
        State = PlayState.Playing;
        RunningDirectors.Add(this);
        Raise(Played);
        Evaluate();
    }

    /// <summary>Plays another timeline from its start; the clips of the one before are taken down first.</summary>
    public void Play(TimelineAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset != Asset)
        {
            _graph?.PauseAll();
            TakeDown();
            Asset = asset;
            State = PlayState.Stopped;
            _time = Math.Max(0, InitialTime);
        }

        Play();
    }

    public void Pause()
    {
        if (State != PlayState.Playing) return;
        State = PlayState.Paused;
        _graph?.PauseAll();
        Raise(Paused);
    }

    public void Resume()
    {
        if (State != PlayState.Paused) return;
        State = PlayState.Playing;
        RunningDirectors.Add(this);
        Raise(Played);
    }

    /// <summary>Takes the clips down and goes back to the initial time; the stopped notice comes once.</summary>
    public void Stop()
    {
        if (State == PlayState.Stopped && _graph is null) return;
        _graph?.PauseAll();
        TakeDown();
        State = PlayState.Stopped;
        _time = Math.Max(0, InitialTime);
        Raise(Stopped);
    }

    /// <summary>Shows the moment at <see cref="Time"/> once, building the clips if needed.</summary>
    public void Evaluate()
    {
        if (!Exists(Asset)) return;
        _graph ??= new TimelineGraph(this, Asset);
        _graph.Evaluate(_time, Duration);
    }

    /// <summary>The object of a track's binding, or null for none or one that is not there.</summary>
    public Scenode? Resolve(string path)
    {
        if (path == "") return null;
        if (path == ".") return Node;
        if (path.StartsWith("./", StringComparison.Ordinal)) return Transform.FindChild(path[2..])?.Node;

        var slash = path.IndexOf('/');
        var (root, rest) = slash < 0 ? (path, "") : (path[..slash], path[(slash + 1)..]);
        foreach (var node in Node.Scene.GetRoots())
            if (node.Name == root && (rest == "" ? node.Transform : node.Transform.FindChild(rest)) is { } found)
                return found.Node;
        return null;
    }

    /// <param name="seconds">Scaled game time since the last frame.</param>
    internal void Advance(float seconds)
    {
        var duration = Duration;
        if (WrapMode == DirectorWrapMode.None && _time >= duration)
        {
            // The frame before showed the last moment.
            Stop();
            return;
        }

        _time += seconds;
        if (_time < duration)
        {
            Evaluate();
            return;
        }

        if (WrapMode == DirectorWrapMode.Loop && duration > 0)
        {
            _time %= duration;
            Seeks++;
            Evaluate();
            return;
        }

        _time = duration;
        Evaluate();
    }

    protected internal override void Awake() => _time = Math.Max(0, InitialTime);

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void TakeDown()
    {
        var graph = _graph;
        _graph = null;
        graph?.TakeDown();
    }

    private void Raise(Action<TimelineDirector>? notice) => Guard.Raise(notice, listener => listener(this));
}
