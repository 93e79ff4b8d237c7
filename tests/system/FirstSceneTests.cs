using System.Text.RegularExpressions;
using Lumarest.Packer;
using SharpGLTF.Memory;
using SkiaSharp;
using Gltf = SharpGLTF.Schema2;

namespace Lumarest.Tests;

/// <summary>
/// The first scene of the content guide, made as it is written: its blocks that begin with a comment naming a file are
/// the source folder, beside a red crate of our own. It is packed, served and played in a real window, as a host would.
/// </summary>
public sealed partial class FirstSceneTests
{
    private static readonly string Section =
        FirstScene().Match(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "docs/content.md"))).Value;

    [Fact]
    public void The_guides_first_scene_packs_and_plays_and_shows_the_crate_that_its_script_loaded()
    {
        using var folder = new TemporaryFolder();
        foreach (Match file in SourceFile().Matches(Section))
            folder.Write($"first/{file.Groups[2].Value}", file.Groups[0].Value);
        Crate().SaveGLB(folder.Write("first/Common/Models/Crate.glb", ""));
        using var server = new TestServer(folder["out/server"]);
        ContentPacker.Pack(folder["first"], folder["out"], new Uri(server.Address));

        using var display = new VirtualDisplay();
        using var player = new PlayerProcess(
            folder,
            [
                "--package", folder["out/app.zip"], "--host", "stdio",
                "--size", "320x240", "--screenshot", folder["seen.png"],
            ],
            display);
        player.Input.WriteLine(Quoted(@"^\{""name"": ""LMUBridge_LoadBusiness"".*$"));
        Assert.Equal(Quoted(@"(?<=answers\s+`)[^`]+"), player.Output.Take());
        player.Input.Close();
        player.ExpectExit();

        using var seen = SKBitmap.Decode(folder["seen.png"]);
        var (background, crate) = (seen.GetPixel(2, 2), seen.GetPixel(160, 120));
        // The scene's camera clears to its dark blue, #203040, and the crate is red where it faces the light.
        var (red, green, blue) = (background.Red - 0x20, background.Green - 0x30, background.Blue - 0x40);
        Assert.True(Math.Abs(red) <= 1 && Math.Abs(green) <= 1 && Math.Abs(blue) <= 1, $"The corner is {background}.");
        Assert.True(
            crate.Red > 80 && crate.Red > 3 * crate.Green && crate.Red > 3 * crate.Blue, $"The middle is {crate}.");
    }

    private static string Quoted(string pattern) =>
        Regex.Match(Section, pattern, RegexOptions.Multiline) is { Success: true } found
            ? found.Value
            : throw new InvalidDataException($"docs/content.md has no {pattern} in its first scene");

    /// <summary>A cube of side one around its origin, lit and red.</summary>
    private static Gltf.ModelRoot Crate()
    {
        var model = Gltf.ModelRoot.CreateModel();
        var paint = model.CreateMaterial("Paint");
        paint.InitializePBRMetallicRoughness();
        var surface = paint.FindChannel("BaseColor")!.Value;
        surface.Color = new Vector4(0.8f, 0.02f, 0.02f, 1);

        Vector3[] normals =
            [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var positions = new List<float>();
        var directions = new List<float>();
        var indices = new List<int>();
        foreach (var normal in normals)
        {
            // Seen from outside, the corners go round anticlockwise, as glTF wants a front.
            var across = Math.Abs(normal.Y) > 0 ? Vector3.UnitX : Vector3.UnitY;
            var up = Vector3.Cross(normal, across);
            indices.AddRange([.. new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => corner + positions.Count / 3)]);
            foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                var corner = (normal + across * a + up * b) / 2;
                positions.AddRange([corner.X, corner.Y, corner.Z]);
                directions.AddRange([normal.X, normal.Y, normal.Z]);
            }
        }

        var box = model.CreateMesh("Crate").CreatePrimitive();
        box.Material = paint;
        box.SetVertexAccessor("POSITION", Store(model, [.. positions]));
        box.SetVertexAccessor("NORMAL", Store(model, [.. directions]));
        var view = model.UseBufferView(
            [.. StoredDocument.MemoryOf(indices.ToArray())], target: Gltf.BufferMode.ELEMENT_ARRAY_BUFFER);
        var order = model.CreateAccessor();
        order.SetIndexData(view, 0, indices.Count, Gltf.IndexEncodingType.UNSIGNED_INT);
        box.SetIndexAccessor(order);
        model.UseScene(0).CreateNode("Crate").Mesh = box.LogicalParent;
        return model;
    }

    private static Gltf.Accessor Store(Gltf.ModelRoot model, float[] numbers)
    {
        var view = model.UseBufferView([.. StoredDocument.MemoryOf(numbers)], target: Gltf.BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        var format = new AttributeFormat(Gltf.DimensionType.VEC3, Gltf.EncodingType.FLOAT);
        accessor.SetData(view, 0, numbers.Length / 3, format);
        return accessor;
    }

    [GeneratedRegex(@"^## A first scene\n.*?(?=^## |\z)", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex FirstScene();

    /// <summary>A block of code whose first line is a comment naming its file.</summary>
    [GeneratedRegex(@"(?<=^```\w+\n)(--|//) (\S+)\n.*?(?=^```)", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex SourceFile();
}
