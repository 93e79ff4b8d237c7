using SkiaSharp;
using Vistu.Desktop;

namespace Lumarest.Tests;

/// <summary>
/// Draws with OpenGL into a real window on a virtual display, through a camera at the origin. A subclass belongs in the
/// "SDL" collection.
/// </summary>
public abstract class DrawingTest : EngineTest
{
    private const int Side = 64;

    private readonly Window _window;
    private readonly FrameRenderer _renderer;

    protected DrawingTest()
    {
        VirtualDisplay.Shared();
        _window = Window.Open("Drawing", Side, Side, Device);
        _renderer = new FrameRenderer(_window, keepsFrames: true);
        Camera = new Scenode().AddComponent<Camera>();
        Camera.ClearMode = ClearMode.Color;
    }

    protected Camera Camera { get; }

    /// <summary>The window's driver, to count what it holds.</summary>
    protected Silk.NET.OpenGL.GL Gl => _window.Gl;

    protected FrameRenderer Renderer => _renderer;

    public override void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>An unlit square of one colour, facing the camera.</summary>
    protected static MeshRenderer Square(Color color, Vector3 position, float scale = 1)
    {
        var material = new Material("Unlit") { Shader = (Shader)BuiltInAssets.Find("Unlit")! };
        material.SetColor("BaseColor", color);
        var renderer = new Scenode().AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = ((Mesh)BuiltInAssets.Find("Square")!, [material]);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, Vector3.One * scale);
        return renderer;
    }

    /// <summary>Draws a frame and compares the pixel at which the camera sees the point.</summary>
    protected void AssertSeen(Color expected, Vector3 point)
    {
        var seen = Seen(point);
        Assert.True((seen - expected).ToVector().Length() < 0.04f, $"Expected {expected}, saw {seen}.");
    }

    /// <summary>Draws a frame and reads the pixel at which the camera sees the point, in sRGB.</summary>
    protected Color Seen(Vector3 point)
    {
        Step();
        using var picture = SKBitmap.Decode(_renderer.LastFrameToPng());
        var at = Camera.WorldToScreen(point);
        var pixel = (SKColorF)picture.GetPixel((int)at.X, Side - 1 - (int)at.Y);
        return new Color(pixel.Red, pixel.Green, pixel.Blue);
    }
}
