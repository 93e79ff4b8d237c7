/// <summary>
/// Runs inside a <see cref="Lumarest.Tests.PlayerProcess"/> before its entry point. In the first frame it switches off
/// the first scene (the start-up, or the test launcher), adds a component of the tests, or both. The runtime finds this
/// class by its name, in no namespace.
/// </summary>
internal static class StartupHook
{
    public const string ProbeVariable = "LUMAREST_PROBE";
    public const string BareVariable = "LUMAREST_BARE";

    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(BareVariable) is not null)
        {
            MainThread.Post(() =>
            {
                foreach (var root in Vistu.SceneLoading.Scenes.Active.GetRoots()) root.IsActive = false;
            });
        }

        if (Environment.GetEnvironmentVariable(ProbeVariable) is not { } name) return;
        var probe = Type.GetType(name, throwOnError: true)!;
        MainThread.Post(() => new Scenode(probe.Name).AddComponent(probe).Node.KeepAcrossScenes());
    }
}
