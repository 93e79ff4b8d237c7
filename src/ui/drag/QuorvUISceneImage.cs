using Vistu.UI;

/// <summary>
/// Shows what a camera sees in a UI image. The camera draws into a temporary render texture of the image's size in
/// pixels, which this component holds from start (or the latest <see cref="SetRT"/>) until it is destroyed; the material
/// that shows it goes with it.
/// </summary>
public class QuorvUISceneImage : ScenoBehaviour
{
    private const string FallbackShader = "UI/Unlit/Transparent";

    public Image? image;
    public Camera? camera;
    public RenderTexture? theRT;
    public Material? theMT;
    public Shader? theShd;

    protected override void Start() => SetRT();

    protected override void OnDestroy()
    {
        // A camera left drawing into a texture given back would draw into whoever takes it next, and then onto the
        // screen: it stops until somebody gives it a target again.
        if (Exists(camera) && theRT is not null && camera.TargetTexture == theRT)
            (camera.TargetTexture, camera.Enabled) = (null, false);
        ReleaseRT();
    }

    public void SetRT()
    {
        if (!Exists(image) || !Exists(camera)) return;
        ReleaseRT();
        // A rectangle that layout has not sized yet still gets a texture: the engine refuses one of no pixels.
        var size = image.RectTransform.Rect.Size;
        theRT = RenderTexture.GetTemporary(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y), depthBits: 24);
        // It may have been stopped by a scene image that went.
        (camera.TargetTexture, camera.Enabled) = (theRT, true);
        if (!Exists(theShd)) theShd = Shader.Find(FallbackShader);
        theMT = new Material(nameof(QuorvUISceneImage)) { Shader = theShd };
        theMT.SetTexture("_MainTex", theRT);
        image.Material = theMT;
    }

    /// <summary>Puts a scene object under the camera, on the named layer. A name no layer has keeps its layer.</summary>
    public void AttachChild(Transform child, string layer)
    {
        if (!Exists(camera)) return;
        child.SetParent(camera.Transform);
        if (Layers.IndexOf(layer) is >= 0 and var index) child.Node.Layer = index;
    }

    /// <summary>Puts a scene object under the camera, on the lowest layer the camera sees, named or not.</summary>
    public void AttachChild(Transform child)
    {
        if (!Exists(camera)) return;
        child.SetParent(camera.Transform);
        child.Node.Layer = DefaultLayer(camera.CullingMask);
    }

    /// <summary>0 when the camera sees every layer or none.</summary>
    private static int DefaultLayer(int cullingMask)
    {
        if (cullingMask is 0 or Layers.EverythingMask) return 0;
        for (var layer = 0; layer < Layers.Count; layer++)
            if ((cullingMask & (1 << layer)) != 0) return layer;
        return 0;
    }

    private void ReleaseRT()
    {
        if (theRT is null) return;
        RenderTexture.ReleaseTemporary(theRT);
        theRT = null;
        if (Exists(theMT)) Destroy(theMT);
    }
}
