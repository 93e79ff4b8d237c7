namespace Quorv.Framework.UI;

/// <summary>Places a copy of another template inside a window when the window is created.</summary>
public class NestPrefab : ScenoBehaviour
{
    public Template? nestPrefab;
    public bool InstantiatePrefab = true;

    /// <summary>The copy, once made; it belongs to this object's hierarchy.</summary>
    [NotStored] public Scenode? instantiateScenode;

    protected override void Awake()
    {
        if (!EngineObject.Exists(nestPrefab) || !InstantiatePrefab) return;
        instantiateScenode = nestPrefab.Instantiate(Transform);
        instantiateScenode.Transform.LocalPosition = Vector3.Zero;
    }
}
