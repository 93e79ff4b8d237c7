namespace Vistu;

/// <summary>A run of a mesh's indices that takes one material.</summary>
public record struct SubMesh(int Start, int Count)
{
    public int Start = Start, Count = Count;
}

/// <summary>
/// Triangles whose front is clockwise. Each array of vertex values is empty or as long as the positions. Call
/// <see cref="Apply"/> after changing any of them.
/// </summary>
public sealed class Mesh : EngineObject, IAsset
{
    public const int BonesPerVertex = 4;

    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Vector2[] Uvs = [];
    public Vector2[] SecondUvs = [];

    /// <summary>In linear light.</summary>
    public Color[] Colors = [];
    public int[] Indices = [];

    /// <summary>With none, all the indices take one material.</summary>
    public SubMesh[] SubMeshes = [];

    /// <summary>Four for each vertex, counting into <see cref="MeshToBone"/>.</summary>
    public int[] BoneIndices = [];
    public Vector4[] BoneWeights = [];

    /// <summary>For each bone, from the mesh's space to that of the bone at rest.</summary>
    public Matrix4x4[] MeshToBone = [];

    public Bounds Bounds { get; private set; }

    /// <summary>Counts the changes that were applied.</summary>
    public int Version { get; private set; }

    /// <summary>For each bone, the box around the vertices that it moves, if there are any.</summary>
    internal Bounds?[] BoneBounds { get; private set; } = [];

    /// <summary>Measures the mesh, and has it drawn as it is now.</summary>
    /// <exception cref="InvalidDataException">The arrays do not fit together.</exception>
    public void Apply()
    {
        Measure();
        Version++;
    }

    /// <summary>Checks the arrays and measures the bounds.</summary>
    /// <exception cref="InvalidDataException">The arrays do not fit together.</exception>
    public void Measure()
    {
        CheckOnePerVertex(Normals.Length, nameof(Normals));
        CheckOnePerVertex(Uvs.Length, nameof(Uvs));
        CheckOnePerVertex(SecondUvs.Length, nameof(SecondUvs));
        CheckOnePerVertex(Colors.Length, nameof(Colors));
        CheckOnePerVertex(BoneWeights.Length, nameof(BoneWeights));
        Check(Indices.Length % 3 == 0, "Indices must come in threes");
        Check(AllBelow(Indices, Positions.Length), "Indices name a vertex that does not exist");
        Check(Array.TrueForAll(SubMeshes, Fits), "SubMeshes must be whole triangles within Indices");
        Check(BoneIndices.Length == BoneWeights.Length * BonesPerVertex, "BoneIndices must hold four for each weight");
        Check(AllBelow(BoneIndices, MeshToBone.Length), "BoneIndices name a bone that does not exist");

        var bounds = Positions is [] ? default : Bounds.FromCorners(
            Positions.Aggregate(Vector3.Min), Positions.Aggregate(Vector3.Max));
        Check(float.IsFinite(Vector3.Sum(bounds.Size)), "Positions must be finite");
        (Bounds, BoneBounds) = (bounds, MeasureBones());
        Renderer.NoteChange();
    }

    void IAsset.CompleteLoading() => Apply();

    private static bool AllBelow(int[] values, int limit) => Array.TrueForAll(values, at => at >= 0 && at < limit);

    private Bounds?[] MeasureBones()
    {
        var boxes = new Bounds?[MeshToBone.Length];
        for (var i = 0; i < BoneIndices.Length; i++)
        {
            var (vertex, slot) = Math.DivRem(i, BonesPerVertex);
            if (BoneWeights[vertex][slot] == 0) continue;

            ref var box = ref boxes[BoneIndices[i]];
            box = box?.Including(Positions[vertex]) ?? new Bounds(Positions[vertex], Vector3.Zero);
        }

        return boxes;
    }

    private bool Fits(SubMesh part) =>
        part is { Start: >= 0, Count: >= 0 } && part.Count % 3 == 0 && part.Count <= Indices.Length - part.Start;

    private void CheckOnePerVertex(int count, string array) => Check(
        count == 0 || count == Positions.Length, $"{array} has {count} values for {Positions.Length} vertices");

    private void Check(bool holds, string mistake)
    {
        if (!holds) throw new InvalidDataException($"Mesh '{Name}': {mistake}.");
    }
}
