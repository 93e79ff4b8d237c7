namespace Lumarest.Samples.Travel;

/// <summary>
/// Makes the globe and the markers of the package Travel, and the places' pictures and narration, which the server
/// publishes as single files and the scripts cache.
/// </summary>
internal static class TravelArt
{
    private const int MapWidth = 2048;

    public static Dictionary<string, byte[]> Make() => new()
    {
        ["Globe.glb"] = ModelFile.Encode(Globe.Ball(), Globe.Air(), Globe.Sky()),
        ["Map.png"] = Globe.Map(MapWidth).ToPng(),
        ["Stars.png"] = Globe.Stars(MapWidth).ToPng(),
        ["Marker.glb"] = ModelFile.Encode(Marker.Model()),
        ["Places.json"] = Places.Table(Pictures(), Narrations()),
    };

    public static Dictionary<string, byte[]> Pictures() =>
        Places.All.Select((place, index) => (place, index))
            .ToDictionary(
                entry => Places.FileName(entry.place, "jpg"), entry => Postcard.Draw(entry.place, seed: entry.index));

    public static Dictionary<string, byte[]> Narrations() =>
        Places.All.Select((place, index) => (place, index))
            .ToDictionary(entry => Places.FileName(entry.place, "wav"), entry => Narration.Make(entry.index));
}
