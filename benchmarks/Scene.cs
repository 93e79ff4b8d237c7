/*
 * Sets up what the drawing figures render. Build comes first and returns the camera, which
 * AddSandboxParts then needs in order to hang its overlay on it. Both draw on the same generated
 * ball of radius 1: Build makes a new mesh for each ball but shares three materials among them,
 * while the skinned arm is that ball with bone data added.
 */
using System.Numerics;
using Vistu;

namespace Lumarest.Benchmarks;

/// <summary>Scenes for the drawing figures, built from code.</summary>
internal static class Scene
{
    /// <summary>Latitudes and longitudes of a ball: 338 triangles.</summary>
    private const int Bands = 13;

    /// <summary>A camera at the origin that sees balls of their own meshes in rows, lit by the sun.</summary>
    public static Camera Build(int balls)
    {
        var camera = new Scenode("Camera").AddComponent<Camera>();
        camera.ClearMode = ClearMode.Color;
        var sun = new Scenode("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        Material[] paints = [Paint(Color.Red), Paint(Color.Green), Paint(Color.Blue)];
        // Aims at a grid about four wide to three high, both counts rounded up: 12 balls give 4
        // columns and 3 rows, 100 give 12 and 9. At least one ball is needed, as zero would leave
        // no columns to divide by.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(balls * 4 / 3f));
        var rows = (balls + columns - 1) / columns;
        for (var i = 0; i < balls; i++)
        {
            var ball = new Scenode("Ball").AddComponent<MeshRenderer>();
            (ball.Mesh, ball.SharedMaterials) = (Ball(), [paints[i % paints.Length]]);
            // Centres the grid on the camera's axis: 4 columns run from -1.5 to 1.5, which the
            // spacing turns into -0.9 to 0.9. A last row that is not full fills from its first
            // column.
            var (column, row) = (i % columns - (columns - 1) / 2f, i / columns - (rows - 1) / 2f);
            ball.Transform.Position = new Vector3(column * 0.6f, row * 0.6f, 8);
            ball.Transform.LocalScale = new Vector3(0.5f);
        }

        return camera;
    }

    /// <summary>The sandbox's other parts: a point light, a line, a bending skinned mesh, an overlay.</summary>
    public static void AddSandboxParts(Camera camera)
    {
        var lamp = new Scenode("Lamp").AddComponent<Light>();
        (lamp.Kind, lamp.Transform.Position) = (LightKind.Point, new Vector3(0, 1, 6));

        var line = new Scenode("Line").AddComponent<LineRenderer>();
        (line.Points, line.StartWidth, line.EndWidth) = ([new(-2, -1, 6), new(0, 1, 6), new(2, -1, 6)], 0.1f, 0.2f);

        var root = new Scenode("Root").Transform;
        var tip = new Scenode("Tip").Transform;
        (root.Position, tip.Position) = (new Vector3(0, -1, 5), new Vector3(0, 0, 5));
        tip.SetParent(root);
        var arm = new Scenode("Arm").AddComponent<SkinnedMeshRenderer>();
        (arm.Mesh, arm.Bones, arm.RootBone) = (Arm(), [root, tip], root);
        tip.Node.AddComponent<Sway>();

        var overlay = new Scenode("Overlay").AddComponent<Camera>();
        (overlay.IsOverlay, overlay.Viewport) = (true, new Rect(0.5f, 0, 0.5f, 1));
        camera.Overlays.Add(overlay);
    }

    private static Material Paint(Color color)
    {
        var material = new Material("Paint") { Shader = Shader.Lit };
        material.SetColor("BaseColor", color);
        material.SetFloat("Roughness", 0.5f);
        return material;
    }

    private static Mesh Ball()
    {
        var (positions, indices) = (new List<Vector3>(), new List<int>());
        for (var band = 0; band <= Bands; band++)
        {
            for (var turn = 0; turn <= Bands; turn++)
            {
                var (up, around) = (MathF.PI * band / Bands, 2 * MathF.PI * turn / Bands);
                var (sine, cosine) = MathF.SinCos(around);
                positions.Add(new Vector3(MathF.Sin(up) * cosine, MathF.Cos(up), MathF.Sin(up) * sine));
                // The last ring and the last point of each ring only close the grid, so no cell
                // starts there.
                if (band == Bands || turn == Bands) continue;

                // A ring holds Bands + 1 = 14 points, its last repeating its first. Band 1, turn 2
                // is point 16 with 30 below it, giving triangles 16, 30, 17 and 17, 30, 31.
                var (at, below) = (band * (Bands + 1) + turn, (band + 1) * (Bands + 1) + turn);
                indices.AddRange(at, below, at + 1, at + 1, below, below + 1);
            }
        }

        // On a ball of radius 1 around the origin, a point is also its own normal.
        var mesh = new Mesh { Positions = [.. positions], Normals = [.. positions], Indices = [.. indices] };
        mesh.Apply();
        return mesh;
    }

    /// <summary>A ball around the root bone whose upper half follows the tip.</summary>
    private static Mesh Arm()
    {
        var mesh = Ball();
        // Four indices a point, into the bones in the order root, tip. The weights below give the
        // first one everything, so the three zeros have no effect.
        mesh.BoneIndices = [.. mesh.Positions.SelectMany(point => new[] { point.Y > 0 ? 1 : 0, 0, 0, 0 })];
        mesh.BoneWeights = [.. mesh.Positions.Select(_ => Vector4.UnitX)];
        // Each translation undoes the position that AddSandboxParts gives its bone, (0, -1, 5) and
        // (0, 0, 5), so the two places must change together.
        mesh.MeshToBone = [Matrix4x4.CreateTranslation(0, 1, -5), Matrix4x4.CreateTranslation(0, 0, -5)];
        mesh.Apply();
        return mesh;
    }

    private sealed class Sway : ScenoBehaviour
    {
        /// <summary>
        /// The sine takes the frame number as radians, so the pose depends on the frame and not on
        /// elapsed time: frames 1, 2 and 3 give about 25.2, 27.3 and 4.2.
        /// </summary>
        protected override void Update() =>
            Transform.LocalEulerAngles = new Vector3(0, 0, 30 * MathF.Sin(Time.FrameCount));
    }
}
