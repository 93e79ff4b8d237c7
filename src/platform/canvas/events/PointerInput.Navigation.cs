/*
 * Sends the selected object its keyboard events, in the order Process calls for each frame: the
 * update, then a move, then submit or cancel. A handler that marks the update or the move as used
 * stops the later steps for that frame. The event objects are reused, so each step resets its own
 * before sending.
 */
namespace Vistu.Events;

internal sealed partial class PointerInput
{
    /// <returns>Whether a handler used the event.</returns>
    private bool SendUpdateSelected()
    {
        if (!EngineObject.Exists(system.SelectedNode)) return false;
        _baseData.Reset();
        ExecuteEvents.Execute(system.SelectedNode, _baseData, ExecuteEvents.UpdateSelectedHandler);
        return _baseData.Used;
    }

    /// <summary>An arrow key pressed in this frame moves from the selected object once.</summary>
    private bool SendMove()
    {
        if (!EngineObject.Exists(system.SelectedNode)) return false;
        // The first match wins: Left and Up pressed in one frame send Left only.
        var direction = Pressed(Key.Left) ? MoveDirection.Left
            : Pressed(Key.Right) ? MoveDirection.Right
            : Pressed(Key.Up) ? MoveDirection.Up
            : Pressed(Key.Down) ? MoveDirection.Down
            : MoveDirection.None;
        if (direction == MoveDirection.None) return false;

        _axisData.Reset();
        _axisData.MoveDir = direction;
        _axisData.MoveVector = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        ExecuteEvents.Execute(system.SelectedNode, _axisData, ExecuteEvents.MoveHandler);
        return _axisData.Used;
    }

    /// <summary>Enter submits and Escape cancels, on the selected object.</summary>
    private void SendSubmitOrCancel()
    {
        if (!EngineObject.Exists(system.SelectedNode)) return;
        _baseData.Reset();
        if (Pressed(Key.Enter)) ExecuteEvents.Execute(system.SelectedNode, _baseData, ExecuteEvents.SubmitHandler);
        // With both keys pressed, cancel follows submit with the same event data, and goes to
        // whatever is selected once the submit handlers have run.
        if (Pressed(Key.Escape)) ExecuteEvents.Execute(system.SelectedNode, _baseData, ExecuteEvents.CancelHandler);
    }

    private static bool Pressed(Key key) => Input.WasPressed(key);
}
