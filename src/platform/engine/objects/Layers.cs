namespace Vistu;

/// <summary>The names of the 32 layers. A layer mask is an integer with bit n set for layer n.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;
    public const int EverythingMask = -1;

    private static readonly string?[] Names = new string?[Count];

    static Layers()
    {
        Names[Default] = nameof(Default);
        Names[UI] = nameof(UI);
    }

    public static void Define(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOf(name) is >= 0 and var taken && taken != layer)
            throw new ArgumentException($"Layer {taken} is already named '{name}'.", nameof(name));
        Names[Check(layer)] = name;
    }

    /// <summary>-1 when no layer has the name.</summary>
    public static int IndexOf(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    public static string NameOf(int layer) => Names[Check(layer)] ?? "";

    /// <summary>A name that no layer has adds nothing.</summary>
    public static int MaskOf(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
            if (IndexOf(name) is >= 0 and var layer) mask |= 1 << layer;
        return mask;
    }

    internal static int Check(int layer) => layer is >= 0 and < Count
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
}
