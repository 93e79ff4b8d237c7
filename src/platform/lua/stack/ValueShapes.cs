/*
 * Describes each engine struct that crosses as a table by its field names, a reader and a pusher.
 * The three must agree on order: the reader finds a field by its place in the name array, and the
 * pusher leaves one stack value per name, which LuaStack.Push hands to the shape's maker function
 * as positional arguments. Static fields initialise from top to bottom, so the array All must stay
 * below the shapes it lists.
 */
using System.Numerics;
using Vistu;

namespace Vexlua;

/// <summary>
/// The engine values that travel as tables. The binding generator finds them by the fields of this class.
/// </summary>
public static class ValueShapes
{
    public static readonly ValueShape<Vector2> Vector2 =
        new(["x", "y"], f => new(f[0], f[1]), (stack, v) => PushNumbers(stack, v.X, v.Y));

    public static readonly ValueShape<Vector3> Vector3 =
        new(["x", "y", "z"], f => new(f[0], f[1], f[2]), (stack, v) => PushNumbers(stack, v.X, v.Y, v.Z));

    public static readonly ValueShape<Vector4> Vector4 = new(
        ["x", "y", "z", "w"],
        f => new(f[0], f[1], f[2], f[3]),
        (stack, v) => PushNumbers(stack, v.X, v.Y, v.Z, v.W));

    public static readonly ValueShape<Quaternion> Quaternion = new(
        ["x", "y", "z", "w"],
        f => new(f[0], f[1], f[2], f[3]),
        (stack, q) => PushNumbers(stack, q.X, q.Y, q.Z, q.W));

    public static readonly ValueShape<Color> Color = new(
        ["r", "g", "b", "a"],
        f => new(f[0], f[1], f[2], f[3]),
        (stack, c) => PushNumbers(stack, c.R, c.G, c.B, c.A));

    /// <summary>
    /// The fields are tables themselves, so a missing one is an error, unlike a missing number:
    /// without Origin the read fails with "Vector3 expected, got nil".
    /// </summary>
    public static readonly ValueShape<Ray> Ray = new(
        ["Origin", "Direction"],
        f => new(f.Read(0, TopVector3), f.Read(1, TopVector3)),
        (stack, ray) => PushValues(stack, Vector3, ray.Origin, ray.Direction));

    public static readonly ValueShape<Bounds> Bounds = new(
        ["Center", "Size"],
        f => new(f.Read(0, TopVector3), f.Read(1, TopVector3)),
        (stack, bounds) => PushValues(stack, Vector3, bounds.Center, bounds.Size));

    public static readonly ValueShape<Touch> Touch = new(
        ["FingerId", "Phase", "Position", "Delta"],
        f => new((int)f[0], f.Read(1, TopPhase), f.Read(2, TopVector2), f.Read(3, TopVector2)),
        (stack, touch) =>
        {
            // One number, one enum and two vector tables make the four values that the four names
            // call for.
            stack.Push(touch.FingerId);
            stack.PushEnum(touch.Phase);
            PushValues(stack, Vector2, touch.Position, touch.Delta);
        });

    /// <summary>In the order of the fields above.</summary>
    internal static readonly ValueShape[] All = [Vector2, Vector3, Vector4, Quaternion, Color, Ray, Bounds, Touch];

    /// <summary>
    /// Compares for the exact type and gives null for one without a shape, on which callers fall
    /// back to boxed values.
    /// </summary>
    internal static ValueShape? Of(Type type) => Array.Find(All, shape => shape.Type == type);

    private static TouchPhase TopPhase(LuaStack stack) => stack.CheckBoxed<TouchPhase>(-1);

    /// <summary>
    /// Read accepts any table here, whereas Check would insist on the shape's metatable.
    /// </summary>
    private static Vector2 TopVector2(LuaStack stack) => stack.Read(Vector2, -1);

    private static Vector3 TopVector3(LuaStack stack) => stack.Read(Vector3, -1);

    private static void PushNumbers(LuaStack stack, params ReadOnlySpan<float> numbers)
    {
        foreach (var number in numbers) stack.Push(number);
    }

    /// <summary>
    /// Each push calls the shape's maker, which replaces the fields with one finished table.
    /// </summary>
    private static void PushValues<T>(LuaStack stack, ValueShape<T> shape, params ReadOnlySpan<T> values)
    {
        foreach (var value in values) stack.Push(shape, value);
    }
}
