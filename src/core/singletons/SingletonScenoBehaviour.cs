namespace Quorv.Framework;

/// <summary>The base of a component that exists once, on a persistent scene object of its own.</summary>
public abstract class SingletonScenoBehaviour<T> : ScenoBehaviour where T : SingletonScenoBehaviour<T>
{
    private static readonly Lock syslock = new();
    private static T? _instance;

    /// <summary>Made on first use, and again if it has been destroyed. Main thread only.</summary>
    public static T GetInstance()
    {
        lock (syslock)
            return Exists(_instance) ? _instance : _instance = PersistentComponent.Create<T>(typeof(T).FullName!);
    }

    /// <summary>For the component's users to call, like <see cref="Final"/>; the base calls neither.</summary>
    public abstract void Init();

    public abstract void Final();
}
