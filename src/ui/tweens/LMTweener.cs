using Tweening;

/// <summary>
/// Animates one property of its scene object between two stored values, by itself or when a script asks. A new play
/// does not stop the one before it.
/// </summary>
public abstract class LMTweener : ScenoBehaviour
{
    public bool isEditorDisabled;
    public LMTweenStyle style;

    /// <summary>Kept for content and scripts. Each kind of tweener has an ease of its own.</summary>
    public Ease ease = Ease.OutQuad;

    /// <summary>Seconds before a play begins.</summary>
    public float delay;

    /// <summary>Seconds of each leg.</summary>
    public float duration = 1;

    public bool IsStartRun, IsEableRun, IsResetWhenDisable;

    /// <summary>The tween started last.</summary>
    public Tween? tweener;

    /// <summary>Whether disabling has ever paused a tween.</summary>
    [NotStored] public bool isPause;

    /// <summary>Raised at the end of a play in the style <see cref="LMTweenStyle.Once"/>.</summary>
    public TweenCompleteHandle? onFinished;

    /// <summary>Scripts may set it, but it is never raised.</summary>
    public TweenDelayFinishedHandle? onDelayFinished;

    public delegate void TweenCompleteHandle();

    public delegate void TweenDelayFinishedHandle();

    public virtual void OnAwake() { }

    public virtual void OnStart() { }

    public virtual void PlayForward() => InvokeAfter(PlayForwardDelay, delay);

    /// <summary>Plays forward at once.</summary>
    public virtual void PlayForwardDelay() { }

    public virtual void PlayReverse() => InvokeAfter(PlayReverseDelay, delay);

    /// <summary>Plays in reverse at once.</summary>
    public virtual void PlayReverseDelay() { }

    /// <summary>Takes the current value as the start of a forward play.</summary>
    protected virtual void StartValue() { }

    /// <summary>Takes the current value as the end of a forward play.</summary>
    protected virtual void EndValue() { }

    public virtual void SetAlpha(float startalpha, float alpha, float animTime, LMTweenStyle style) { }

    /// <summary>A play that is still waiting for its delay begins all the same.</summary>
    public virtual void Stop() => LMTweenerUtil.DoKill(tweener);

    public virtual void Pause() => tweener?.Pause();

    public virtual void Play() => tweener?.Resume();

    /// <summary>For authoring: both end values become the current value.</summary>
    public void Reset()
    {
        StartValue();
        EndValue();
    }

    /// <summary>Gives <see cref="onFinished"/> a list that scripts can add to.</summary>
    protected void TweenAnim() { }

    protected override void Awake()
    {
        onFinished ??= TweenAnim;
        OnAwake();
    }

    protected override void Start()
    {
        if (IsStartRun) PlayForward();
    }

    protected override void OnEnable()
    {
        if (IsEableRun) PlayForward();
        if (isPause) tweener?.Resume();
    }

    protected override void OnDisable()
    {
        if (IsResetWhenDisable) PlayReverse();
        if (tweener is not { IsPlaying: true }) return;
        tweener.Pause();
        isPause = true;
    }

    protected override void OnDestroy()
    {
        // Neither collector sees a script function that mentions this component and is held by it.
        (onFinished, onDelayFinished) = (null, null);
        Stop();
    }
}
