using Vistu;

namespace Vexlua;

/// <summary>The bound functions that all classes share.</summary>
public static class Operators
{
    /// <summary>Nil for a handle that holds no object.</summary>
    public static int ToText(LuaStack stack)
    {
        stack.Push(stack.ToVariant(1)?.ToString());
        return 1;
    }

    /// <summary>A destroyed object equals nil and every other destroyed object.</summary>
    public static int EngineEquality(LuaStack stack)
    {
        stack.CheckCount(2);
        stack.Push((EngineObject?)stack.ToObject(1) == (EngineObject?)stack.ToObject(2));
        return 1;
    }
}
