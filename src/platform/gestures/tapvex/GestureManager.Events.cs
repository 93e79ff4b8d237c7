/*
 * Links the gesture code to its listeners through one static event per gesture kind, with two
 * switches over GestureEvent that lead to those events. A caller asks Listens first, builds a
 * Gesture only when someone would hear it, and hands it to Raise, as RaiseUI does. The subscriber
 * lists are the shared state: they belong to the class, not to an instance, so they stay in place
 * when one manager stops and another takes over. Readiness takes a separate path, from Claim to
 * RaiseReady, since it has no gesture and no GestureEvent kind.
 */
namespace Tapvex;

// The events are static, so that a listener needs no manager to subscribe; they are raised on the main thread.
public sealed partial class GestureManager
{
    /// <summary>
    /// Each event has a delegate type of its own, though nearly all share one signature. A lambda
    /// or method group fits any of them, but a variable of one handler type can't be added to an
    /// event of another, so changing the type of an event breaks code that stores its handlers.
    /// </summary>
    public delegate void CancelHandler(Gesture gesture);

    public delegate void TouchStartHandler(Gesture gesture);

    public delegate void TouchDownHandler(Gesture gesture);

    public delegate void TouchUpHandler(Gesture gesture);

    public delegate void SimpleTapHandler(Gesture gesture);

    public delegate void DoubleTapHandler(Gesture gesture);

    public delegate void LongTapStartHandler(Gesture gesture);

    public delegate void LongTapHandler(Gesture gesture);

    public delegate void LongTapEndHandler(Gesture gesture);

    public delegate void DragStartHandler(Gesture gesture);

    public delegate void DragHandler(Gesture gesture);

    public delegate void DragEndHandler(Gesture gesture);

    public delegate void SwipeStartHandler(Gesture gesture);

    public delegate void SwipeHandler(Gesture gesture);

    public delegate void SwipeEndHandler(Gesture gesture);

    /// <summary>
    /// The two-finger handlers receive the same Gesture class as the one-finger ones. One method
    /// can therefore serve both families and tell them apart by TouchCount.
    /// </summary>
    public delegate void TwoFingerCancelHandler(Gesture gesture);

    public delegate void TwoFingerTouchStartHandler(Gesture gesture);

    public delegate void TwoFingerTouchDownHandler(Gesture gesture);

    public delegate void TwoFingerTouchUpHandler(Gesture gesture);

    public delegate void TwoFingerSimpleTapHandler(Gesture gesture);

    public delegate void TwoFingerDoubleTapHandler(Gesture gesture);

    public delegate void TwoFingerLongTapStartHandler(Gesture gesture);

    public delegate void TwoFingerLongTapHandler(Gesture gesture);

    public delegate void TwoFingerLongTapEndHandler(Gesture gesture);

    public delegate void TwoFingerDragStartHandler(Gesture gesture);

    public delegate void TwoFingerDragHandler(Gesture gesture);

    public delegate void TwoFingerDragEndHandler(Gesture gesture);

    public delegate void TwoFingerSwipeStartHandler(Gesture gesture);

    public delegate void TwoFingerSwipeHandler(Gesture gesture);

    public delegate void TwoFingerSwipeEndHandler(Gesture gesture);

    public delegate void TwistHandler(Gesture gesture);

    public delegate void TwistEndHandler(Gesture gesture);

    public delegate void PinchHandler(Gesture gesture);

    public delegate void PinchInHandler(Gesture gesture);

    public delegate void PinchOutHandler(Gesture gesture);

    public delegate void PinchEndHandler(Gesture gesture);

    public delegate void OverUIElementHandler(Gesture gesture);

    public delegate void UIElementTouchUpHandler(Gesture gesture);

    /// <summary>
    /// Takes no gesture, because readiness comes from a manager claiming its role and not from a
    /// touch.
    /// </summary>
    public delegate void GestureReadyHandler();

    /// <summary>
    /// A static event holds a reference to each subscriber until it unsubscribes, and disabling a
    /// manager clears none of them. A listener with a shorter life than the program must remove its
    /// handler, or it stays reachable and goes on being called.
    /// </summary>
    public static event CancelHandler? On_Cancel;

    public static event TouchStartHandler? On_TouchStart;

    public static event TouchDownHandler? On_TouchDown;

    public static event TouchUpHandler? On_TouchUp;

