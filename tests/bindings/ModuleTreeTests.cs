using Vexlua;

namespace Lumarest.Tests;

public class ModuleTreeTests : LuaTest
{
    // The registry's modules in the order it fills them, with the classes, static libraries, enumerations and callback
    // constructors of each. The engine's sub-modules named after a class hold that class's nested types, as does the
    // table of a class bound outside its namespace (the joystick's events sit in the global joystick's table). The
    // value-animation and gesture packages sit in one module each (Tweening, Tapvex): those are our namespaces.
    //
    // The figures are the system's own, but for these, which the samples or the toolkit make necessary:
    // - The global module has EmojiText besides its 35 types: the sandbox's about text reports its links through it.
    // - Quorv.Framework.UI has UIMultiScroller besides its 4 types, and its table the constructor of the item callback:
    //   the sandbox's list of places scrolls through it and fills its rows from that callback.
    // - Vistu has the graphics library besides its 9: a script's full-screen pass draws into its destination through it.
    private static readonly string[] Modules =
    [
        " 29 5 2 0", "Vexlua 1 0 1 0", "Tweening 3 1 5 2", "Tweening.Core 0 0 0 28",
        "Vistu 43 10 15 0", "Vistu.Audio 2 0 0 0", "Vistu.Web 4 0 1 0", "Vistu.UI 38 8 1 0",
        "Vistu.UI.Button 1 0 0 0", "Vistu.UI.DefaultControls 1 0 0 0", "Vistu.UI.Dropdown 3 0 0 0",
        "Vistu.UI.GraphicRaycaster 0 0 1 0", "Vistu.UI.Image 0 0 7 0", "Vistu.UI.InputField 2 0 4 1",
        "Vistu.UI.MaskableGraphic 1 0 0 0", "Vistu.UI.Navigation 0 0 1 0", "Vistu.UI.Scrollbar 1 0 1 0",
        "Vistu.UI.ScrollRect 1 0 2 0", "Vistu.UI.Selectable 0 0 1 0", "Vistu.UI.Slider 1 0 1 0",
        "Vistu.UI.Toggle 1 0 1 0", "Vistu.UI.AspectRatioFitter 0 0 1 0", "Vistu.UI.CanvasScaler 0 0 3 0",
        "Vistu.UI.ContentSizeFitter 0 0 1 0", "Vistu.UI.GridLayoutGroup 0 0 3 0", "Vistu.RectTransform 0 0 2 1",
        "Vistu.Signals 8 0 0 12", "Vistu.Events 4 1 2 0", "Vistu.SceneLoading 1 1 1 0", "Vistu.Playables 1 0 2 0",
        "Vistu.Rendering.Pipeline 1 0 1 0", "Vistu.Video 1 0 0 0", "Vistu.Video.VideoPlayer 0 0 0 4",
        "Vistu.Navigation 5 1 1 0", "Vistu.Navigation.NavMesh 0 0 0 1", "Vistu.Timeline 1 0 0 0",
        "Vistu.Camera 0 0 0 1", "Vistu.Application 0 0 0 3", "Vistu.AudioClip 0 0 0 2", "Vistu.Canvas 0 0 0 1",
        "Vistu.Font 0 0 0 1",
        "Quorv.Core.FileSystem 0 1 0 0", "Quorv.Framework.Asset 3 1 0 0", "Quorv.Framework.Asset.AssetManager 0 0 0 1",
        "Quorv.Framework.Network 6 0 0 0", "Quorv.Framework.Network.Lua 3 0 0 0",
        "Quorv.Framework.Lua 1 0 0 0", "Quorv.Framework.UI 5 0 0 0", "Quorv.Framework.UI.UIMultiScroller 0 0 0 1",
        "Reqwire 2 0 1 6", "System 1 2 0 39", "LMCommon 1 0 0 0", "Lumarest.Util 3 14 0 0",
        "Joystick 14 0 0 0", "LM.Plot 1 0 0 0", "Tapvex 3 0 0 0", "Tapvex.GestureManager 0 0 0 39",
        "BoxProjection 4 1 0 0", "LuaBehaviourEx 0 0 0 6", "LMTapvex 0 0 0 1", "LMTweener 0 0 0 2",
        "WebView 0 0 0 11",
    ];

    private static readonly string[] Global =
    [
        "DebugLog", "Profiler", "Utility", "LuaBehaviourEx", "LMReqwire", "LMScene", "LMFileManager", "LMTweenerUtil",
        "LMRectUtil", "LMCamera", "KanvoRoot", "LMDlcManager", "Joystick", "JoystickAxis", "CameraController", "LMAX",
        "LMFingraManager", "LMTapvex", "LMJoystick", "LMDoor", "LMLookAt", "LMSelfRotation", "LMWorldRotation",
        "LMTweener", "LMDownloadTexture", "WebView", "WebViewTransitionEdge", "ContentSizeFitterEx", "ToggleGroupEx",
        "WebImage", "CCameraCtrl", "VectorUtil", "CPlayerCtrl", "LMInput", "TouchControl", "EmojiText",
    ];

    private static readonly string[] Lazy =
    [
        "MeshRenderer", "BoxCollider", "MeshCollider", "SphereCollider", "CharacterController", "CapsuleCollider",
        "Animation", "AnimationClip", "AnimationState", "SkinWeights", "RenderTexture", "Rigidbody",
    ];

