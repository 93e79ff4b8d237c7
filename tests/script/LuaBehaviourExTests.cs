/*
 * Checks that a LuaBehaviourEx component passes the engine's callbacks to the functions of the Lua
 * table set on it. The constructor's script makes a node, a component for the path "Door" and the
 * listener factory, whose tables turn callbacks into notes. A test sets a table, causes events by
 * stepping frames or by reporting through Application, Device or Loop, and then compares the notes
 * in order. TakeNotes also empties the list, so a later check sees only what came after it.
 */
using System.Reflection;

namespace Lumarest.Tests;

public class LuaBehaviourExTests : ScriptHostTest
{
    /// <summary>
    /// A silenced name is stored in the table as 0, so the lookup finds a value that is no function
    /// and does not reach __index. Another name gets a new function, which notes the table's id,
    /// the name and the arguments, as in "self OnApplicationPause true".
    /// </summary>
    public LuaBehaviourExTests() => StartScripts("""
        node = Vistu.Scenode.New("node")
        component = LuaBehaviourEx.Create(node, "Door")

        -- A table that has, through its metatable, a function for every name but the given ones.
        function listener(...)
            local self = { id = "self" }
            for _, silent in ipairs { ... } do self[silent] = 0 end
            return setmetatable(self, { __index = function(_, name)
                return function(table, ...) note(table and table.id, name, ...) end
            end })
        end
        """);

    // A table on the node that hears all but the frame's own calls.
    private const string Quiet = "component:SetLuaSelf(listener('Start', 'Update', 'LateUpdate', 'FixedUpdate'))\n";

    private static Scenode Node => Scenode.Find("node")!;

    [Fact]
    public void A_table_hears_of_its_components_life()
    {
        // FixedUpdate alone is silenced, so the frame's other calls stay in the expected list.
        Run("component:SetLuaSelf(listener('FixedUpdate'))");

        Step();
        Application.ReportPause(true);
        // Switching Enabled off and on gives OnDisable and OnEnable. Destroying the node while the
        // component is enabled gives a second OnDisable before OnDestroy.
        Run("component.Enabled = false  component.Enabled = true  Vistu.EngineObject.DestroyNow(node)");

        Assert.Equal(
            [
                "Start", "Update", "LateUpdate", "OnApplicationPause true",
                "OnDisable", "OnEnable", "OnDisable", "OnDestroy",
            ],
            TakeNotes().Select(note => note["self ".Length..]));
        // The script's global still refers to the destroyed component, which has given up its
        // table by now.
        Assert.Null(Run("return component:GetLuaSelf()"));
    }

    [Fact]
    public void A_table_hears_each_frame_start_then_fixed_step_update_and_late_update()
    {
        Run("component:SetLuaSelf(listener())");

        // Two frames show that Start comes once, ahead of even the first fixed step, while the
        // other three repeat.
        Step(2);

        Assert.Equal(
            ["Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"],
            TakeNotes().Select(note => note["self ".Length..]));
    }

    [Fact]
    public void A_trigger_tells_its_table_of_a_body_entering_staying_and_leaving()
    {
        Run(Quiet);
        var volume = Node.AddComponent<BoxCollider>();
        (volume.IsTrigger, volume.Size) = (true, new Vector3(2, 2, 2));
        var ball = new Scenode("ball").AddComponent<SphereCollider>();
        // Without gravity the ball moves only where the test puts it.
        ball.Node.AddComponent<Rigidbody>().UseGravity = false;
        ball.Transform.Position = new Vector3(0, 5, 0);

        // At height 5 the ball is clear of the box of size 2, so this frame adds no note.
        Step();
        ball.Transform.Position = Vector3.Zero;
        // The first of these frames finds the ball inside and gives Enter, the second gives Stay.
        Step(2);
        ball.Transform.Position = new Vector3(0, 5, 0);
        Step();

        Assert.Equal(
            ["self OnTriggerEnter ball (SphereCollider)", "self OnTriggerStay ball (SphereCollider)",
                "self OnTriggerExit ball (SphereCollider)"],
            TakeNotes());
    }

