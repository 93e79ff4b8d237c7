using Vexlua;

namespace Lumarest.Tests;

public class RuntimeScriptTests : LuaTest
{
    [Theory]
    [MemberData(nameof(CasesIn), "platform/lua/scripts")]
    public void Holds(string file, string name)
    {
        foreach (var module in (string[])["libluabitwise", "libluabpack", "liblualongnumber", "pb"])
            NativeLibraries.Open(Lua, $"luaopen_{module}", module);

        RunCase(file, name);
    }
}