    [Fact]
    public void A_new_state_has_the_base_types_of_the_runtime_and_its_values()
    {
        using var bare = new LuaState();

        Assert.Equal(
            [
                "System.Object", "System.String", "System.Delegate", "System.Enum", "System.Type", "System.Array",
                "System.Collections.IEnumerator", "System.Collections.ObjectModel.ReadOnlyCollection",
                "System.Collections.Generic.List", "System.Collections.Generic.Dictionary",
                "System.Collections.Generic.KeyValuePair", "System.Collections.Generic.Dictionary.KeyCollection",
                "System.Collections.Generic.Dictionary.ValueCollection", "Vexlua.Null", "Vexlua.Out",
                "Vexlua.LuaEvent", "Vistu.EngineObject", "Vistu.Routine",
            ],
            Paths(bare.Modules.Registered, RegistrationKind.Class));
        Assert.Equal(
            [".Vector2", ".Vector3", ".Vector4", ".Quaternion", ".Color", ".Ray", ".Bounds", ".Touch"],
            Paths(bare.Modules.Registered, RegistrationKind.Value));
        Assert.Empty(RegisteredByBinder().Intersect(bare.Modules.Registered));
    }

    [Fact]
    public void The_registry_fills_each_module_once_in_order_with_its_types_and_callback_constructors()
    {
        var registered = RegisteredByBinder();
        var modules = registered.Select(entry => entry.Module).Distinct().Select(module =>
        {
            var inModule = registered.Where(entry => entry.Module == module).ToArray();
            int Count(RegistrationKind kind) => inModule.Count(entry => entry.Kind == kind);
            return $"{module} {Count(RegistrationKind.Class)} {Count(RegistrationKind.Library)} "
                + $"{Count(RegistrationKind.Enumeration)} {Count(RegistrationKind.Function)}";
        });

        Assert.Equal(Modules, modules);
        Assert.Equal(Modules.Length - 1, registered.Zip(registered.Skip(1)).Count(pair =>
            pair.First.Module != pair.Second.Module));
        Assert.Equal(Global, registered.Where(entry => entry is { Module: "", Kind: not RegistrationKind.Function })
            .Select(entry => entry.Name));
        Assert.Equal(["UIFacade", "UIBlockPanel", "UIEventTrigger", "UIBlurLayer", "UIMultiScroller"], registered
            .Where(entry => entry.Module == "Quorv.Framework.UI").Select(entry => entry.Name));

        // The system's 306 eager types and 162 callback types, with the differences above: a constructor for each
        // type that the delegate factory knows.
        Assert.Equal(306 + 3, registered.Count(entry => entry.Kind != RegistrationKind.Function));
        Assert.Equal(162 + 1, registered.Count(entry => entry.Kind == RegistrationKind.Function));
        Assert.Equal(162 + 1, DelegateFactory.dict.Count);
    }

    [Fact]
    public void Types_and_callbacks_come_before_the_modules_inside_them()
    {
        var modules = RegisteredByBinder().Select(entry => entry.Module).Distinct().ToArray();

        Assert.True(Array.IndexOf(modules, "Vistu.UI") < Array.IndexOf(modules, "Vistu.UI.Button"));
        Assert.Equal(["Tweens", "Tween", "Sequence", "Tweener"], RegisteredByBinder()
            .Where(entry => entry is { Module: "Tweening", Kind: RegistrationKind.Class or RegistrationKind.Library })
            .Select(entry => entry.Name));
        Assert.Equal("LoadAssetHandler", RegisteredByBinder()
            .Single(entry => entry.Module == "Quorv.Framework.Asset.AssetManager").Name);

        // A class bound outside its namespace takes its nested types along into its own table.
        Assert.Equal(true, Run("""
            return Joystick.Release ~= nil and Joystick.MoveStartEvent ~= nil and rawget(Tapvex, 'Joystick') == nil
                and Vistu.UI.GraphicRaycaster.BlockingObjects.ThreeD ~= nil
            """));
    }

    [Fact]
    public void A_lazy_engine_type_is_registered_on_its_first_require_and_found_afterwards()
    {
        Assert.Equal(
            Lazy.Select(name => $"Vistu.{name}"),
            Lua.Modules.Preloaded.Where(name => name.StartsWith("Vistu.", StringComparison.Ordinal)));
        Assert.DoesNotContain(Lua.Modules.Registered, entry => Lazy.Contains(entry.Name));
        Assert.All(Lazy, name => Assert.Null(Run($"return rawget(Vistu, '{name}')")));

        // A derived type brings its lazy bases along: the character controller is a capsule.
        foreach (var name in Lazy)
        {
            Assert.Equal(true, Run($"""
                local first = require "Vistu.{name}"
                return first == require "Vistu.{name}" and first == Vistu.{name} and typeof(first) ~= nil
                """));
        }

        Assert.Equal(Lazy.Order(), Lua.Modules.Registered.Where(entry => Lazy.Contains(entry.Name))
            .Select(entry => entry.Name).Order());
    }

    [Fact]
    public void A_lazy_engine_type_is_registered_when_native_code_first_hands_a_script_one_of_its_objects()
    {
        var body = new Scenode("body").AddComponent<Rigidbody>();
        body.Mass = 3;

        ((LuaTable)Lua.Find("_G")!)["body"] = body;

        Assert.Equal(true, Run("return rawget(Vistu, 'Rigidbody') == require 'Vistu.Rigidbody' and body.Mass == 3"));
        Assert.Single(Lua.Modules.Registered, entry => entry.Name == "Rigidbody");
        Assert.DoesNotContain(Lua.Modules.Registered, entry => entry.Name == "BoxCollider");
    }

    private List<Registration> RegisteredByBinder()
    {
        using var bare = new LuaState();
        return [.. Lua.Modules.Registered.Skip(bare.Modules.Registered.Count)];
    }

    private static string[] Paths(IEnumerable<Registration> registered, RegistrationKind kind) =>
        [.. registered.Where(entry => entry.Kind == kind).Select(entry => $"{entry.Module}.{entry.Name}")];
}
