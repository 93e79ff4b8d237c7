namespace Vexlua;

/// <summary>
/// Lets scripts change what a native method does without a new build: the method asks the station under its key
/// ("Type.Method") and the station runs the script functions injected there around it, or instead of it. Main thread
/// only. The station holds the functions it is given until they are removed or cleared; one whose state has gone is
/// forgotten when its method next asks.
/// </summary>
public sealed class InjectionStation
{
    private static readonly Dictionary<string, (LuaFunction Function, InjectionType Type)> Injected = [];

    private InjectionStation() { }

    public static void Inject(string key, LuaFunction function, InjectionType type)
    {
        if (type == InjectionType.None || type.HasFlag(InjectionType.Replace) && type != InjectionType.Replace)
            throw new ArgumentException($"A function is injected before, after, both, or instead; not as {type}.");
        Remove(key);
        Injected[key] = (function, type);
    }

    public static bool Remove(string key) => Injected.Remove(key);

    public static InjectionType GetInjectionType(string key) =>
        Injected.TryGetValue(key, out var injection) && injection.Function.IsAlive ? injection.Type : InjectionType.None;

    public static void Clear() => Injected.Clear();

    /// <summary>For native code: runs the method under the key as the scripts have asked, or plainly.</summary>
    public static void Run(string key, Action method)
    {
        if (Injected.TryGetValue(key, out var found) && !found.Function.IsAlive) Injected.Remove(key);
        if (!Injected.TryGetValue(key, out var injection))
        {
            method();
            return;
        }

        if (injection.Type.HasFlag(InjectionType.Before)) injection.Function.Call();
        if (injection.Type == InjectionType.Replace) injection.Function.Call();
        else method();
        if (injection.Type.HasFlag(InjectionType.After)) injection.Function.Call();
    }
}
