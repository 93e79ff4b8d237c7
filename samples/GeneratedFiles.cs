using Lumarest.Samples.Common;
using Lumarest.Samples.Epochwell;
using Lumarest.Samples.Museum;
using Lumarest.Samples.Sandbox;
using Lumarest.Samples.Skyloom;
using Lumarest.Samples.Travel;

namespace Lumarest.Samples;

/// <summary>The sample files that code makes, such as models and textures. They join those of "content".</summary>
internal static class GeneratedFiles
{
    /// <summary>
    /// Each folder's path, which begins with its package, and what makes its files. A maker must always give the same
    /// bytes, or players fetch its bundle again after every build.
    /// </summary>
    private static readonly (string Path, Func<Dictionary<string, byte[]>> Make)[] All =
        [
            ("Common/common/ui", InterfaceArt.Make), ("Sandbox/sandbox/art", SandboxArt.Make),
            ("Museum/museum/art", MuseumArt.Make), ("Epochwell/epochwell/art", EpochwellArt.Make),
            ("Skyloom/skyloom/art", SkyloomArt.Make), ("Travel/travel/art", TravelArt.Make),
            ("files/travel/pictures", TravelArt.Pictures), ("files/travel/narration", TravelArt.Narrations),
        ];

    public static void WriteInto(string folder)
    {
        foreach (var (path, make) in All)
        {
            var target = Directory.CreateDirectory(Path.Combine(folder, path)).FullName;
            foreach (var (name, bytes) in make()) File.WriteAllBytes(Path.Combine(target, name), bytes);
        }
    }
}
