using Vistu.SceneLoading;

namespace Lumarest.Player;

/// <summary>The scene in which a run begins, loaded just before its first frame.</summary>
internal static class FirstScene
{
    private const string Name = "Start";

    /// <summary>Without an application package there is nothing to start, and the scene is empty.</summary>
    public static void Load(bool hasPackage)
    {
        Scenes.Register(Name, () =>
        {
            if (hasPackage) new Scenode(nameof(LMAppStart)).AddComponent<LMAppStart>();
        });
        Scenes.Load(Name);
    }
}
