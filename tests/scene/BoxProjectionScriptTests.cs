/*
 * Runs each Lua case that CasesIn lists for "scene" as a test of its own.
 */
namespace Lumarest.Tests;

public class BoxProjectionScriptTests : LuaTest
{
    [Theory]
    [MemberData(nameof(CasesIn), "scene")]
    public void Holds(string file, string name) => RunCase(file, name);
}