    public static event SimpleTapHandler? On_SimpleTap;

    public static event DoubleTapHandler? On_DoubleTap;

    public static event LongTapStartHandler? On_LongTapStart;

    public static event LongTapHandler? On_LongTap;

    public static event LongTapEndHandler? On_LongTapEnd;

    public static event DragStartHandler? On_DragStart;

    public static event DragHandler? On_Drag;

    public static event DragEndHandler? On_DragEnd;

    /// <summary>
    /// With AlwaysSendSwipe set, swipe events are sent during drags too, so a listener to both
    /// families must be ready to hear of one movement twice.
    /// </summary>
    public static event SwipeStartHandler? On_SwipeStart;

    public static event SwipeHandler? On_Swipe;

    public static event SwipeEndHandler? On_SwipeEnd;

    /// <summary>
    /// From here on a gesture may stand for two fingers: its positions are then those of the point
    /// between them, and FingerIndex is the id of the first finger only. A listener can't find the
    /// second finger's id in the record.
    /// </summary>
    public static event TwoFingerCancelHandler? On_TwoFingerCancel;

    public static event TwoFingerTouchStartHandler? On_TwoFingerTouchStart;

    public static event TwoFingerTouchDownHandler? On_TwoFingerTouchDown;

    public static event TwoFingerTouchUpHandler? On_TwoFingerTouchUp;

    public static event TwoFingerSimpleTapHandler? On_TwoFingerSimpleTap;

    public static event TwoFingerDoubleTapHandler? On_TwoFingerDoubleTap;

    public static event TwoFingerLongTapStartHandler? On_TwoFingerLongTapStart;

    public static event TwoFingerLongTapHandler? On_TwoFingerLongTap;

    public static event TwoFingerLongTapEndHandler? On_TwoFingerLongTapEnd;

    public static event TwoFingerDragStartHandler? On_TwoFingerDragStart;

    public static event TwoFingerDragHandler? On_TwoFingerDrag;

    public static event TwoFingerDragEndHandler? On_TwoFingerDragEnd;

    public static event TwoFingerSwipeStartHandler? On_TwoFingerSwipeStart;

    public static event TwoFingerSwipeHandler? On_TwoFingerSwipe;

    public static event TwoFingerSwipeEndHandler? On_TwoFingerSwipeEnd;

    /// <summary>
    /// TwistAngle is the turn since the frame before, not since the gesture began, so a listener
    /// that wants the whole turn must add up the values: 3, 4 and -2 degrees make 5,
    /// counter-clockwise.
    /// </summary>
    public static event TwistHandler? On_Twist;

    public static event TwistEndHandler? On_TwistEnd;

    /// <summary>
    /// DeltaPinch is likewise a change per frame: fingers 200 pixels apart and then 190 give -10,
    /// and 205 in the next frame gives 15.
    /// </summary>
    public static event PinchHandler? On_Pinch;

    public static event PinchInHandler? On_PinchIn;

    public static event PinchOutHandler? On_PinchOut;

    public static event PinchEndHandler? On_PinchEnd;

    /// <summary>
    /// Raised once, when the finger lands, and not again while it rests or moves on the element:
    /// such a finger never enters the list from which one- and two-finger gestures are made.
    /// </summary>
    public static event OverUIElementHandler? On_OverUIElement;

    /// <summary>
    /// Raised for a cancelled touch as well as for a lifted one. PickedUIElement is the element on
    /// which the finger landed, wherever it lifts, and StartPosition is the place of the lift, so
    /// SwipeVector is zero here.
    /// </summary>
    public static event UIElementTouchUpHandler? On_UIElementTouchUp;

    /// <summary>Raised when a manager starts.</summary>
    public static event GestureReadyHandler? On_GestureReady;

