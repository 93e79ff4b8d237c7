using Vistu.Events;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>
/// A handle that slides in its parent's rectangle: its length is <see cref="Size"/> of the whole, and <see cref="Value"/>
/// says how far along the rest it lies. Dragging it, or the keys along it, set the value.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _holdOffset;

    /// <summary>The same order as a slider's.</summary>
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public sealed class ScrollEvent : Signal<float>;

    /// <summary>Raised with the new value whenever it changes, but by <see cref="SetValueWithoutNotify"/>.</summary>
    public ScrollEvent OnValueChanged { get; set; } = new();

    [Stored]
    public RectTransform? HandleRect { get; set => Refit(field = value); }

    [Stored]
    public Direction SlideDirection { get; set => Refit(field = value); }

    /// <summary>From 0 to 1, snapped to the steps when there are any.</summary>
    [Stored]
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The handle's length as a fraction of its parent's, from 0 to 1.</summary>
    [Stored]
    public float Size { get; set => Refit(field = Maths.Clamp01(float.IsFinite(value) ? value : 0)); } = 0.2f;

    /// <summary>How many values it stops at, both ends included; 0 or 1 for any value.</summary>
    [Stored]
    public int NumberOfSteps { get; set => Refit(field = Math.Max(0, value)); }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>A drag that begins on the handle keeps its hold; one that begins beside it brings the middle there.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayMove(eventData) || Area is not { } area) return;
        _holdOffset = SlideAxis.HoldOffset(HandleRect, area, eventData, Axis);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayMove(eventData) || Area is not { } area) return;
        var length = area.Rect.Size[Axis];
        var free = length * (1 - Size);
        if (free <= 0) return;

        // Where the handle's lower edge would go, as a fraction of the room it has to move in.
        var handleLength = length * Size;
        var offset = _holdOffset + (handleLength / 2);
        if (SlideAxis.FractionAt(area, eventData, Axis, offset) is not { } fraction) return;
        var along = fraction * length / free;
        Value = Reversed ? 1 - along : along;
    }

    /// <summary>A key along the bar moves it a step, or a tenth when it has none.</summary>
    public override void OnMove(AxisEventData eventData)
    {
        if (!IsRunning || !IsInteractable() || SlideAxis.StepOf(eventData.MoveDir, AsSlider) is not { } sign)
        {
            base.OnMove(eventData);
            return;
        }

        Value += sign * (NumberOfSteps > 1 ? 1f / (NumberOfSteps - 1) : 0.1f);
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Place();
    }

    private Slider.Direction AsSlider => (Slider.Direction)(int)SlideDirection;

    private int Axis => SlideAxis.Of(AsSlider);

    private bool Reversed => SlideAxis.IsReversed(AsSlider);

    private RectTransform? Area => HandleRect?.Parent as RectTransform;

    private bool MayMove(PointerEventData eventData) =>
        IsRunning && IsInteractable() && eventData.Button == MouseButton.Left;

    private void Set(float value, bool notify)
    {
        var kept = Snapped(Maths.Clamp01(float.IsFinite(value) ? value : 0));
        var changed = kept != _value;
        _value = kept;
        Place();
        if (changed && notify) OnValueChanged.Raise(kept);
    }

    private float Snapped(float value) =>
        NumberOfSteps > 1 ? MathF.Round(value * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : value;

    private void Refit<T>(T _) => Set(_value, notify: true);

    private void Place()
    {
        if (HandleRect is not { } handle || !Exists(handle)) return;
        var start = _value * (1 - Size);
        if (Reversed) SlideAxis.Span(handle, Axis, 1 - start - Size, 1 - start);
        else SlideAxis.Span(handle, Axis, start, start + Size);
    }
}
