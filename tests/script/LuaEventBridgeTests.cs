/*
 * Checks how LuaEventBridge carries events from scripts and from C# to the two handlers that a
 * script may set, one for string ids and one for integer ids. The constructor puts the shared
 * instance in the global `bridge`. Tests set handlers, send events and read the notes or the
 * logged errors.
 */
using Quorv.Framework.Lua;

namespace Lumarest.Tests;

public class LuaEventBridgeTests : ScriptHostTest
{
    public LuaEventBridgeTests() => StartScripts("bridge = Quorv.Framework.Lua.LuaEventBridge.Instance");

    [Fact]
    public void The_kind_of_the_id_chooses_the_handler()
    {
        // The Lua type of the id decides, not its look: "7" goes to the text handler, while 7.9
        // goes to the integer handler as 7. The text handler gets nil for a second value that was
        // not sent.
        Run("""
            bridge:SetStringEventHandler(function(id, sender, ...) note("text", id, sender and sender.Name, ...) end)
            bridge:SetIntEventHandler(function(...) note("integer", ...) end)
            bridge:SendToLuaEvent("7", nil, Vector2.New(1, 2))
            bridge:SendToLuaEvent(7.9, nil, true, "tag")
            """);
        LuaEventBridge.Instance.SendToLuaEvent("effect", new Scenode("button"), 3);

        Assert.Equal(["text 7 nil (1, 2) nil", "integer 7 nil true tag", "text effect button 3 nil"], TakeNotes());
    }

    [Fact]
    public void Values_that_fit_no_form_reach_no_handler()
    {
        // The four lists have too few values, a table as id, a number as sender, and too many
        // values. Unpacking up to table.maxn keeps the nils inside a list, so the argument counts
        // stay as written.
        Run("""
            bridge:SetStringEventHandler(function(...) note("text", ...) end)
            local invalid = "invalid arguments to method: Quorv.Framework.Lua.LuaEventBridge.SendToLuaEvent"
            for _, values in ipairs { { "a" }, { {}, nil, 1 }, { "a", 5, 1 }, { "a", nil, 1, 2, 3 } } do
                local ok, message = pcall(bridge.SendToLuaEvent, bridge, unpack(values, 1, table.maxn(values)))
                if ok or not message:find(invalid, 1, true) then error(tostring(message)) end
            end
            bridge:SendToLuaEvent("5", nil, 1)
            """);

        Assert.Equal(["text 5 nil 1 nil"], TakeNotes());
    }

    [Fact]
    public void A_missing_or_failing_handler_is_logged_and_the_sender_goes_on()
    {
        // Each send fails in its own way: no handler yet, a handler that throws, a handler taken
        // away. The last error can be logged only if the script went on after the first two.
        Run("""
            bridge:SendToLuaEvent(1, nil, nil)
            bridge:SetStringEventHandler(function() error("handler failed") end)
            bridge:SendToLuaEvent("a", nil, nil)
            bridge:SetStringEventHandler(nil)
            bridge:SendToLuaEvent("a", nil, nil)
            """);

        TakeError("SendToLuaEventInt Handler is null");
        TakeError("handler failed");
        TakeError("SendToLuaEvent handler is null");
    }
}
