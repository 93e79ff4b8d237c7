using Vistu.Events;
using Vistu.Signals;

namespace Vistu.UI;

/// <summary>
/// Moves its content within its viewport as a pointer drags it or the wheel turns, and lets it glide on and spring
/// back afterwards. It moves in <c>LateUpdate</c> on unscaled time, so that it keeps working while the game is paused,
/// and it reads the content's size as the layout pass of the frame before left it.
/// </summary>
public partial class ScrollRect : ScenoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    private Bounds _viewBounds;
    private Bounds _contentBounds;
    private Bounds _shownView, _shownContent;
    private Vector2 _shownPosition;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _isDragging;

    public enum MovementType
    {
        /// <summary>The content may go anywhere.</summary>
        Unrestricted,

        /// <summary>The content may be pulled past its edges, and springs back when let go.</summary>
        Elastic,

        /// <summary>The content stops at its edges.</summary>
        Clamped,
    }

    public sealed class ScrollRectEvent : Signal<Vector2>;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame in which the content or the view moved.</summary>
    public ScrollRectEvent OnValueChanged { get; set; } = new();

    /// <summary>What moves; a child of the viewport.</summary>
    [Stored]
    public RectTransform? Content { get; set; }

    /// <summary>The window onto the content; its own rectangle when there is none.</summary>
    [Stored]
    public RectTransform? Viewport { get; set; }

    [Stored]
    public bool Horizontal { get; set; } = true;

    [Stored]
    public bool Vertical { get; set; } = true;

    [Stored]
    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>About the seconds the content takes to spring back to its edge.</summary>
    [Stored]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    [Stored]
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed that gliding content keeps after a second; 0 stops it at once.</summary>
    [Stored]
    public float DecelerationRate { get; set => field = Maths.Clamp01(float.IsFinite(value) ? value : 0); } = 0.135f;

    /// <summary>Units of the content moved by one notch of the wheel.</summary>
    [Stored]
    public float ScrollSensitivity { get; set; } = 1;

    /// <summary>In units of the content a second.</summary>
    public Vector2 Velocity { get; set; }

    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left edge at the view's, 1 with its right edge there.</summary>
    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }

    /// <summary>0 with the content's bottom edge at the view's, 1 with its top edge there.</summary>
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || !PointInView(eventData, out _pointerStart)) return;
        UpdateBounds();
        _contentStart = Content!.AnchoredPosition;
        _isDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || !MayDrag(eventData) || !PointInView(eventData, out var pointer)) return;
        UpdateBounds();
        var position = _contentStart + (pointer - _pointerStart);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            // Pulled past an edge, the content follows less the further it goes.
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0)
                    position[axis] -= RubberDelta(offset[axis], _viewBounds.Size[axis]);
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) _isDragging = false;
    }

    /// <summary>The wheel moves a view that scrolls one way along that way, whichever way the wheel turns.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsRunning || Content is null) return;
        UpdateBounds();
        // Turned away from the person, the wheel shows what lies above, or to the left in a view that only scrolls across.
        var delta = eventData.ScrollDelta;
        if (Vertical && !Horizontal) delta = new(0, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? -delta.X : delta.Y);
        if (Horizontal && !Vertical) delta = new(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? -delta.Y : delta.X, 0);

        var position = Content.AnchoredPosition - (delta * ScrollSensitivity);
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => _shownPosition = new Vector2(float.NaN);

    protected override void OnDisable()
    {
        _isDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content || !Exists(content)) return;
        var seconds = Time.UnscaledDelta;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_isDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && seconds > 0) Glide(offset, seconds);
        if (_isDragging && Inertia && seconds > 0)
        {
            var moved = (content.AnchoredPosition - _shownPosition) / seconds;
            if (float.IsFinite(moved.X) && float.IsFinite(moved.Y))
                Velocity = Vector2.Lerp(Velocity, moved, Math.Min(1, seconds * 10));
        }

        UpdateBounds();
        UpdateScrollbars(CalculateOffset(Vector2.Zero));
        if (_viewBounds != _shownView || _contentBounds != _shownContent || content.AnchoredPosition != _shownPosition)
        {
            (_shownView, _shownContent, _shownPosition) = (_viewBounds, _contentBounds, content.AnchoredPosition);
            OnValueChanged.Raise(NormalizedPosition);
        }

        UpdateScrollbarVisibility();
    }

    /// <summary>Springs back towards the edges, or slows down while it glides on.</summary>
    private void Glide(Vector2 offset, float seconds)
    {
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (Movement == MovementType.Elastic && offset[axis] != 0)
            {
                var speed = velocity[axis];
                position[axis] = SmoothDamp.Step(position[axis], position[axis] + offset[axis], ref speed,
                    Math.Max(Elasticity, 0.0001f), seconds);
                velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
            }
            else if (Inertia)
            {
                velocity[axis] *= MathF.Pow(DecelerationRate, seconds);
                if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                position[axis] += velocity[axis] * seconds;
            }
            else
            {
                velocity[axis] = 0;
            }
        }

        Velocity = velocity;
        if (Movement == MovementType.Clamped)
        {
            UpdateBounds();
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    private bool MayDrag(PointerEventData eventData) =>
        IsRunning && Content is not null && Exists(Content) && eventData.Button == MouseButton.Left;

    private bool PointInView(PointerEventData eventData, out Vector2 point) =>
        ScreenRects.TryGetLocalPoint(ViewRect, eventData.Position, eventData.PressEventCamera, out point);

    /// <summary>Moves the content along the axes it scrolls on only.</summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        if (position != content.AnchoredPosition) content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by the delta, lies past the view's edges; none when it may go anywhere.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var (min, max) = (_contentBounds.Min + delta, _contentBounds.Max + delta);
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            if (min[axis] > _viewBounds.Min[axis]) offset[axis] = _viewBounds.Min[axis] - min[axis];
            else if (max[axis] < _viewBounds.Max[axis]) offset[axis] = _viewBounds.Max[axis] - max[axis];
        }

        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0
            : (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        if (hidden <= 0) return _viewBounds.Min[axis] > _contentBounds.Min[axis] ? 1 : 0;
        return (_viewBounds.Min[axis] - _contentBounds.Min[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { } content || !Exists(content) || !float.IsFinite(value)) return;
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        var wantedMin = _viewBounds.Min[axis] - (value * hidden);
        var position = content.AnchoredPosition;
        var moved = position[axis] + wantedMin - _contentBounds.Min[axis];
        if (MathF.Abs(position[axis] - moved) <= 0.01f) return;

        position[axis] = moved;
        content.AnchoredPosition = position;
        var velocity = Velocity;
        velocity[axis] = 0;
        Velocity = velocity;
        UpdateBounds();
    }

    /// <summary>
    /// The view and the content in the view's space. Content smaller than the view counts as large as the view, placed
    /// by its pivot, so that it rests where its pivot says.
    /// </summary>
    private void UpdateBounds()
    {
        var view = ViewRect.Rect;
        _viewBounds = new Bounds(view.Min, view.Max);
        if (Content is not { } content || !Exists(content))
        {
            _contentBounds = default;
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var local = ViewRect.PointToLocal(corner).XY;
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }

        var excess = _viewBounds.Size - (max - min);
        for (var axis = 0; axis < 2; axis++)
        {
            if (excess[axis] <= 0) continue;
            var shift = excess[axis] * (content.Pivot[axis] - 0.5f);
            min[axis] -= shift + excess[axis] / 2;
            max[axis] += excess[axis] / 2 - shift;
        }

        _contentBounds = new Bounds(min, max);
    }

    /// <summary>A box in the view's space.</summary>
    private readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }
}
