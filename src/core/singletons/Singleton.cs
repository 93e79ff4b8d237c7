namespace Quorv;

/// <summary>The base of a class with one process-wide instance, made on first use by whichever thread asks.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    protected Singleton()
    {
        // Null only while the holder is making the one instance.
        if (Instance is null) return;
        throw new Exception(
            "You have tried to create a new singleton class where you should have instanced it. "
            + "Replace your \"new class()\" with \"class.Instance\"");
    }

    public static T Instance => InstanceCreator.instance;

    private static class InstanceCreator
    {
        public static readonly T instance;

        // Written out, so that the runtime makes the instance at its first use and no earlier.
        static InstanceCreator() => instance = new T();
    }
}
