/*
 * Converts values whose type is known only at run time, in both directions. ToVariant starts from
 * the script type at a position, PushVariant from the runtime type of a boxed object, and Check
 * from a Type that the caller asks for. They mostly dispatch to the typed Check and Push methods
 * of this struct. In Check the enum arm comes first, because an enum's type code is that of its
 * underlying integer.
 */
using static Vexlua.LuaApi;

namespace Vexlua;

// Values whose type is known only at run time.
public readonly unsafe partial struct LuaStack
{
    /// <summary>Any script value but a coroutine or foreign userdata, as the native value nearest to it.</summary>
    public object? ToVariant(int index) => TypeAt(index) switch
    {
        LuaType.None or LuaType.Nil => null,
        LuaType.Boolean => ToBoolean(index),
        LuaType.Number => ToNumber(index),
        LuaType.String => CheckString(index),
        LuaType.Pointer => CheckPointer(index),
        LuaType.Function => CheckFunction(index),
        LuaType.Table => ShapeAt(index) is { } shape ? shape.ReadBoxed(this, index) : CheckTable(index),
        _ => IsHandle(index) ? ToObject(index) : Unbox64(index),
    };

    public void PushVariant(object? value)
    {
        // Order matters among the value types: enums and shapes must come before the ValueType
        // arm, which would match them too. Null matches no type pattern, so it reaches PushObject
        // through the default arm.
        switch (value)
        {
            case bool truth: Push(truth); break;
            case string text: Push(text); break;
            // 64-bit integers stay out of the double path below, since a double holds every
            // integer exactly only up to 2^53: 9007199254740993 would arrive as 9007199254740992.
            case long number: PushInt64(number); break;
            case ulong number: PushUInt64(number); break;
            case char unit: Push(unit); break;
            case nint pointer: PushPointer(pointer); break;
            case sbyte or byte or short or ushort or int or uint or float or double:
                Push(Convert.ToDouble(value));
                break;
            case LuaReference reference: Push(reference); break;
            case LuaByteBuffer buffer: Push(buffer.Span); break;
            case Null: PushNull(); break;
            case Enum constant: PushObject(EnumBoxes.Of(constant)); break;
            case ValueType when ValueShapes.Of(value.GetType()) is { } shape: shape.PushBoxed(this, value); break;
            case ValueType copy: PushBoxed(copy); break;
            default: PushObject(value); break;
        }
    }

    /// <summary>Converts as a parameter of the type would; for the items of collections and the like.</summary>
    public object? Check(Type type, int index) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => CheckValue(type, index),
        TypeCode.Boolean => CheckBoolean(index),
        TypeCode.String => CheckString(index),
        TypeCode.Char => (char)(int)CheckNumber(index),
        TypeCode.SByte => (sbyte)(int)CheckNumber(index),
        TypeCode.Byte => (byte)(int)CheckNumber(index),
        TypeCode.Int16 => (short)(int)CheckNumber(index),
        TypeCode.UInt16 => (ushort)(int)CheckNumber(index),
        TypeCode.Int32 => (int)CheckNumber(index),
        TypeCode.UInt32 => ToUnsigned(CheckNumber(index)),
        TypeCode.Int64 => CheckInt64(index),
        TypeCode.UInt64 => CheckUInt64(index),
        TypeCode.Single => (float)CheckNumber(index),
        TypeCode.Double => CheckNumber(index),
        _ when type == typeof(object) => ToVariant(index),
        _ when type == typeof(LuaFunction) => CheckFunction(index),
        _ when type == typeof(LuaTable) => CheckTable(index),
        _ when type.IsValueType => ValueShapes.Of(type)?.ReadBoxed(this, index) ?? CheckValue(type, index),
        _ when type.IsSubclassOf(typeof(Delegate)) && TypeAt(index) == LuaType.Function =>
            LuaCallbacks.Create(LuaCallbacks.Creators, type, CheckFunction(index)),
        _ => CheckObject(index, type),
    };

    /// <summary>
    /// A null from CheckObject becomes a mismatch error, because an enum or struct result cannot be
    /// null.
    /// </summary>
    private object CheckValue(Type type, int index) => CheckObject(index, type) ?? throw Mismatch(index, type.Name);

    /// <summary>
    /// Last arm of ToVariant, for what is neither a plain script type nor a handle. The kind
    /// decides how the same 64 bits read: all bits set is -1 when signed and 18446744073709551615
    /// when unsigned.
    /// </summary>
    private object Unbox64(int index)
    {
        ulong bits;
        return vexlua_test_int64(Lua, index, &bits) switch
        {
            Int64Kind.Signed => (long)bits,
            Int64Kind.Unsigned => (object)bits,
            _ => throw Mismatch(index, "a value that native code can hold"),
        };
    }
}
