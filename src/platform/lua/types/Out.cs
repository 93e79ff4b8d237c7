namespace Vexlua;

/// <summary>
/// What a script passes where a native method has an out parameter. The position is counted and never read, so any
/// value would do; this one says why it is there, and the method's final value comes back as an extra result.
/// </summary>
public sealed class Out
{
    private Out() { }

    public static Out Value { get; } = new();

    public override string ToString() => "out";
}
