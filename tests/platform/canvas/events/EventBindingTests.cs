/*
 * Runs the Lua cases from the events scripts folder as separate tests.
 */
namespace Lumarest.Tests;

public class EventBindingTests : LuaTest
{
    [Theory]
    [MemberData(nameof(CasesIn), "platform/canvas/events/scripts")]
    public void Holds(string file, string name) => RunCase(file, name);
}
