/*
 * Checks how InjectionStation combines a native method with a function injected from Lua under the
 * same name, and that the injection ends with its Lua state. Script and native code add to one
 * shared list, which shows the order.
 */
using Vexlua;

namespace Lumarest.Tests;

public class InjectionStationTests : LuaTest
{
    [Theory]
    [InlineData("Before", "script method")]
    [InlineData("After", "method script")]
    [InlineData("Before, After", "script method script")]
    [InlineData("Replace", "script")]
    public void A_native_method_runs_around_or_instead_of_what_a_script_injected(string type, string expected)
    {
        var said = new List<string>();
        ((LuaTable)Lua.Find("_G")!)["said"] = said;
        // Enum.Parse accepts "Before, After" and combines both values into one number, which
        // IntToEnum turns back into the enum inside the script.
        Run($"""
            local Type = Vexlua.InjectionType
            Vexlua.InjectionStation.Inject("Door.Open", function() said:Add("script") end,
                Type.IntToEnum({(int)Enum.Parse<InjectionType>(type)}))
            """);

        InjectionStation.Run("Door.Open", () => said.Add("method"));
        InjectionStation.Run("Door.Close", () => said.Add("plain"));

        Assert.Equal([.. expected.Split(' '), "plain"], said);
    }

    [Fact]
    public void A_function_of_a_state_that_has_gone_is_forgotten()
    {
        Run("Vexlua.InjectionStation.Inject('Door.Open', function() end, Vexlua.InjectionType.Replace)");
        Lua.Dispose();
        var ran = false;

        // The injection was a Replace, so ran could not become true if the dead function still
        // counted.
        InjectionStation.Run("Door.Open", () => ran = true);

        Assert.True(ran);
        Assert.Equal(InjectionType.None, InjectionStation.GetInjectionType("Door.Open"));
    }
}
