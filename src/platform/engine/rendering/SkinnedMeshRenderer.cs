namespace Vistu;

/// <summary>A renderer whose shape follows the transforms of a skeleton.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? Mesh;
    public Transform? RootBone;
    public Transform[] Bones = [];
}
