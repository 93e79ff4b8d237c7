/// <summary>A marker that window templates carry on raw images; it has no settings and does nothing.</summary>
public class RawImageAspectRatio : ScenoBehaviour;
