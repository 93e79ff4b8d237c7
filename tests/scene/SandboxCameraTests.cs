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

    [Theory]
    [InlineData(360)]
    [InlineData(72)]
    public void A_drag_turns_the_view_alike_at_any_frame_rate(float pixels)
    {
        const float DragSeconds = 0.5f;
        var gain = Maths.Clamp(_camera.distance * _camera.disRotSpeedScale, 0.5f, 1) * _camera.rotateSpeed;
        var expected = pixels / Screen.Width * 30 * gain;

        float[] turns = [.. new[] { 30, 60, 144 }.Select(rate => TurnOfDrag(pixels, DragSeconds, rate))];

        Assert.All(turns, turn => Assert.Equal(expected, turn, tolerance: 0.1f));
    }

    private float TurnOfDrag(float pixels, float seconds, int rate)
    {
        var (before, frames) = (Yaw, (int)(seconds * rate));
        Set(MouseButton.Left, down: true);
        for (var i = 0; i < frames; i++) MoveMouse(pixels / frames, 0, 1.0 / rate);
        Set(MouseButton.Left, down: false);
        Pass(1);
        return Maths.DeltaAngle(before, Yaw);
    }

    private static JsonArray SandboxObjects(params string[] names)
    {
        var text = File.ReadAllText(SampleFile("content/Sandbox/sandbox/scenes/sandbox.scene"));
        var objects = JsonNode.Parse(text, documentOptions: StoredDocument.Syntax)!["Objects"]!.AsArray();
        return [.. objects.Where(node => names.Contains((string?)node!["Name"])).Select(node => node!.DeepClone())];
    }

    private static string SampleFile(string path)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var file = Path.Combine(folder.FullName, "samples", path);
            if (File.Exists(file)) return file;
        }

        throw new FileNotFoundException($"There are no samples with '{path}' above the tests.");
    }
}
