using System.Globalization;
using System.Text.RegularExpressions;
using Quorv.Framework;

/// <summary>Small helpers for scripts, which see every public member and the constructor.</summary>
public sealed class Utility
{
    // Layers

    public static readonly int UI_LAYER = 1 << 5;
    public static readonly int UI_SCENE = 1 << 16;
    public static readonly int EVERYTHING_LAYER = -1;

    public static int GetAllLayerExcludeUI() => EVERYTHING_LAYER & ~UI_LAYER & ~UI_SCENE;

    // Engine objects

    public static bool IsScenodeNull(Scenode? node) => node == null;

    public static bool IsTransformNull(Transform? transform) => transform == null;

    public static bool IsObjectNull(EngineObject? target) => target == null;

    /// <summary>Depth first, beginning with the parent itself, and through inactive objects too.</summary>
    public static Transform? GetTransformInChildren(Transform? parent, string? name)
    {
        if (!EngineObject.Exists(parent) || string.IsNullOrEmpty(name)) return null;
        if (parent.Name == name) return parent;

        foreach (var child in parent.Children)
            if (GetTransformInChildren(child, name) is { } found) return found;
        return null;
    }

    public static Vector3[]? GetWorldCorners(RectTransform? rectangle) =>
        EngineObject.Exists(rectangle) ? rectangle.GetWorldCorners() : null;

    // Materials

    public static SkinnedMeshRenderer AddMaterialsToEnd(SkinnedMeshRenderer renderer, Material?[] materials)
    {
        renderer.Materials = [.. renderer.Materials, .. materials];
        return renderer;
    }

    /// <summary>Does nothing if no material would be left.</summary>
    public static SkinnedMeshRenderer RemoveMaterialsInEnd(SkinnedMeshRenderer renderer, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var materials = renderer.Materials;
        if (count < materials.Length) renderer.Materials = materials[..^count];
        return renderer;
    }

    /// <summary>Removes the last use of the material among the shared ones.</summary>
    public static void RemoveMaterial(Renderer renderer, Material? material)
    {
        var shared = renderer.SharedMaterials;
        var index = Array.FindLastIndex(shared, candidate => candidate == material);
        if (index >= 0) renderer.SharedMaterials = [.. shared[..index], .. shared[(index + 1)..]];
    }

    public static void RemoveMaterials(Renderer renderer, Material?[] materials)
    {
        foreach (var material in materials) RemoveMaterial(renderer, material);
    }

    /// <summary>Appends the seconds since start-up to the name, and returns what it appended.</summary>
    public static string SetMaterialUniqueName(Material material)
    {
        var suffix = ((float)Time.RealElapsed).ToString();
        material.Name += suffix;
        return suffix;
    }

    public static Material? GetMaterialByName(Renderer renderer, string name) => Array.Find(
        renderer.Materials,
        material => EngineObject.Exists(material) && material.Name.Contains(name, StringComparison.Ordinal));

    // Values and texts

    public static int EnumToNum(object? value) => Convert.ToInt32(value);

    public static string Object2String(object? value) => value?.ToString() ?? "";

    public static bool Regex_IsMatch(string input, string pattern) => Regex.IsMatch(input, pattern);

    /// <summary>Reads "rrggbb", which is opaque, or "rrggbbaa".</summary>
    public static void ColorHx16ToRGBA(string text, out int r, out int g, out int b, out int a)
    {
        (r, g, b, a) = (Pair(0), Pair(2), Pair(4), text.Length > 6 ? Pair(6) : 255);

        int Pair(int start) =>
            start + 2 <= text.Length
            && byte.TryParse(text.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, null, out var component)
                ? component
                : throw new FormatException($"'{text}' is not a colour of six or eight hexadecimal digits.");
    }

    public static string RGBAToColorHx16(int r, int g, int b, int a) => (r | g | b | a) is >= 0 and <= 255
        ? $"{r:x2}{g:x2}{b:x2}{a:x2}"
        : throw new ArgumentException($"The components of the colour ({r}, {g}, {b}, {a}) must be from 0 to 255.");

    // Files in the persistent-data folder

    /// <summary>A missing file reads as empty.</summary>
    public static string FileReadAllText(string fileName)
    {
        var path = PersistentPath(fileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public static void FileWriteAllText(string fileName, string text) =>
        File.WriteAllText(PersistentPath(fileName), text);

    // Names come from scripts: a rooted one, or one that climbs with "..", would reach files of other programs.
    private static string PersistentPath(string fileName)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.PersistentDataPath));
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        return PathUtil.IsChildPath(path, folder)
            ? path
            : throw new ArgumentException($"'{fileName}' is not a file in the persistent-data folder.", nameof(fileName));
    }
}
