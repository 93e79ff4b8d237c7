namespace Vistu;

/// <summary>
/// A transform with a rectangle that follows its parent's. The anchors are two points of the parent's rectangle, in
/// fractions of it. The rectangle is as large as the span between them plus <see cref="SizeDelta"/>, and its pivot lies
/// <see cref="AnchoredPosition"/> away from the matching point of that span.
/// </summary>
public sealed class RectTransform : Transform
{
    private Anchoring _anchoring = new(Vector2.One / 2, Vector2.One / 2, Vector2.One / 2, Vector2.Zero, new(100, 100));

    internal RectTransform() { }

    public enum Axis { Horizontal, Vertical }

    public enum Edge { Left, Right, Bottom, Top }

    /// <summary>What sets a rectangle's size or place, such as a layout, applies it again.</summary>
    public delegate void DrivenPropertiesHandler(RectTransform rect);

    /// <summary>For each rectangle whose size its anchors changed, once all of them are in place.</summary>
    public static event DrivenPropertiesHandler? Resized;

    /// <summary>In the transform's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    [Stored]
    public Vector2 AnchorMin { get => _anchoring.Min; set => Apply(_anchoring with { Min = value }); }

    [Stored]
    public Vector2 AnchorMax { get => _anchoring.Max; set => Apply(_anchoring with { Max = value }); }

    /// <summary>The point that the rectangle turns and grows around, in fractions of it.</summary>
    [Stored]
    public Vector2 Pivot { get => _anchoring.Pivot; set => Apply(_anchoring with { Pivot = value }); }

    [Stored]
    public Vector2 AnchoredPosition { get => _anchoring.Position; set => Apply(_anchoring with { Position = value }); }

    [Stored]
    public Vector2 SizeDelta { get => _anchoring.SizeDelta; set => Apply(_anchoring with { SizeDelta = value }); }

    /// <summary>
    /// From the lower left anchor to the lower left corner. Setting it leaves the opposite corner in place.
    /// </summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => Apply(_anchoring.WithOffsets(value, OffsetMax));
    }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + SizeDelta;
        set => Apply(_anchoring.WithOffsets(OffsetMin, value));
    }

    private Rect AnchorSpan
    {
        get
        {
            var parent = (ParentOrNull as RectTransform)?.Rect ?? default;
            return Rect.FromCorners(parent.Min + parent.Size * AnchorMin, parent.Min + parent.Size * AnchorMax);
        }
    }

    /// <summary>Gives the rectangle a width or a height without changing its anchors.</summary>
    public void SetSize(Axis axis, float size) =>
        SizeDelta = SizeDelta.WithElement((int)axis, size - AnchorSpan.Size[(int)axis]);

    /// <summary>Anchors the rectangle to one edge of its parent, at a distance from it and with a size.</summary>
    public void SetInsetFromEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Left or Edge.Right ? 0 : 1;
        var (anchor, start) = edge is Edge.Left or Edge.Bottom ? (0, inset) : (1, -inset - size);
        var anchored = _anchoring with
        {
            Min = AnchorMin.WithElement(axis, anchor),
            Max = AnchorMax.WithElement(axis, anchor),
        };
        Apply(anchored.WithOffsets(OffsetMin.WithElement(axis, start), OffsetMax.WithElement(axis, start + size)));
    }

    /// <summary>Lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (min, max) = (Rect.Min, Rect.Max);
        corners[0] = PointToWorld(new Vector3(min, 0));
        corners[1] = PointToWorld(new Vector3(min.X, max.Y, 0));
        corners[2] = PointToWorld(new Vector3(max, 0));
        corners[3] = PointToWorld(new Vector3(max.X, min.Y, 0));
    }

    internal override void CopySettingsFrom(Component original)
    {
        base.CopySettingsFrom(original);
        Apply(((RectTransform)original)._anchoring);
    }

    private protected override void OnPlaced() =>
        AnchoredPosition = LocalPosition.XY - AnchorSpan.PointAt(Pivot);

    private protected override void KeepLocalPose() => Arrange();

    private void Apply(Anchoring anchoring)
    {
        ThrowIfDestroyed();
        _anchoring = anchoring;
        Arrange();
    }

    /// <summary>All rectangles below are in place before the first component hears of a new size.</summary>
    private void Arrange()
    {
        using var lease = ListPool<Scenode>.Rent(out var resized);
        Arrange(resized);
        foreach (var node in resized)
        {
            Callbacks.OnRectSizeChanged.Raise(node);
            // A component that heard of the size may have destroyed its object, or made its transform a plain one.
            if (EngineObject.Exists(node) && node.Transform is RectTransform rect)
                Guard.Raise(Resized, static (listener, rect) => listener(rect), rect);
        }
    }

    private void Arrange(List<Scenode> resized)
    {
        var span = AnchorSpan;
        var size = span.Size + SizeDelta;
        var former = Rect;
        Rect = new Rect(-size * Pivot, size);
        Place(new Vector3(span.PointAt(Pivot) + AnchoredPosition, LocalPosition.Z));

        if (size != former.Size) resized.Add(Owner);
        if (Rect == former) return;
        foreach (var child in ChildList) (child as RectTransform)?.Arrange(resized);
    }

    private readonly record struct Anchoring(
        Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
    {
        public Anchoring WithOffsets(Vector2 min, Vector2 max) =>
            this with { SizeDelta = max - min, Position = min + (max - min) * Pivot };
    }
}
