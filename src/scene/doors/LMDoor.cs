using Tweening;

/// <summary>
/// A door that opens while the player stands in the trigger volume of its object and closes once the player has
/// left. Its leaves are child transforms that move with tweens of <see cref="duration"/> seconds; the newest move of
/// a leaf replaces the one that runs, from wherever the leaf then is.
/// </summary>
public abstract class LMDoor : ScenoBehaviour
{
    public const string PlayerTag = "Player";

    /// <summary>True: entering and leaving call <see cref="AutoOpen"/> and <see cref="AutoClose"/>; false: the
    /// handle operations.</summary>
    public bool auto = true;

    /// <summary>The (first) leaf; the first child when a scene leaves it empty.</summary>
    public Transform? axis;

    /// <summary>Handed to the handle operations.</summary>
    public Transform? handle;

    /// <summary>Of every opening and closing, in seconds.</summary>
    public float duration = 0.3f;

    /// <summary>Whether some collider of the player is inside the trigger volume.</summary>
    [NotStored]
    public bool open;

    // Every collider tagged as the player that is inside, so that the door stays open until the last one leaves.
    private readonly HashSet<Component> _inside = [];

    /// <summary>Set once the start found every leaf and remembered where it stands; until then nothing moves.</summary>
    protected bool CanMove { get; set; }

    public abstract void AutoOpen(Transform player);

    public abstract void AutoClose(Transform player);

    public abstract void OpenByHandle(Transform player, Transform? handle);

    public abstract void CloseByHandle(Transform player, Transform? handle);

    protected override void Start()
    {
        if (!Exists(axis) && Transform.ChildCount > 0) axis = Transform.GetChild(0);
        CanMove = Exists(axis);
        if (!CanMove) Log.Error("没有设置轴线");
    }

    /// <summary>For the kinds with a second leaf: a missing one stops the whole door.</summary>
    protected void RequireSecondLeaf(Transform? leaf)
    {
        if (Exists(leaf)) return;
        Log.Error("没有设置轴线2");
        CanMove = false;
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (other.Node.Tag != PlayerTag || !_inside.Add(other)) return;
        if (!open)
        {
            if (auto) AutoOpen(other.Transform);
            else OpenByHandle(other.Transform, handle);
        }
        open = true;
    }

    /// <summary>Goes by whether the collider was let in, so that one whose tag changed inside still leaves.</summary>
    protected override void OnTriggerExit(Component other)
    {
        if (!_inside.Remove(other) || _inside.Count > 0) return;
        if (open)
        {
            if (auto) AutoClose(other.Transform);
            else CloseByHandle(other.Transform, handle);
        }
        open = false;
    }

    /// <summary>
    /// +1 or -1: the side that a rotating leaf opens to. With <paramref name="byPlayer"/>, it opens away from the
    /// player; the side changes where the player stands one unit behind the leaf's front.
    /// </summary>
    protected static float OpeningSide(Transform leaf, Transform player, bool byPlayer)
    {
        if (!byPlayer) return -1;
        var ahead = Vector3.Dot(leaf.Position - player.Position, leaf.Forward);
        return ahead <= 1 ? 1 : -1;
    }

    /// <summary>Turns the leaf to these local angles, each the shorter way round, with the library's ease.</summary>
    protected void Turn(Transform? leaf, Vector3 localAngles)
    {
        if (!Exists(leaf)) return;
        leaf.KillTweens();
        leaf.TweenLocalEulerAngles(localAngles, duration, RotationMode.Shortest);
    }

    /// <summary>Slides the leaf along its parent's x axis to this local x.</summary>
    protected void Slide(Transform? leaf, float localX)
    {
        if (!Exists(leaf)) return;
        leaf.KillTweens();
        LMTweenerUtil.DOLocalMoveX(leaf, localX, duration, Ease.InOutCubic);
    }
}