    /// <summary>
    /// Lets a caller skip building a Gesture that nobody would receive. Each kind looks at its own
    /// event alone: with a subscriber only on On_PinchIn, PinchIn gives true and Pinch gives false.
    /// A kind without an arm falls to the default and counts as unheard, so RaiseUI would drop it
    /// silently even if Raise had a case for it. Keep the two switches in step when adding a kind.
    /// </summary>
    internal static bool Listens(GestureEvent kind) => kind switch
    {
        GestureEvent.Cancel => On_Cancel is not null,
        GestureEvent.TouchStart => On_TouchStart is not null,
        GestureEvent.TouchDown => On_TouchDown is not null,
        GestureEvent.TouchUp => On_TouchUp is not null,
        GestureEvent.SimpleTap => On_SimpleTap is not null,
        GestureEvent.DoubleTap => On_DoubleTap is not null,
        GestureEvent.LongTapStart => On_LongTapStart is not null,
        GestureEvent.LongTap => On_LongTap is not null,
        GestureEvent.LongTapEnd => On_LongTapEnd is not null,
        GestureEvent.DragStart => On_DragStart is not null,
        GestureEvent.Drag => On_Drag is not null,
        GestureEvent.DragEnd => On_DragEnd is not null,
        GestureEvent.SwipeStart => On_SwipeStart is not null,
        GestureEvent.Swipe => On_Swipe is not null,
        GestureEvent.SwipeEnd => On_SwipeEnd is not null,
        GestureEvent.TwoFingerCancel => On_TwoFingerCancel is not null,
        GestureEvent.TwoFingerTouchStart => On_TwoFingerTouchStart is not null,
        GestureEvent.TwoFingerTouchDown => On_TwoFingerTouchDown is not null,
        GestureEvent.TwoFingerTouchUp => On_TwoFingerTouchUp is not null,
        GestureEvent.TwoFingerSimpleTap => On_TwoFingerSimpleTap is not null,
        GestureEvent.TwoFingerDoubleTap => On_TwoFingerDoubleTap is not null,
        GestureEvent.TwoFingerLongTapStart => On_TwoFingerLongTapStart is not null,
        GestureEvent.TwoFingerLongTap => On_TwoFingerLongTap is not null,
        GestureEvent.TwoFingerLongTapEnd => On_TwoFingerLongTapEnd is not null,
        GestureEvent.TwoFingerDragStart => On_TwoFingerDragStart is not null,
        GestureEvent.TwoFingerDrag => On_TwoFingerDrag is not null,
        GestureEvent.TwoFingerDragEnd => On_TwoFingerDragEnd is not null,
        GestureEvent.TwoFingerSwipeStart => On_TwoFingerSwipeStart is not null,
        GestureEvent.TwoFingerSwipe => On_TwoFingerSwipe is not null,
        GestureEvent.TwoFingerSwipeEnd => On_TwoFingerSwipeEnd is not null,
        GestureEvent.Twist => On_Twist is not null,
        GestureEvent.TwistEnd => On_TwistEnd is not null,
        GestureEvent.Pinch => On_Pinch is not null,
        GestureEvent.PinchIn => On_PinchIn is not null,
        GestureEvent.PinchOut => On_PinchOut is not null,
        GestureEvent.PinchEnd => On_PinchEnd is not null,
        GestureEvent.OverUIElement => On_OverUIElement is not null,
        GestureEvent.UIElementTouchUp => On_UIElementTouchUp is not null,
        _ => false,
    };

