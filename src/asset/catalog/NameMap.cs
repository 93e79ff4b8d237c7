namespace Quorv.Framework.Asset;

/// <summary>A table of the catalog: for each asset path or bundle name, a list of such names.</summary>
internal sealed class NameMap : Dictionary<string, List<string>>
{
    /// <summary>Makes the list if there is none.</summary>
    public List<string> ListOf(string key) => TryGetValue(key, out var list) ? list : this[key] = [];

    /// <summary>A list of the other table replaces that of the same key.</summary>
    public void Merge(NameMap other)
    {
        foreach (var (key, list) in other) this[key] = list;
    }

    public NameMap Reversed()
    {
        NameMap reversed = [];
        foreach (var (key, names) in this)
            foreach (var name in names) reversed.ListOf(name).Add(key);
        return reversed;
    }
}
