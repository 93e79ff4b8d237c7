namespace Quorv.Framework.UI;

/// <summary>Places a copy of another template inside a window when the window is created.</summary>
public class NestPrefab : ScenoBehaviour
{
    public Template? nestPrefab;
    public bool InstantiatePrefab = true;

    /// <summary>
    /// The copy, once made. It is stored so that a copy of a running window finds its own copy of the nested one here,
    /// and nests no second one.
    /// </summary>
    public Scenode? instantiateScenode;

    protected override void Awake()
    {
        if (!EngineObject.Exists(nestPrefab) || !InstantiatePrefab || EngineObject.Exists(instantiateScenode)) return;
        instantiateScenode = nestPrefab.Instantiate(Transform);
        instantiateScenode.Transform.LocalPosition = Vector3.Zero;
    }
}
