using Tapvex;

// Swipes that begin right of the joystick's side of the screen turn and tilt the camera, and a tap on a non-player
// character walks there.
public sealed partial class Player
{
    // Of the screen's width from the left: swipes that begin there are the joystick's.
    private const float JoystickSide = 0.35f;

    /// <summary>Whether the swipe under way turns the camera.</summary>
    [NotStored] public bool m_bInSwipeMove;

    [NotStored] public bool m_SubscribePinchEvent;

    private GestureManager.SwipeStartHandler _swipeStarted = null!;
    private GestureManager.SwipeHandler _swiped = null!;
    private GestureManager.SwipeEndHandler _swipeEnded = null!;
    private GestureManager.SimpleTapHandler _tapped = null!;
    private GestureManager.PinchHandler _pinched = null!;

    // Its own record of the subscription: others may switch swipes on for themselves.
    private bool _hearsSwipes;

    /// <summary>Has swipes sent during drags too, and hears them.</summary>
    public void SubscribeTouchSwipeEvent()
    {
        if (_hearsSwipes) return;
        (_hearsSwipes, GestureManager.AlwaysSendSwipe) = (true, true);
        GestureManager.On_SwipeStart += _swipeStarted;
        GestureManager.On_Swipe += _swiped;
        GestureManager.On_SwipeEnd += _swipeEnded;
        GestureManager.On_SimpleTap += _tapped;
    }

    public void UnsubscribeTouchSwipeEvent()
    {
        if (!_hearsSwipes) return;
        (_hearsSwipes, GestureManager.AlwaysSendSwipe) = (false, false);
        GestureManager.On_SwipeStart -= _swipeStarted;
        GestureManager.On_Swipe -= _swiped;
        GestureManager.On_SwipeEnd -= _swipeEnded;
        GestureManager.On_SimpleTap -= _tapped;
    }

    public void SubscribeTouchPinchEvent()
    {
        if (m_SubscribePinchEvent) return;
        m_SubscribePinchEvent = true;
        GestureManager.On_Pinch += _pinched;
    }

    public void UnsubscribeTouchPinchEvent()
    {
        if (!m_SubscribePinchEvent) return;
        m_SubscribePinchEvent = false;
        GestureManager.On_Pinch -= _pinched;
    }

    private void SwipeStarted(Gesture gesture)
    {
        if (!m_bInSwipeMove && gesture.Position.X > JoystickSide * Screen.Width) m_bInSwipeMove = true;
    }

    private void Swiped(Gesture gesture)
    {
        if (!m_bInSwipeMove) return;
        _mAlreadyAddCameraAutoRotateEvent = false;
        if (!Exists(cameraController)) return;
        cameraController.SetCameraRotate(gesture.SwipeVector.X);
        cameraController.SetCameraUpAndDown(-gesture.SwipeVector.Y);
    }

    private void SwipeEnded(Gesture gesture) => m_bInSwipeMove = false;

    private void Pinched(Gesture gesture)
    {
        m_bInSwipeMove = false;
        if (Exists(cameraController)) cameraController.OnPinch(gesture.DeltaPinch);
    }

    /// <summary>A click on an object whose name holds "npc", in any case, walks the character up to it.</summary>
    private void WalkToTappedCharacter()
    {
        if (!Input.WasPressed(MouseButton.Left) || Camera.Main is not { } camera) return;
        if (!Physics.Raycast(camera.RayThrough(Input.MousePosition), out var hit)) return;
        if (!hit.Collider!.Node.Name.Contains("npc", StringComparison.OrdinalIgnoreCase)) return;

        // Level: a facing towards a point above the feet would tilt the character.
        var towards = (hit.Point - Transform.Position) with { Y = 0 };
        var facing = towards.Normalized == Vector3.Zero ? Transform.Rotation : Quaternion.Facing(towards);
        SetTargetMovePos(hit.Collider.Transform.Position, facing.EulerAngles, 1.2f, null, false, 1);
    }
}
