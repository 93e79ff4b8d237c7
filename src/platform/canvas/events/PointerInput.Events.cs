namespace Vistu.Events;

internal sealed partial class PointerInput
{
    private void Press(PointerEventData pointer, Scenode? over)
    {
        pointer.EligibleForClick = true;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = pointer.PointerCurrentRaycast;
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != system.SelectedNode)
            system.SetSelectedNode(null, pointer);

        // The count is known before the press is sent, so that its handlers see it too.
        var taker = ExecuteEvents.GetEventHandler<IPointerDownHandler>(over)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.UnscaledElapsed;
        var isRepeat = taker is not null && taker == pointer.LastPress && now - pointer.ClickTime < ClickPause;
        pointer.ClickCount = isRepeat ? pointer.ClickCount + 1 : 1;
        pointer.ClickTime = now;
        pointer.PointerPress = taker;
        pointer.RawPointerPress = over;
        ExecuteEvents.Execute(taker, pointer, ExecuteEvents.PointerDownHandler);

        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.InitializePotentialDragHandler);
    }

    /// <param name="canceled">Whether the system took the finger away: it neither clicks nor drops.</param>
    private static void Release(PointerEventData pointer, Scenode? over, bool canceled)
    {
        ExecuteEvents.Execute(pointer.PointerPress, pointer, ExecuteEvents.PointerUpHandler);
        var clicked = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (!canceled && pointer.EligibleForClick && clicked is not null && clicked == pointer.PointerPress)
            ExecuteEvents.Execute(clicked, pointer, ExecuteEvents.PointerClickHandler);
        else if (!canceled && pointer.Dragging && pointer.PointerDrag is not null)
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.DropHandler);

        if (pointer.PointerPress is { } press) pointer.LastPress = press;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        if (pointer.Dragging) ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.EndDragHandler);
        pointer.Dragging = false;
        pointer.PointerDrag = null;
    }

    /// <summary>Begins a drag once the pointer has gone far enough from its press, and goes on with it.</summary>
    private void Drag(PointerEventData pointer)
    {
        if (!pointer.IsPointerMoving || pointer.PointerDrag is not { } dragged || !EngineObject.Exists(dragged)) return;

        var threshold = pointer.UseDragThreshold ? system.DragThreshold : 0;
        var isFarEnough = Vector2.DistanceSquared(pointer.Position, pointer.PressPosition) >= threshold * threshold;
        if (!pointer.Dragging && isFarEnough)
        {
            ExecuteEvents.Execute(dragged, pointer, ExecuteEvents.BeginDragHandler);
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
        }

        if (!pointer.Dragging) return;
        if (pointer.PointerPress != dragged)
        {
            // What took the press lets go of it, since the pointer now drags something else.
            ExecuteEvents.Execute(pointer.PointerPress, pointer, ExecuteEvents.PointerUpHandler);
            if (pointer.PointerPress is { } press) pointer.LastPress = press;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
        }

        ExecuteEvents.Execute(dragged, pointer, ExecuteEvents.DragHandler);
    }

    /// <summary>
    /// Moves the pointer into the object and its ancestors: it leaves the objects it was in that the new one is not
    /// within, and enters the new ones, the innermost first each time. Null leaves everything.
    /// </summary>
    private static void Enter(PointerEventData pointer, Scenode? target)
    {
        if (pointer.PointerEnter == target && EngineObject.Exists(target)) return;

        var hovered = pointer.Hovered;
        for (var i = 0; i < hovered.Count;)
        {
            var node = hovered[i];
            if (EngineObject.Exists(target) && EngineObject.Exists(node) && target.Transform.IsWithin(node.Transform))
            {
                i++;
                continue;
            }

            hovered.RemoveAt(i);
            ExecuteEvents.Execute(node, pointer, ExecuteEvents.PointerExitHandler);
        }

        pointer.PointerEnter = EngineObject.Exists(target) ? target : null;
        var entered = 0;
        for (var transform = pointer.PointerEnter?.Transform; transform is not null; transform = transform.Parent)
        {
            if (hovered.Contains(transform.Node)) break;
            hovered.Insert(entered++, transform.Node);
            ExecuteEvents.Execute(transform.Node, pointer, ExecuteEvents.PointerEnterHandler);
        }
    }
}
