/// <summary>Two leaves that turn about their local vertical axes, the second the other way round.</summary>
public class LMDoubleDoor_Rotating : LMDoor
{
    /// <summary>The second leaf; the second child when a scene leaves it empty.</summary>
    public Transform? axis2;

    /// <summary>Whether the leaves open away from the player rather than always to the same side.</summary>
    public bool direByPlayer;

    public float openAngle = 85;

    [NotStored]
    public Vector3 initAngle, initAngle2;

    protected override void Start()
    {
        base.Start();
        if (!Exists(axis2) && Transform.ChildCount > 1) axis2 = Transform.GetChild(1);
        RequireSecondLeaf(axis2);
        if (!CanMove) return;
        (initAngle, initAngle2) = (axis!.LocalEulerAngles, axis2!.LocalEulerAngles);
    }

    public override void AutoOpen(Transform player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!CanMove) return;
        var opening = OpeningSide(axis!, player, direByPlayer) * new Vector3(0, openAngle, 0);
        Turn(axis, initAngle + opening);
        Turn(axis2, initAngle2 - opening);
    }

    public override void AutoClose(Transform player)
    {
        if (!CanMove) return;
        Turn(axis, initAngle);
        Turn(axis2, initAngle2);
    }

    public override void OpenByHandle(Transform player, Transform? handle) { }

    public override void CloseByHandle(Transform player, Transform? handle) { }
}
