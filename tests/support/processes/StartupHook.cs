/// <summary>
/// Runs inside a <see cref="Lumarest.Tests.PlayerProcess"/> before its entry point, and adds a component of the tests
/// to its first frame. The runtime finds this class by its name, outside any namespace.
/// </summary>
internal static class StartupHook
{
    public const string ProbeVariable = "LUMAREST_PROBE";

    public static void Initialize()
    {
        var probe = Type.GetType(Environment.GetEnvironmentVariable(ProbeVariable)!, throwOnError: true)!;
        MainThread.Post(() => new Scenode(probe.Name).AddComponent(probe).Node.KeepAcrossScenes());
    }
}
