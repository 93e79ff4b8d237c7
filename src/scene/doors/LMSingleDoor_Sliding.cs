/// <summary>One leaf that slides <see cref="xMove"/> units towards its parent's negative x.</summary>
public class LMSingleDoor_Sliding : LMDoor
{
    public float xMove = 1;

    [NotStored]
    public float initX;

    protected override void Start()
    {
        // Runs first because it finds the leaf and sets CanMove, which the next line relies on.
        base.Start();
        if (CanMove) initX = axis!.LocalPosition.X;
    }

    public override void AutoOpen(Transform player)
    {
        // Counts from the starting x, so reopening halfway adds no drift: 2 with xMove 1 always
        // gives 1.
        if (CanMove) Slide(axis, initX - xMove);
    }

    public override void AutoClose(Transform player)
    {
        if (CanMove) Slide(axis, initX);
    }

    public override void OpenByHandle(Transform player, Transform? handle) { }

    public override void CloseByHandle(Transform player, Transform? handle) { }
}
