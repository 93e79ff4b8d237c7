using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumarest.Samples.Museum;

/// <summary>The data files that follow from the plan: what stops the walker and the camera, and the exhibits' cards.</summary>
internal static class Layout
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>A template of box colliders for the walls and plinths, and upright capsules for the pillars.</summary>
    public static byte[] Colliders()
    {
        var walls = Plan.Walls().Select((wall, index) => Box($"Wall {index + 1}", wall.Foot, wall.Size));
        var pillars = Plan.Pillars.Select((spot, index) => Node($"Pillar {index + 1}", new(spot.X, 0, spot.Y),
            "CapsuleCollider", new JsonObject
            {
                ["Center"] = Numbers(0, Plan.WallHeight / 2, 0),
                ["Radius"] = Plan.PillarRadius + 0.1f,
                ["Height"] = Plan.WallHeight,
            }));
        // A tap finds an exhibit by its plinth's name.
        var plinths = Plan.Exhibits.Select(exhibit => Box(exhibit.Key, new(exhibit.Spot.X, 0, exhibit.Spot.Y),
            new(Plan.PlinthSize, Plan.PlinthHeight + 0.6f, Plan.PlinthSize)));
        var root = new JsonObject
        {
            ["Name"] = "Colliders",
            ["Children"] = new JsonArray(
                Group("Walls", walls), Group("Pillars", pillars), Group("Exhibits", plinths)),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString(Indented) + "\n");
    }

    /// <summary>The cards, by the names of the plinths: a title, a few words, and where the plinth stands.</summary>
    public static byte[] Cards()
    {
        var cards = new JsonObject();
        foreach (var exhibit in Plan.Exhibits)
        {
            cards[exhibit.Key] = new JsonObject
            {
                ["title"] = exhibit.Title,
                ["words"] = exhibit.Words,
                ["x"] = exhibit.Spot.X,
                ["z"] = exhibit.Spot.Y,
            };
        }

        return Encoding.UTF8.GetBytes(cards.ToJsonString(Indented) + "\n");
    }

    private static JsonObject Box(string name, Vector3 foot, Vector3 size) => Node(name, foot, "BoxCollider",
        new JsonObject { ["Center"] = Numbers(0, size.Y / 2, 0), ["Size"] = Numbers(size.X, size.Y, size.Z) });

    private static JsonObject Node(string name, Vector3 position, string kind, JsonObject fields) => new()
    {
        ["Name"] = name,
        ["Position"] = Numbers(position.X, position.Y, position.Z),
        ["Components"] = new JsonObject { [kind] = fields },
    };

    private static JsonObject Group(string name, IEnumerable<JsonObject> children) =>
        new() { ["Name"] = name, ["Children"] = new JsonArray([.. children]) };

    private static JsonArray Numbers(params float[] values) =>
        new([.. values.Select(value => JsonValue.Create(MathF.Round(value, 3)))]);
}
