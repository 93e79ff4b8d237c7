using Vistu.SceneLoading;

namespace Lumarest.Player;

/// <summary>The scene in which a run begins, loaded just before its first frame.</summary>
internal static class FirstScene
{
    private const string Name = "Start";

    public static void Load()
    {
        Scenes.Register(Name, Fill);
        Scenes.Load(Name);
    }

    private static void Fill()
    {
        // The objects that are created here make up the scene.
    }
}