    [Fact]
    public void The_mouse_over_an_objects_collider_reaches_its_table()
    {
        Run(Quiet);
        // The camera stays at the origin and the box is put 5 units along z, where the pointer
        // position (640, 360) falls on it.
        new Scenode("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Node.AddComponent<BoxCollider>();
        Node.Transform.Position = new Vector3(0, 0, 5);
        Step();

        // The five frames from here give, in turn: Enter and Over; Over and Down; Over and Drag;
        // Over, Up and UpAsButton; Exit. UpAsButton depends on the button being released over the
        // collider that it was pressed on.
        Device.MoveMouse(new Vector2(640, 360));
        Step();
        Device.SetButton(MouseButton.Left, true);
        Step(2);
        Device.SetButton(MouseButton.Left, false);
        Step();
        Device.MoveMouse(new Vector2(10, 10));
        Step();

        Assert.Equal(
            [
                "OnMouseEnter", "OnMouseOver", "OnMouseOver", "OnMouseDown", "OnMouseOver", "OnMouseDrag",
                "OnMouseOver", "OnMouseUp", "OnMouseUpAsButton", "OnMouseExit",
            ],
            TakeNotes().Select(note => note["self ".Length..]));
    }

    [Fact]
    public void A_table_hears_the_application_lose_focus_pause_resume_and_quit()
    {
        Run(Quiet);
        Step();

        Application.ReportFocus(false);
        Application.ReportPause(true);
        // The second report of the same pause changes nothing, so the table hears of it once.
        Application.ReportPause(true);
        Application.ReportPause(false);
        Application.ReportFocus(true);
        // Quitting also takes the objects down, which is why OnDisable and OnDestroy follow
        // OnApplicationQuit.
        Loop.Quit();

        Assert.Equal(
            [
                "OnApplicationFocus false", "OnApplicationPause true", "OnApplicationPause false",
                "OnApplicationFocus true", "OnApplicationQuit", "OnDisable", "OnDestroy",
            ],
            TakeNotes().Select(note => note["self ".Length..]));
    }

    [Fact]
    public void Tables_hear_their_objects_take_a_child_and_change_parent()
    {
        // The child's table gets its own id after it is made, and the note reads the id at the
        // time of the call, so the two tables can be told apart. The newline at the end of Quiet
        // keeps the joined chunks separate.
        Run(Quiet + """
            child = Vistu.Scenode.New("child")
            local table = listener("Start", "Update", "LateUpdate", "FixedUpdate")
            table.id = "child"
            LuaBehaviourEx.Create(child, "Child"):SetLuaSelf(table)
            """);
        Step();

        // The child hears of the change before the parent does. The same order holds below, where
        // the parent that hears is the one being left.
        Run("child.Transform:SetParent(node.Transform)");
        Run("child.Transform:SetParent(nil)");

        Assert.Equal(
            [
                "child OnTransformParentChanged", "self OnTransformChildrenChanged",
                "child OnTransformParentChanged", "self OnTransformChildrenChanged",
            ],
            TakeNotes());
    }

    [Fact]
    public void Every_callback_that_the_engine_can_raise_reaches_the_function_of_its_name()
    {
        Run("component:SetLuaSelf(listener())");
        var other = new Scenode("other");
        // One value for each argument type that a callback can carry. The first that fits is
        // taken, so a callback with a new argument type needs a sample here, or First throws.
        object[] samples = [other, other.Transform, 2, 2f, ((EngineObject)other, (EngineObject)other), new AnimationEvent()];

        // The immediate-mode pass is not among the callbacks that a script table can have.
        foreach (var field in typeof(Callbacks).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.Name == nameof(Callbacks.OnGUI)) continue;

            var arguments = field.FieldType.GenericTypeArguments.Select(type => samples.First(type.IsInstanceOfType));
            // The callback fields differ in their generic type, so Raise is looked up on each
            // field's own type. The fields are static, hence the null target; the node comes first
            // as the object to be told.
            field.FieldType.GetMethod("Raise")!.Invoke(field.GetValue(null), [Node, .. arguments]);

            var tail = arguments.Any() ? " (2|other.*|Vistu.AnimationEvent)" : "";
            // Emptying the notes on each pass means that every callback must produce exactly one,
            // with its own name and, if it has an argument, one of the samples as text.
            Assert.Matches($"^self {field.Name}{tail}$", Assert.Single(TakeNotes()));
        }
    }