    /// <summary>
    /// Sends one gesture to the subscribers of one kind. It checks neither that the kind suits the
    /// gesture's TouchCount nor that anyone listens; both are up to the caller. All handlers of the
    /// event get the same Gesture object, whose properties can be set only while it is being built,
    /// so one handler can't alter the positions that the next one reads.
    /// </summary>
    internal static void Raise(GestureEvent kind, Gesture gesture)
    {
        // The events differ in delegate type, so each case names its own event. There is no
        // default: a kind without a case does nothing and reports nothing.
        switch (kind)
        {
            case GestureEvent.Cancel:
                // The event is read once, as the argument. Delegates are immutable, so a handler
                // that subscribes or unsubscribes during the call changes the event for the next
                // raise, not the list already passed here.
                Guard.Raise(On_Cancel, handler => handler(gesture));
                break;
            case GestureEvent.TouchStart:
                Guard.Raise(On_TouchStart, handler => handler(gesture));
                break;
            case GestureEvent.TouchDown:
                Guard.Raise(On_TouchDown, handler => handler(gesture));
                break;
            case GestureEvent.TouchUp:
                Guard.Raise(On_TouchUp, handler => handler(gesture));
                break;
            case GestureEvent.SimpleTap:
                Guard.Raise(On_SimpleTap, handler => handler(gesture));
                break;
            case GestureEvent.DoubleTap:
                Guard.Raise(On_DoubleTap, handler => handler(gesture));
                break;
            case GestureEvent.LongTapStart:
                Guard.Raise(On_LongTapStart, handler => handler(gesture));
                break;
            case GestureEvent.LongTap:
                Guard.Raise(On_LongTap, handler => handler(gesture));
                break;
            case GestureEvent.LongTapEnd:
                Guard.Raise(On_LongTapEnd, handler => handler(gesture));
                break;
            case GestureEvent.DragStart:
                Guard.Raise(On_DragStart, handler => handler(gesture));
                break;
            case GestureEvent.Drag:
                Guard.Raise(On_Drag, handler => handler(gesture));
                break;
            case GestureEvent.DragEnd:
                Guard.Raise(On_DragEnd, handler => handler(gesture));
                break;
            case GestureEvent.SwipeStart:
                Guard.Raise(On_SwipeStart, handler => handler(gesture));
                break;
            case GestureEvent.Swipe:
                Guard.Raise(On_Swipe, handler => handler(gesture));
                break;
            case GestureEvent.SwipeEnd:
                Guard.Raise(On_SwipeEnd, handler => handler(gesture));
                break;
            // Nothing is forwarded between the families: raising TwoFingerCancel does not reach
            // On_Cancel, nor the other way round.
            case GestureEvent.TwoFingerCancel:
                Guard.Raise(On_TwoFingerCancel, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerTouchStart:
                Guard.Raise(On_TwoFingerTouchStart, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerTouchDown:
                Guard.Raise(On_TwoFingerTouchDown, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerTouchUp:
                Guard.Raise(On_TwoFingerTouchUp, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerSimpleTap:
                Guard.Raise(On_TwoFingerSimpleTap, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerDoubleTap:
                Guard.Raise(On_TwoFingerDoubleTap, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerLongTapStart:
                Guard.Raise(On_TwoFingerLongTapStart, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerLongTap:
                Guard.Raise(On_TwoFingerLongTap, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerLongTapEnd:
                Guard.Raise(On_TwoFingerLongTapEnd, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerDragStart:
                Guard.Raise(On_TwoFingerDragStart, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerDrag:
                Guard.Raise(On_TwoFingerDrag, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerDragEnd:
                Guard.Raise(On_TwoFingerDragEnd, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerSwipeStart:
                Guard.Raise(On_TwoFingerSwipeStart, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerSwipe:
                Guard.Raise(On_TwoFingerSwipe, handler => handler(gesture));
                break;
            case GestureEvent.TwoFingerSwipeEnd:
                Guard.Raise(On_TwoFingerSwipeEnd, handler => handler(gesture));
                break;
            case GestureEvent.Twist:
                Guard.Raise(On_Twist, handler => handler(gesture));
                break;
            case GestureEvent.TwistEnd:
                Guard.Raise(On_TwistEnd, handler => handler(gesture));
                break;
            // Pinch does not imply PinchIn or PinchOut. To reach On_Pinch and On_PinchIn for the
            // same movement, a caller must raise both kinds.
            case GestureEvent.Pinch:
                Guard.Raise(On_Pinch, handler => handler(gesture));
                break;
            case GestureEvent.PinchIn:
                Guard.Raise(On_PinchIn, handler => handler(gesture));
                break;
            case GestureEvent.PinchOut:
                Guard.Raise(On_PinchOut, handler => handler(gesture));
                break;
            case GestureEvent.PinchEnd:
                Guard.Raise(On_PinchEnd, handler => handler(gesture));
                break;
            // RaiseUI brings this kind here while the frame's touches are still being taken in, so
            // its handlers run before that frame's finger gestures are classified.
            case GestureEvent.OverUIElement:
                Guard.Raise(On_OverUIElement, handler => handler(gesture));
                break;
            // The picked element may have been destroyed while the finger was held, so handlers
            // should check IsOverGui before using it.
            case GestureEvent.UIElementTouchUp:
                Guard.Raise(On_UIElementTouchUp, handler => handler(gesture));
                break;
        }
    }

    /// <summary>
    /// Claim calls this right after it has made a manager the current one, so a second manager that
    /// starts meanwhile raises nothing. When the current one is disabled, the next to claim the
    /// role raises it again: listeners may hear it more than once, and one that subscribes after a
    /// claim hears nothing until the next. With no gesture to capture, the lambda can be static.
    /// </summary>
    private static void RaiseReady() => Guard.Raise(On_GestureReady, static listener => listener());
}
