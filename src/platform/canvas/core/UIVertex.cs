namespace Vistu.UI;

/// <summary>One corner of a UI triangle, in the space of its graphic's rectangle.</summary>
/// <param name="Color">As authored, not in linear light.</param>
public readonly record struct UIVertex(Vector3 Position, Color Color, Vector2 Uv);
