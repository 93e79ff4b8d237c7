/*
 * Checks how messages posted by the host reach the functions of the LMBridgeManager script table.
 * Post sends them before any script runs; StartUp then writes the scripts, loads the start scene
 * and steps until the start-up is over. The script functions record their calls with note, and
 * TakeNotes returns those records in order.
 */
using LMCommon;
using Vistu.SceneLoading;

namespace Lumarest.Tests;

public class HostBridgeTests : ScriptHostTest
{
    /// <summary>
    /// The __index function answers any name with a function that notes the name and its arguments,
    /// so no bridge function has to be declared.
    /// </summary>
    private const string NoteEverything = """
        LMBridgeManager = setmetatable({}, { __index = function(_, name) return function(...) note(name, ...) end end })
        """;

    [Fact]
    public void Each_message_waits_for_the_bridge_and_calls_its_script_function()
    {
        string[] plain =
        [
            "LMVistuWIllAppear", "LMVistuDidAppear", "LMVistuWillDisappear", "LMVistuDidDisappear",
            "LMUBridge_StartDLC", "BackApp",
        ];
        Post([.. plain, "LMUBridge_Init", "LMUBridge_LoadBusiness", "LMUBridge_CallLuaFunction"]);

        StartUp(NoteEverything);

        // The plain messages arrive without their "{}" payload, and LMUBridge_LoadBusiness calls a
        // function named LoadBusiness, without the prefix.
        Assert.Equal([.. plain, "LMUBridge_Init {}", "LoadBusiness {}", "LMUBridge_CallLuaFunction {}"], TakeNotes());
    }

    [Fact]
    public void A_missing_or_failing_function_costs_only_its_own_message()
    {
        Post("BackApp", "LMUBridge_Init", "LMUBridge_LoadBusiness");

        // BackApp is absent and LMUBridge_Init throws, so the single "{}" can only come from
        // LoadBusiness, the last message.
        StartUp("LMBridgeManager = { LMUBridge_Init = function() error('bad init') end, LoadBusiness = note }");

        Assert.Equal(["{}"], TakeNotes());
        TakeError("bad init");
    }

    [Fact]
    public void The_message_after_one_that_restarts_the_scripts_reaches_the_new_ones()
    {
        Post("BackApp", "LMUBridge_Init");

        StartUp("""
            LMBridgeManager = {
                BackApp = function() old = true  LMDlcManager.LuaInit() end,
                LMUBridge_Init = function() note(old) end,
            }
            """);

        // The first message sets the global old and then restarts the scripts. Reading nil shows
        // that the second one ran in a fresh script state.
        Assert.Equal(["nil"], TakeNotes());
    }

    [Fact]
    public void Entering_the_start_scene_again_keeps_the_bridge_and_the_scripts()
    {
        StartUp("note('started')");
        var bridge = LMBridgeManager.instance;

        Scenes.Load("Start");
        Step(2);

        Assert.Equal(["started"], TakeNotes());
        Assert.Same(bridge, Assert.Single(Scenode.FindComponents<LMBridgeManager>()));
    }

    private static void Post(params string[] messages)
    {
        foreach (var message in messages) HostChannel.PostFromHost("VistuBridge", message, "{}");
    }

    private void StartUp(string bridge)
    {
        WriteScripts(bridge: bridge);
        Folder.Write("data/3droot/config_android.json", MinimalPackage.Configuration);
        Scenes.Register("Start", () => new Scenode().AddComponent<LMAppStart>());
        Scenes.Load("Start");
        StepUntil(() => !LMAppStart.IsUnderWay);
        Step();
    }
}
