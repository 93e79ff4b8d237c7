/*
 * Collects each output as encoded bytes under its file name and hands the whole set back to the
 * caller, writing nothing to disk itself.
 */
using Lumarest.Samples.Common;
using SkiaSharp;

namespace Lumarest.Samples.Skyloom;

/// <summary>Makes the sky, the models, the figures and the button pictures of the package Skyloom.</summary>
internal static class SkyloomArt
{
    public static Dictionary<string, byte[]> Make()
    {
        var files = new Dictionary<string, byte[]>();
        // The face names become part of the file names, so Right gives SkyRight.png. Pictures is a
        // lazy iterator: each face is painted and encoded only as this loop reaches it.
        foreach (var (name, png) in StarField.Pictures()) files[$"Sky{name}.png"] = png;

        var planet = Planet.Ball();
        files["Planet.png"] = Planet.Picture().ToPng();
        files["Heavens.glb"] = ModelFile.Encode(Chart.Stars(), planet, Planet.Rings());
        files["Horizon.glb"] = ModelFile.Encode(Horizon.Land());
        files["Constellations.template"] = Chart.Figures();
        files["Constellations.json"] = Chart.Table();
        files["Previous.png"] = Pictures.Draw(96, (canvas, paint) => Chevron(canvas, paint, pointsRight: false));
        files["Next.png"] = Pictures.Draw(96, (canvas, paint) => Chevron(canvas, paint, pointsRight: true));
        return files;
    }

    private static void Chevron(SKCanvas canvas, SKPaint paint, bool pointsRight)
    {
        // The two cases mirror each other about x = 48, the middle of a 96-wide picture: 96 - 62 =
        // 34 for the tip and 96 - 36 = 60 for the tail. Change both pairs together to keep the
        // buttons matched.
        var (tip, tail) = pointsRight ? (62f, 36f) : (34f, 60f);
        paint.Stroke(11);
        canvas.DrawLine(tail, 24, tip, 48, paint);
        canvas.DrawLine(tip, 48, tail, 72, paint);
    }
}
