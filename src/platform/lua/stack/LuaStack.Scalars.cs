using System.Buffers;
using System.Text;
using static Vexlua.LuaApi;

namespace Vexlua;

// Numbers, booleans, texts and pointers.
public readonly unsafe partial struct LuaStack
{
    /// <summary>Cuts toward zero and clamps; a negative number gives the bits of the signed integer.</summary>
    public static uint ToUnsigned(double number) => number < 0 ? (uint)(int)number : (uint)number;

    public bool IsNumber(int index) => TypeAt(index) == LuaType.Number;

    /// <summary>0 for what is neither a number nor the text of one.</summary>
    public double ToNumber(int index) => lua_tonumber(Lua, index);

    public double CheckNumber(int index)
    {
        var number = ToNumber(index);
        return number != 0 || lua_isnumber(Lua, index) != 0 ? number : throw Mismatch(index, "number");
    }

    public void Push(double value) => lua_pushnumber(Lua, value);

    public bool IsInt64(int index)
    {
        ulong bits;
        return IsNumber(index) || vexlua_test_int64(Lua, index, &bits) != Int64Kind.None;
    }

    /// <summary>A 64-bit value, a number or a string of digits.</summary>
    public long CheckInt64(int index) => (long)CheckUInt64(index);

    public ulong CheckUInt64(int index)
    {
        ulong bits;
        return vexlua_to_int64(Lua, index, &bits) != 0 ? bits : throw Mismatch(index, "64-bit integer");
    }

    public void PushInt64(long value) => Push64((ulong)value, Int64Kind.Signed);

    public void PushUInt64(ulong value) => Push64(value, Int64Kind.Unsigned);

    public bool IsBoolean(int index) => TypeAt(index) == LuaType.Boolean;

    public bool ToBoolean(int index) => lua_toboolean(Lua, index) != 0;

    public bool CheckBoolean(int index) => IsBoolean(index) ? ToBoolean(index) : throw Mismatch(index, "boolean");

    public void Push(bool value) => lua_pushboolean(Lua, value ? 1 : 0);

    public bool IsString(int index) => TypeAt(index) == LuaType.String || IsObject<string>(index);

    public string? CheckString(int index) => TypeAt(index) switch
    {
        LuaType.String => Encoding.UTF8.GetString(BytesAt(index)),
        LuaType.Number => ToText(index),
        _ => IsObject<string>(index) ? (string?)ToObject(index) : throw Mismatch(index, "string"),
    };

    /// <summary>What the script's <c>tostring</c> makes of any value.</summary>
    public string ToText(int index)
    {
        var position = Absolute(index);
        using var call = LuaCall.Begin(this, Helper.ToString);
        PushCopy(position);
        var text = call.Run();
        return TypeAt(text) == LuaType.String ? Encoding.UTF8.GetString(BytesAt(text)) : "nil";
    }

    public void Push(string? value)
    {
        if (value is null)
        {
            PushNil();
            return;
        }

        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(value.Length));
        Push(buffer.AsSpan(0, Encoding.UTF8.GetBytes(value, buffer)));
        ArrayPool<byte>.Shared.Return(buffer);
    }

    /// <summary>Pushes a copy of the bytes as a string.</summary>
    public void Push(ReadOnlySpan<byte> bytes)
    {
        if (!TryPush(bytes)) throw PopError();
    }

    public bool IsBytes(int index) => TypeAt(index) == LuaType.String || IsObject<byte[]>(index);

    public byte[] CheckBytes(int index) => TypeAt(index) == LuaType.String
        ? BytesAt(index).ToArray()
        : ToObject(index) as byte[] ?? throw Mismatch(index, "string or byte[]");

    /// <summary>The bytes of a string, valid while it is on the stack, or the text of a number; none for the rest.</summary>
    public ReadOnlySpan<byte> ToBytes(int index) => TypeAt(index) switch
    {
        LuaType.String => BytesAt(index),
        LuaType.Number => Encoding.UTF8.GetBytes(ToText(index)),
        _ => default,
    };

    public bool IsPointer(int index) => TypeAt(index) == LuaType.Pointer;

    public nint CheckPointer(int index) =>
        IsPointer(index) ? lua_touserdata(Lua, index) : throw Mismatch(index, "IntPtr");

    public void PushPointer(nint value) => lua_pushlightuserdata(Lua, value);

    /// <summary>On failure the error is pushed in place of the string.</summary>
    internal bool TryPush(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
        {
            PushHelper(Helper.NewString);
            PushPointer((nint)start);
            Push(bytes.Length);
            return State.ProtectedCall(Lua, arguments: 2, results: 1, handler: 0) == 0;
        }
    }

    /// <summary>The bytes of a string, valid while it stays on the stack.</summary>
    private ReadOnlySpan<byte> BytesAt(int index)
    {
        nint length;
        var start = lua_tolstring(Lua, index, &length);
        return new ReadOnlySpan<byte>(start, checked((int)length));
    }

    private int Absolute(int index) => index > 0 ? index : Count + index + 1;

    private void Push64(ulong bits, Int64Kind kind)
    {
        PushHelper(Helper.NewInt64);
        PushPointer((nint)(&bits));
        Push((int)kind);
        Call(arguments: 2, results: 1);
    }
}
