using Tapvex;

public partial class CCameraCtrl
{
    // Swipes that begin on this fraction of the screen's width, from its left, leave the camera alone.
    private const float LeftOfSwipes = 0.35f;

    /// <summary>Adding twice still listens once.</summary>
    public void SubscribeTouchSwipeEvent()
    {
        UnsubscribeTouchSwipeEvent();
        GestureManager.On_SwipeStart += SwipeStart;
        GestureManager.On_Swipe += Swipe;
        GestureManager.On_SwipeEnd += SwipeEnd;
    }

    public void UnsubscribeTouchSwipeEvent()
    {
        GestureManager.On_SwipeStart -= SwipeStart;
        GestureManager.On_Swipe -= Swipe;
        GestureManager.On_SwipeEnd -= SwipeEnd;
    }

    private void SwipeStart(Gesture gesture)
    {
        if (!valid_swipe && gesture.Position.X > LeftOfSwipes * Screen.Width) valid_swipe = true;
    }

    private void Swipe(Gesture gesture)
    {
        if (!valid_swipe) return;
        SetCameraRotate(gesture.SwipeVector.X);
        SetCameraUpAndDown(-gesture.SwipeVector.Y);
    }

    private void SwipeEnd(Gesture gesture) => valid_swipe = false;
}
