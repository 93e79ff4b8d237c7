using Vistu.UI;

namespace Quorv.Framework.UI;

/// <summary>
/// A blurred picture of the scene behind a window, made once: the camera on this object draws one frame, which is
/// shrunk, blurred and shown in the raw image here, and then the camera and this layer stop.
/// </summary>
public class UIBlurLayer : ScenoBehaviour
{
    private const string SpreadProperty = "_DownSampleValue";
    private const int DownSamplePass = 0;
    private const int FirstBlurPass = 1;
    private const int SecondBlurPass = 2;

    public string shaderName = "UI/UIBlurLayer";

    /// <summary>The picture is shrunk by 2 to this power before it is blurred.</summary>
    public int downSampleNum = 2;

    public float blurSpreadSize = 5;

    /// <summary>Rounds of two blur passes each.</summary>
    public int blurIterations = 1;

    public Color blurColor = new(140 / 255f, 140 / 255f, 140 / 255f, 1);

    private RawImage? _rawImage;
    private Camera? _camera;

    // Owned while shown: a temporary texture, handed back when the layer goes.
    private RenderTexture? _mainTexture;

    // Of every texture of the blur: half the memory of half floats, for a picture that needs no alpha.
    private RenderTextureFormat _rtFormat = RenderTextureFormat.PackedFloat;
    private Material? _material;

    /// <summary>The blurred picture while it is shown.</summary>
    public RenderTexture? Result => _mainTexture;

    protected override void Awake()
    {
        _camera ??= Node.GetComponent<Camera>();
        _rawImage ??= Node.GetComponent<RawImage>();
        if (_camera is not null) _camera.Enabled = false;
        if (_rawImage is not null) _rawImage.Enabled = false;
        if (!Graphics.SupportsRenderTextureFormat(_rtFormat)) _rtFormat = RenderTextureFormat.Hdr;
        if (Graphics.SupportsImageEffects) return;

        // The camera would never hand over its picture: the image shows what it showed, unblurred.
        Enabled = false;
        if (_rawImage is not null) _rawImage.Enabled = true;
        Log.Warning("Target device not supports UIBlurLayer !!!");
        Log.Warning($"SystemInfo.supportsImageEffects: {Graphics.SupportsImageEffects}");
    }

    protected override void Start()
    {
        Enabled = true;
        Camera.Enabled = true;
    }

    protected override void OnRenderImage(EngineObject source, EngineObject destination)
    {
        var picture = (Picture)source;
        var material = Material;
        var factor = 1f / (1 << downSampleNum);
        material.SetFloat(SpreadProperty, factor * blurSpreadSize);
        // A picture smaller than the shrinking still blurs into a texture of one pixel.
        var (width, height) = (Math.Max(1, picture.Width >> downSampleNum), Math.Max(1, picture.Height >> downSampleNum));
        var result = RenderTexture.GetTemporary(width, height, 0, _rtFormat);
        Graphics.Blit(picture, result, material, DownSamplePass);
        for (var i = 0; i < blurIterations; i++)
        {
            material.SetFloat(SpreadProperty, factor * blurSpreadSize + i);
            result = BlitInto(result, material, FirstBlurPass);
            result = BlitInto(result, material, SecondBlurPass);
        }

        Show(result);
        Graphics.Blit(result, destination as RenderTexture);
    }

    protected override void OnDestroy()
    {
        if (_material is not null) DestroyNow(_material);
        RenderTexture.ReleaseTemporary(_mainTexture);
        _mainTexture = null;
        if (_camera is not null) _camera.Enabled = false;
        if (_rawImage is not null) _rawImage.Enabled = false;
    }

    private Camera Camera =>
        _camera ?? throw new InvalidOperationException($"The blur layer on '{Name}' has no camera to draw with.");

    private Material Material => _material ??= new Material(shaderName)
    {
        Shader = Shader.Find(shaderName) ?? throw new InvalidOperationException($"There is no shader '{shaderName}'."),
    };

    private static RenderTexture BlitInto(RenderTexture source, Material material, int pass)
    {
        var target = RenderTexture.GetTemporary(source.Width, source.Height, 0, source.Format);
        Graphics.Blit(source, target, material, pass);
        RenderTexture.ReleaseTemporary(source);
        return target;
    }

    private void Show(RenderTexture result)
    {
        // A second frame, should the camera be switched on again, replaces the first picture.
        if (_mainTexture != result) RenderTexture.ReleaseTemporary(_mainTexture);
        _mainTexture = result;
        if (_rawImage is not null) (_rawImage.Texture, _rawImage.Color, _rawImage.Enabled) = (result, blurColor, true);
        Camera.Enabled = false;
        Enabled = false;
    }
}
