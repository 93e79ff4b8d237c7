namespace Vistu;

/// <summary>
/// A component that is drawn with materials. The arrays it hands out are copies: assign one to apply it.
/// </summary>
public abstract class Renderer : ScenoBehaviour
{
    // The copies made for this renderer alone, which are destroyed with it.
    private readonly List<Material> _instances = [];
    [Stored] private Material?[] _materials = [];

    /// <summary>The materials as they were assigned; changing one changes every renderer that shares it.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set
        {
            ThrowIfDestroyed();
            _materials = [.. value];
        }
    }

    /// <summary>Reading replaces each shared material with a copy that only this renderer uses.</summary>
    public Material?[] Materials
    {
        get
        {
            ThrowIfDestroyed();
            for (var i = 0; i < _materials.Length; i++)
            {
                if (_materials[i] is not { IsDestroyed: false } shared || _instances.Contains(shared)) continue;
                _instances.Add(_materials[i] = new Material(shared));
            }

            return SharedMaterials;
        }

        set => SharedMaterials = value;
    }

    protected internal override void OnDestroy()
    {
        foreach (var instance in _instances) DestroyNow(instance);
    }
}
