/// <summary>Two leaves that slide <see cref="xMove"/> units apart along their parent's x axis.</summary>
public class LMDoubleDoor_Sliding : LMDoor
{
    /// <summary>The second leaf, which a scene has to set: no child is taken for it.</summary>
    public Transform? axis2;

    public float xMove = 1;

    [NotStored]
    public float initX, initX2;

    protected override void Start()
    {
        base.Start();
        RequireSecondLeaf(axis2);
        if (CanMove) (initX, initX2) = (axis!.LocalPosition.X, axis2!.LocalPosition.X);
    }

    public override void AutoOpen(Transform player)
    {
        if (!CanMove) return;
        Slide(axis, initX - xMove);
        Slide(axis2, initX2 + xMove);
    }

    public override void AutoClose(Transform player)
    {
        if (!CanMove) return;
        Slide(axis, initX);
        Slide(axis2, initX2);
    }

    public override void OpenByHandle(Transform player, Transform? handle) { }

    public override void CloseByHandle(Transform player, Transform? handle) { }
}
