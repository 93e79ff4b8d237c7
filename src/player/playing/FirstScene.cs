using Lumarest.Launcher;
using Vistu.SceneLoading;

namespace Lumarest.Player;

/// <summary>The scene in which a run begins, loaded just before its first frame.</summary>
internal static class FirstScene
{
    /// <summary>With a host, the root scene; without one, the test launcher, which leads to it.</summary>
    public static void Load(PlayOptions options)
    {
        Scenes.Register(LMTempApp.RootScene, () => new Scenode(nameof(LMAppStart)).AddComponent<LMAppStart>());
        LauncherScene.Register();
        if (options.HasStdioHost)
        {
            Scenes.Load(LMTempApp.RootScene);
            return;
        }

        LauncherScene.Load();
        if (options.Mode is { } mode) new Scenode(nameof(ModePress)).AddComponent<ModePress>().Mode = mode;
    }
}
