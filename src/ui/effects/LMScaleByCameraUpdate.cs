using Lumarest.Util;

/// <summary>
/// Each frame while in view, scales with its distance from a camera within limits, and may face the way it faces.
/// </summary>
public class LMScaleByCameraUpdate : ScenoBehaviour
{
    /// <summary>Extra room around the view, as a fraction of it, inside which the object still counts as seen.</summary>
    private const float ViewMargin = 0.5f;

    public Camera? m_cam;
    public Transform? m_camTrans;

    /// <summary>Scale per unit of distance.</summary>
    public float ratio = 0.5f;

    public Transform? m_trans;

    /// <summary>World units, at the last update.</summary>
    public float m_dis;

    /// <summary>The smallest scale in x and the largest in y.</summary>
    public Vector2 limit = new(0.01f, 3);

    public bool isLookAtCam;

    /// <summary>Measures from another camera; whether the object is in view is still judged by the first one.</summary>
    public void SetMainCamera(Camera camera) => m_camTrans = camera.Transform;

    protected override void Awake()
    {
        m_trans = Transform;
        m_cam ??= Camera.Main;
        m_camTrans = m_cam?.Transform;
        if (LMScreenUtil.ScreenOrientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown)
            ratio *= 0.6f;
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(m_camTrans) || !EngineObject.Exists(m_cam)) return;
        if (!ScenodeUtil.IsInView(Node, m_cam, ViewMargin)) return;

        m_dis = Vector3.Distance(m_camTrans.Position, Transform.Position);
        var scale = Math.Clamp(m_dis * ratio, limit.X, limit.Y);
        Transform.LocalScale = new Vector3(scale);
        if (isLookAtCam) Transform.Forward = m_camTrans.Forward;
    }
}
