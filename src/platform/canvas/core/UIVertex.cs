namespace Vistu.UI;

/// <summary>One corner of a UI triangle, in the space of its graphic's rectangle.</summary>
/// <param name="Color">As authored, not in linear light.</param>
/// <param name="Uv1">A second set of texture coordinates, for a graphic's own material; the built-in one ignores it.
/// </param>
public readonly record struct UIVertex(Vector3 Position, Color Color, Vector2 Uv, Vector2 Uv1 = default);
