using Vistu.SceneLoading;

namespace Lumarest.Player;

/// <summary>The scene in which a run begins, loaded just before its first frame.</summary>
internal static class FirstScene
{
    private const string Name = "Start";

    public static void Load()
    {
        Scenes.Register(Name, () => new Scenode(nameof(LMAppStart)).AddComponent<LMAppStart>());
        Scenes.Load(Name);
    }
}
