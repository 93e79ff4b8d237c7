/*
 * Runs each script case that CasesIn finds for the canvas.
 */
namespace Lumarest.Tests;

public sealed class CanvasScriptTests : LuaTest
{
    [Theory]
    [MemberData(nameof(CasesIn), "platform/canvas/scripts")]
    public void Holds(string file, string name) => RunCase(file, name);
}
