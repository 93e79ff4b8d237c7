using System.Runtime.InteropServices;

namespace Vistu;

/// <summary>
/// A component that is drawn with materials. The arrays it hands out are copies: assign one to apply it.
/// </summary>
public abstract class Renderer : ScenoBehaviour
{
    private static readonly List<Renderer> Running = [];

    // Meshes may be measured on the threads that load them.
    private static int s_changes;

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
            NoteChange();
        }
    }

    /// <summary>Reading replaces each shared material with a copy that only this renderer uses.</summary>
    public Material?[] Materials
    {
        get
        {
            ThrowIfDestroyed();
            for (var i = 0; i < _materials.Length; i++)
                if (!Owns(_materials[i])) MakeOwn(i);
            return SharedMaterials;
        }

        set => SharedMaterials = value;
    }

    /// <summary>Those that run; valid until one is enabled or disabled.</summary>
    public static ReadOnlySpan<Renderer> All => CollectionsMarshal.AsSpan(Running);

    /// <summary>
    /// Counts the changes to what renderers are drawn with, besides poses, meshes that rigid renderers are given and
    /// materials' own settings: renderers that start or stop running, their materials, blocks and layers, and meshes
    /// measured. A package that follows many renderers can tell that none of these changed without reading each.
    /// </summary>
    public static int Changes => Volatile.Read(ref s_changes);

    /// <summary>A box in the world around all that is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Held, not copied: a later change to the block shows on every renderer that has it.</summary>
    public PropertyBlock? PropertyBlock
    {
        get;
        set
        {
            field = value;
            NoteChange();
        }
    }

    /// <summary>The shared materials, without a copy.</summary>
    public ReadOnlySpan<Material?> MaterialsInUse => _materials;

    protected internal override void OnEnable()
    {
        Running.Add(this);
        NoteChange();
    }

    protected internal override void OnDisable()
    {
        Running.Remove(this);
        NoteChange();
    }

    internal static void NoteChange() => Interlocked.Increment(ref s_changes);

    internal override void CopySettingsFrom(Component original)
    {
        base.CopySettingsFrom(original);
        for (var i = 0; i < _materials.Length; i++)
            if (((Renderer)original).Owns(_materials[i])) MakeOwn(i);
    }

    internal override void Retire()
    {
        base.Retire();
        foreach (var instance in _instances) DestroyNow(instance);
    }

    private bool Owns(Material? material) => material is not null && _instances.Contains(material);

    private void MakeOwn(int index)
    {
        if (_materials[index] is { IsDestroyed: false } shared)
        {
            _instances.Add(_materials[index] = new Material(shared));
            NoteChange();
        }
    }
}
