namespace Quorv.Core;

/// <summary>Keeps a routine waiting until <see cref="Trigger"/> is called.</summary>
public sealed class WaitForTrigger : WaitInstruction
{
    private bool _IsTrigger;

    public override bool IsDone => _IsTrigger;

    public void Trigger() => _IsTrigger = true;
}
