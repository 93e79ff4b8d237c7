using Jitter2.Collision.Shapes;

namespace Vistu;

/// <summary>
/// The triangles of a mesh, for what does not move. A triangle is solid from its front only: a ray that comes from
/// behind it passes through.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Stored]
    public Mesh? Mesh { get; set { field = value; MarkStale(); } }

    protected override bool CanMove => false;

    protected override IEnumerable<RigidBodyShape> MakeShapes()
    {
        if (!Exists(Mesh) || Mesh.Indices.Length < 3) return [];
        var scale = Transform.WorldScale;
        var vertices = new Jitter2.LinearMath.JVector[Mesh.Positions.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = (Mesh.Positions[i] * scale).ToJitter();
        var triangles = new List<Jitter2.LinearMath.JTriangle>(Mesh.Indices.Length / 3);
        for (var i = 0; i + 2 < Mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[Mesh.Indices[i]], vertices[Mesh.Indices[i + 1]], vertices[Mesh.Indices[i + 2]]);
            // Our fronts wind clockwise in a left-handed world, so the cross product of their edges points out of them.
            var triangle = new Jitter2.LinearMath.JTriangle(a, b, c);
            if (IsDegenerate(triangle)) continue;
            triangles.Add(triangle);
        }
        return triangles.Count == 0 ? [] : TriangleShape.CreateAllShapes(new TriangleMesh(triangles.ToArray(), true));
    }

    private static bool IsDegenerate(Jitter2.LinearMath.JTriangle t) =>
        Jitter2.LinearMath.JVector.Cross(t.V1 - t.V0, t.V2 - t.V0).LengthSquared() < 1e-12f;
}
