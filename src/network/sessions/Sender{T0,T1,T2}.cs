namespace Quorv.Framework.Network;

/// <summary>A sender whose messages are made of three values.</summary>
public abstract class Sender<T0, T1, T2> : Sender
{
    public abstract void Send(T0 value0, T1 value1, T2 value2);
}
