/*
 * Models plants, sheep, boulders and haystacks from a few simple solids around the origin of the
 * sculptor that is passed in, with the ground at height 0. The caller chooses the place, turn and
 * scale. Most methods also draw from the caller's Random, so adding or removing a draw here
 * changes whatever that generator decides afterwards.
 */
using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Sandbox;

/// <summary>What grows, grazes or lies about in the valley.</summary>
internal static class Nature
{
    private static readonly Vector3 Bark = Hex(0x634630);
    private static readonly Vector3[] Needles = [Hex(0x2f6b45), Hex(0x3a7a48), Hex(0x2b5f47), Hex(0x4a8546)];
    private static readonly Vector3[] Greens = [Hex(0x5c9a3a), Hex(0x76ab3e), Hex(0x4a8a3c), Hex(0x8fb844)];
    /// <summary>
    /// Greens go in twice, so 8 of the 11 entries are green and the other three colours come up
    /// less often.
    /// </summary>
    private static readonly Vector3[] Leaves = [.. Greens, .. Greens, Hex(0xe3a534), Hex(0xd9722f), Hex(0xf0b4c0)];

    public static void Fir(Sculptor site, Random random)
    {
        var color = random.OneOf(Needles);
        // The trunk starts 0.08 below the ground, so that no gap shows on a slope.
        site.Lathe(4, Bark, (0.03f, -0.08f), (0.025f, 0.14f));
        for (var tier = 0; tier < 3; tier++)
        {
            // The tiers start at 0.1, 0.25 and 0.4 and are 0.3 tall, so each cone reaches 0.15
            // into the next.
            var (radius, foot) = (0.19f - tier * 0.045f, 0.1f + tier * 0.15f);
            site.Lathe(7, color * (1 + tier * 0.2f), (radius, foot), (0, foot + 0.3f));
        }
    }

    public static void LeafyTree(Sculptor site, Random random)
    {
        var color = random.OneOf(Leaves);
        site.Lathe(4, Bark, (0.035f, -0.08f), (0.022f, 0.25f));
        site.At(0, 0.39f, 0).Ball(0.18f, 7, color * 1.1f);
        foreach (var side in site.Around(3))
            side.At(0.12f, random.Between(0.24f, 0.32f), 0).Ball(random.Between(0.11f, 0.14f), 5, color);
    }

    public static void Bush(Sculptor site, Random random) =>
        site.At(0, 0.04f, 0).Ball(0.095f, 5, random.OneOf(Greens) * 0.75f);

    public static void Boulder(Sculptor site, Random random) =>
        site.Scaled(1, 0.7f, random.Between(0.7f, 1.4f)).Ball(0.09f, 5, Hex(0xa09a92));

    public static void Sheep(Sculptor site, Random random)
    {
        site.At(0, 0.06f, 0).Scaled(1.4f, 1, 1).Ball(0.055f, 6, Hex(0xfaf6ec));
        site.At(0.085f, random.Between(0.04f, 0.1f), 0).Ball(0.028f, 4, Hex(0x3a322e));
    }

    public static void Haystack(Sculptor site) =>
        site.Lathe(7, Hex(0xe0b04a), (0.09f, -0.02f), (0.085f, 0.1f), (0, 0.2f));
}
