/*
 * Sends simulated touches and keys through three bridge components and checks what reaches Lua.
 * The Lua handlers append text to the global heard, and told() returns that text and empties it,
 * so each check covers the input since the one before. A test subscribes from Lua, lets Tap,
 * Swipe, Draw or a key press run frames from C#, and reads told() in a later script. The Run
 * blocks of a test share their globals, so their order matters.
 */
using Fingra;
using Tapvex;

namespace Lumarest.Tests;

public sealed class GestureBridgeTests : LuaTest
{
    public GestureBridgeTests()
    {
        Screen.ReportDisplay(1280, 720);
        // On_Drag is a number, so subscribing has to cope with an entry that is not a function.
        // The tap handler also checks that it is handed its own table as self.
        Run("""
            heard = {}
            handlers = {}
            function handlers:On_SimpleTap(gesture)
                expect.same(handlers, self)
                heard[#heard + 1] = "tap at " .. gesture.Position.x .. "," .. gesture.Position.y
            end
            function handlers:On_Swipe(gesture) heard[#heard + 1] = "swipe " .. gesture.SwipeVector.x end
            handlers.On_Drag = 5
            function told() local text = table.concat(heard, "; "); heard = {}; return text end
            """);
    }

    [Fact]
    public void A_script_hears_the_gestures_that_it_subscribed_to_once_for_each_subscription()
    {
        Run("""
            bridge = Vistu.Scenode.New("bridge"):AddComponent(typeof(LMTapvex))
            bridge:SetLuaSelf(handlers)
            expect.equal("function", type(LMTapvex.LuaMethodGesture))
            expect.equal("function", type(Tapvex.GestureManager.TwistEndHandler))
            """);
        Step();
        // SetLuaSelf stores the table without subscribing it, so this tap must go unheard.
        Tap(200, 100);
        Run("""
            expect.equal("", told())
            expect.same(handlers, bridge:GetLuaSelf())
            bridge:SubscribeEvent(handlers)
            bridge:SubscribeEvent(handlers)
            """);
        // Two subscriptions are live, so the tap and the swipe are each reported twice; a single
        // UnsubscribeEvent then removes both.
        Tap(200, 100);
        Swipe(30);
        Run("""
            expect.equal("tap at 200,100; tap at 200,100; swipe 30; swipe 30", told())
            expect.equal(true, Tapvex.GestureManager.AlwaysSendSwipe)
            bridge:UnsubscribeEvent()
            """);
        Tap(200, 100);
        Run("""
            expect.equal("", told())
            expect.same(handlers, bridge:GetLuaSelf())
            expect.error("table", bridge.SetLuaSelf, bridge, 5)
            bridge:UnsubscribeEvent()
            bridge:SubscribeEvent(handlers)
            """);
        Tap(200, 100);
        Run("""
            expect.equal("tap at 200,100", told())
            Vistu.EngineObject.Destroy(bridge.Node)
            """);
        // Destroy waits for the frame, so this step is needed before the bridge is gone and the
        // next tap goes unheard.
        Step();
        Tap(200, 100);
        Run("expect.equal('', told())");
        // The test adds no GestureManager itself, yet one exists, and subscribing repeatedly has
        // not made more.
        Assert.Single(Scenode.FindComponents<GestureManager>());
    }

    [Fact]
    public void A_script_hears_the_joystick_from_the_bridges_first_start_with_its_own_values()
    {
        new Scenode("stick").AddComponent<Joystick>();
        Run("""
            local stick = {}
            function stick.On_MoveStart(...) heard[#heard + 1] = "start " .. select("#", ...) end
            function stick.On_Move(x, y) heard[#heard + 1] = string.format("move %.2f %.2f", x, y) end
            function stick.On_MoveEnd(...) heard[#heard + 1] = "end " .. select("#", ...) end
            bridge = Vistu.Scenode.New("bridge"):AddComponent(typeof(LMJoystick))
            bridge:SubscribeEvent(stick)
            -- The joystick itself is a type of the global table.
            expect.equal(0, Vistu.Scenode.Find("stick"):GetComponent(typeof(Joystick)).AxisX.Value)
            """);
        // The script subscribed before the bridge had run a frame, and this one lets it start
        // before the key goes down.
        Step();
        Device.SetKey(Key.A, down: true);
        Step();
        Device.SetKey(Key.A, down: false);
        Step();
        Run("""
            expect.equal("start 0; move -1.00 0.00; end 0", told())
            bridge:UnsubscribeEvent()
            """);
        Device.SetKey(Key.A, down: true);
        Step();
        Run("expect.equal('', told())");
    }

