namespace Vistu;

public enum EdgeSmoothing { None, Filter }

/// <summary>Beside a camera: the settings with which its picture is finished.</summary>
public sealed class PostProcessingLayer : ScenoBehaviour
{
    public Transform? VolumeTrigger;
    public int VolumeMask = Layers.EverythingMask;
    public EdgeSmoothing EdgeSmoothing = EdgeSmoothing.Filter;
    public float JitterSpread;
    public float StationaryBlending;
    public float MotionBlending;
    public float Sharpness;
    public bool DropsInvalidPixels;
    public bool FinishesOnCameraTarget;
}
