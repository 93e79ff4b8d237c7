/*
 * Checks that Mesh.Apply refuses arrays that contradict each other or hold unusable numbers, and
 * names the array at fault.
 */
namespace Lumarest.Tests;

public class MeshTests : EngineTest
{
    [Fact]
    public void Arrays_that_do_not_fit_together_are_refused_by_name()
    {
        (string Array, Action<Mesh> Damage)[] cases =
        [
            ("Indices", mesh => mesh.Indices[2] = 3),
            ("Indices", mesh => mesh.Indices[0] = -1),
            ("Normals", mesh => mesh.Normals = [Vector3.UnitY]),
            ("SubMeshes", mesh => mesh.SubMeshes = [new SubMesh(int.MaxValue, 3)]),
            ("BoneIndices", mesh => (mesh.BoneWeights, mesh.BoneIndices) = (new Vector4[3], new int[12])),
            ("Positions", mesh => mesh.Positions[1].X = float.NaN),
        ];

        foreach (var (array, damage) in cases)
        {
            // Each case damages a new triangle, because the changes are made in place. The first
            // Apply proves it valid, so the later failure can only come from the damage.
            var mesh = new Mesh { Positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Indices = [0, 1, 2] };
            mesh.Apply();
            Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Size);

            damage(mesh);
            Assert.Contains(array, Assert.Throws<InvalidDataException>(mesh.Apply).Message);
        }
    }
}