    [Fact]
    public void A_script_is_called_back_for_each_binding_of_the_shape_drawn()
    {
        var manager = new Scenode("shapes").AddComponent<LMFingraManager>();
        // The templates have to be in the list before SetCustomFinger looks for a shape by name.
        // "Circle" has none, so that call adds no recognizer to the node.
        manager.AllPointCloudGestureTemplates.AddRange(
            new PointCloudGestureTemplate("Zigzag", [new(0, 1), new(1, 1), new(0, 0), new(1, 0)]),
            new PointCloudGestureTemplate("Line", [new(0, 0), new(1, 1)]));
        Run("""
            shapes = Vistu.Scenode.Find("shapes"):GetComponent(typeof(LMFingraManager))
            shapes:ClearFingerGuetures()
            shapes:SetCustomFinger("Circle", function() heard[#heard + 1] = "circle" end)
            """);
        Assert.Null(manager.Node.GetComponent<PointCloudRecognizer>());
        Run("""
            for _, name in ipairs({ "first", "second" }) do
                shapes:SetCustomFinger("Zigzag", function(from, to)
                    heard[#heard + 1] = string.format("%s %d,%d %d,%d", name, from.x, from.y, to.x, to.y)
                end)
            end
            shapes:SetCustomFinger("Line", function() heard[#heard + 1] = "line" end)
            """);
        Step();
        // The stroke is the Zigzag template scaled by 300 and moved by 100. Both callbacks bound
        // to that name run in the order of binding, with the first and last point of the stroke;
        // the one for Line does not run.
        Draw(new(100, 400), new(400, 400), new(100, 100), new(400, 100));
        Run("""
            expect.equal("first 100,400 400,100; second 100,400 400,100", told())
            shapes:ClearFingerGuetures()
            """);
        Draw(new(100, 400), new(400, 400), new(100, 100), new(400, 100));
        Run("""
            expect.equal("", told())
            shapes.AllPointCloudGestureTemplates = nil
            shapes:SetCustomFinger("Line", function() heard[#heard + 1] = "line" end)
            """);
        // With the template list set to nil, binding raises no error but has nothing to match, so
        // even a straight stroke goes unheard.
        Draw(new(100, 100), new(400, 400));
        Run("expect.equal('', told())");
    }

    /// <summary>
    /// Twenty idle frames after the lift keep one tap apart from the next.
    /// </summary>
    private void Tap(float x, float y)
    {
        Device.Touch(0, TouchPhase.Began, new(x, y));
        Step();
        Device.Touch(0, TouchPhase.Ended, new(x, y));
        Step();
        Step(20);
    }

    /// <summary>
    /// The whole distance is covered in one frame, so a swipe of 30 makes one report, and the lift
    /// adds none.
    /// </summary>
    private void Swipe(float x)
    {
        Device.Touch(0, TouchPhase.Began, new(500, 500));
        Step();
        Device.Touch(0, TouchPhase.Moved, new(500 + x, 500));
        Step();
        Device.Touch(0, TouchPhase.Ended, new(500 + x, 500));
        Step();
    }

    /// <summary>
    /// Needs at least one point, as the first is where the finger lands. Each later point gets a
    /// frame of its own, and the lift repeats the last one.
    /// </summary>
    private void Draw(params Vector2[] points)
    {
        Device.Touch(0, TouchPhase.Began, points[0]);
        Step();
        foreach (var point in points[1..])
        {
            Device.Touch(0, TouchPhase.Moved, point);
            Step();
        }

        Device.Touch(0, TouchPhase.Ended, points[^1]);
        Step(2);
    }
}
