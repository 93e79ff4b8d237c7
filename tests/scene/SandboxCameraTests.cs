/*
 * Checks that a mouse drag changes LMCamera's view by the same amount at any of three frame rates.
 * The constructor copies the focus and camera objects out of the sample sandbox scene, packs them
 * as a scene of their own and loads it, so the camera runs with its stored settings. ChangeOfDrag
 * replays one drag and returns the change in yaw and focus, which the test compares with values
 * worked out from the camera's own fields.
 */
using System.Text.Json.Nodes;
using Lumarest.Tests.Packer;
using Vistu.SceneLoading;

namespace Lumarest.Tests;

/// <summary>The sandbox's camera, as its scene stores it, driven by the mouse as a finger.</summary>
public class SandboxCameraTests : GestureTest
{
    private readonly LMCamera _camera;

    public SandboxCameraTests()
    {
        var sources = new Sources(Folder);
        sources.Add("Sandbox/View.scene", new JsonObject { ["Objects"] = SandboxObjects("Focus", "Camera") }.ToString());
        sources.PackAndOpen();
        Scenes.Load("View");
        Step();
        _camera = Scenode.FindComponent<LMCamera>()!;
    }

    private float Yaw => _camera.Transform.EulerAngles.Y;

    /// <summary>
    /// Derived from the pose: turning about this point leaves it in place, and only a shift of the
    /// view moves it.
    /// </summary>
    private Vector3 Focus => _camera.Transform.Position + _camera.Transform.Forward * _camera.distance;

    /// <summary>A slow drag moves the pointer by one pixel in each frame at 144 frames a second.</summary>
    [Theory]
    [InlineData(MouseButton.Left, 360)]
    [InlineData(MouseButton.Left, 72)]
    [InlineData(MouseButton.Right, 72)]
    public void A_drag_turns_or_moves_the_view_alike_at_any_frame_rate(MouseButton button, float pixels)
    {
        // The distance scales both gains within limits: turning keeps at least half its speed and
        // moving a tenth, and neither exceeds the full speed.
        var turnGain = Maths.Clamp(_camera.distance * _camera.disRotSpeedScale, 0.5f, 1) * _camera.rotateSpeed;
        var moveGain = Maths.Clamp(_camera.distance * _camera.disMoveSpeedScale, 0.1f, 1) * _camera.moveSpeed * 15;
        var expected = button == MouseButton.Left
            ? (Turn: pixels / Screen.Width * 30 * turnGain, Shift: 0f)
            : (Turn: 0f, Shift: pixels * 0.001f * moveGain);

        // ToArray runs the drags here, once each and in order. Each starts where the last one left
        // the camera, which is harmless because only differences are compared.
        var changes = new[] { 30, 60, 144 }.Select(rate => ChangeOfDrag(button, pixels, seconds: 0.5f, rate)).ToArray();

        Assert.All(changes, change =>
        {
            Assert.Equal(expected.Turn, change.Turn, tolerance: 0.1f);
            Assert.Equal(expected.Shift, change.Shift, tolerance: 0.01f);
        });
    }

    private (float Turn, float Shift) ChangeOfDrag(MouseButton button, float pixels, float seconds, int rate)
    {
        // Half a second gives 15, 30 and 72 frames, so a drag of 360 pixels moves 24, 12 or 5
        // pixels a frame.
        var (yaw, focus, frames) = (Yaw, Focus, (int)(seconds * rate));
        Set(button, down: true);
        for (var i = 0; i < frames; i++) MoveMouse(pixels / frames, 0, 1.0 / rate);
        Set(button, down: false);
        Pass(1);
        // DeltaAngle takes the short way round, so a turn from 350 to 10 counts as 20 and not
        // -340.
        return (Maths.DeltaAngle(yaw, Yaw), Vector3.Distance(focus, Focus));
    }

    private static JsonArray SandboxObjects(params string[] names)
    {
        var text = File.ReadAllText(SampleFile("content/Sandbox/sandbox/scenes/sandbox.scene"));
        var objects = JsonNode.Parse(text, documentOptions: StoredDocument.Syntax)!["Objects"]!.AsArray();
        // Cloned because a JSON node can have only one parent, and these still belong to the
        // parsed array.
        return [.. objects.Where(node => names.Contains((string?)node!["Name"])).Select(node => node!.DeepClone())];
    }

    private static string SampleFile(string path)
    {
        // Climbs from the test binaries to the first folder whose samples hold the path; above the
        // root, Parent is null and the loop ends.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var file = Path.Combine(folder.FullName, "samples", path);
            if (File.Exists(file)) return file;
        }

        throw new FileNotFoundException($"There are no samples with '{path}' above the tests.");
    }
}