    [Fact]
    public void A_path_has_one_component_on_an_object()
    {
        // The constructor already made the "Door" component, so Create returns that one. With
        // "Lamp" the node then has two.
        Assert.Equal(true, Run("return rawequal(component, LuaBehaviourEx.Create(node, 'Door'))"));
        Assert.Equal("Lamp", Run("return LuaBehaviourEx.Create(node, 'Lamp').LuaPath"));
        Assert.Equal(2, Node.GetComponents<LuaBehaviourEx>().Length);
    }

    [Fact]
    public void Callbacks_change_with_a_new_table_or_one_by_one_but_not_with_nil()
    {
        // The second table replaces the listener entirely. Its Update and LateUpdate are no
        // functions and are passed over, so the next frame notes nothing.
        Run("component:SetLuaSelf(listener())  component:SetLuaSelf { id = 'new', Update = 5, LateUpdate = 'late' }");
        Step();
        // A callback assigned directly is still handed the component's current table, hence "new".
        Run("component.luaUpdate = function(self) note(self and self.id) end");
        Step();
        // Setting nil drops the table but leaves luaUpdate in place, so the function runs once
        // more with nil. Only clearing luaUpdate itself silences it.
        Run("component:SetLuaSelf(nil)");
        Step();
        Run("component.luaUpdate = nil");
        Step();

        Assert.Equal(["new", "nil"], TakeNotes());
    }

    [Fact]
    public void One_function_may_answer_callbacks_of_two_kinds_and_the_names_after_them_are_still_bound()
    {
        // Update passes only the table and OnApplicationPause adds a bool, so one function has to
        // serve as two kinds of delegate. OnApplicationQuit shows that binding did not stop there.
        Run("""
            local function both(self, ...) note(self.id, ...) end
            component:SetLuaSelf {
                id = "both", Update = both, OnApplicationPause = both,
                OnApplicationQuit = function() note("quit") end,
            }
            """);

        Step();
        Application.ReportPause(true);
        Loop.Quit();

        Assert.Equal(["both", "both true", "quit"], TakeNotes());
    }

    [Fact]
    public void A_low_memory_listener_outlives_its_component()
    {
        // The listener is handed the component's table. After the component is destroyed the
        // listener is still called, but with nil.
        Run("component:SetLuaSelf { id = 'self' }  component:AddLowMemoryListener(function(t) note(t and t.id) end)");

        Application.ReportLowMemory();
        EngineObject.DestroyNow(Node);
        Application.ReportLowMemory();

        Assert.Equal(["self", "nil"], TakeNotes());
    }

    [Fact]
    public void A_function_already_held_as_another_kind_of_callback_still_hears_low_memory()
    {
        // The global keeps a System.Action alive for the function, so the listener has to get a
        // delegate of a different kind for a function that already has one.
        Run("""
            local function heard(t) note(t and t.id) end
            held = System.Action(heard)
            component:SetLuaSelf { id = "self" }
            component:AddLowMemoryListener(heard)
            """);

        Application.ReportLowMemory();

        Assert.Equal(["self"], TakeNotes());
    }

    [Fact]
    public void A_destroyed_component_and_the_functions_that_mention_it_are_let_go()
    {
        // The baseline is taken before the second component exists, so the final comparison covers
        // only what that component brought in.
        var before = Garbage.Collect(Host.lua!);

        // Update mentions its own component, which closes a circle from component to table to
        // function and back. The error in OnDestroy shows that letting go does not depend on that
        // callback succeeding.
        Run("""
            local own = LuaBehaviourEx.Create(node, "Own")
            own:SetLuaSelf { Update = function() return own end, OnDestroy = function() error("on the way out") end }
            """);
        Step();
        // The local is out of reach here, but Create with the same path returns the existing
        // component, which is then destroyed.
        Run("Vistu.EngineObject.DestroyNow(LuaBehaviourEx.Create(node, 'Own'))");
        Step();

        TakeError("on the way out");
        Assert.Equal(before, Garbage.Collect(Host.lua!));
    }
}
