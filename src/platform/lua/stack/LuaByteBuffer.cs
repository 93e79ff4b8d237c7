namespace Vexlua;

/// <summary>The first bytes of an array, which a script receives as a string of their own.</summary>
public readonly record struct LuaByteBuffer(byte[] Buffer, int Length)
{
    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);

    public static LuaByteBuffer Of(byte[] bytes) => new(bytes, bytes.Length);
}
