namespace Quorv;

/// <summary>How scripts are stored.</summary>
public enum LuaEncrypt
{
    /// <summary>Source files that end in ".lua".</summary>
    None = 1,

    /// <summary>Precompiled chunks, with an extension from <see cref="Core.QuorvConstant"/>.</summary>
    Bytecode = 2,
}
