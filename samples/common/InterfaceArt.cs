/*
 * Draws the shared interface pictures as PNG bytes, keyed by file name. Make passes a drawing
 * callback for each picture to Pictures.Draw, which runs it on a transparent canvas with a fresh
 * white, filling paint. Stroke, Fill and Colored change that one paint and return it, so a setting
 * lasts until a later call replaces it and the order of drawing steps matters. Only the emoji set
 * colours of their own.
 */
using SkiaSharp;

namespace Lumarest.Samples.Common;

/// <summary>The pictures of the windows that every mode shares: a panel to stretch, icons, and the emoji.</summary>
internal static class InterfaceArt
{
    public static Dictionary<string, byte[]> Make() => new()
    {
        // Its corners keep their size when stretched: see Panel.sprite.
        ["Panel.png"] = Pictures.Draw(64, (canvas, paint) => canvas.DrawRoundRect(2, 2, 60, 60, 18, 18, paint)),
        ["Bar.png"] = Pictures.Draw(16, (canvas, paint) => canvas.DrawCircle(8, 8, 8, paint)),
        ["Circle.png"] = Pictures.Draw(96, (canvas, paint) => canvas.DrawCircle(48, 48, 46, paint)),
        ["Gear.png"] = Pictures.Draw(96, Gear),
        ["List.png"] = Pictures.Draw(96, List),
        ["Back.png"] = Pictures.Draw(96, Back),
        ["Close.png"] = Pictures.Draw(96, Close),
        ["Emoji.png"] = Pictures.Draw(128, Emoji),
    };

    private static void Gear(SKCanvas canvas, SKPaint paint)
    {
        using var teeth = new SKPathBuilder();
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var turn = tooth * MathF.PI / 4;
            // Two corners at radius 42 make a tooth's tip and two at 31 the gap after it. Angles
            // must keep rising round the wheel, or the outline would cross itself: tooth 0 ends at
            // 0.5 and tooth 1 begins at 0.785 - 0.2 = 0.585.
            foreach (var (angle, radius) in (ReadOnlySpan<(float, float)>)
                [(-0.2f, 42), (0.2f, 42), (0.29f, 31), (0.5f, 31)])
            {
                var point = new SKPoint(48 + radius * MathF.Cos(turn + angle), 48 + radius * MathF.Sin(turn + angle));
                if (tooth == 0 && angle < 0) teeth.MoveTo(point);
                else teeth.LineTo(point);
            }
        }

