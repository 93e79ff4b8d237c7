/*
 * Builds a type's set from a copy of its base type's set plus the overrides it declares itself,
 * then caches it.
 */
using System.Reflection;

namespace Vistu;

/// <summary>The names of the callbacks that each component type overrides, found once a type.</summary>
internal static class OverriddenCallbacks
{
    /// <summary>
    /// This entry ends the recursion in Of, so other types must derive from ScenoBehaviour.
    /// </summary>
    private static readonly Dictionary<Type, HashSet<string>> ByType = new() { [typeof(ScenoBehaviour)] = [] };

    public static HashSet<string> Of(Type type)
    {
        if (ByType.TryGetValue(type, out var names)) return names;

        names = [.. Of(type.BaseType!)];
        var declared = type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        // A method that hides one with new is its own base definition, so it is skipped.
        foreach (var method in declared)
            if (method.GetBaseDefinition().DeclaringType == typeof(ScenoBehaviour)) names.Add(method.Name);
        return ByType[type] = names;
    }
}
