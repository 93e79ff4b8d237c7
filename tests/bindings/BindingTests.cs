/*
 * Runs the Lua cases under bindings/scripts as one test each, and a further case that must let no
 * exception escape.
 */
using System.Text;
using Vexlua;

namespace Lumarest.Tests;

public class BindingTests : LuaTest
{
    [Theory]
    [MemberData(nameof(CasesIn), "bindings/scripts")]
    public void Holds(string file, string name)
    {
        ((LuaTable)Lua.Find("_G")!)["utf8_encoding"] = Encoding.UTF8;

        RunCase(file, name);
    }

    [Fact]
    public void No_member_ends_the_process_whatever_it_is_given()
    {
        var failure = Record.Exception(() => RunCase("bindings/wrong_values.lua", "call_every_member"));
        // Outside the recorder, so an exception here fails the test directly.
        Step(3);
        ForgetErrors();

        Assert.Null(failure);
    }
}
