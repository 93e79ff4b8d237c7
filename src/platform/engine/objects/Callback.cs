using System.Runtime.CompilerServices;

namespace Vistu;

/// <summary>
/// Raises one callback on the running components that override it. It is kept in a field of <see cref="Callbacks"/>
/// that has the name of the method, which is how it learns that name.
/// </summary>
public sealed class Callback<TArgument>
{
    private readonly Action<ScenoBehaviour, TArgument> _call;
    private readonly string _name;

    // Counted only for the callbacks that Callbacks.Counted lists; the others always read as heard.
    private int _running;
    private bool _isCounted;

    internal Callback(Action<ScenoBehaviour, TArgument> call, [CallerMemberName] string name = "")
    {
        _call = call;
        _name = name;
    }

    /// <summary>False while no running component overrides it, so that a caller may skip the raising.</summary>
    public bool IsHeard => !_isCounted || _running > 0;

    public void Raise(Scenode node, TArgument argument)
    {
        using var lease = RentListeners(node, out var listeners);
        foreach (var listener in listeners) RaiseOn(listener, argument);
    }

    /// <summary>Raises the callback on one of the listeners, if it still runs.</summary>
    public void RaiseOn(ScenoBehaviour listener, TArgument argument)
    {
        if (listener.IsRunning && listener.Overrides(_name)) Guard.Run(_call, listener, argument);
    }

    /// <summary>The components of the node that override the callback, in their order; running or not.</summary>
    public ListPool<ScenoBehaviour>.Lease RentListeners(Scenode node, out List<ScenoBehaviour> listeners)
    {
        var lease = ListPool<ScenoBehaviour>.Rent(out listeners);
        foreach (var component in node.Components)
            if (component is ScenoBehaviour behaviour && behaviour.Overrides(_name)) listeners.Add(behaviour);
        return lease;
    }

    /// <summary>Raises the callback on every active scene object.</summary>
    public void Broadcast(TArgument argument)
    {
        using var lease = Scenode.RentActive(out var nodes);
        foreach (var node in nodes) Raise(node, argument);
    }

    internal void StartCounting() => _isCounted = true;

    /// <param name="change">One when the component starts running, minus one when it stops.</param>
    internal void Count(ScenoBehaviour behaviour, int change)
    {
        if (behaviour.Overrides(_name)) _running += change;
    }
}

/// <inheritdoc cref="Callback{TArgument}"/>
public sealed class Callback
{
    private readonly Callback<ValueTuple> _callback;

    internal Callback(Action<ScenoBehaviour> call, [CallerMemberName] string name = "") =>
        _callback = new((behaviour, _) => call(behaviour), name);

    /// <inheritdoc cref="Callback{TArgument}.IsHeard"/>
    public bool IsHeard => _callback.IsHeard;

    public void Raise(Scenode node) => _callback.Raise(node, default);

    public void Broadcast() => _callback.Broadcast(default);

    internal void StartCounting() => _callback.StartCounting();

    internal void Count(ScenoBehaviour behaviour, int change) => _callback.Count(behaviour, change);
}
