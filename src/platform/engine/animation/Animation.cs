namespace Vistu;

/// <summary>
/// Plays clips on the transforms below its object, one at a time or fading from one to another. Each clip is a state
/// under its name; the default clip is among them. The states are made from the clips when they are first needed, and
/// later ones come only through <see cref="AddClip"/>.
/// </summary>
public sealed class Animation : ScenoBehaviour, IAnimated
{
    /// <summary>The one that <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip;

    public AnimationClip[] Clips = [];

    public bool PlayAutomatically = true;

    private readonly List<AnimationState> _states = [];
    private PoseMixer? _mixer;

    /// <summary>True while any of its states plays.</summary>
    public bool IsPlaying => _states.Exists(static state => state.Enabled);

    bool IAnimated.IsListed { get; set; }

    /// <summary>What timelines lay over its states.</summary>
    internal TimelinePose TimelinePose { get; } = new();

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string name] => States.Find(state => state.Name == name);

    public int ClipCount => States.Count;

    private List<AnimationState> States
    {
        get
        {
            if (_states.Count == 0)
                foreach (var clip in Clips.Append(Clip))
                    if (Exists(clip) && !_states.Exists(state => state.Clip == clip)) _states.Add(new(clip.Name, clip));
            return _states;
        }
    }

    /// <summary>Adds a state, or replaces the clip of the one of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        States.RemoveAll(state => state.Name == name);
        _states.Add(new(name, clip));
    }

    /// <summary>Plays the default clip, and stops the others; false without one.</summary>
    public bool Play() => Exists(Clip) && Play(Clip.Name);

    /// <summary>
    /// Plays the clip from its start, unless it plays already, and stops the others; false without it.
    /// </summary>
    public bool Play(string name)
    {
        if (this[name] is not { } chosen) return false;
        foreach (var state in _states)
            if (state != chosen) state.Enabled = false;
        Begin(chosen);
        (chosen.Weight, chosen.TargetWeight) = (1, 1);
        return true;
    }

    /// <summary>Fades the clip in, and the others out, over the seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (this[name] is not { } chosen)
        {
            Log.Warning($"The animation '{Name}' has no clip '{name}'.");
            return;
        }

        foreach (var state in _states)
            if (state != chosen) state.FadeTo(0, fadeLength);
        Begin(chosen);
        chosen.FadeTo(1, fadeLength);
    }

    public void Stop()
    {
        foreach (var state in _states) state.Enabled = false;
    }

    public void Stop(string name)
    {
        if (this[name] is { } state) state.Enabled = false;
    }

    protected internal override void OnEnable() => RunningAnimations.Add(this);

    protected internal override void Start()
    {
        if (PlayAutomatically) Play();
    }

    void IAnimated.Advance(float seconds)
    {
        _mixer ??= new PoseMixer(Transform);
        _mixer.Begin();
        var own = 1 - TimelinePose.Weight;
        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (!state.Enabled) continue;
            state.Advance(seconds, Node);
            _mixer.Add(state.Clip, state.Clip.LocalTime(state.Time, state.WrapMode), state.Weight * own);
        }

        TimelinePose.AddTo(_mixer);
        _mixer.Apply();
    }

    private void Begin(AnimationState state)
    {
        if (!state.Enabled) state.Start();
        if (state.Enabled && state.WrapMode == WrapMode.Once && state.Time >= state.Length) state.Start();
    }
}
