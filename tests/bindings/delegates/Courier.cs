using System.Text;
using Vexlua;

namespace Lumarest.Tests.Probes;

/// <summary>
/// Carries values between a test and its script: what a script hands to <see cref="Take()"/> is converted to the
/// types that the test expects, and <see cref="Call(Delegate)"/> invokes a native callback with script values.
/// </summary>
public static class Courier
{
    /// <summary>The types that the next <see cref="Take()"/> converts to.</summary>
    public static Type[] Expected { get; set; } = [];

    public static List<object?> Taken { get; } = [];

    public static void Take() => Keep();

    public static void Take(LuaArgument a) => Keep(a);

    public static void Take(LuaArgument a, LuaArgument b) => Keep(a, b);

    public static void Take(LuaArgument a, LuaArgument b, LuaArgument c) => Keep(a, b, c);

    public static void Take(LuaArgument a, LuaArgument b, LuaArgument c, LuaArgument d) => Keep(a, b, c, d);

    public static void Take(LuaArgument a, LuaArgument b, LuaArgument c, LuaArgument d, LuaArgument e) =>
        Keep(a, b, c, d, e);

    public static void Take(
        LuaArgument a, LuaArgument b, LuaArgument c, LuaArgument d, LuaArgument e, LuaArgument f) =>
        Keep(a, b, c, d, e, f);

    public static object? Call(Delegate callback) => Invoke(callback);

    public static object? Call(Delegate callback, LuaArgument a) => Invoke(callback, a);

    public static object? Call(Delegate callback, LuaArgument a, LuaArgument b) => Invoke(callback, a, b);

    public static object? Call(Delegate callback, LuaArgument a, LuaArgument b, LuaArgument c) =>
        Invoke(callback, a, b, c);

    public static object? Call(Delegate callback, LuaArgument a, LuaArgument b, LuaArgument c, LuaArgument d) =>
        Invoke(callback, a, b, c, d);

    public static object? Call(
        Delegate callback, LuaArgument a, LuaArgument b, LuaArgument c, LuaArgument d, LuaArgument e) =>
        Invoke(callback, a, b, c, d, e);

    private static void Keep(params LuaArgument[] values)
    {
        Assert.Equal(Expected.Length, values.Length);
        Taken.AddRange(values.Select((value, index) => As(value, Expected[index])));
    }

    // A script receives a byte buffer as a string; the test's bytes are all below 128, which text keeps as they are.
    private static object? As(LuaArgument value, Type type) => type == typeof(LuaByteBuffer)
        ? LuaByteBuffer.Of(Encoding.UTF8.GetBytes((string)value.As(typeof(string))!))
        : value.As(type);

    private static object? Invoke(Delegate callback, params LuaArgument[] values)
    {
        var parameters = callback.GetType().GetMethod("Invoke")!.GetParameters();
        Assert.Equal(parameters.Length, values.Length);
        return callback.DynamicInvoke([.. values.Select((value, index) => As(value, parameters[index].ParameterType))]);
    }
}

[ScriptLibrary(typeof(Courier), "Take", "Call", Module = "")]
internal static partial class CourierWrap;
