using System.Reflection;

namespace Lumarest.Tests;

public class LuaBehaviourExTests : ScriptHostTest
{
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

    private static Scenode Node => Scenode.Find("node")!;

    [Fact]
    public void A_table_hears_of_its_components_life()
    {
        Run("component:SetLuaSelf(listener('FixedUpdate'))");

        Step();
        Application.ReportPause(true);
        Run("component.Enabled = false  component.Enabled = true  Vistu.EngineObject.DestroyNow(node)");

        Assert.Equal(
            [
                "Start", "Update", "LateUpdate", "OnApplicationPause true",
                "OnDisable", "OnEnable", "OnDisable", "OnDestroy",
            ],
            TakeNotes().Select(note => note["self ".Length..]));
        Assert.Null(Run("return component:GetLuaSelf()"));
    }

    [Fact]
    public void Every_callback_that_the_engine_can_raise_reaches_the_function_of_its_name()
    {
        Run("component:SetLuaSelf(listener())");
        var other = new Scenode("other");
        object[] samples = [other, other.Transform, 2, 2f, ((EngineObject)other, (EngineObject)other), new AnimationEvent()];

        // The immediate-mode pass is not among the callbacks that a script table can have.
        foreach (var field in typeof(Callbacks).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.Name == nameof(Callbacks.OnGUI)) continue;

            var arguments = field.FieldType.GenericTypeArguments.Select(type => samples.First(type.IsInstanceOfType));
            field.FieldType.GetMethod("Raise")!.Invoke(field.GetValue(null), [Node, .. arguments]);

            var tail = arguments.Any() ? " (2|other.*|Vistu.AnimationEvent)" : "";
            Assert.Matches($"^self {field.Name}{tail}$", Assert.Single(TakeNotes()));
        }
    }

    [Fact]
    public void A_path_has_one_component_on_an_object()
    {
        Assert.Equal(true, Run("return rawequal(component, LuaBehaviourEx.Create(node, 'Door'))"));
        Assert.Equal("Lamp", Run("return LuaBehaviourEx.Create(node, 'Lamp').LuaPath"));
        Assert.Equal(2, Node.GetComponents<LuaBehaviourEx>().Length);
    }

    [Fact]
    public void Callbacks_change_with_a_new_table_or_one_by_one_but_not_with_nil()
    {
        Run("component:SetLuaSelf(listener())  component:SetLuaSelf { id = 'new' }");
        Run("component.luaUpdate = function(self) note(self and self.id) end");
        Step();
        Run("component:SetLuaSelf(nil)");
        Step();
        Run("component.luaUpdate = nil");
        Step();

        Assert.Equal(["new", "nil"], TakeNotes());
    }

    [Fact]
    public void A_low_memory_listener_outlives_its_component()
    {
        Run("component:SetLuaSelf { id = 'self' }  component:AddLowMemoryListener(function(t) note(t and t.id) end)");

        Application.ReportLowMemory();
        EngineObject.DestroyNow(Node);
        Application.ReportLowMemory();

        Assert.Equal(["self", "nil"], TakeNotes());
    }

    [Fact]
    public void A_destroyed_component_and_the_functions_that_mention_it_are_let_go()
    {
        var before = Garbage.Collect(Host.lua!);

        Run("""
            local own = LuaBehaviourEx.Create(node, "Own")
            own:SetLuaSelf { Update = function() return own end, OnDestroy = function() error("on the way out") end }
            """);
        Step();
        Run("Vistu.EngineObject.DestroyNow(LuaBehaviourEx.Create(node, 'Own'))");
        Step();

        TakeError("on the way out");
        Assert.Equal(before, Garbage.Collect(Host.lua!));
    }
}
