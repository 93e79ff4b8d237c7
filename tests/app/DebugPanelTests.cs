/*
 * Drives the log viewer through the CustomFingra event and its buttons, then reads back the lines
 * it shows. Panel builds the viewer on first use, and since messages are captured only from its
 * creation, the moment a test first touches that property matters. Open and Press each step a
 * frame, so that Lines reads the updated window.
 */
using Lumarest.Launcher;
using Lumarest.Util;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>The launcher's log viewer, opened as the debug shape opens it.</summary>
public sealed class DebugPanelTests : EngineTest
{
    private LMDefaultDebugPanel? _panel;

    private LMDefaultDebugPanel Panel =>
        _panel ??= LogViewerTemplate.Build().Instantiate().GetComponent<LMDefaultDebugPanel>()!;

    private Scenode Window => Panel.Transform.GetChild(0).Node;

    [Fact]
    public void It_captures_from_its_creation_and_shows_a_level_newest_first_in_place_of_the_last()
    {
        LMDebug.Log("too early");
        // Reading the property creates the panel. "too early" was logged before that and must not
        // appear.
        _ = Panel;
        LMDebug.Log("first");
        Log.Info("second");
        LMDebug.LogError("broken");

        Open();
        Assert.Equal(["second", "first"], Lines());

        Press("ErrorBtn");
        Assert.Equal(["broken"], Lines());
        Press("LogBtn");
        Assert.Equal(["second", "first"], Lines());

        Press("HideBtn");
        Assert.False(Window.IsActive);
    }

    [Theory]
    [InlineData("WaringBtn")]
    [InlineData("ExceptionBtn")]
    public void A_level_with_nothing_captured_leaves_the_window_empty(string button)
    {
        // Gives the panel a line beforehand, so that the empty result has to come from the chosen
        // level.
        Panel.SetLog(["old"]);
        Step();

        Open();
        Press(button);

        Assert.Empty(Lines());
    }

    [Fact]
    public void The_previous_run_is_shown_newest_first()
    {
        // The file holds the oldest line first, so the expected order is the reverse of the
        // file's.
        Folder.Write("data/3droot/log.txt", "earlier\nlater");

        Open();
        Press("LastLogBtn");

        Assert.Equal(["later", "earlier"], Lines());
    }

    [Fact]
    public void A_disabled_panel_does_not_open_on_the_shape()
    {
        Panel.Enabled = false;
        EventDispatcher.TriggerEvent(LMDebugEventType.CustomFingra);
        Assert.False(Window.IsActive);

        Panel.Enabled = true;
        Open();
        Assert.True(Window.IsActive);
    }

    private void Open()
    {
        // The panel must exist before the event is raised, or nothing would be listening for it.
        _ = Panel;
        EventDispatcher.TriggerEvent(LMDebugEventType.CustomFingra);
        Step();
    }

    private void Press(string button)
    {
        ScenodeUtil.Search<Button>(Panel.Transform, button)!.OnClick.Raise();
        Step();
    }

    /// <summary>The message of each line shown, from the top; a line of the previous run's is shown whole.</summary>
    private string[] Lines() =>
    [
        .. Panel.Node.GetComponentsInChildren<ScrollRect>()[0].Content!.Children
            .Where(line => line.Node.IsActive)
            .Select(line => line.Node.GetComponent<Text>()!.Content)
            .Select(text => text.Split('\n') is [_, var message, ..] ? message[(message.IndexOf(": ") + 2)..] : text),
    ];
}
