/*
 * Runs the script cases found under platform/canvas/controls/scripts, each a theory row handed to
 * RunCase.
 */
namespace Lumarest.Tests;

public sealed class ControlScriptTests : LuaTest
{
    [Theory]
    [MemberData(nameof(CasesIn), "platform/canvas/controls/scripts")]
    public void Holds(string file, string name) => RunCase(file, name);
}
