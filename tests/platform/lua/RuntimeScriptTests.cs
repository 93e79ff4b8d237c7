/*
 * Runs each case found under platform/lua/scripts as a theory row, in a Lua state that first gets
 * five native modules and the probe bindings.
 */
using Lumarest.Tests.Probes;
using Vexlua;

namespace Lumarest.Tests;

public class RuntimeScriptTests : LuaTest
{
    [Theory]
    [MemberData(nameof(CasesIn), "platform/lua/scripts")]
    public void Holds(string file, string name)
    {
        foreach (var module in (string[])["libluabitwise", "libluabpack", "liblualongnumber", "pb", "lpeg"])
            NativeLibraries.Open(Lua, $"luaopen_{module}", module);
        ProbeBindings.Bind(Lua);

        RunCase(file, name);
    }
}
