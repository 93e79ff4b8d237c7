/*
 * Supplies C# types that Lua tests call to exercise the bindings: values that pass through
 * unchanged, overloads, optional and out parameters, events, callbacks and types bound late. The
 * wrap classes at the end list the members as strings, so a renamed member needs its string
 * changed too. ProbeBindings.Bind must run on a state before its scripts use any of this.
 */
using System.Reflection;
using Vexlua;

namespace Lumarest.Tests.Probes;

/// <summary>
/// The gap between 0 and 5 tells a conversion by value from one by position.
/// </summary>
public enum Mood { Calm, Cross = 5 }

/// <summary>
/// A mutable struct: Probe.Tally returns a copy, so Raise on that copy leaves the probe unchanged
/// until the copy is assigned back.
/// </summary>
public struct Tally
{
    public int Total;

    public void Raise() => Total++;
}

public delegate T Getter<T>();

/// <summary>A member for each rule of the bindings.</summary>
public class Probe
{
    public const int Limit = 7;
    public const string Title = "probe";

    public delegate void Everything(
        int whole, char unit, uint unsigned, float single, long wide, ulong widest, bool truth, string text,
        LuaTable? table, LuaByteBuffer buffer, byte[] bytes, Vector3 point, Rect rect, Mood mood, object any,
        Scenode destroyed);

    public static event Action<int>? Announced;

    public event Action<int>? Changed;

    public static int Shared { get; set; }

    public int Size { get; set; }

    public int Fixed => 1;

    public Tally Tally { get; set; }

    public Action<int>? Handler { get; set; }

    public static int Int(int value) => value;

    public static uint Unsigned(uint value) => value;

    public static byte Byte(byte value) => value;

    public static float Float(float value) => value;

    public static long Long(long value) => value;

    public static bool Bool(bool value) => value;

    public static string Text(string value) => value;

    public static Vector3 Point(Vector3 value) => value;

    public static Mood Feeling(Mood value) => value;

    public static Probe Same(Probe value) => value;

    public static LuaFunction Function(LuaFunction value) => value;

    public static LuaTable Table(LuaTable value) => value;

    public static byte[] Bytes(byte[] value) => value;

    public static int[] Ints(int[] value) => value;

    public static int? Maybe(int? value) => value;

    public static object Any(object value) => value;

    /// <summary>
    /// Names the runtime type a script value arrived as, for instance "Int64" for a boxed long;
    /// null stays null.
    /// </summary>
    public static string? KindOf(object? value) => value?.GetType().Name;

    /// <summary>
    /// The out parameter stands between the two inputs: dividing 17 by 5 returns 3 and sets
    /// remainder to 2.
    /// </summary>
    public static int Divide(int dividend, out int remainder, int divisor) =>
        Math.DivRem(dividend, divisor, out remainder);

    /// <summary>
    /// With no further arguments others is an empty array, so the result is first itself.
    /// </summary>
    public static int Sum(int first, params int[] others) => first + others.Sum();

    /// <summary>
    /// Pads on the left with dots: "a" becomes "..a" at the default width, and a text already that
    /// long is unchanged.
    /// </summary>
    public static string Pad(string text, int width = 3) => text.PadLeft(width, '.');

    /// <summary>
    /// The overloads share their first parameter, so the second alone decides; the returned word
    /// tells which one was chosen.
    /// </summary>
    public static string Pick(int first, double second) => "number";

    public static string Pick(int first, bool second) => "boolean";

    public static string Pick(int first, Vector2 second) => "Vector2";

    public static string Pick(int first, Vector3 second) => "Vector3";

    public static string Pick(int first, Mood second) => "Mood";

    public static string Pick(int first, Action<int> second) => "Action";

    public static string Pick(int first, string second) => "string";

    public static string Pick(int first, Probe second) => "Probe";

    public static string Pick(int first, int[] second) => "array";

    public static void Fail(string message) => throw new InvalidOperationException(message);

    /// <summary>
    /// The declared type is Probe in both cases, but the object is either a type bound lazily or
    /// one that has no wrap of its own.
    /// </summary>
    public static Probe Hand(string kind) => kind == "late" ? new LaterProbe() : new UnboundProbe();

    public static IReadOnlyList<int> Frozen() => Array.AsReadOnly([4, 5]);

    public static void Run(Action action) => action();

