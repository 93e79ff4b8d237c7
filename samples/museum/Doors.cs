using System.Text;
using System.Text.Json.Nodes;
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Museum;

/// <summary>
/// The leaves of the doors, each a model of its own whose origin is its hinge, or for a sliding leaf its closed edge.
/// Seen along the wall, a leaf lies along x and is <see cref="Thickness"/> deep, centred on z = 0.
/// </summary>
internal static class Doors
{
    public const float Thickness = 0.06f;

    private const float Height = Plan.DoorHeight - 0.02f;

    private static readonly Vector3 Oak = Hex(0x8a5a34), Brass = Hex(0xd9ae4e), Glass = Hex(0xb8d0d8);

    /// <summary>"LeafWide" fills a doorway; "LeafRight" and "LeafLeft" fill half of one each, to either side.</summary>
    private static readonly (string Name, float From, float To)[] Kinds =
        [("LeafWide", 0, Plan.DoorWidth), ("LeafRight", 0, Plan.DoorWidth / 2), ("LeafLeft", -Plan.DoorWidth / 2, 0)];

    public static Model[] Leaves() => [.. Kinds.Select(kind => Leaf(kind.Name, kind.From, kind.To))];

    /// <summary>
    /// A template for each leaf: its model with a box collider round it, so that a closed door stops the walker and the
    /// camera as a wall does. The navigation mesh is baked without the doors, whose doorways stay walkable.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Bytes)> Templates() => Kinds.Select(kind =>
    {
        var root = new JsonObject
        {
            ["Name"] = kind.Name,
            ["Template"] = $"museum/art/{kind.Name}.glb",
            ["Components"] = new JsonObject
            {
                ["BoxCollider"] = new JsonObject
                {
                    ["Center"] = Numbers((kind.From + kind.To) / 2, Height / 2 + 0.01f, 0),
                    ["Size"] = Numbers(kind.To - kind.From - 0.02f, Height, Thickness),
                },
            },
        };
        return (kind.Name, Encoding.UTF8.GetBytes(root.ToJsonString() + "\n"));
    });

    private static JsonArray Numbers(params float[] values) =>
        new([.. values.Select(value => JsonValue.Create(MathF.Round(value, 3)))]);

    private static Model Leaf(string name, float from, float to)
    {
        var model = new Model(name);
        var (middle, width) = ((from + to) / 2, to - from - 0.02f);
        var leaf = (model.Sculptor with { Detail = 0.3f }).At(middle, 0.01f, 0);
        leaf.At(0, 0, -Thickness / 2).Panel(width, Height, Oak);
        leaf.At(0, 0, Thickness / 2).Turned(180).Panel(width, Height, Oak);
        foreach (var side in (float[])[-1, 1])
        {
            leaf.At(side * width / 2, 0, 0).Turned(-side * 90).Panel(Thickness, Height, Oak * 0.8f);
            var face = leaf.At(0, 0, side * (Thickness / 2 + 0.005f)).Turned(side > 0 ? 180 : 0);
            face.At(0, 1.7f, 0).Panel(width * 0.6f, 0.9f, Glass);
            face.At(0, 0.3f, 0).Panel(width * 0.6f, 1.1f, Oak * 1.2f);
            var handle = from == 0 ? width / 2 - 0.12f : -width / 2 + 0.12f;
            leaf.At(handle, 1.05f, side * (Thickness / 2 + 0.02f)).Box(0.03f, 0.14f, 0.03f, Brass);
        }

        return model;
    }
}
