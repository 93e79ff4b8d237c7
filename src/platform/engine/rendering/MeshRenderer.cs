namespace Vistu;

/// <summary>Shows a rigid mesh, with one material for each of its sub-meshes.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;

    public override Bounds Bounds => (Exists(Mesh) ? Mesh.Bounds : default).Transformed(Transform.LocalToWorld);
}
