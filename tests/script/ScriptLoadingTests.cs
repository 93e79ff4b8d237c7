/*
 * Checks how the script loader finds and loads files: the order of its search patterns,
 * precompiled chunks on a phone, replaced runtime files, load errors, the loader environment and
 * the asynchronous require. Tests write files into the test's folder, start or restart the host,
 * and read either the loader's patterns or what the loaded scripts note. A restart makes a new
 * loader, so settings must be changed before it to count.
 */
using Quorv;
using Vexlua;

namespace Lumarest.Tests;

public class ScriptLoadingTests : ScriptHostTest
{
    [Fact]
    public void Patterns_are_tried_in_the_order_framework_settings_project_packages()
    {
        SettingManager.Get<QuorvSetting>().GetSearchPaths().Add("custom/?.lua");
        StartScripts();
        // Added before the restart, this path goes with the old loader and is missing from the
        // expected list. The path added twice afterwards appears once.
        Host.AddDlcLuaSearchPath("dropped/?.lua");
        LMDlcManager.LuaInit();
        Host.AddDlcLuaSearchPath("museum/?.lua");
        Host.AddDlcLuaSearchPath("museum/?.lua");

        // Patterns under the data folder are shortened to "~", which also makes them unrooted. The
        // filter then removes only the other rooted ones.
        Assert.Equal(
            [
                "~vexlua/Lua/?.lua", "~quorv/Framework/?.lua", "~quorv/Thrift/?.lua", "~quorv/Utils/?.lua",
                "Vexlua/Lua/?.lua", "Quorv/Lua/Framework/?.lua", "Quorv/Lua/Thrift/?.lua", "Quorv/Lua/Utils/?.lua",
                "custom/?.lua",
                "~luaproject/?.lua", "~luaproject/Base/?.lua", "~luaproject/Common/?.lua",
                "museum/?.lua",
            ],
            Host.luaLoader!.Patterns.Select(pattern => pattern.Replace(Folder["data/3droot/"], "~"))
                .Where(pattern => !Path.IsPathRooted(pattern))); // The machine's own are in between.
    }

    [Theory]
    [InlineData(Platform.Android, LuaEncrypt.Bytecode, "a.64bytes/?.64bytes")]
    [InlineData(Platform.Android, LuaEncrypt.None, "a.lua/?.lua")]
    [InlineData(Platform.Desktop, LuaEncrypt.Bytecode, "a.lua/?.lua")]
    public void Only_a_phone_looks_for_precompiled_scripts(Platform platform, LuaEncrypt form, string stored)
    {
        Configure(platform);
        SettingManager.Get<QuorvSetting>().luaEncrypt = form;
        // Only the loader is built here, so the list holds nothing but the pattern added below.
        Host.initLuaLoader();

        // Each ".lua" in the pattern is changed for bytecode, the one in the folder name included.
        Host.AddDlcLuaSearchPath("a.lua/?.lua");
        Assert.Equal([stored], Host.luaLoader!.Patterns);

        // Removal takes the pattern as it was given, not as it was stored.
        Host.RemoveDlcLuaSearchPath("a.lua/?.lua");
        Assert.Empty(Host.luaLoader.Patterns);
    }

    [Fact]
    public void A_phone_runs_precompiled_chunks_and_rooted_names_stay_source()
    {
        StartScripts();
        Folder.Write($"{Project}Base/Deep/Util.lua", "note('precompiled')");
        // Each file is compiled and its source removed, so the restart can succeed only with the
        // precompiled form.
        Run($$"""
            for _, name in ipairs { "RequireList", "Manager/LMBridgeManager", "Base/Deep/Util" } do
                local path = "{{Folder[Project]}}" .. name
                local file = io.open(path .. ".64bytes", "wb")
                file:write(string.dump(loadfile(path .. ".lua")))
                file:close()
                os.remove(path .. ".lua")
            end
            """);
        Folder.Write("rooted.lua", "note('source')");

        Configure(Platform.Android);
        SettingManager.Get<QuorvSetting>().luaEncrypt = LuaEncrypt.Bytecode;
        LMDlcManager.LuaInit();
        // Found through the Base pattern, with the dot as a folder separator:
        // Base/Deep/Util.64bytes.
        Host.Require("Deep.Util");
        // A full path without its extension is completed to rooted.lua, even with bytecode
        // switched on.
        Host.DoFile(Folder["rooted"]);

        Assert.Equal(["precompiled", "source"], TakeNotes());
    }

    [Fact]
    public void A_package_may_replace_a_file_of_the_runtime()
    {
        // The package's folder comes before the runtime's own files, so this one is loaded in
        // place of vexlua.frames. The vector and the frame show that the rest still works.
        Folder.Write("data/3droot/vexlua/Lua/vexlua/frames.lua", "replaced = true");

        StartScripts("note(replaced, Vector3.New(1, 2, 3))");
        Step();

        Assert.Equal(["true (1, 2, 3)"], TakeNotes());
    }

    [Theory]
    [InlineData("Broken", "Broken:2:")]
    [InlineData("No.Such", "luaproject/Common/No/Such.lua'")]
    public void A_module_that_cannot_be_loaded_is_an_error_in_the_script_that_requires_it(string module, string message)
    {
        StartScripts();
        // The syntax error is on the second line, hence "Broken:2:". For the missing module the
        // message lists a path that was tried.
        Folder.Write($"{Project}Broken.lua", "local fine\nnot lua");

        Assert.Contains(message, (string)Run($"return select(2, pcall(require, '{module}'))")!);
    }

    [Fact]
    public void The_loader_environment_lasts_until_it_is_cleared_or_its_state_ends()
    {
        StartScripts();
        // Each module returns the `where` that it saw while loading. There are four because
        // require runs a module only once in a state.
        foreach (var module in "ABCD") Folder.Write($"{Project}{module}.lua", "return { where = where }");

        // Calls with 5 or with no argument leave the environment as it was, so B still sees "own";
        // only an explicit nil clears it. The last one is left set on purpose to meet the restart.
        Run("""
            where = "global"
            local set = LuaInternalFunction.SetLoaderEnv
            set { where = "own" }
            note(require("A").where)
            set(5) set()
            note(require("B").where)
            set(nil)
            note(require("C").where)
            set { where = "stale" }
            """);
        LMDlcManager.LuaInit();
        Run("where = 'new'  note(require('D').where)");

        Assert.Equal(["own", "own", "global", "new"], TakeNotes());
    }

    [Fact]
    public void An_asynchronous_require_happens_in_the_next_frame_and_calls_back_only_if_it_worked()
    {
        Folder.Write($"{Project}Later.lua", "note('loaded in', Vistu.Time.FrameCount)");
        // Both are asked for in frame 1. The missing one comes first, to show that its failure
        // does not hold up the other.
        StartScripts("""
            function LuaGameAppUpdate()
                if Vistu.Time.FrameCount > 1 then return end
                LuaInternalFunction.AsyncRequire("Missing", note)
                LuaInternalFunction.AsyncRequire("Later", note)
            end
            """);

        Step(3);

        // The file ran in frame 2 and its callback got the module's name. The callback for
        // "Missing" was not called.
        Assert.Equal(["loaded in 2", "Later"], TakeNotes());
        Assert.StartsWith(nameof(LuaException), TakeError("module 'Missing' not found"));
    }
}