        teeth.Close();
        teeth.AddCircle(48, 48, 13, SKPathDirection.CounterClockwise);
        // The inner circle lies inside the outline, so it is enclosed twice, and the even-odd rule
        // leaves it empty as a transparent hole.
        teeth.FillType = SKPathFillType.EvenOdd;
        using (var shape = teeth.Detach()) canvas.DrawPath(shape, paint);
    }

    private static void List(SKCanvas canvas, SKPaint paint)
    {
        foreach (var y in (ReadOnlySpan<float>)[26, 48, 70])
        {
            // Both styles are set again in each row, because the line of the row before leaves the
            // paint stroking.
            canvas.DrawCircle(18, y, 6, paint.Fill());
            canvas.DrawLine(34, y, 80, y, paint.Stroke(10));
        }
    }

    private static void Back(SKCanvas canvas, SKPaint paint)
    {
        using var arrow = new SKPathBuilder();
        arrow.MoveTo(44, 22);
        arrow.LineTo(20, 48);
        arrow.LineTo(44, 74);
        // Starts a second, separate line for the shaft, just inside the arrow's tip so that the
        // two strokes merge.
        arrow.MoveTo(22, 48);
        arrow.LineTo(76, 48);
        using (var shape = arrow.Detach()) canvas.DrawPath(shape, paint.Stroke(11));
    }

    private static void Close(SKCanvas canvas, SKPaint paint)
    {
        paint.Stroke(11);
        canvas.DrawLine(26, 26, 70, 70, paint);
        canvas.DrawLine(70, 26, 26, 70, paint);
    }

    /// <summary>Four cells of 64 pixels: a sun, a heart, a star and a fir, as the emoji table places them.</summary>
    private static void Emoji(SKCanvas canvas, SKPaint paint)
    {
        Sun(canvas, paint);
        // Translations add up, so the cells start at (0, 0), (64, 0), (0, 64) and (64, 64). Each
        // drawing must keep within 0 to 64 or it spills into a neighbour.
        canvas.Translate(64, 0);
        Heart(canvas, paint);
        canvas.Translate(-64, 64);
        Star(canvas, paint);
        canvas.Translate(64, 0);
        Fir(canvas, paint);
    }

    private static void Sun(SKCanvas canvas, SKPaint paint)
    {
        paint.Colored(0xffc53d).Stroke(5);
        for (var ray = 0; ray < 8; ray++)
        {
            // With round caps of 2.5, a ray covers radius 16.5 to 30.5: clear of the disc of 14
            // and inside the cell's 32.
            var (cos, sin) = (MathF.Cos(ray * MathF.PI / 4), MathF.Sin(ray * MathF.PI / 4));
            canvas.DrawLine(32 + 19 * cos, 32 + 19 * sin, 32 + 28 * cos, 32 + 28 * sin, paint);
        }

        canvas.DrawCircle(32, 32, 14, paint.Colored(0xffb21e).Fill());
    }

    private static void Heart(SKCanvas canvas, SKPaint paint)
    {
        using var heart = new SKPathBuilder();
        // Runs from the bottom tip up the left side to the notch at (32, 20) and back down the
        // right, mirrored about x = 32.
        heart.MoveTo(32, 56);
        heart.CubicTo(6, 38, 2, 20, 16, 12);
        heart.CubicTo(24, 8, 30, 12, 32, 20);
        heart.CubicTo(34, 12, 40, 8, 48, 12);
        heart.CubicTo(62, 20, 58, 38, 32, 56);
        using (var shape = heart.Detach()) canvas.DrawPath(shape, paint.Colored(0xe8454f).Fill());
    }

    private static void Star(SKCanvas canvas, SKPaint paint)
    {
        using var star = new SKPathBuilder();
        for (var point = 0; point < 10; point++)
        {
            // Corners are 36 degrees apart, from straight up, and alternate between tip and notch.
            // The centre is at y = 34 because the top tip reaches 29 up but the lowest only about
            // 23.5 down.
            var (angle, radius) = (-MathF.PI / 2 + point * MathF.PI / 5, point % 2 == 0 ? 29f : 12f);
            var corner = new SKPoint(32 + radius * MathF.Cos(angle), 34 + radius * MathF.Sin(angle));
            if (point == 0) star.MoveTo(corner);
            else star.LineTo(corner);
        }

        star.Close();
        using (var shape = star.Detach()) canvas.DrawPath(shape, paint.Colored(0xf5c542).Fill());
    }

    private static void Fir(SKCanvas canvas, SKPaint paint)
    {
        // The trunk goes first, so that the crown, which ends at y = 50, covers its top four
        // pixels.
        canvas.DrawRect(28, 46, 8, 14, paint.Colored(0x7a4a2a).Fill());
        using var crown = new SKPathBuilder();
        foreach (var (top, bottom, half) in (ReadOnlySpan<(float, float, float)>)[(4, 30, 14), (14, 40, 19), (24, 50, 24)])
        {
            crown.MoveTo(32, top);
            crown.LineTo(32 + half, bottom);
            crown.LineTo(32 - half, bottom);
            crown.Close();
        }

        // Relies on the trunk's call having left the paint filling.
        using (var shape = crown.Detach()) canvas.DrawPath(shape, paint.Colored(0x3f9a4e));
    }
}
