/*
 * Extracts the Lua blocks of docs/scripting.md and runs them against a started host. Marked blocks
 * are written as project files before StartUp, which loads the start scene and waits for it; a
 * host message and a tap then bring up the Flame object, and the unmarked blocks run last in that
 * same state.
 */
using System.Text.RegularExpressions;
using Lumarest.Tests.Asset;
using Vistu.SceneLoading;
using static Lumarest.Tests.TestArchive;

namespace Lumarest.Tests;

/// <summary>
/// The scripting guide, run as it is written: its blocks that begin with the comment "-- luaproject/..." are the
/// package's files, and the others run, in order, once the host has sent its message and a finger has tapped.
/// </summary>
public sealed partial class ScriptingGuideTests : ScriptHostTest
{
    private const string FileMark = "-- luaproject/";

    private static readonly string[] Blocks =
    [
        .. LuaBlock().Matches(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "docs/scripting.md")))
            .Select(match => match.Groups[1].Value),
    ];

    [Fact]
    public void The_guides_lantern_lights_up_when_tapped_and_its_other_examples_hold()
    {
        Screen.ReportDisplay(1280, 720);
        new TestPackage("Common").With("flames", [], Template("Lantern/Flame.template"));
        // A block headed "-- luaproject/a/b.lua" is written whole, heading included, to
        // data/3droot/luaproject/a/b.lua.
        foreach (var file in Blocks.Where(IsFile))
            Folder.Write($"data/3droot/luaproject/{file[FileMark.Length..file.IndexOf('\n')]}", file);

        StartUp();
        HostChannel.PostFromHost("VistuBridge", "LMUBridge_LoadBusiness", "{}");
        Step(2);
        // Without this check, a Flame that appears before the tap would pass too.
        Assert.Null(Scenode.Find("Flame"));
        Tap(640, 360);

        Assert.NotNull(Scenode.Find("Flame"));
        Assert.All(Blocks.Where(block => !IsFile(block)), block => Run(block));
    }

    private static bool IsFile(string block) => block.StartsWith(FileMark, StringComparison.Ordinal);

    private void StartUp()
    {
        Folder.Write("data/3droot/config_android.json", MinimalPackage.Configuration);
        Scenes.Register("Start", () => new Scenode().AddComponent<LMAppStart>());
        Scenes.Load("Start");
        StepUntil(() => !LMAppStart.IsUnderWay);
        Step();
    }

    private void Tap(float x, float y)
    {
        Device.Touch(0, TouchPhase.Began, new(x, y));
        Step();
        Device.Touch(0, TouchPhase.Ended, new(x, y));
        StepUntil(() => Scenode.Find("Flame") is not null);
    }

    /// <summary>
    /// The lazy group stops at the first fence that begins a line, so backticks inside a line do
    /// not end a block.
    /// </summary>
    [GeneratedRegex(@"^```lua\n(.*?)^```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex LuaBlock();
}
