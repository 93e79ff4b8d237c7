using Vistu;

// Vectors, quaternions, colours, rays, bounds and touches travel as tables, and come with the runtime.

[ScriptClass(typeof(Rect), "FromCorners", "PointAt", "Contains", "Overlaps", "New",
    "X", "Y", "Width", "Height", "Size", "Min", "Max", "Center")]
internal static partial class Vistu_RectWrap;

[ScriptClass(typeof(RectOffsets), "New", "Left", "Right", "Top", "Bottom")]
internal static partial class Vistu_RectOffsetsWrap;
