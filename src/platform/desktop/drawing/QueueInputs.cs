using System.Runtime.InteropServices;

namespace Vistu.Desktop;

/// <summary>
/// What a view's queue was built from: the view, the sky and the probes that it mirrors, and every running renderer
/// with all that its surfaces came from. While all of it holds, the view draws the queue it built before. Only rigid
/// meshes are followed: a view with any other renderer, or whose renderers hear that they are about to be drawn, is
/// built anew for each drawing.
/// </summary>
internal sealed class QueueInputs
{
    private readonly List<Drawn> _renderers = [];
    private readonly List<(Material? Material, bool Exists, Shader? Shader, bool HasShader)> _materials = [];
    private readonly List<Probe> _probes = [];

    // Each material once, with its shader: a field whose changes nothing counts.
    private readonly List<(Material Material, Shader? Shader)> _shaders = [];
    private readonly HashSet<Material> _hasShader = [];

    private ViewValues _view;
    private (int CullingMask, Reflection Sky) _camera;

    // Whether a build ended, and whether it may be kept; a build that failed part of the way is never kept.
    private bool _isBuilt, _isKept;

    // What the engine had counted when the renderers were last found as they were recorded. While no count grew,
    // only what no count follows is compared, without reading every renderer's pose and materials.
    private (int Poses, int Renderers, int Destructions) _counts;

    /// <summary>Alike to the bit.</summary>
    public static bool IsSame(in ViewValues kept, in ViewValues now) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<ViewValues>(in kept))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<ViewValues>(in now)));

    /// <summary>Whether the queue that was built last still shows what the view would queue now.</summary>
    public bool Hold(Camera camera, in ViewValues view, in Reflection sky)
    {
        if (!_isBuilt || !_isKept || Callbacks.OnWillRenderObject.IsHeard) return false;
        if (_camera != (camera.CullingMask, sky) || !IsSame(_view, view) || !ProbesHold()) return false;
        if (Counts() == _counts) return UncountedHold();
        if (!RenderersHold()) return false;

        _counts = Counts();
        return true;
    }

    /// <summary>Starts following a new build of the queue.</summary>
    public void Begin(Camera camera, in ViewValues view, in Reflection sky)
    {
        _renderers.Clear();
        _materials.Clear();
        _probes.Clear();
        _shaders.Clear();
        _hasShader.Clear();
        (_view, _camera) = (view, (camera.CullingMask, sky));
        (_isBuilt, _isKept) = (false, !Callbacks.OnWillRenderObject.IsHeard && AreAllRigid());
        foreach (var probe in ReflectionProbe.All) _probes.Add(Probe.Of(probe));
    }

    /// <summary>Follows the next of the running renderers, once the build went through it.</summary>
    public void Record(Renderer renderer)
    {
        if (!_isKept) return;
        if (renderer is not MeshRenderer rigid)
        {
            _isKept = false;
            return;
        }

        _renderers.Add(Drawn.Of(rigid));
        foreach (var material in rigid.MaterialsInUse)
        {
            var shader = material?.Shader;
            _materials.Add((material, EngineObject.Exists(material), shader, EngineObject.Exists(shader)));
            if (material is not null && _hasShader.Add(material)) _shaders.Add((material, shader));
        }
    }

    /// <summary>Ends the build, after which nothing more is recorded.</summary>
    public void End() => (_counts, _isBuilt) = (Counts(), true);

    /// <summary>Whether every running renderer is one that is followed, before any is recorded in vain.</summary>
    private static bool AreAllRigid()
    {
        foreach (var renderer in Renderer.All)
            if (renderer is not MeshRenderer) return false;
        return true;
    }

    private static (int, int, int) Counts() => (Transform.PoseChanges, Renderer.Changes, EngineObject.Destructions);

    /// <summary>Compares the rigid renderers' meshes and the materials' shaders, which no count follows.</summary>
    private bool UncountedHold()
    {
        foreach (ref readonly var drawn in CollectionsMarshal.AsSpan(_renderers))
            if (!ReferenceEquals(drawn.Renderer.Mesh, drawn.Mesh)) return false;
        foreach (var (material, shader) in _shaders)
            if (!ReferenceEquals(material.Shader, shader)) return false;
        return true;
    }

    private bool ProbesHold()
    {
        var probes = ReflectionProbe.All;
        if (probes.Length != _probes.Count) return false;
        for (var i = 0; i < probes.Length; i++)
            if (Probe.Of(probes[i]) != _probes[i]) return false;
        return true;
    }

    private bool RenderersHold()
    {
        var running = Renderer.All;
        var kept = CollectionsMarshal.AsSpan(_renderers);
        if (running.Length != kept.Length) return false;

        var materials = CollectionsMarshal.AsSpan(_materials);
        var next = 0;
        for (var i = 0; i < running.Length; i++)
        {
            ref readonly var drawn = ref kept[i];
            if (!ReferenceEquals(running[i], drawn.Renderer) || !drawn.Holds()) return false;

            foreach (var material in drawn.Renderer.MaterialsInUse)
            {
                var (keptMaterial, exists, shader, hasShader) = materials[next++];
                if (!ReferenceEquals(material, keptMaterial) || EngineObject.Exists(material) != exists) return false;
                if (exists && (!ReferenceEquals(material!.Shader, shader) || EngineObject.Exists(shader) != hasShader))
                    return false;
            }
        }

        return true;
    }

    /// <summary>A rigid renderer as it was when its surfaces were queued; its materials are followed beside it.</summary>
    private readonly record struct Drawn(
        MeshRenderer Renderer, int Layer, Mesh? Mesh, bool HasMesh, int MeshVersion, Bounds MeshBox,
        PropertyBlock? Block, Matrix4x4 ToWorld, int MaterialCount)
    {
        public static Drawn Of(MeshRenderer renderer)
        {
            var mesh = renderer.Mesh;
            var hasMesh = EngineObject.Exists(mesh);
            return new Drawn(renderer, renderer.Node.Layer, mesh, hasMesh, hasMesh ? mesh!.Version : 0,
                hasMesh ? mesh!.Bounds : default, renderer.PropertyBlock, renderer.Transform.LocalToWorld,
                renderer.MaterialsInUse.Length);
        }

        public bool Holds()
        {
            var mesh = Renderer.Mesh;
            if (!ReferenceEquals(mesh, Mesh) || EngineObject.Exists(mesh) != HasMesh) return false;
            if (HasMesh && (mesh!.Version != MeshVersion || mesh.Bounds != MeshBox)) return false;
            return Renderer.Node.Layer == Layer && ReferenceEquals(Renderer.PropertyBlock, Block)
                && Renderer.MaterialsInUse.Length == MaterialCount && Renderer.Transform.LocalToWorld == ToWorld;
        }
    }

    private readonly record struct Probe(ReflectionProbe Source, CubeMap? Cube, bool HasCube, float Intensity, Bounds Box)
    {
        public static Probe Of(ReflectionProbe probe) =>
            new(probe, probe.CubeMap, EngineObject.Exists(probe.CubeMap), probe.Intensity, probe.Bounds);
    }
}
