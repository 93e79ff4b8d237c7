using Vistu;

// Vectors, quaternions, colours, rays, bounds and touches travel as tables, and come with the runtime.

[ScriptLibrary(typeof(Maths), "Clamp", "Clamp01", "Lerp", "InverseLerp", "Repeat", "PingPong", "DeltaAngle",
    "LerpAngle", "MoveTowards", "Approximately")]
internal static partial class Vistu_MathsWrap;

[ScriptLibrary(typeof(RandomNumbers), "Seed", "Integer", "Between", "InUnitCircle", "InUnitSphere", "OnUnitSphere")]
internal static partial class Vistu_RandomNumbersWrap;

[ScriptClass(typeof(Rect), "FromCorners", "PointAt", "Contains", "Overlaps", "New",
    "X", "Y", "Width", "Height", "Size", "Min", "Max", "Center")]
internal static partial class Vistu_RectWrap;

[ScriptClass(typeof(RectOffsets), "New", "Left", "Right", "Top", "Bottom")]
internal static partial class Vistu_RectOffsetsWrap;

[ScriptClass(typeof(Curve), "Linear", "Smooth", "SetKey", "Evaluate", "New", "Wrap")]
internal static partial class Vistu_CurveWrap;

[ScriptClass(typeof(CurveKey), "New", "Time", "Value", "InSlope", "OutSlope")]
internal static partial class Vistu_CurveKeyWrap;

[ScriptEnum(typeof(CurveWrap))]
internal static partial class Vistu_CurveWrapWrap;
