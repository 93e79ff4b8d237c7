using static Lumarest.Samples.Modelling.Paint;

namespace Lumarest.Samples.Epochwell;

/// <summary>The two people of the story, in metres, made of turned shapes. A figure faces -z.</summary>
internal static class Figures
{
    private static readonly Vector3 Skin = Hex(0xd9a884), Hair = Hex(0xd8d4cc);

    /// <summary>The old keeper of the well, in a long grey robe with a hood down her back.</summary>
    public static void Keeper(Sculptor site)
    {
        var robe = Hex(0x6f7380);
        site.Lathe(12, robe, (0.34f, 0), (0.3f, 0.5f), (0.22f, 1.1f), (0.2f, 1.32f), (0.08f, 1.42f));
        site.At(0, 1.3f, 0.1f).Scaled(1, 0.6f, 0.8f).Ball(0.17f, 8, robe * 0.8f);
        Head(site.At(0, 1.52f, 0), Hair);
        Arms(site, robe, reach: 0.22f);
        site.At(0.28f, 0, -0.16f).Lathe(5, Hex(0x5e3f29), (0.025f, 0), (0.02f, 1.55f), (0.04f, 1.6f), (0, 1.62f));
    }

    /// <summary>The traveller, in a dusty coat and a wide hat, with a pack on his back.</summary>
    public static void Traveller(Sculptor site)
    {
        var coat = Hex(0x8a5a3a);
        site.Lathe(10, Hex(0x3b3530), (0.12f, 0), (0.12f, 0.1f), (0.16f, 0.12f), (0.16f, 0.62f));
        site.Lathe(12, coat, (0.26f, 0.55f), (0.23f, 1.05f), (0.2f, 1.35f), (0.08f, 1.45f));
        Head(site.At(0, 1.56f, 0), Hex(0x4a3426));
        site.At(0, 1.62f, 0).Lathe(14, Hex(0x3f3a33),
            (0.34f, 0), (0.33f, 0.03f), (0.15f, 0.04f), (0.13f, 0.2f), (0, 0.22f));
        site.At(0, 0.95f, 0.22f).Box(0.36f, 0.42f, 0.2f, Hex(0x6b6a3e));
        Arms(site, coat, reach: 0.24f);
    }

    private static void Head(Sculptor site, Vector3 hair)
    {
        site.Ball(0.13f, 10, Skin);
        site.At(0, 0.03f, 0.04f).Ball(0.14f, 10, hair);
    }

    private static void Arms(Sculptor site, Vector3 sleeve, float reach)
    {
        foreach (var side in (float[])[-1, 1])
        {
            var shoulder = site.At(side * reach, 1.3f, 0).Rolled(side * 12);
            shoulder.Pitched(180).Lathe(8, sleeve, (0.07f, 0), (0.06f, 0.6f));
            shoulder.At(0, -0.64f, 0).Ball(0.055f, 6, Skin);
        }
    }
}
