namespace Vistu;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the transforms below its object: one state plays, or two while a
/// transition fades from one to the other. It works in the frame's animation phase, on scaled time times
/// <see cref="Speed"/>, and then raises <c>OnAnimatorMove</c> on its object.
/// </summary>
public sealed partial class Animator : ScenoBehaviour, IAnimated
{
    public AnimatorController? Controller;

    /// <summary>Multiplies the time of every state.</summary>
    public float Speed = 1;

    private AnimatorController? _preparedFor;
    private AnimatorController.Layout? _layout;
    private PoseMixer? _mixer;
    private Playing _current, _next;

    // Seconds of animator time into the cross-fade towards _next, while there is one.
    private bool _isFading;
    private float _fadeElapsed, _fadeDuration;

    bool IAnimated.IsListed { get; set; }

    /// <summary>What timelines lay over its states.</summary>
    internal TimelinePose TimelinePose { get; } = new();

    /// <summary>A state plays from a normalized time, which counts its rounds.</summary>
    private record struct Playing(int State, float Time, bool IsStarting);

    /// <summary>The controller ready to run, or null without one.</summary>
    private AnimatorController.Layout? Layout
    {
        get
        {
            if (!Exists(Controller)) return null;
            if (_preparedFor != Controller) Prepare(Controller);
            return _layout;
        }
    }

    /// <summary>Plays the state from the normalized time at once and ends any transition. The layer is always 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        if (StateIndex(stateName) is var state and >= 0)
            (_current, _isFading) = (new(state, normalizedTime, true), false);
    }

    /// <summary>Fades from what plays to the state over the seconds of animator time.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0)
    {
        if (duration <= 0)
        {
            Play(stateName, layer, normalizedTime);
            return;
        }

        if (StateIndex(stateName) is var state and >= 0) FadeTo(new(state, normalizedTime, true), duration);
    }

    /// <summary>Of the state that plays, or that is being faded to; the layer is always 0.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (Layout is not { StateList.Length: > 0 } layout) return default;
        var state = layout.StateList[_current.State];
        return new(layout.StateHashes[_current.State], _current.Time, LengthOf(state), state.Speed, IsLooping(state));
    }

    protected internal override void OnEnable() => RunningAnimations.Add(this);

    void IAnimated.Advance(float seconds)
    {
        if (Layout is not { StateList.Length: > 0 } layout)
        {
            PoseTimelinesAlone();
            return;
        }

        var step = seconds * Speed;
        var before = _current.Time;
        Move(ref _current, step);
        if (_isFading)
        {
            Move(ref _next, step);
            if ((_fadeElapsed += step) >= _fadeDuration) (_current, _isFading) = (_next, false);
        }
        else
        {
            TakeTransition(layout, before);
        }

        Pose(layout);
        Callbacks.OnAnimatorMove.Raise(Node);
    }

    private void Prepare(AnimatorController controller)
    {
        _layout = controller.Prepared;
        _preparedFor = controller;
        _values = [.. _layout.ParameterList.Select(parameter => parameter.Default)];
        _velocities = new float[_values.Length];
        (_current, _isFading) = (new(_layout.DefaultState, 0, true), false);
        _mixer?.Rebind();
    }

    private int StateIndex(string name)
    {
        if (Layout is { } layout && layout.StateByName.TryGetValue(name, out var index)) return index;
        Log.Warning($"The animator of '{Name}' has no state '{name}'.");
        return -1;
    }

    private void FadeTo(Playing next, float duration)
    {
        (_next, _isFading, _fadeElapsed, _fadeDuration) = (next, true, 0, duration);
    }

    /// <param name="step">Seconds of animator time.</param>
    private void Move(ref Playing playing, float step)
    {
        var state = _layout!.StateList[playing.State];
        var length = LengthOf(state);
        var from = playing.Time;
        playing.Time += length > 0 ? step * state.Speed / length : 0;
        SendEvents(state, from, playing.Time, playing.IsStarting);
        playing.IsStarting = false;
    }

    private void Pose(AnimatorController.Layout layout)
    {
        _mixer ??= new PoseMixer(Transform);
        _mixer.Begin();
        var fade = _isFading ? Maths.Clamp01(_fadeElapsed / _fadeDuration) : 0;
        var own = 1 - TimelinePose.Weight;
        AddPose(layout.StateList[_current.State], _current.Time, (1 - fade) * own);
        if (_isFading) AddPose(layout.StateList[_next.State], _next.Time, fade * own);
        TimelinePose.AddTo(_mixer);
        _mixer.Apply();
    }

    private void PoseTimelinesAlone()
    {
        if (TimelinePose.Weight <= 0) return;
        _mixer ??= new PoseMixer(Transform);
        _mixer.Begin();
        TimelinePose.AddTo(_mixer);
        _mixer.Apply();
    }

    private void AddPose(AnimatorState state, float normalizedTime, float weight)
    {
        if (state.BlendTree is { } tree)
        {
            var (below, share) = Blend(tree);
            for (var i = 0; i < tree.Children.Count; i++)
                if (Exists(tree.Children[i].Clip)) Add(tree.Children[i].Clip!, weight * WeightOf(i, below, share));
        }
        else if (Exists(state.Clip))
        {
            Add(state.Clip, weight);
        }

        void Add(AnimationClip clip, float share) =>
            _mixer!.Add(clip, clip.LocalTime(normalizedTime * clip.Length), share);
    }

    private void SendEvents(AnimatorState state, float from, float to, bool isStart)
    {
        if (state.BlendTree is { } tree)
        {
            var (below, share) = Blend(tree);
            for (var i = 0; i < tree.Children.Count; i++)
                if (WeightOf(i, below, share) > 0 && Exists(tree.Children[i].Clip)) Send(tree.Children[i].Clip!);
        }
        else if (Exists(state.Clip))
        {
            Send(state.Clip);
        }

        void Send(AnimationClip clip) =>
            ClipEvents.Send(clip, clip.WrapMode, from * clip.Length, to * clip.Length, isStart, Node);
    }

    /// <summary>Seconds of one round: a blend tree's is that of its clips, weighted.</summary>
    private float LengthOf(AnimatorState state)
    {
        if (state.BlendTree is not { } tree) return Exists(state.Clip) ? state.Clip.Length : 0;

        var (below, share) = Blend(tree);
        var length = 0f;
        for (var i = 0; i < tree.Children.Count; i++)
            if (Exists(tree.Children[i].Clip)) length += WeightOf(i, below, share) * tree.Children[i].Clip!.Length;
        return length;
    }

    private static bool IsLooping(AnimatorState state) => state.BlendTree is { Children: [var first, ..] }
        ? Exists(first.Clip) && first.Clip.IsLooping
        : Exists(state.Clip) && state.Clip.IsLooping;

    /// <summary>The child at or below the parameter's value, and the share of the one above it.</summary>
    private (int Below, float Share) Blend(BlendTree tree)
    {
        var children = tree.Children;
        var value = _values[_layout!.ParameterByName[tree.Parameter]];
        if (children.Count == 0 || value <= children[0].Threshold) return (0, 0);

        for (var i = 0; i < children.Count - 1; i++)
            if (value < children[i + 1].Threshold)
                return (i, (value - children[i].Threshold) / (children[i + 1].Threshold - children[i].Threshold));
        return (children.Count - 1, 0);
    }

    private static float WeightOf(int child, int below, float share) =>
        child == below ? 1 - share : child == below + 1 ? share : 0;
}
