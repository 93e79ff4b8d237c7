using Vistu.UI;

namespace Vistu.Events;

/// <summary>
/// Turns the fingers and the mouse into events on the objects under them, and keeps the selected object. Of those
/// that run, the one enabled last is current and the only one that works; it does so just before <c>Update</c>.
/// </summary>
public sealed class EventSystem : ScenoBehaviour
{
    private static readonly List<EventSystem> Running = [];
    // Canvases are fitted to the screen first, so that pointers meet them where this frame's resolution puts them.
    private static readonly Action ProcessCurrent = static () =>
    {
        CanvasPlacement.PlaceAll();
        Current?._input.Process();
    };

    private readonly PointerInput _input;
    private BaseEventData? _selectionData;
    private bool _isSelecting;

    public EventSystem() => _input = new PointerInput(this);

    public static EventSystem? Current => Running.Count > 0 ? Running[^1] : null;

    /// <summary>How far a pointer moves from its press, in pixels, before it drags.</summary>
    public int DragThreshold { get; set => field = Math.Max(0, value); } = 10;

    /// <summary>Whether the arrow keys, Enter and Escape send move, submit and cancel to the selected object.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    public Scenode? SelectedNode { get; private set; }

    /// <summary>The pointers that last, in the order they appeared; the mouse stays once it has been seen.</summary>
    public IReadOnlyList<PointerEventData> Pointers => _input.Pointers;

    /// <summary>Deselects the object selected before, then selects this one. Null only deselects.</summary>
    /// <param name="eventData">What the handlers are given; a plain event when null.</param>
    public void SetSelectedNode(Scenode? node, BaseEventData? eventData = null)
    {
        if (_isSelecting)
        {
            Log.Error($"'{node?.Name}' cannot be selected while a selection is being changed.");
            return;
        }

        if (node == SelectedNode) return;
        _isSelecting = true;
        try
        {
            eventData ??= _selectionData ??= new BaseEventData(this);
            ExecuteEvents.Execute(SelectedNode, eventData, ExecuteEvents.DeselectHandler);
            SelectedNode = node;
            ExecuteEvents.Execute(node, eventData, ExecuteEvents.SelectHandler);
        }
        finally
        {
            _isSelecting = false;
        }
    }

    /// <summary>
    /// Whether the pointer is over an object that a ray caster found in this frame. A finger lifted in this frame still
    /// is, so that what its tap hit can be told apart from a tap on the scene.
    /// </summary>
    /// <param name="pointerId">A finger's id; any negative one asks where the mouse is, whatever its buttons.</param>
    public bool IsPointerOverGameObject(int pointerId = PointerInput.MouseLeft) =>
        _input.IsOverSomething(Math.Max(pointerId, PointerInput.MouseLeft));

    /// <summary>Fills the list with what every running ray caster finds under the pointer, the front first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var raycaster in BaseRaycaster.All)
            if (raycaster.IsRunning) raycaster.Raycast(eventData, results);

        for (var i = 0; i < results.Count; i++) results[i] = results[i] with { Index = i };
        results.Sort(RaycastOrder.Compare);
    }

    /// <summary>Describes each pointer on a line of its own.</summary>
    public override string ToString() =>
        $"{Name}: selected {SelectedNode?.Name}" + string.Concat(Pointers.Select(pointer => $"\n{pointer}"));

    protected override void OnEnable()
    {
        if (Running.Count == 0) FramePhases.Add(FramePhase.UIEvents, ProcessCurrent);
        Running.Add(this);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        if (Running.Count == 0) FramePhases.Remove(FramePhase.UIEvents, ProcessCurrent);
        _input.Forget();
    }
}
