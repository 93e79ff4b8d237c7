namespace Vistu;

/// <summary>How far each edge of a rectangle is moved inwards, in whole units.</summary>
[Stored]
public sealed class RectOffsets
{
    public int Left, Right, Top, Bottom;

    public RectOffsets() { }

    public RectOffsets(int left, int right, int top, int bottom) =>
        (Left, Right, Top, Bottom) = (left, right, top, bottom);

    public override string ToString() => $"(left {Left}, right {Right}, top {Top}, bottom {Bottom})";
}
