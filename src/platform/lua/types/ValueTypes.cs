using System.Numerics;
using Vistu;

namespace Vexlua;

// The values of ValueShapes. Those whose fields are all numbers get "New" and their operators from values.lua.

[ScriptClass(typeof(Vector2), "Length", "LengthSquared", "Distance", "Dot", "Lerp(Vector2, Vector2, float)",
    "Min", "Max", "Angle(Vector2, Vector2)", "SignedAngle(Vector2, Vector2)", "WithLengthAtMost(Vector2, float)",
    "Normalized", "Zero", "One", Module = "", With = typeof(VectorExtensions))]
internal static partial class Vector2Wrap;

[ScriptClass(typeof(Vector3), "Length", "LengthSquared", "Distance", "Dot", "Cross", "Lerp(Vector3, Vector3, float)",
    "Min", "Max", "Reflect", "Angle(Vector3, Vector3)", "SignedAngle(Vector3, Vector3, Vector3)", "Project",
    "ProjectOnPlane", "MoveTowards", "WithLengthAtMost(Vector3, float)",
    "Normalized", "XY", "Zero", "One", "Right", "Left", "Up", "Down", "Forward", "Back",
    Module = "", With = typeof(VectorExtensions))]
internal static partial class Vector3Wrap;

[ScriptClass(typeof(Vector4), "Length", "LengthSquared", "Distance", "Dot", "Lerp(Vector4, Vector4, float)",
    "Zero", "One", Module = "")]
internal static partial class Vector4Wrap;

[ScriptClass(typeof(Quaternion), "FromEuler", "AroundAxis", "Between", "Facing", "Angle", "TurnTowards", "Slerp",
    "Inverse", "Dot", "Normalized", "EulerAngles", "Identity", Module = "", With = typeof(QuaternionExtensions))]
internal static partial class QuaternionWrap;

[ScriptClass(typeof(Color), "Lerp", "TryParse", "Linear", "Clear", "Black", "Grey", "White", "Red", "Green", "Blue",
    "Yellow", Module = "")]
internal static partial class ColorWrap;

[ScriptClass(typeof(Ray), "New", "PointAt", "HitsPlane", Module = "")]
internal static partial class RayWrap;

[ScriptClass(typeof(Bounds), "New", "FromCorners", "Including", "Contains", "Intersects", "ClosestPoint", "IsHitBy",
    "Extents", "Min", "Max", Module = "")]
internal static partial class BoundsWrap;

[ScriptClass(typeof(Touch), "New", Module = "")]
internal static partial class TouchWrap;
