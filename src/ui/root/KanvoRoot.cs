using Vistu.UI;

/// <summary>
/// The root of the interface: its camera, its canvas and the canvas's scaler, which holds the design resolution. The
/// root created last is the one the static members read; destroying it leaves that in place, but a destroyed root
/// counts as none.
/// </summary>
public class KanvoRoot : ScenoBehaviour
{
    public const float DefaultSafeWidth = 70;

    public static KanvoRoot? Instance;

    public Camera? m_Camera;
    public Canvas? m_Canvas;
    public CanvasScaler? m_CanvasScaler;

    /// <summary>Width of the edge that windows keep clear, in canvas units.</summary>
    public float safeWidth = DefaultSafeWidth;

    public static Camera? UICamera => Live.m_Camera;

    public static Canvas? Canvas => Live.m_Canvas;

    public static CanvasScaler? CanvasScaler => Live.m_CanvasScaler;

    /// <summary>Width over height of the design resolution.</summary>
    public static float DesignAspectRatio
    {
        get
        {
            var scaler = Live.m_CanvasScaler ?? throw new InvalidOperationException("The UI root has no canvas scaler.");
            return scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y;
        }
    }

    public static float ScreenAspectRatio => (float)Screen.Width / Screen.Height;

    /// <summary>How much wider the screen is than the design, as a ratio of aspect ratios.</summary>
    public static float ScaleFactor => ScreenAspectRatio / DesignAspectRatio;

    public static float SafeWidth
    {
        get => EngineObject.Exists(Instance) ? Instance.safeWidth : DefaultSafeWidth;
        set => Live.safeWidth = value;
    }

    private static KanvoRoot Live =>
        EngineObject.Exists(Instance) ? Instance : throw new InvalidOperationException("There is no UI root.");

    protected override void Awake()
    {
        if (EngineObject.Exists(Instance)) Log.Warning("KanvoRoot should be singleton, instance will set to the lastest");
        Instance = this;
    }
}
