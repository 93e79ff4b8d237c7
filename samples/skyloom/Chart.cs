using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumarest.Samples.Skyloom;

/// <summary>
/// What is made from the figures: the bright stars as one model, a template of the figures' lines and names, and the
/// table that the sample's script reads. Positions are in world units from the eye.
/// </summary>
internal static class Chart
{
    /// <summary>Degrees that a line stops short of a star, so that it does not run through the star's glow.</summary>
    private const float LineGap = 1.1f;

    /// <summary>How far below its figure's middle a figure's name is written, in degrees.</summary>
    private const float NameBelow = 12;

    /// <summary>
    /// The scale of a name per world unit of its distance: one unit of its canvas to about a pixel on a screen 720
    /// pixels high, with a view sixty degrees high.
    /// </summary>
    private const float NameScale = 0.0016f;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Each star is four corners at its place, told apart by their texture coordinates, which are the corner's
    /// direction times the star's size in radians; the shader spreads them out to face the eye.
    /// </summary>
    public static Model Stars()
    {
        var stars = new Model("Stars");
        var all = Heavens.Figures.SelectMany(figure => figure.Stars.Select((star, index) =>
                (figure.StarDirection(index), star.Brightness, star.Rgb)))
            .Concat(Heavens.Others());
        foreach (var (direction, brightness, rgb) in all)
        {
            var (first, size) = (stars.Vertices.Count, 0.006f + 0.01f * brightness);
            var color = Heavens.Color(rgb, 0.45f + 0.55f * brightness);
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)])
                stars.Vertices.Add(new Vertex(direction * Heavens.Radius, Vector3.UnitY, color, corner * size));

            // The corners share a place, so the triangles have no area until the shader spreads them.
            stars.Indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
        }

        return stars;
    }

    /// <summary>One object for each figure at its middle, holding a line for each pair of stars and the name.</summary>
    public static byte[] Figures()
    {
        var root = new JsonObject
        {
            ["Name"] = "Constellations",
            ["Children"] = new JsonArray([.. Heavens.Figures.Select(Figure)]),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString(Indented) + "\n");
    }

    /// <summary>The figures in the order that the view steps through them: the name of each object and its words.</summary>
    public static byte[] Table()
    {
        var figures = new JsonArray([.. Heavens.Figures.Select(figure => new JsonObject
        {
            ["key"] = figure.Key,
            ["title"] = figure.Title,
            ["caption"] = figure.Caption,
        })]);
        return Encoding.UTF8.GetBytes(figures.ToJsonString(Indented) + "\n");
    }

    private static JsonObject Figure(Constellation figure)
    {
        var middle = figure.Middle * Heavens.Radius;
        var lines = figure.Lines.Select((pair, index) => Line($"Line {index + 1}", figure, pair, middle));
        return new JsonObject
        {
            ["Name"] = figure.Key,
            ["Position"] = Numbers(middle),
            ["Children"] = new JsonArray([.. lines, Name(figure, middle)]),
        };
    }

    private static JsonObject Line(string name, Constellation figure, (int From, int To) pair, Vector3 middle)
    {
        Vector3 from = figure.StarDirection(pair.From), to = figure.StarDirection(pair.To);
        var apart = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1, 1));
        var gap = float.DegreesToRadians(LineGap) / apart;
        Vector3 start = Vector3.Normalize(Vector3.Lerp(from, to, gap)) * Heavens.Radius;
        Vector3 end = Vector3.Normalize(Vector3.Lerp(from, to, 1 - gap)) * Heavens.Radius;

        // The line measures its distance to the camera from its own place, so it stands at its own middle.
        var place = (start + end) / 2;
        return new JsonObject
        {
            ["Name"] = name,
            ["Position"] = Numbers(place - middle),
            ["Components"] = new JsonObject
            {
                ["LineRenderer"] = new JsonObject
                {
                    ["Points"] = new JsonArray(Numbers(start - place), Numbers(end - place)),
                    ["InWorldSpace"] = false,
                    ["StartColor"] = Numbers(0.56f, 0.69f, 1, 0.4f),
                    ["EndColor"] = Numbers(0.56f, 0.69f, 1, 0.4f),
                    ["Materials"] = new JsonArray("skyloom/art/Lines.material"),
                },
                // About two pixels wide on a screen 720 pixels high, with a view sixty degrees high.
                ["LMLineScaleByCamera"] = new JsonObject { ["ratio"] = 0.0032f, ["minWidth"] = 0.005f },
            },
        };
    }

    private static JsonObject Name(Constellation figure, Vector3 middle) => new()
    {
        ["Name"] = "Name",
        ["Position"] = Numbers(figure.Along(0, -NameBelow) * Heavens.Radius - middle),

        // The scale that it has seen from the eye. It keeps the scale while out of view, and at the edge of the view
        // a name of the full size, a world unit to each unit of the canvas, would cover the sky.
        ["Scale"] = Numbers(new Vector3(NameScale * Heavens.Radius)),
        ["Components"] = new JsonObject
        {
            ["RectTransform"] = new JsonObject { ["SizeDelta"] = Numbers(new Vector2(360, 40)) },
            ["Canvas"] = new JsonObject { ["RenderMode"] = "WorldSpace" },
            ["LMScaleByCameraUpdate"] = new JsonObject
            {
                ["ratio"] = NameScale,
                ["limit"] = Numbers(new Vector2(0.001f, 1)),
                ["isLookAtCam"] = true,
            },
        },
        ["Children"] = new JsonArray(new JsonObject
        {
            ["Name"] = "Text",
            ["Components"] = new JsonObject
            {
                ["RectTransform"] = new JsonObject
                {
                    ["AnchorMin"] = Numbers(Vector2.Zero),
                    ["AnchorMax"] = Numbers(Vector2.One),
                    ["SizeDelta"] = Numbers(Vector2.Zero),
                },
                ["Text"] = new JsonObject
                {
                    ["Content"] = figure.Title.ToUpperInvariant(),
                    ["FontSize"] = 20,
                    ["Alignment"] = "MiddleCenter",
                    ["Color"] = Numbers(0.66f, 0.74f, 0.9f, 0.8f),
                    ["RaycastTarget"] = false,
                },
            },
        }),
    };

    private static JsonArray Numbers(Vector3 value) => Numbers(value.X, value.Y, value.Z);

    private static JsonArray Numbers(Vector2 value) => Numbers(value.X, value.Y);

    private static JsonArray Numbers(params float[] values) =>
        new([.. values.Select(value => JsonValue.Create(MathF.Round(value, 4)))]);
}
