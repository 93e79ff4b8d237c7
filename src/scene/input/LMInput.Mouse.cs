/*
 * Polls the mouse each frame and reports it through the same overridable operations as the
 * fingers. Buttons and wheel are tested independently, so several can report in one frame.
 * Releasing the left or right button or left Ctrl clears the axis they share.
 */
using Lumarest.Util;

public abstract partial class LMInput
{
    private void MouseLogic()
    {
        const float Resting = 0.01f;
        var axes = new Vector2(Input.Axis("Mouse X"), Input.Axis("Mouse Y"));
        var delta = Vector2.Clamp(axes * panSpeed, -Vector2.One, Vector2.One);

        if (Input.WasPressed(MouseButton.Left))
        {
            IsUI = LMTouchUtil.IsTouchUI();
            TouchDown();
        }

        if (Input.IsHeld(MouseButton.Left))
        {
            // Locked before the resting test, so even a movement under 0.01 fixes the axis; a
            // delta of exactly zero leaves it open.
            var axis = LockAxis(delta);
            if (MathF.Abs(delta.X) < Resting && MathF.Abs(delta.Y) < Resting) TouchStationary();
            else Pan(delta, axis);
        }

        if (Input.IsHeld(MouseButton.Right)) DoubleTouchPan(delta, LockAxis(delta));
        if (Input.WasReleased(MouseButton.Left)) EndMouseGesture();
        if (Input.WasReleased(MouseButton.Right)) EndMouseGesture();
        if (Input.Axis("Mouse ScrollWheel") is not 0 and var wheel) Pinch(wheel);
        if (Input.IsHeld(MouseButton.Middle)) ThirdTouchPan(delta);
        if (Input.WasReleased(Key.LeftControl)) EndMouseGesture();
    }

    private void EndMouseGesture()
    {
        ResetPanAxis();
        IsUI = false;
        TouchUp();
    }
}
