/*
 * Sorts touches by finger count and keeps the kind of gesture in touchStatus from frame to frame.
 * A kind once chosen stays until ResetPanAxis, which runs when the first finger lifts. So a pinch
 * that loses its second finger does not turn into a drag, and a drag that gains one does not
 * become a pinch.
 */
using Lumarest.Util;

public abstract partial class LMInput
{
    // Pixels in one frame that a pinch or a three-finger pan must exceed.
    private const float LeastStep = 10;

    // What one pixel is worth in a two-finger gesture.
    private const float PairScale = 0.001f;

    // Whether the first and the second finger of a pair began over UI.
    private bool zeroTouchFlag, oneTouchFlag;

    // Whether a drag has moved since its last pause.
    private bool isPan;

    protected virtual void FingerLogic()
    {
        switch (Input.TouchCount)
        {
            case 1:
                SingleTouch();
                break;
            case 2:
                DoubleTouch();
                break;
            case 3:
                ThirdTouch();
                break;
        }
    }

    protected virtual void SingleTouch()
    {
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                IsUI = LMTouchUtil.IsTouchUI(touch);
                TouchDown();
                break;
            case TouchPhase.Moved:
                Drag(touch.Delta);
                break;
            case TouchPhase.Stationary:
                PauseDrag();
                break;
            default:
                // Must precede ResetPanAxis, because it reports only while the status is still
                // Pan. TouchUp also runs before the reset, but sees IsUI already false.
                PauseDrag();
                IsUI = false;
                TouchUp();
                ResetPanAxis();
                break;
        }
    }

    protected virtual void DoubleTouch()
    {
        var (first, second) = (Input.GetTouch(0), Input.GetTouch(1));
        if (touchStatus == TouchStatus.None)
        {
            // Written only in the frame a finger begins, and kept in fields because the two may
            // begin in different frames.
            if (first.Phase == TouchPhase.Began) zeroTouchFlag = LMTouchUtil.IsTouchUI(first);
            if (second.Phase == TouchPhase.Began) oneTouchFlag = LMTouchUtil.IsTouchUI(second);
            IsUI = zeroTouchFlag || oneTouchFlag;

            // Decided once; the same frame then goes on to report its first step below.
            if (EitherMoves(first, second, thresholdValue))
                touchStatus = MoveTogether(first.Delta, second.Delta) ? TouchStatus.DoubleTouchPan : TouchStatus.Pinch;
            ResetIfLifted(first);
        }

        if (touchStatus == TouchStatus.Pinch) PinchStep(first, second);
        else if (touchStatus == TouchStatus.DoubleTouchPan) DoublePanStep(first);
    }

    private static bool EitherMoves(Touch first, Touch second, float moreThan) =>
        (first.Phase == TouchPhase.Moved || second.Phase == TouchPhase.Moved)
        && (first.Delta.Length() > moreThan || second.Delta.Length() > moreThan);

    /// <summary>
    /// An angle of 0 stands for a resting finger and makes a pinch, unless both fingers have made the very same
    /// movement, as the two of the right mouse button always do.
    /// </summary>
    private bool MoveTogether(Vector2 first, Vector2 second)
    {
        const float Rounding = 0.01f;
        // With a bound of 90, movements (120, 0) and (110, 40) are about 20 degrees apart and pan;
        // (120, 0) and (0, 120) are 90 apart and pinch.
        var angle = Vector3.Angle(new Vector3(first, 0), new Vector3(second, 0));
        return angle < angleBound && (angle != 0 || Vector2.Distance(first, second) < Rounding);
    }

    private void Drag(Vector2 delta)
    {
        // With a threshold of 100, one frame of 100 pixels starts the drag; after that, frames of
        // 10 pixels are enough to be reported.
        if (touchStatus == TouchStatus.None && delta.Length() >= thresholdValue) touchStatus = TouchStatus.Pan;
        if (touchStatus != TouchStatus.Pan) return;

        var axis = LockAxis(delta);
        isPan = true;
        if (delta.Length() >= 0.1f * thresholdValue) Pan(delta, axis);
    }

    private void PauseDrag()
    {
        // Clearing isPan makes a pause report once, however many frames it lasts, until the drag
        // moves again.
        if (touchStatus != TouchStatus.Pan || !isPan) return;
        isPan = false;
        TouchStationary();
    }

    private void PinchStep(Touch first, Touch second)
    {
        if (EitherMoves(first, second, LeastStep))
        {
            var gap = first.Position - second.Position;
            // Taking back this frame's movements gives the previous gap: a gap of 200 with deltas
            // 20 and -10 along it was 170, so Pinch gets 30 * 0.001 = 0.03.
            var lastGap = gap - (first.Delta - second.Delta);
            Pinch((gap.Length() - lastGap.Length()) * PairScale, LockAxis(gap));
        }

        ResetIfLifted(first);
    }

    private void DoublePanStep(Touch first)
    {
        // Only the first finger drives the pan.
        if (first.Phase == TouchPhase.Moved && first.Delta.Length() > thresholdValue)
            DoubleTouchPan(first.Delta * PairScale, LockAxis(first.Delta * panSpeed));
        ResetIfLifted(first);
    }

    private void ThirdTouch()
    {
        var (anyMoved, delta) = (false, Vector2.Zero);
        foreach (var touch in Input.Touches)
        {
            anyMoved |= touch.Phase == TouchPhase.Moved;
            if (delta == Vector2.Zero && touch.Delta.Length() > LeastStep) delta = touch.Delta;
        }

        if (anyMoved && delta != Vector2.Zero)
        {
            // Takes over from whatever gesture was running, without a starting threshold.
            touchStatus = TouchStatus.ThirdTouchPan;
            ThirdTouchPan(delta);
        }

        ResetIfLifted(Input.GetTouch(0));
    }

    private void ResetIfLifted(Touch touch)
    {
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) ResetPanAxis();
    }
}
