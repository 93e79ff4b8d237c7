namespace Tapvex;

/// <summary>
/// Turns the touches of each frame into gestures of one or two fingers, and raises their events. A finger that lands on
/// a UI element belongs to the UI: it raises only "over UI element" when it lands and "UI element touch up" when it
/// lifts. A second finger cancels what the first was doing and begins a gesture of two; a third cancels that, and
/// nothing more happens until every finger has lifted. One running manager raises the events, and another takes over
/// when it stops.
/// </summary>
public sealed partial class GestureManager : ScenoBehaviour
{
    private static GestureManager? s_current;

    private readonly List<(int Id, Vector2 Position)> _fingers = [];
    private readonly Dictionary<int, Scenode?> _onUI = [];
    private readonly UIPicker _picker = new();
    private readonly GestureTrack _one;
    private readonly GestureTrack _two;
    private readonly TwoFingerTurn _turn;
    private Mode _mode;
    private bool _lifted;
    private bool _canceled;

    public GestureManager()
    {
        (_one, _two) = (new GestureTrack(this, twoFingers: false), new GestureTrack(this, twoFingers: true));
        _turn = new TwoFingerTurn(this, _two);
    }

    private enum Mode { None, One, Two, Spent }

    /// <summary>Sends swipe events during drags too.</summary>
    public static bool AlwaysSendSwipe { get; set; }

    /// <summary>Seconds that a finger must rest before it long-taps.</summary>
    [Stored]
    public float LongTapTime { get; set; } = 0.5f;

    /// <summary>Seconds from the end of a tap to the start of the next that make the two a double tap.</summary>
    [Stored]
    public float DoubleTapTime { get; set; } = 0.3f;

    /// <summary>Pixels between two taps that still make a double tap.</summary>
    [Stored]
    public float DoubleTapTolerance { get; set; } = 40;

    /// <summary>Pixels that a finger may stray from where it landed and still tap.</summary>
    [Stored]
    public float SwipeTolerance { get; set; } = 12;

    /// <summary>Pixels that two fingers must come closer or go apart to pinch.</summary>
    [Stored]
    public float PinchTolerance { get; set; } = 10;

    /// <summary>Degrees that two fingers must turn to twist.</summary>
    [Stored]
    public float TwistTolerance { get; set; } = 5;

    protected override void OnEnable() => Claim();

    protected override void OnDisable()
    {
        if (s_current == this) s_current = null;
        (_mode, _lifted, _canceled) = (Mode.None, false, false);
        _fingers.Clear();
        _onUI.Clear();
    }

    protected override void Update()
    {
        if (!Claim()) return;
        foreach (var touch in Input.Touches) Take(touch);
        Classify(Time.UnscaledElapsed);
        _fingers.RemoveAll(static finger => finger.Id == int.MinValue);
        if (_fingers.Count == 0) (_mode, _lifted, _canceled) = (Mode.None, false, false);
    }

    /// <summary>Whether this is the manager that raises events; the first to ask once none is, says it is ready.</summary>
    private bool Claim()
    {
        if (s_current is null)
        {
            s_current = this;
            RaiseReady();
        }

        return s_current == this;
    }

    private void Take(Touch touch)
    {
        var index = IndexOf(touch.FingerId);
        switch (touch.Phase)
        {
            case TouchPhase.Began when _picker.Pick(touch.Position) is { } element:
                _onUI[touch.FingerId] = element;
                RaiseUI(GestureEvent.OverUIElement, touch, element);
                break;
            case TouchPhase.Began:
                _fingers.Add((touch.FingerId, touch.Position));
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _onUI.Remove(touch.FingerId, out var element):
                RaiseUI(GestureEvent.UIElementTouchUp, touch, element);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when index >= 0:
                _fingers[index] = (touch.FingerId, touch.Position);
                (_lifted, _canceled) = (true, _canceled || touch.Phase == TouchPhase.Canceled);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when index >= 0:
                _fingers[index] = (touch.FingerId, touch.Position);
                break;
        }
    }

    private void Classify(double now)
    {
        switch (_mode)
        {
            case Mode.None when _fingers.Count == 1:
                _one.Begin(_fingers[0].Id, _fingers[0].Position, now);
                _mode = Mode.One;
                break;
            case Mode.None when _fingers.Count == 2:
                BeginTwo(now);
                break;
            case Mode.None when _fingers.Count > 2:
                _mode = Mode.Spent;
                break;
            case Mode.One when _fingers.Count > 1:
                _one.Cancel();
                if (_fingers.Count == 2 && !_lifted) BeginTwo(now);
                else _mode = Mode.Spent;
                break;
            case Mode.One:
                _one.Follow(_fingers[0].Position, now, _lifted);
                Finish(_one);
                break;
            case Mode.Two when _fingers.Count > 2:
                _two.Cancel();
                _mode = Mode.Spent;
                break;
            case Mode.Two:
                _turn.Follow(_fingers[0].Position, _fingers[1].Position, now, _lifted);
                if (_lifted && !_canceled) _turn.End();
                Finish(_two);
                break;
        }

        // Lifted fingers are marked here, and forgotten once the frame's gesture has seen them.
        if (!_lifted) return;
        for (var i = 0; i < _fingers.Count; i++)
            if (Lifted(_fingers[i].Id)) _fingers[i] = (int.MinValue, default);
    }

    private void BeginTwo(double now)
    {
        _turn.Begin(_fingers[0].Id, _fingers[0].Position, _fingers[1].Position, now);
        _mode = Mode.Two;
    }

    private void Finish(GestureTrack track)
    {
        if (!_lifted) return;
        if (_canceled) track.Cancel();
        else track.End();
        _mode = Mode.Spent;
    }

    // A loop, not a search with a lambda, so that a steady frame allocates nothing.
    private int IndexOf(int finger)
    {
        for (var i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == finger) return i;
        return -1;
    }

    private static bool Lifted(int finger)
    {
        foreach (var touch in Input.Touches)
            if (touch.FingerId == finger) return touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        return true;
    }

    private static void RaiseUI(GestureEvent kind, Touch touch, Scenode? element)
    {
        if (!Listens(kind)) return;
        Raise(kind, new Gesture
        {
            FingerIndex = touch.FingerId,
            TouchCount = 1,
            StartPosition = touch.Position,
            Position = touch.Position,
            DeltaPosition = touch.Delta,
            PickedUIElement = element,
        });
    }
}
