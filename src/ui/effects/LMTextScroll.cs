using Tweening;
using Vistu.UI;

/// <summary>
/// A marquee: the text's rectangle swings its pivot from the left edge to the right one, waits, and starts again from
/// the left, so that a text wider than its parent slides across it.
/// </summary>
public class LMTextScroll : ScenoBehaviour
{
    private static readonly Vector2 LeftPivot = new(0, 0.5f);

    public RectTransform? m_recttransform;
    public Text? text;

    /// <summary>Seconds the slide takes; until the first <see cref="Init"/>, seconds for each character beyond the limit.
    /// </summary>
    public float duration = 0.3f;

    /// <summary>Seconds of rest at the left before each slide, and again after it.</summary>
    public float delay = 1;

    public Tween? tweener;

    /// <summary>Characters that fit without sliding.</summary>
    public int wordLimit = 8;

    // Seconds for each character beyond the limit: the duration as it stood at the first Init, so that later calls
    // start from it again instead of multiplying what an earlier call made. Not a number until then. Stored, so that
    // a copy of a marquee that has been set up goes on from the same rate.
    [Stored]
    private float _secondsPerCharacter = float.NaN;

    /// <summary>Makes the slide as long as the characters beyond the limit take; a text that fits does not slide.</summary>
    public void Init(int count)
    {
        if (float.IsNaN(_secondsPerCharacter)) _secondsPerCharacter = duration;
        duration = _secondsPerCharacter * Math.Max(0, count - wordLimit);
    }

    public void Play() => InvokeEvery(RestThenSlide, 0, duration + 2 * delay);

    public void Stop()
    {
        tweener?.Kill();
        if (m_recttransform is not null) m_recttransform.Pivot = LeftPivot;
        CancelInvocations(RestThenSlide);
        CancelInvocations(Slide);
    }

    protected override void Start()
    {
        m_recttransform = Transform as RectTransform;
        text = GetComponent<Text>();
    }

    private void RestThenSlide()
    {
        if (m_recttransform is not null) m_recttransform.Pivot = LeftPivot;
        InvokeAfter(Slide, delay);
    }

    private void Slide()
    {
        if (m_recttransform is not null && duration > 0) tweener = m_recttransform.TweenPivotX(1, duration);
    }
}
