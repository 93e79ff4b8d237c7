/// <summary>Keeps a line about equally thick on screen by widening it with its distance from the main camera.</summary>
public class LMLineScaleByCamera : ScenoBehaviour
{
    /// <summary>Whether it follows the main camera each frame.</summary>
    public bool update = true;

    /// <summary>World units of width per unit of distance.</summary>
    public float ratio = 0.5f;

    public float minWidth = 0.05f;
    public float maxWidth = float.MaxValue;
    public Transform? m_trans;
    public LineRenderer? m_line;

    /// <summary>World units, at the last update.</summary>
    public float m_width;

    public Transform? cam;
    public List<Transform> childs = [];

    public void UpdateScale(Vector3 camPos) => UpdateLineScale(camPos);

    public void UpdateLineScale(Vector3 camPos)
    {
        m_width = Math.Clamp(ratio * Vector3.Distance(camPos, Transform.Position), minWidth, maxWidth);
        if (m_line is null) return;
        m_line.StartWidth = m_width;
        m_line.EndWidth = m_width;
    }

    protected override void Awake()
    {
        m_trans = Transform;
        m_line = GetComponent<LineRenderer>();
        if (update) cam = Camera.Main?.Transform;
    }

    protected override void LateUpdate()
    {
        // The camera may be gone, or may never have been there when the line woke.
        if (update && EngineObject.Exists(cam)) UpdateLineScale(cam.Position);
    }
}
