using System.Globalization;

namespace Lumarest.Samples.Sandbox;

/// <param name="Number">Counts the places of its kind from 0.</param>
/// <param name="Point">On the ground or the water, in the scene.</param>
internal sealed record Place(string Kind, int Number, Vector3 Point)
{
    /// <summary>The places as the sandbox's script reads them: one a line, a name and three numbers, tab-separated.</summary>
    public static byte[] Table(IReadOnlyList<Place> places)
    {
        var solitary = places.GroupBy(place => place.Kind).Where(kind => kind.Count() == 1).Select(kind => kind.Key);
        var lines = places.Select(place =>
        {
            var name = solitary.Contains(place.Kind) ? place.Kind : $"{place.Kind} {place.Number + 1}";
            return string.Create(
                CultureInfo.InvariantCulture, $"{name}\t{place.Point.X:0.00}\t{place.Point.Y:0.00}\t{place.Point.Z:0.00}");
        });
        return System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n");
    }
}
