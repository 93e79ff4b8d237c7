using Vistu.Events;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along it, or by the move keys. It shows the
/// value by the anchors of its fill rectangle, which spans from the start to the value, and of its handle rectangle,
/// which sits at the value.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;
    private float _holdOffset;

    /// <summary>Where the minimum lies and where the value grows to; the same order as a scroll bar's.</summary>
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public sealed class SliderEvent : Signal<float>;

    /// <summary>Raised with the new value whenever it changes, but by <see cref="SetValueWithoutNotify"/>.</summary>
    public SliderEvent OnValueChanged { get; set; } = new();

    [Stored]
    public RectTransform? FillRect { get; set => Refit(field = value); }

    [Stored]
    public RectTransform? HandleRect { get; set => Refit(field = value); }

    [Stored]
    public Direction SlideDirection { get; set => Refit(field = value); }

    [Stored]
    public float MinValue { get; set => Refit(field = Finite(value)); }

    [Stored]
    public float MaxValue { get; set => Refit(field = Finite(value)); } = 1;

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    [Stored]
    public bool WholeNumbers { get; set => Refit(field = value); }

    [Stored]
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(MaxValue - MinValue) < float.Epsilon ? 0 : Maths.InverseLerp(MinValue, MaxValue, Value);
        set => Value = float.Lerp(MinValue, MaxValue, Maths.Clamp01(Finite(value)));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>A press on the handle takes hold of it where it was pressed; elsewhere the handle jumps there.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayMove(eventData) || Area is not { } area) return;
        _holdOffset = SlideAxis.HoldOffset(HandleRect, area, eventData, SlideAxis.Of(SlideDirection));
        Follow(eventData, area);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayMove(eventData) && Area is { } area) Follow(eventData, area);
    }

    /// <summary>A key along the slider steps it, by one for whole numbers and by a tenth of the range otherwise.</summary>
    public override void OnMove(AxisEventData eventData)
    {
        if (!IsRunning || !IsInteractable() || SlideAxis.StepOf(eventData.MoveDir, SlideDirection) is not { } sign)
        {
            base.OnMove(eventData);
            return;
        }

        var step = WholeNumbers ? 1 : (MaxValue - MinValue) * 0.1f;
        Value += sign * step;
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Place();
    }

    /// <summary>What a press or a drag measures against: the handle's parent, or else the fill's.</summary>
    private RectTransform? Area => (HandleRect?.Parent ?? FillRect?.Parent) as RectTransform;

    private bool MayMove(PointerEventData eventData) =>
        IsRunning && IsInteractable() && eventData.Button == MouseButton.Left;

    private void Follow(PointerEventData eventData, RectTransform area)
    {
        var axis = SlideAxis.Of(SlideDirection);
        if (SlideAxis.FractionAt(area, eventData, axis, _holdOffset) is not { } fraction) return;
        NormalizedValue = SlideAxis.IsReversed(SlideDirection) ? 1 - fraction : fraction;
    }

    private void Set(float value, bool notify)
    {
        var kept = Kept(Finite(value));
        var changed = kept != _value;
        _value = kept;
        Place();
        if (changed && notify) OnValueChanged.Raise(kept);
    }

    /// <summary>The value within the range, and rounded when it must be whole.</summary>
    private float Kept(float value)
    {
        var (low, high) = MinValue <= MaxValue ? (MinValue, MaxValue) : (MaxValue, MinValue);
        var kept = Math.Clamp(value, low, high);
        return WholeNumbers ? MathF.Round(kept) : kept;
    }

    private void Refit<T>(T _)
    {
        // A new range or rounding may move the value; listeners hear of that as of any other change.
        Set(_value, notify: true);
    }

    private void Place()
    {
        var axis = SlideAxis.Of(SlideDirection);
        var fraction = NormalizedValue;
        var reversed = SlideAxis.IsReversed(SlideDirection);
        if (FillRect is { } fill && Exists(fill))
        {
            if (reversed) SlideAxis.Span(fill, axis, 1 - fraction, 1);
            else SlideAxis.Span(fill, axis, 0, fraction);
        }

        if (HandleRect is { } handle && Exists(handle))
        {
            var at = reversed ? 1 - fraction : fraction;
            SlideAxis.Span(handle, axis, at, at);
        }
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0;
}
