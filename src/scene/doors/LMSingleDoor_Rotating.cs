/// <summary>One leaf that turns about its local vertical axis by <see cref="openAngle"/> degrees.</summary>
public class LMSingleDoor_Rotating : LMDoor
{
    /// <summary>Whether the leaf opens away from the player rather than always to the same side.</summary>
    public bool direByPlayer;

    public float openAngle = 85;

    [NotStored]
    public Vector3 initAngle;

    protected override void Start()
    {
        base.Start();
        if (CanMove) initAngle = axis!.LocalEulerAngles;
    }

    public override void AutoOpen(Transform player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (CanMove) Turn(axis, initAngle + OpeningSide(axis!, player, direByPlayer) * new Vector3(0, openAngle, 0));
    }

    public override void AutoClose(Transform player)
    {
        if (CanMove) Turn(axis, initAngle);
    }

    public override void OpenByHandle(Transform player, Transform? handle) { }

    public override void CloseByHandle(Transform player, Transform? handle) => AutoClose(player);
}
