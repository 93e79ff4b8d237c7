/// <summary>
/// Speaks for one <see cref="Player"/>: each operation does nothing, or answers false or the zero vector, while there
/// is none.
/// </summary>
public sealed class PlayerManager(Player? player = null)
{
    public enum RoleType { Player = 0, NPC = 1, Guider = 2 }

    public Player? Player { get; private set; } = player;

    public void InitPlayerJoy(Tapvex.Joystick joy)
    {
        if (HasPlayer) Player!.InitJoy(joy);
    }

    public void UnsubscribeJoyEvent()
    {
        if (HasPlayer) Player!.UnsubscribeJoyEvent();
    }

    public void SubscribePlayerTouchEvent()
    {
        if (!HasPlayer) return;
        Player!.SubscribeTouchSwipeEvent();
        Player.SubscribeTouchPinchEvent();
    }

    public void UnsubscribePlayerTouchEvent()
    {
        if (!HasPlayer) return;
        Player!.UnsubscribeTouchSwipeEvent();
        Player.UnsubscribeTouchPinchEvent();
    }

    /// <inheritdoc cref="Player.SetTargetMovePos"/>
    public Vector3 SetPlayerMovePos(Vector3 targetPos, Vector3 targetRotate, float NavMeshMoveEndLength,
        Action<Player>? NavMeshMoveEndCallback, bool isExhibits, float moveSpeed) =>
        HasPlayer
            ? Player!.SetTargetMovePos(targetPos, targetRotate, NavMeshMoveEndLength, NavMeshMoveEndCallback,
                isExhibits, moveSpeed)
            : Vector3.Zero;

    /// <summary>Ends a walk and lets go of the joystick.</summary>
    public void StopPlayerJoyMove()
    {
        if (!HasPlayer) return;
        Player!.StopNavMove();
        Player.StopJoyRun();
    }

    public bool GetPlayerJoyMoving() => HasPlayer && Player!.GetJoyMoving();

    public Vector3 GetPlayerPos() => HasPlayer ? Player!.Transform.Position : Vector3.Zero;

    public void SetGuideCommand(EGuiderCommand command) { }

    public bool GetGuideIsHide() => false;

    public bool GetGuideIsFollow() => false;

    /// <summary>Walks up to the object, unless the character already stands within 1.5 units of it.</summary>
    public void OnClickSwitchScenes(Scenode obj)
    {
        if (!HasPlayer || !EngineObject.Exists(obj)) return;
        var at = obj.Transform.Position;
        if (Vector3.Distance(Player!.Transform.Position, at) > 1.5f)
            SetPlayerMovePos(at, Player.InvalidTargetRotate, 1.5f, static _ => { }, false, 1);
    }

    private bool HasPlayer => EngineObject.Exists(Player);

    public sealed class RoleData
    {
        public RoleType RoleType;
        public object? RoleDataTable;
    }

    public sealed class ClickData
    {
        public string? strTag;
        public Vector3 pos;
    }
}
