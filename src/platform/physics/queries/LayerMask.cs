namespace Vistu;

/// <summary>The layer masks of queries, by the names of <see cref="Layers"/>.</summary>
public static class LayerMask
{
    public static int GetMask(params string[] names) => Layers.MaskOf(names);

    /// <summary>-1 when no layer has the name.</summary>
    public static int NameToLayer(string name) => Layers.IndexOf(name);

    public static string LayerToName(int layer) => layer is >= 0 and < Layers.Count ? Layers.NameOf(layer) : "";
}
