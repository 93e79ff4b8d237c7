/*
 * Gives pointer tests a scene, a way to play input and a log to check. Tests build canvases and
 * boxes, feed the Device with Press, Move and Lift, and call Step to let the EventSystem turn that
 * input into events. Recorders on the boxes append to the one Heard list, so the order of events
 * across different boxes is kept. Take returns the log and empties it, which lets a test check one
 * stage at a time.
 */
using Vistu.Events;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// An event system over canvases of boxes. An overlay canvas is one unit a pixel from the bottom left of the screen.
/// Every box that records writes "name:Event" into <see cref="Heard"/>.
/// </summary>
public abstract class EventTest : EngineTest
{
    /// <summary>
    /// Runs before the constructor of a derived class, so System is there when a test lays out its
    /// boxes.
    /// </summary>
    protected EventTest() => System = new Scenode("events").AddComponent<EventSystem>();

    protected EventSystem System { get; }

    protected List<string> Heard { get; } = [];

    protected static Canvas OverlayCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new Scenode(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // With its corner at zero and the size of the screen, the canvas gives its children
        // positions in screen pixels.
        Place(canvas.RectTransform, new Rect(0, 0, Screen.Width, Screen.Height));
        canvas.Node.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A canvas inside another box that overrides the sorting.</summary>
    protected static Canvas NestedCanvas(Component parent, string name, int sortingOrder)
    {
        // Covers the whole parent, so places inside it are the same as in the parent. The parent
        // must have a RectTransform, or the cast throws.
        var box = Box(parent, name, new Rect(Vector2.Zero, ((RectTransform)parent.Transform).Rect.Size), fills: false);
        var canvas = box.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, sortingOrder);
        box.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A box at a place inside its parent's rectangle, which records what it hears.</summary>
    protected Scenode Recording(Component parent, string name, Rect rect, bool fills = true)
    {
        var box = Box(parent, name, rect, fills);
        // Hands over the shared list in place of the recorder's own.
        box.AddComponent<Recorder>().Heard = Heard;
        return box;
    }

    /// <summary>A box that only fills its rectangle, or not even that.</summary>
    protected static Scenode Box(Component parent, string name, Rect rect, bool fills = true)
    {
        var node = new Scenode(name);
        var rectTransform = node.AddComponent<RectTransform>();
        // Parented before it is placed, since the place is measured from the parent's corner.
        rectTransform.SetParent(parent.Transform, keepWorldPose: false);
        Place(rectTransform, rect);
        // Without a Fill the box has no graphic of its own for a pointer to hit, unless the caller
        // adds one.
        if (fills) node.AddComponent<Fill>();
        return node;
    }

    protected void Press(int finger, float x, float y) => Device.Touch(finger, TouchPhase.Began, new(x, y));

    protected void Move(int finger, float x, float y) => Device.Touch(finger, TouchPhase.Moved, new(x, y));

    protected void Lift(int finger, float x, float y) => Device.Touch(finger, TouchPhase.Ended, new(x, y));

    /// <summary>
    /// The press and the lift get a frame each, so the press is handled before the finger is gone.
    /// </summary>
    protected void Tap(int finger, float x, float y)
    {
        Press(finger, x, y);
        Step();
        Lift(finger, x, y);
        Step();
    }

    /// <summary>What was heard since the last time, and forgets it.</summary>
    protected string[] Take()
    {
        // Copied before the list is cleared, so the returned array keeps its entries.
        string[] heard = [.. Heard];
        Heard.Clear();
        return heard;
    }

    /// <summary>
    /// Anchors and pivot all sit at the bottom left, which makes the anchored position the distance
    /// between the two corners and the size delta the plain size. Rect(100, 100, 200, 100) thus
    /// covers 100 to 300 across and 100 to 200 up in its parent.
    /// </summary>
    private static void Place(RectTransform rect, Rect place)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (rect.AnchoredPosition, rect.SizeDelta) = (place.Min, place.Size);
    }

    /// <summary>
    /// The simplest graphic a pointer can hit: one rectangle in the graphic's colour.
    /// </summary>
    protected sealed class Fill : Graphic
    {
        protected override void PopulateMesh(UIMesh mesh) => mesh.AddRect(RectTransform.Rect, Color, default);
    }

    /// <summary>Writes each event it hears, but for the update of the selection that comes every frame.</summary>
    protected sealed class Recorder : ScenoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
        IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
        IEndDragHandler, IDropHandler, IScrollHandler, ISelectHandler, IDeselectHandler, IMoveHandler,
        ISubmitHandler, ICancelHandler
    {
        /// <summary>
        /// Starts as a list of its own, so a recorder added without Recording still works but
        /// writes apart from the test's log.
        /// </summary>
        public List<string> Heard { get; set; } = [];

        /// <summary>
        /// The data of the latest pointer event, null until one comes. It is the object that was
        /// passed in and not a copy, so later changes to it show here. Selection, move, submit and
        /// cancel events leave it alone.
        /// </summary>
        public PointerEventData? Last { get; private set; }

        public void OnPointerEnter(PointerEventData eventData) => Write("Enter", eventData);

        public void OnPointerExit(PointerEventData eventData) => Write("Exit", eventData);

        public void OnPointerDown(PointerEventData eventData) => Write("Down", eventData);

        public void OnPointerUp(PointerEventData eventData) => Write("Up", eventData);

        public void OnPointerClick(PointerEventData eventData) => Write("Click", eventData);

        public void OnInitializePotentialDrag(PointerEventData eventData) => Write("MayDrag", eventData);

        public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag", eventData);

        public void OnDrag(PointerEventData eventData) => Write("Drag", eventData);

        public void OnEndDrag(PointerEventData eventData) => Write("EndDrag", eventData);

        public void OnDrop(PointerEventData eventData) => Write("Drop", eventData);

        /// <summary>
        /// The amount is part of the entry, as in "button:Scroll 2", so a test checks it along with
        /// the event.
        /// </summary>
        public void OnScroll(PointerEventData eventData) => Write($"Scroll {eventData.ScrollDelta.Y}", eventData);

        public void OnSelect(BaseEventData eventData) => Write("Select");

        public void OnDeselect(BaseEventData eventData) => Write("Deselect");

        public void OnMove(AxisEventData eventData) => Write($"Move{eventData.MoveDir}");

        public void OnSubmit(BaseEventData eventData) => Write("Submit");

        public void OnCancel(BaseEventData eventData) => Write("Cancel");

        /// <summary>
        /// Stores the data first and then logs through the other overload, which events without
        /// pointer data call directly.
        /// </summary>
        private void Write(string kind, PointerEventData eventData)
        {
            Last = eventData;
            Write(kind);
        }

        private void Write(string kind) => Heard.Add($"{Name}:{kind}");
    }
}
