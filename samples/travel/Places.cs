using System.Text.Json.Nodes;

namespace Lumarest.Samples.Travel;

internal enum Scenery { Harbour, Peaks, Dunes, Falls, Meadows, Ice }

/// <param name="Name">What the card shows.</param>
/// <param name="Key">Names its files.</param>
internal sealed record Place(string Name, string Key, Scenery Scenery, float Latitude, float Longitude);

/// <summary>The places that have markers, each where the made-up world has the ground that its picture shows.</summary>
internal static class Places
{
    public static readonly Place[] All =
    [
        Near("Velamo Harbour", "velamo", Scenery.Harbour, 18, -8),
        Near("The Kelmir Peaks", "kelmir", Scenery.Peaks, 35, 30),
        Near("Sunward Dunes", "sunward", Scenery.Dunes, -12, 60),
        Near("Ostrane Falls", "ostrane", Scenery.Falls, 40, -60),
        Near("Brannoch Meadows", "brannoch", Scenery.Meadows, -30, -20),
        Near("Frostreach", "frostreach", Scenery.Ice, 72, 100),
    ];

    /// <summary>
    /// What the scripts read: each place's name, where it is, and for its picture and its narration the address below
    /// the server's root and the version, which changes with the file.
    /// </summary>
    /// <param name="pictures">By their file names.</param>
    public static byte[] Table(Dictionary<string, byte[]> pictures, Dictionary<string, byte[]> narrations)
    {
        var table = new JsonArray();
        foreach (var place in All)
        {
            table.Add(new JsonObject
            {
                ["name"] = place.Name,
                ["latitude"] = place.Latitude,
                ["longitude"] = place.Longitude,
                ["picture"] = File("pictures", pictures, FileName(place, "jpg")),
                ["narration"] = File("narration", narrations, FileName(place, "wav")),
            });
        }

        return System.Text.Encoding.UTF8.GetBytes(table.ToJsonString() + "\n");

        static JsonObject File(string folder, Dictionary<string, byte[]> files, string name) => new()
        {
            ["name"] = $"{folder}/{name}",
            ["url"] = $"files/travel/{folder}/{name}",
            ["version"] = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(files[name]))[..16],
        };
    }

    public static string FileName(Place place, string extension) => $"{place.Key}.{extension}";

    /// <summary>The point nearest the one given, within 20 degrees, whose ground suits the scenery.</summary>
    private static Place Near(string name, string key, Scenery scenery, float latitude, float longitude)
    {
        var best = (Latitude: latitude, Longitude: longitude, Cost: float.MaxValue);
        for (var north = -20; north <= 20; north++)
        {
            for (var east = -20; east <= 20; east++)
            {
                var (lat, lon) = (Math.Clamp(latitude + north, -80, 80), longitude + east);
                var cost = Misfit(scenery, Land.Direction(lat, lon)) * 1000 + north * north + east * east;
                if (cost < best.Cost) best = (lat, lon, cost);
            }
        }

        return new(name, key, scenery, best.Latitude, best.Longitude);
    }

    /// <summary>0 where the ground is as the scenery wants it; more the further it is from that.</summary>
    private static float Misfit(Scenery scenery, Vector3 point)
    {
        var (height, wet) = (Land.Elevation(point), Land.Moisture(point));
        return scenery switch
        {
            Scenery.Harbour => Outside(height, 0.005f, 0.03f) + Outside(wet, 0.4f, 1),
            Scenery.Peaks => Outside(height, 0.3f, 1),
            Scenery.Dunes => Outside(height, 0.02f, 0.15f) + Outside(wet, 0, 0.3f),
            Scenery.Falls => Outside(height, 0.15f, 0.26f) + Outside(wet, 0.55f, 1),
            Scenery.Meadows => Outside(height, 0.03f, 0.14f) + Outside(wet, 0.62f, 1),
            _ => Outside(height, 0.02f, 1),
        };

        static float Outside(float value, float least, float most) =>
            MathF.Max(least - value, 0) + MathF.Max(value - most, 0);
    }
}
