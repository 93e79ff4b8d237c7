namespace Vistu.Desktop;

/// <summary>
/// A large part of a mesh cut into pieces by a grid over its box, so that a view draws only the pieces that it sees,
/// each with only the lights that reach it. The pieces' indices follow the mesh's own in the same buffer.
/// </summary>
internal static class MeshPieces
{
    /// <summary>Triangles below which a part stays whole: more draws would cost more than the pixels saved.</summary>
    public const int LeastTriangles = 2048;

    // Cells along the box's longest side; the other sides have as many as fit at that size.
    private const int MostCells = 8;

    /// <summary>Some of a part's triangles, and the box of the vertices that they use, in the mesh's space.</summary>
    public readonly record struct Piece(SubMesh Range, Bounds Box);

    /// <returns>The mesh's indices followed by those of every piece, and each part's pieces, none if it is small.</returns>
    public static (int[] Indices, Piece[][] Pieces) Cut(Mesh mesh, IReadOnlyList<SubMesh> parts)
    {
        var indices = new List<int>(mesh.Indices);
        var pieces = new Piece[parts.Count][];
        for (var part = 0; part < parts.Count; part++)
            pieces[part] = parts[part].Count / 3 < LeastTriangles ? [] : Cut(mesh, parts[part], indices);
        return ([.. indices], pieces);
    }

    /// <param name="indices">Where the pieces' triangles are added.</param>
    private static Piece[] Cut(Mesh mesh, SubMesh part, List<int> indices)
    {
        var positions = mesh.Positions;
        var triangles = mesh.Indices.AsSpan(part.Start, part.Count);
        var box = BoxOf(positions, triangles);
        var side = MathF.Max(box.Size.X, MathF.Max(box.Size.Y, box.Size.Z)) / MostCells;
        if (!(side > 0 && float.IsFinite(side))) return []; // A point, or a vertex that is not a number.

        var (across, up) = (CellsAlong(box.Size.X, side), CellsAlong(box.Size.Y, side));
        var deep = CellsAlong(box.Size.Z, side);

        var buckets = new List<int>?[across * up * deep];
        for (var at = 0; at < triangles.Length; at += 3)
        {
            var middle = (positions[triangles[at]] + positions[triangles[at + 1]] + positions[triangles[at + 2]]) / 3;
            var from = (middle - box.Min) / side;
            var bucket = (CellOf(from.Z, deep) * up + CellOf(from.Y, up)) * across + CellOf(from.X, across);
            (buckets[bucket] ??= []).AddRange(triangles.Slice(at, 3));
        }

        var pieces = new List<Piece>();
        foreach (var bucket in buckets)
        {
            if (bucket is null) continue;
            pieces.Add(new Piece(new SubMesh(indices.Count, bucket.Count), BoxOf(positions, bucket.ToArray())));
            indices.AddRange(bucket);
        }

        return [.. pieces];
    }

    private static int CellsAlong(float size, float side) => Math.Clamp((int)MathF.Ceiling(size / side), 1, MostCells);

    private static int CellOf(float along, int cells) => Math.Clamp((int)along, 0, cells - 1);

    private static Bounds BoxOf(Vector3[] positions, ReadOnlySpan<int> triangles)
    {
        var (least, most) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        foreach (var index in triangles)
            (least, most) = (Vector3.Min(least, positions[index]), Vector3.Max(most, positions[index]));
        return Bounds.FromCorners(least, most);
    }
}
