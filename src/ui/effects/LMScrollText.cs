using System.Collections;
using Tweening;
using Vistu.UI;

/// <summary>
/// Swings the horizontal scrollbar of its scroll view between its two ends for ever, resting at each end. A helper
/// object carries the value in its local y, so that an ordinary move tween drives it.
/// </summary>
public class LMScrollText : ScenoBehaviour
{
    private const string TweenerName = "ScrollTextTweener";

    public ScrollRect? scroll;
    public Transform? tweenerTrans;
    public Scrollbar? scrollbar;

    /// <summary>Seconds each swing takes.</summary>
    public float scrollTime = 2;

    /// <summary>Seconds of rest before each swing.</summary>
    public float delayTime = 0.1f;

    protected override void Start()
    {
        scroll = Node.GetComponentInChildren<ScrollRect>(includeInactive: true);
        scrollbar = scroll?.HorizontalScrollbar;
        tweenerTrans = Transform.FindChild(TweenerName) ?? new Scenode(TweenerName).Transform;
        if (scrollTime > 0) StartRoutine(Swing(1, 0));
    }

    private IEnumerator Swing(float from, float to)
    {
        yield return Wait.Seconds(delayTime);
        if (!EngineObject.Exists(tweenerTrans)) yield break;

        LMTweenerUtil.DOLocalMoveY(tweenerTrans, to, scrollTime, Ease.Linear)
            .OnUpdate(() => { if (scrollbar is not null) scrollbar.Value = tweenerTrans.LocalPosition.Y; })
            .OnComplete(() => { if (!IsDestroyed) StartRoutine(Swing(to, from)); });
    }
}
