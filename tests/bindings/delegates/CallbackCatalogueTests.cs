/*
 * Takes each delegate type in DelegateFactory.dict through the same checks: its script
 * constructor, calls from native code to script, calls from script to native code, its type check,
 * and its default for nil. Sample supplies a value for each parameter and result type, with the
 * Lua type name expected for it. Courier, a static class bound into the script state, converts
 * what scripts receive and stores it in Taken, so Courier.Expected must be set and Taken cleared
 * before each crossing. AssertSame then compares what was sent with what arrived.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security.Cryptography.X509Certificates;
using Lumarest.Tests.Probes;
using Vexlua;

namespace Lumarest.Tests;

/// <summary>
/// Every type of the catalogue, in both directions: a script function as a callback that native code calls, and a
/// native callback that a script holds and calls. Driven by the catalogue itself, so that a type added later is
/// covered.
/// </summary>
public class CallbackCatalogueTests : LuaTest
{
    /// <summary>
    /// Names that Flat uses for these types inside a constructor's name; other types are written
    /// with their namespace.
    /// </summary>
    private static readonly Dictionary<Type, string> ShortNames = new()
    {
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(bool)] = "bool",
        [typeof(char)] = "char",
        [typeof(byte)] = "byte",
        [typeof(string)] = "string",
        [typeof(object)] = "object",
    };

    /// <summary>
    /// The script's global table, through which tests set answer and read seen directly.
    /// </summary>
    private readonly LuaTable _globals;

    /// <summary>
    /// The probes are bound first because the test scripts call Courier. In kinds, select("#") also
    /// counts nil arguments, and the extra parentheses cut select's results down to the one at that
    /// index.
    /// </summary>
    public CallbackCatalogueTests()
    {
        ProbeBindings.Bind(Lua);
        _globals = (LuaTable)Lua.Find("_G")!;
        Run("""
            function kinds(...)
                local found = {}
                for index = 1, select("#", ...) do found[index] = type((select(index, ...))) end
                return table.concat(found, " ")
            end
            """);
    }

    [Fact]
    public void Every_callback_type_carries_its_values_both_ways_and_does_nothing_for_nil()
    {
        // Failures are gathered rather than thrown, so one run reports each failing type and a
        // broken one does not hide those after it.
        var failures = new List<string>();
        foreach (var type in DelegateFactory.dict.Keys)
        {
            try
            {
                // Taken is static and may still hold values from a type that failed halfway.
                Courier.Taken.Clear();
                ItsConstructorIsWhereItsNameSays(type);
                AScriptFunctionHearsNativeCode(type, withSelf: false);
                AScriptFunctionHearsNativeCode(type, withSelf: true);
                AScriptCallsANativeCallback(type);
                ItsCheckTakesNilAndItsOwnCallbacksOnly(type);
                NilGivesTheSharedDefault(type);
            }
            catch (Exception failure)
            {
                // DynamicInvoke wraps what the callback threw in a TargetInvocationException,
                // whose own message says nothing of the cause, so the inner message is preferred.
                failures.Add($"{type}: {(failure as TargetInvocationException)?.InnerException?.Message
                    ?? failure.Message}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// In the module of its namespace, or in one named after the class that declares it (which sits where that class
    /// is registered), under its name followed by those of its type arguments:
    /// <c>System.Action_Quorv_Framework_Asset_IAssetRef_object</c>.
    /// </summary>
    private void ItsConstructorIsWhereItsNameSays(Type type)
    {
        var name = ScriptName(type);
        // A nested type cannot rely on its namespace, so the registered functions are searched for
        // its name, and the module must be the declaring class's name or end with a dot and that
        // name. The dot keeps a module "MyOuter" from matching "Outer".
        var module = type.DeclaringType is { } outer
            ? Lua.Modules.Registered.Where(entry => entry.Kind == RegistrationKind.Function && entry.Name == name)
                .Select(entry => entry.Module)
                .FirstOrDefault(module => module == outer.Name || module.EndsWith("." + outer.Name, StringComparison.Ordinal))
            : Module(type);
        Assert.True(module is not null, $"No module named after {type.DeclaringType?.Name} holds {name}.");
        // An empty module would leave a leading dot, which is not valid Lua.
        var path = $"{module}.{name}".TrimStart('.');

        // Evaluating the path in a script shows that it can be reached there, and the exact match
        // rules out a constructor that makes some other delegate type.
        Assert.IsType(type, Run($"return {path}(function() end)"), exactMatch: true);
    }

    /// <summary>
    /// Recursive for nested types: a type declared in class Outer of namespace N gives "N.Outer". A
    /// type without a namespace gives an empty string.
    /// </summary>
    private static string Module(Type type) => type.DeclaringType is { } outer
        ? $"{Module(outer)}.{outer.Name}".TrimStart('.')
        : type.Namespace ?? "";

    /// <summary>
    /// The arity mark is cut off and the arguments are appended, so Action&lt;int, string&gt;,
    /// whose reflected name is Action`2, becomes "Action_int_string".
    /// </summary>
    private static string ScriptName(Type type) =>
        string.Concat([type.Name.Split('`')[0], .. type.GenericTypeArguments.Select(argument => "_" + Flat(argument))]);

    /// <summary>
    /// int[] becomes "ints", and List&lt;string&gt; becomes
    /// "System_Collections_Generic_List_string". Arrays are handled first because their reflected
    /// name ends in brackets, which cannot stand in a Lua name.
    /// </summary>
    private static string Flat(Type type) => type switch
    {
        { IsArray: true } => Flat(type.GetElementType()!) + "s",
        _ when ShortNames.TryGetValue(type, out var name) => name,
        _ => $"{Module(type)}.{ScriptName(type)}".TrimStart('.').Replace('.', '_'),
    };

    /// <summary>
    /// Wraps a script function in the delegate type and invokes it from native code. With withSelf,
    /// a table is bound to the delegate and must reach the function as an extra first argument.
    /// </summary>
    private void AScriptFunctionHearsNativeCode(Type type, bool withSelf)
    {
        var (parameters, result) = Signature(type);
        var arguments = parameters.Select(Sample).ToArray();
        var answer = result == typeof(void) ? null : Sample(result).Value;
        // The script function returns this global, so the result crosses into Lua here and back
        // out through the delegate. For a void type it is nil.
        _globals["answer"] = answer;
        var function = (LuaFunction)Run(
            "return function(...) seen = kinds(...)  Courier.Take(...)  return answer end")!;
        var self = (LuaTable)Run("return { id = 'self' }")!;
        // Courier.Take converts each argument by its position in this list, so the self table
        // needs a place of its own ahead of the parameters.
        Courier.Expected = [.. withSelf ? [typeof(LuaTable)] : Array.Empty<Type>(), .. parameters];

        Courier.Taken.Clear();
        var callback = withSelf
            ? DelegateFactory.CreateDelegate(type, function, self)
            : DelegateFactory.CreateDelegate(type, function);
        var answered = callback.DynamicInvoke([.. arguments.Select(argument => argument.Value)]);

        Crossing[] heard = [.. withSelf ? [new Crossing(self, "table")] : Array.Empty<Crossing>(), .. arguments];
        // The kinds are checked apart from the values, because converting back to the native type
        // could hide a value that reached the script as the wrong Lua type.
        Assert.Equal(string.Join(" ", heard.Select(argument => argument.Kind)), _globals["seen"]);
        AssertSame(heard.Select(argument => argument.Value), Courier.Taken);
        if (result != typeof(void)) AssertSame([answer], [answered]);
    }

    /// <summary>
    /// The opposite direction: a script receives a native delegate, calls it with the samples
    /// through Courier.Call and hands its result to Courier.Take.
    /// </summary>
    private void AScriptCallsANativeCallback(Type type)
    {
        var (parameters, result) = Signature(type);
        var arguments = parameters.Select(sample => Sample(sample).Value).ToArray();
        var answer = result == typeof(void) ? null : Sample(result).Value;
        var heard = new List<object?>();
        var callback = Recording(type, heard, answer);
        var script = (LuaFunction)Run("return function(callback, ...) Courier.Take(Courier.Call(callback, ...)) end")!;
        // A void callback's DynamicInvoke returns null, which still reaches Take as one argument,
        // so one object is expected rather than none.
        Courier.Expected = [result == typeof(void) ? typeof(object) : result];

        Courier.Taken.Clear();
        using (var call = script.BeginCall())
        {
            // The callback goes on first because it is the script function's first parameter. It
            // is then the top of the stack, so Count is its index for the check.
            Push(type, call.Stack, callback);
            Assert.True(Check(type, call.Stack, call.Stack.Count), "A pushed callback fails its own type's check.");
            foreach (var argument in arguments) call.Stack.PushVariant(argument);
            call.Run();
        }

        AssertSame(arguments, heard);
        AssertSame([answer], Courier.Taken);
    }

    /// <summary>How overloads tell callback types apart: a script function or another type's callback fails.</summary>
    private void ItsCheckTakesNilAndItsOwnCallbacksOnly(Type type)
    {
        // Action cannot serve as the foreign type when it is itself the type being tested.
        var other = type == typeof(Action) ? typeof(Vistu.Signals.Listener) : typeof(Action);
        // In order: nil, the type's own default callback, a script function, an unrelated object
        // and a callback of another type. Only the first two may pass.
        object?[] values =
        [
            null, DelegateFactory.CreateDelegate(type, null), Run("return print"), new Scenode("other"),
            DelegateFactory.CreateDelegate(other, null),
        ];
        var function = (LuaFunction)Run("return print")!;

        // The call only lends its stack for the checks; it is never run.
        using var call = function.BeginCall();
        foreach (var value in values) call.Stack.PushVariant(value);

        var stack = call.Stack;
        // Stack positions count from 1, so with 6 entries of which the last 5 are the values, the
        // first value is at 6 - 5 + 1 = 2.
        var first = stack.Count - values.Length + 1;
        Assert.Equal([true, true, false, false, false], values.Select((_, index) => Check(type, stack, first + index)));
    }

    /// <summary>
    /// Creating a delegate from a null function must give one shared instance, with or without a
    /// self table, which accepts the arguments and returns the default of its result type.
    /// </summary>
    private void NilGivesTheSharedDefault(Type type)
    {
        var (parameters, result) = Signature(type);
        var self = (LuaTable)Run("return {}")!;

        var callback = DelegateFactory.CreateDelegate(type, null);

        Assert.Same(callback, DelegateFactory.CreateDelegate(type, null, self));
        Assert.IsType(type, callback, exactMatch: true);
        var answered = callback.DynamicInvoke([.. parameters.Select(parameter => Sample(parameter).Value)]);
        // typeof(void) counts as a value type in reflection, so it is excluded explicitly: a void
        // callback answers null, as does one with a reference result, while an int callback
        // answers 0.
        Assert.Equal(result.IsValueType && result != typeof(void) ? Activator.CreateInstance(result) : null, answered);
    }

    /// <summary>
    /// A delegate's parameter and return types are those of its Invoke method.
    /// </summary>
    private static (Type[] Parameters, Type Result) Signature(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        return ([.. invoke.GetParameters().Select(parameter => parameter.ParameterType)], invoke.ReturnType);
    }

    /// <summary>A callback that notes what it was called with and answers the sample of its result.</summary>
    private static Delegate Recording(Type type, List<object?> heard, object? answer)
    {
        var (parameters, result) = Signature(type);
        // The delegate is built as an expression tree because its signature is known only at run
        // time.
        var values = parameters.Select(Expression.Parameter).ToArray();
        // Calls AddRange on the caller's own list with all the arguments in one array. Convert
        // boxes value types, which an object array needs.
        var note = Expression.Call(
            Expression.Constant(heard),
            typeof(List<object?>).GetMethod(nameof(List<object?>.AddRange))!,
            Expression.NewArrayInit(typeof(object), values.Select(value => Expression.Convert(value, typeof(object)))));
        // A block's value is that of its last expression, so the arguments are noted first and the
        // answer is returned. The constant is given the result type explicitly, since its runtime
        // type may be a derived one.
        Expression body = result == typeof(void)
            ? note
            : Expression.Block(note, Expression.Constant(answer, result));
        return Expression.Lambda(type, body, values).Compile();
    }

    /// <summary>
    /// Push and Check go through the typed hooks of the delegate's own CallbackHooks, not through
    /// the general PushVariant.
    /// </summary>
    private static void Push(Type type, LuaStack stack, Delegate callback) =>
        Hook(type, nameof(CallbackHooks<Action>.Push)).DynamicInvoke(stack, callback);

    private static bool Check(Type type, LuaStack stack, int index) =>
        (bool)Hook(type, nameof(CallbackHooks<Action>.Check)).DynamicInvoke(stack, index)!;

    /// <summary>
    /// The type argument is known only at run time, so the static property is read by reflection.
    /// The Action in the callers' nameof is there only to name the member and does not choose the
    /// type.
    /// </summary>
    private static Delegate Hook(Type type, string name) =>
        (Delegate)typeof(CallbackHooks<>).MakeGenericType(type).GetProperty(name)!.GetValue(null)!;

    /// <summary>A value of the type, and what a script's <c>type()</c> says of it once it has crossed.</summary>
    private Crossing Sample(Type type) => type switch
    {
        _ when type == typeof(int) => new(7, "number"),
        _ when type == typeof(char) => new('A', "number"),
        _ when type == typeof(uint) => new(4_000_000_000u, "number"),
        _ when type == typeof(float) => new(0.1f, "number"),
        _ when type == typeof(double) => new(0.25, "number"),
        _ when type == typeof(long) => new(1L << 40, "userdata"),
        _ when type == typeof(ulong) => new(ulong.MaxValue, "userdata"),
        _ when type == typeof(bool) => new(true, "boolean"),
        _ when type == typeof(string) => new("zero \0 inside", "string"),
        _ when type == typeof(object) => new(0.5, "number"),
        _ when type == typeof(LuaTable) => new(Run("return { id = 'given' }"), "table"),

        // Only the length crosses, not the rest of the array.
        _ when type == typeof(LuaByteBuffer) => new(new LuaByteBuffer([1, 0, 2, 9], 3), "string"),
        _ when type == typeof(byte[]) => new(new byte[] { 1, 0, 2 }, "userdata"),
        _ when type == typeof(float[]) => new(new[] { 0.5f, -1 }, "userdata"),
        _ when type == typeof(Vector2) => new(new Vector2(1, 2), "table"),
        _ when type == typeof(Vector3) => new(new Vector3(1, 2, 3), "table"),
        _ when type == typeof(Vector4) => new(new Vector4(1, 2, 3, 4), "table"),
        _ when type == typeof(Quaternion) => new(new Quaternion(1, 2, 3, 4), "table"),
        _ when type == typeof(Color) => new(new Color(0.25f, 0.5f, 0.75f, 1), "table"),
        _ when type == typeof(Rect) => new(new Rect(1, 2, 3, 4), "userdata"),
        _ when type == typeof(RectOffsets) => new(new RectOffsets(1, 2, 3, 4), "userdata"),
        _ when type == typeof(List<string>) => new(new List<string> { "a", "b" }, "userdata"),
        _ when type == typeof(Uri) => new(new Uri("http://127.0.0.1/"), "userdata"),
        _ when type == typeof(Exception) => new(new InvalidOperationException("sample"), "userdata"),
        _ when type == typeof(X509Chain) => new(new X509Chain(), "userdata"),
        { IsEnum: true } => new(Enum.GetValues(type).GetValue(1), "userdata"),
        { IsValueType: true } => new(Activator.CreateInstance(type), "userdata"),
        _ => new(Token(type), "userdata"),
    };

    /// <summary>
    /// An object that callbacks only carry. Made without its constructor: that it arrives as the same object is all
    /// that counts here.
    /// </summary>
    private static object Token(Type type)
    {
        // Abstract types and interfaces cannot be instantiated, so the first concrete type in the
        // same assembly that is assignable to them stands in. Open generic types are passed over,
        // as no object can be made of them.
        var concrete = type.IsAbstract || type.IsInterface
            ? type.Assembly.GetTypes().First(other => other is { IsAbstract: false, IsInterface: false }
                && other.IsAssignableTo(type) && !other.ContainsGenericParameters)
            : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>
    /// Compares by what can survive a crossing: content for tables, buffers, arrays and values,
    /// identity for other objects.
    /// </summary>
    private static void AssertSame(IEnumerable<object?> expected, IEnumerable<object?> actual)
    {
        // Zip stops at the shorter sequence, so without this check missing or surplus values would
        // go unnoticed.
        Assert.Equal(expected.Count(), actual.Count());
        foreach (var (wanted, found) in expected.Zip(actual))
        {
            switch (wanted)
            {
                // The table may come back in a different wrapper object, so its id field tells
                // whether it is the same one.
                case LuaTable table:
                    Assert.Equal(table["id"], Assert.IsType<LuaTable>(found)["id"]);
                    break;
                case LuaByteBuffer buffer:
                    Assert.Equal(buffer.Span.ToArray(), Assert.IsType<LuaByteBuffer>(found).Span.ToArray());
                    break;
                // Arrays land here and are compared element by element; their ordinary Equals
                // would compare references only.
                case IStructuralEquatable items:
                    Assert.True(items.Equals(found, StructuralComparisons.StructuralEqualityComparer));
                    break;
                // Value types are boxed anew on the way, so only equality can hold for them.
                case ValueType or string:
                    Assert.Equal(wanted, found);
                    break;
                // Null also ends up here, and matches only null.
                default:
                    Assert.Same(wanted, found);
                    break;
            }
        }
    }

    /// <summary>
    /// A sample value together with the name that Lua's type() must give for it in a script.
    /// </summary>
    private readonly record struct Crossing(object? Value, string Kind);
}
