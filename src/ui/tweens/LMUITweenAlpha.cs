using Tweening;
using Vistu.UI;

/// <summary>Fades the canvas group on its object, and so everything below it, between two alphas from 0 to 1.</summary>
public class LMUITweenAlpha : RangeTweener<float>
{
    protected override float Value { get => Group!.Alpha; set => Group!.Alpha = value; }

    private CanvasGroup? Group
    {
        get
        {
            if (!Exists(field)) field = GetComponent<CanvasGroup>();
            return field;
        }
    }

    protected override void StartValue() => from = Group?.Alpha ?? from;

    protected override void EndValue() => to = Group?.Alpha ?? to;

    protected override bool CanPlay()
    {
        if (Group is null) Log.Error($"The alpha of '{Name}' cannot be tweened: it has no CanvasGroup.");
        return Group is not null;
    }

    protected override Tween Move(Leg leg) =>
        Tweens.To(() => Group!.Alpha, alpha => Group!.Alpha = alpha, leg.End, duration).OnComplete(leg.Done);
}
