namespace Quorv.Core;

/// <summary>A step of the framework's start.</summary>
public interface ILauncher
{
    /// <summary>Begins the step. The next one waits until the result is done.</summary>
    WaitInstruction Execute();
}
