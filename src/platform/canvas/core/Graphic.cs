namespace Vistu.UI;

/// <summary>
/// Something a canvas draws over its rectangle. A graphic builds its mesh in <see cref="PopulateMesh"/> only when it was
/// marked dirty, and the canvas keeps that mesh until the next change.
/// </summary>
public abstract class Graphic : ScenoBehaviour
{
    private readonly UIMesh _mesh = new();
    private bool _isDirty = true;

    /// <summary>Multiplies the colours of the mesh; not in linear light.</summary>
    [Stored]
    public Color Color
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    } = Color.White;

    /// <summary>The built-in UI material when there is none.</summary>
    public Material? Material;

    /// <summary>Whether pointer events may find it.</summary>
    public bool RaycastTarget = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>What its mesh is drawn with; white when there is none.</summary>
    public virtual Picture? MainTexture => null;

    /// <summary>The canvas that draws it, or null outside every canvas.</summary>
    public Canvas? Canvas => Canvas.Of(Node);

    /// <summary>The mesh as it was built last, brought up to date first if it was marked dirty.</summary>
    public UIMesh Mesh
    {
        get
        {
            if (!_isDirty) return _mesh;

            _isDirty = false;
            _mesh.Clear();
            PopulateMesh(_mesh);
            return _mesh;
        }
    }

    /// <summary>Counts the rebuilds, so that a canvas knows when its batch is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Has the mesh built again before it is next drawn.</summary>
    public void SetVerticesDirty()
    {
        _isDirty = true;
        Version++;
    }

    /// <summary>Has the layouts around it worked out again, because what it asks of them changed.</summary>
    public void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    /// <summary>Whether a point of the screen, in pixels from the bottom left, hits it as seen by the camera.</summary>
    /// <param name="camera">Null for an overlay canvas.</param>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) => true;

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => SetVerticesDirty();

    protected override void OnRectSizeChanged() => SetVerticesDirty();

    /// <summary>Fills the empty mesh, in the space of <see cref="RectTransform"/>, with <see cref="Color"/> applied.</summary>
    protected abstract void PopulateMesh(UIMesh mesh);
}