    /// <summary>
    /// Works for a delegate of any return type as long as it takes no arguments.
    /// DoNotWrapExceptions lets the callback's own exception through in place of a
    /// TargetInvocationException.
    /// </summary>
    public static object? Ask(Delegate getter) =>
        getter.Method.Invoke(getter.Target, BindingFlags.DoNotWrapExceptions, null, null, null);

    public static void SendEverything(Everything callback, LuaTable? table)
    {
        var destroyed = new Scenode("destroyed");
        // Destroyed at once, so the callback receives an object that is already gone.
        EngineObject.DestroyNow(destroyed);
        // The values sit at the edges of conversion: ulong.MaxValue has no exact double, the text
        // has a zero character inside, the buffer is given length 3 over four bytes, and the long
        // is boxed as object.
        callback(
            -1, 'A', uint.MaxValue, 0.1f, long.MinValue, ulong.MaxValue, true, "cut\0here", table,
            new LuaByteBuffer([1, 0, 2, 3], 3), [7], Vector3.One, new Rect(1, 2, 3, 4), Mood.Cross, 5L, destroyed);
    }

    public static void SendDespiteErrors(Everything callback)
    {
        // Errors are recorded and dropped, and the second turn calls the same callback again after
        // the first may have failed.
        for (var turn = 0; turn < 2; turn++) Record.Exception(() => SendEverything(callback, null));
    }

    /// <summary>
    /// The parameter is a plain object, so the cast throws for anything that is not a LuaReference.
    /// </summary>
    public static void Release(object reference) => ((LuaReference)reference).Release();

    /// <summary>
    /// Releases abandoned references through the state that owns the function, without running a
    /// frame.
    /// </summary>
    public static void EndFrame(LuaFunction any) => any.State.ReleaseAbandoned();

    public void Raise(int value)
    {
        // Handler comes first, then the event of this probe, then the static one that all probes
        // share. A member without subscribers is skipped, and an exception in one keeps the later
        // ones from being called.
        Handler?.Invoke(value);
        Changed?.Invoke(value);
        Announced?.Invoke(value);
    }

    private sealed class UnboundProbe : Probe;
}

public class LateProbe : Probe
{
    public string Late => "late";
}

public sealed class LaterProbe : LateProbe
{
    public string Later => "later";
}

[ScriptClass(typeof(Probe), "Int", "Unsigned", "Byte", "Float", "Long", "Bool", "Text", "Point", "Feeling", "Same",
    "Function", "Table", "Bytes", "Ints", "Maybe", "Any", "KindOf", "Divide", "Sum", "Pad", "Pick", "Fail", "Hand",
    "Frozen", "Run", "Ask", "SendEverything", "SendDespiteErrors", "Release", "EndFrame", "Raise", "New",
    "Limit", "Title", "Shared", "Size", "Fixed", "Tally", "Handler", "Announced", "Changed", "Everything", Module = "")]
internal static partial class ProbeWrap;

[ScriptClass(typeof(Tally), "Raise", "New", "Total", Module = "")]
internal static partial class TallyWrap;

[ScriptEnum(typeof(Mood), Module = "")]
internal static partial class MoodWrap;

[ScriptClass(typeof(LateProbe), "Late", Module = "", Lazy = true)]
internal static partial class LateProbeWrap;

[ScriptClass(typeof(LaterProbe), "New", "Later", Module = "Lazy.Types", Lazy = true)]
internal static partial class LaterProbeWrap;

[ScriptLibrary(typeof(DelegateFactory), "CreateDelegate", "RemoveDelegate")]
internal static partial class DelegateFactoryWrap;

[ScriptCallbacks(typeof(Probe.Everything), typeof(Getter<bool>), typeof(Getter<int>), typeof(Getter<uint>),
    typeof(Getter<char>), typeof(Getter<float>), typeof(Getter<long>), typeof(Getter<string>),
    typeof(Getter<Quaternion>), typeof(Getter<Rect>), typeof(Getter<Probe>))]
internal sealed partial class ProbeCallbacks;

[ScriptRegistry]
internal static partial class ProbeBindings
{
    public static void Bind(LuaState state)
    {
        // The modules go into the given state, whereas the callbacks are registered without one.
        RegisterModules(state);
        ProbeCallbacks.Register();
    }
}
