/*
 * Tweens the size delta of the object's RectTransform between two values, refusing to play without
 * one.
 */
using Tweening;

public class LMUITweenSizeDelta : RangeTweener<Vector2>
{
    protected override Vector2 Value { get => Rectangle!.SizeDelta; set => Rectangle!.SizeDelta = value; }

    private RectTransform? Rectangle => Transform as RectTransform;

    protected override void StartValue() => from = Rectangle?.SizeDelta ?? from;

    protected override void EndValue() => to = Rectangle?.SizeDelta ?? to;

    /// <summary>
    /// Play asks this before it sets Value or calls Move, since both need Rectangle to be non-null.
    /// </summary>
    protected override bool CanPlay()
    {
        if (Rectangle is null) Log.Error($"The size of '{Name}' cannot be tweened: it has no RectTransform.");
        return Rectangle is not null;
    }

    protected override Tween Move(Leg leg) => Rectangle!.TweenSizeDelta(leg.End, duration).OnComplete(leg.Done);
}
