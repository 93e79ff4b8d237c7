namespace Quorv.Framework.UI;

/// <summary>The map that the object and sprite lists build from their entries.</summary>
internal static class NamedList
{
    public static void Map<TEntry, TValue>(
        List<TEntry> entries, Func<TEntry, (string Name, TValue Value)> pair, Dictionary<string, TValue> map)
    {
        foreach (var entry in entries)
        {
            // A nameless entry cannot be looked up; skipping it keeps the entries after it.
            var (name, value) = pair(entry);
            if (name is not null) map[name] = value;
        }
    }
}
