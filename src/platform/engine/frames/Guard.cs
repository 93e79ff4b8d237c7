namespace Vistu;

/// <summary>Calls code that the engine does not own: an exception is logged, and the engine goes on.</summary>
public static class Guard
{
    public static void Run(Action action) => Run(static action => action(), action);

    public static void Run<T>(Action<T> action, T argument) =>
        Run(static (action, argument) => action(argument), action, argument);

    public static void Run<T1, T2>(Action<T1, T2> action, T1 first, T2 second)
    {
        try
        {
            action(first, second);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Calls each listener of an event, whatever the ones before it threw.</summary>
    public static void Raise<TListener>(TListener? listeners, Action<TListener> call) where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners)) Run(call, listener);
    }

    /// <summary>The same with an argument, so that a static lambda can call them without a closure.</summary>
    public static void Raise<TListener, T>(TListener? listeners, Action<TListener, T> call, T argument)
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners)) Run(call, listener, argument);
    }
}
