namespace Vistu.UI;

public enum CanvasRenderMode
{
    /// <summary>Over everything the cameras drew, one unit a pixel, from the bottom left of the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>Before a camera, at <see cref="Canvas.PlaneDistance"/>, filling its view.</summary>
    ScreenSpaceCamera,

    /// <summary>Where its transform puts it in the world, seen by the cameras whose mask has its layer.</summary>
    WorldSpace,
}
