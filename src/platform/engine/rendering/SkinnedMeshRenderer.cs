namespace Vistu;

/// <summary>A renderer whose shape follows the transforms of a skeleton.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? Mesh;
    public Transform? RootBone;

    /// <summary>In the order of <see cref="Mesh.MeshToBone"/>.</summary>
    public Transform[] Bones = [];

    public SkinWeights Quality = SkinWeights.FourBones;

    /// <summary>Follows the pose: each bone carries the box around the vertices that it moves.</summary>
    public override Bounds Bounds
    {
        get
        {
            Bounds? whole = null;
            var boxes = Exists(Mesh) ? Mesh.BoneBounds : [];
            for (var bone = 0; bone < boxes.Length; bone++)
                if (boxes[bone]?.Transformed(MeshToWorld(bone)) is { } box) whole = whole?.Including(box) ?? box;
            return whole ?? (Exists(Mesh) ? Mesh.Bounds : default).Transformed(Transform.LocalToWorld);
        }
    }

    /// <summary>Where a bone takes its vertices. Those of a missing bone rest at the renderer's transform.</summary>
    public Matrix4x4 MeshToWorld(int bone) =>
        Exists(Mesh) && bone < Mesh.MeshToBone.Length && bone < Bones.Length && Exists(Bones[bone])
            ? Mesh.MeshToBone[bone] * Bones[bone].LocalToWorld
            : Transform.LocalToWorld;
}
