namespace Vexlua;

/// <summary>
/// Keeps a script function or table alive for managed code. Everyone who asks for the same value gets the same object,
/// and the value is let go once that has been collected, so holders need not release it.
/// </summary>
public abstract class LuaReference
{
    private protected LuaReference(LuaState state, int number, nint address)
    {
        State = state;
        Number = number;
        Address = address;
    }

    ~LuaReference()
    {
        if (Number > 0) State.References.Abandon(Number, Address);
    }

    public LuaState State { get; }

    /// <summary>The value's number within its state; 0 once it is released.</summary>
    public int Number { get; private set; }

    /// <summary>False once it is released or its state disposed; it then counts as nil.</summary>
    public bool IsAlive => Number > 0 && !State.IsDisposed;

    internal nint Address { get; }

    /// <summary>Lets go of the value now, for every holder.</summary>
    public void Release()
    {
        if (IsAlive) State.References.Release(Number, Address);
        Number = 0;
    }

    /// <summary>
    /// Releases it with the abandoned references, unless a script hands the value over again before that.
    /// </summary>
    public void ReleaseLater()
    {
        if (IsAlive) State.References.ReleaseLater(this);
    }

    private protected LuaStack LiveStack(string kind) =>
        IsAlive ? State.Stack : throw new LuaException($"The script {kind} has been disposed.");
}
