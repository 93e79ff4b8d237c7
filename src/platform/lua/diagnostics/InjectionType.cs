namespace Vexlua;

/// <summary>How a script function takes part in a native method that asks the injection station.</summary>
[Flags]
public enum InjectionType
{
    None = 0,

    /// <summary>Runs before the method.</summary>
    Before = 1,

    /// <summary>Runs after the method.</summary>
    After = 2,

    /// <summary>Runs instead of the method.</summary>
    Replace = 4,
}
