using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Museum;

/// <summary>A bone: its parent by index, and where it is in the scene when the figure stands at rest.</summary>
internal readonly record struct Bone(string Name, int Parent, Vector3 Joint);

/// <summary>
/// The visitor who walks the halls: a simple person made of turned shapes, each following one bone of a skeleton.
/// It stands on the origin and faces +z, and its walk covers <see cref="WalkSpeed"/> metres a second.
/// </summary>
internal static class Figure
{
    /// <summary>Metres a second at which the feet of the walk do not slide.</summary>
    public const float WalkSpeed = 1.4f;

    public const float Height = 1.75f;

    private static readonly Vector3 Coat = Hex(0x4a6a9a), Trousers = Hex(0x5a5a62), Skin = Hex(0xd8a888);
    private static readonly Vector3 Shoes = Hex(0x2a1e18), Hair = Hex(0x4a3020);

    public static readonly Bone[] Bones =
    [
        new("Hips", -1, new(0, 0.95f, 0)), new("Spine", 0, new(0, 1.05f, 0)), new("Head", 1, new(0, 1.5f, 0)),
        new("ArmL", 1, new(-0.22f, 1.46f, 0)), new("ForearmL", 3, new(-0.24f, 1.18f, 0)),
        new("ArmR", 1, new(0.22f, 1.46f, 0)), new("ForearmR", 5, new(0.24f, 1.18f, 0)),
        new("ThighL", 0, new(-0.1f, 0.9f, 0)), new("ShinL", 7, new(-0.1f, 0.48f, 0)),
        new("ThighR", 0, new(0.1f, 0.9f, 0)), new("ShinR", 9, new(0.1f, 0.48f, 0)),
    ];

    /// <summary>The mesh, and the bone that each of its vertices follows.</summary>
    public static (Model Body, List<int> Bones) Body()
    {
        var model = new Model("Body");
        var bones = new List<int>();
        var site = model.Sculptor with { Detail = 0.08f };

        Part(0, () => site.At(0, 0.84f, 0).Box(0.32f, 0.24f, 0.2f, Trousers));
        Part(1, () => site.At(0, 1.04f, 0).Taper(new(0.3f, 0.19f), 0.46f, new(0.4f, 0.22f), Coat));
        Part(1, () => site.At(0, 1.5f, 0).Box(0.4f, 0.001f, 0.22f, Coat));
        Part(2, () =>
        {
            site.Lathe(10, Skin, (0.05f, 1.49f), (0.05f, 1.57f));
            site.At(0, 1.67f, 0).Scaled(0.9f, 1.05f, 1).Ball(0.11f, 14, Skin);
            site.At(0, 1.7f, -0.015f).Scaled(0.95f, 0.8f, 1).Ball(0.11f, 12, Hair);
            site.At(0, 1.64f, 0.1f).Box(0.03f, 0.04f, 0.04f, Skin);
        });
        foreach (var (side, arm) in (ReadOnlySpan<(float, int)>)[(-1, 3), (1, 5)])
        {
            Part(arm, () => site.At(side * 0.23f, 0, 0).Lathe(10, Coat, (0.05f, 1.17f), (0.06f, 1.47f), (0, 1.5f)));
            Part(arm + 1, () =>
            {
                site.At(side * 0.245f, 0, 0).Lathe(10, Coat, (0.04f, 0.92f), (0.05f, 1.19f));
                site.At(side * 0.245f, 0.86f, 0).Scaled(0.7f, 1, 1).Ball(0.05f, 8, Skin);
            });
        }

        foreach (var (side, thigh) in (ReadOnlySpan<(float, int)>)[(-1, 7), (1, 9)])
        {
            Part(thigh, () => site.At(side * 0.1f, 0, 0).Lathe(10, Trousers, (0.065f, 0.47f), (0.085f, 0.92f)));
            Part(thigh + 1, () =>
            {
                site.At(side * 0.1f, 0, 0).Lathe(10, Trousers, (0.05f, 0.07f), (0.065f, 0.49f));
                site.At(side * 0.1f, 0, 0.04f).Box(0.09f, 0.07f, 0.24f, Shoes);
            });
        }

        return (model, bones);

        void Part(int bone, Action add)
        {
            add();
            bones.AddRange(Enumerable.Repeat(bone, model.Vertices.Count - bones.Count));
        }
    }
}
