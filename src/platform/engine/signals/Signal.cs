namespace Vistu.Signals;

/// <summary>
/// An event that is an object. Listeners are called in the order they were added; one added or removed meanwhile
/// counts from the next raise on. An exception reaches whoever raised the signal.
/// </summary>
public abstract class SignalBase<TListener> where TListener : Delegate
{
    private protected TListener? Listeners { get; private set; }

    public void AddListener(TListener listener) => Listeners = (TListener?)Delegate.Combine(Listeners, listener);

    public void RemoveListener(TListener listener) => Listeners = (TListener?)Delegate.Remove(Listeners, listener);

    public void RemoveAllListeners() => Listeners = null;
}

public class Signal : SignalBase<Listener>
{
    public void Raise() => Listeners?.Invoke();
}

public class Signal<T> : SignalBase<Listener<T>>
{
    public void Raise(T value) => Listeners?.Invoke(value);
}

public class Signal<T1, T2> : SignalBase<Listener<T1, T2>>
{
    public void Raise(T1 first, T2 second) => Listeners?.Invoke(first, second);
}

public class Signal<T1, T2, T3> : SignalBase<Listener<T1, T2, T3>>
{
    public void Raise(T1 first, T2 second, T3 third) => Listeners?.Invoke(first, second, third);
}
