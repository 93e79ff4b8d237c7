namespace Vistu.UI;

/// <summary>
/// The meshes of the kinds of image. Sliced and tiled images are one grid: along each axis the border keeps its size,
/// and the middle is stretched as one cell or repeated at the sprite's inner size. Runs on the main thread, whose
/// scratch lists it reuses.
/// </summary>
public static class ImageMeshes
{
    /// <summary>Along one axis; beyond it, the tiles grow instead of becoming more.</summary>
    public const int MostTiles = 256;

    private static readonly List<Cell> Columns = [], Rows = [];

    public static void Simple(UIMesh mesh, in ImageShape shape)
    {
        if (shape.Rect is { Width: > 0, Height: > 0 }) mesh.AddRect(shape.Rect, shape.Color, shape.Uvs);
    }

    public static void Sliced(UIMesh mesh, in ImageShape shape, bool fillCenter, bool tiled)
    {
        var (rect, uvs, border) = (shape.Rect, shape.Uvs, shape.Border);
        Cut(Columns, rect.X, rect.Max.X, uvs.X, uvs.Max.X, shape.Size.X, border.X, border.Z, tiled);
        Cut(Rows, rect.Y, rect.Max.Y, uvs.Y, uvs.Max.Y, shape.Size.Y, border.Y, border.W, tiled);
        var hidesMiddle = !fillCenter && border != Vector4.Zero;
        foreach (var row in Rows)
        {
            foreach (var column in Columns)
            {
                if (hidesMiddle && row.IsMiddle && column.IsMiddle) continue;
                mesh.AddRect(
                    Rect.FromCorners(new(column.From, row.From), new(column.To, row.To)), shape.Color,
                    Rect.FromCorners(new(column.UvFrom, row.UvFrom), new(column.UvTo, row.UvTo)));
            }
        }
    }

    public static void Filled(
        UIMesh mesh, in ImageShape shape, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0 || shape.Rect is not { Width: > 0, Height: > 0 }) return;

        switch (method)
        {
            case Image.FillMethod.Horizontal or Image.FillMethod.Vertical:
                var axis = method == Image.FillMethod.Horizontal ? 0 : 1;
                var (from, to) = origin == 1 ? (1 - amount, 1f) : (0f, amount);
                var min = Vector2.Zero.WithElement(axis, from);
                var max = Vector2.One.WithElement(axis, to);
                mesh.AddRect(Place(shape.Rect, min, max), shape.Color, Place(shape.Uvs, min, max));
                break;
            default:
                RadialFill.Add(mesh, shape, method, origin, amount, clockwise);
                break;
        }
    }

    private static Rect Place(Rect rect, Vector2 min, Vector2 max) =>
        Rect.FromCorners(rect.PointAt(min), rect.PointAt(max));

    /// <summary>The cells along one axis, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    /// <param name="size">The sprite's size along the axis, borders included.</param>
    private static void Cut(
        List<Cell> cells, float min, float max, float uvMin, float uvMax, float size, float low, float high,
        bool tiled)
    {
        cells.Clear();
        var length = max - min;
        if (!(length > 0) || !float.IsFinite(length) || !(size > 0)) return;

        // Borders that do not fit shrink together, and the middle vanishes.
        var fit = low + high > length ? length / (low + high) : 1;
        var (start, end) = (min + low * fit, max - high * fit);
        var uvPerUnit = (uvMax - uvMin) / size;
        var (uvStart, uvEnd) = (uvMin + low * uvPerUnit, uvMax - high * uvPerUnit);
        if (start > min) cells.Add(new Cell(min, start, uvMin, uvStart, IsMiddle: false));
        if (end > start) CutMiddle(cells, start, end, uvStart, uvEnd, tiled ? size - low - high : 0);
        if (max > end) cells.Add(new Cell(end, max, uvEnd, uvMax, IsMiddle: false));
    }

    /// <param name="tile">The length of one repetition; zero to stretch.</param>
    private static void CutMiddle(List<Cell> cells, float start, float end, float uvStart, float uvEnd, float tile)
    {
        var length = end - start;
        if (!(tile > 0) || tile >= length)
        {
            var uvTo = tile > 0 ? uvStart + (uvEnd - uvStart) * length / tile : uvEnd;
            cells.Add(new Cell(start, end, uvStart, uvTo, IsMiddle: true));
            return;
        }

        tile = MathF.Max(tile, length / MostTiles);
        var count = (int)MathF.Ceiling(length / tile - 1e-4f);
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (start + i * tile, i == count - 1 ? end : start + (i + 1) * tile);
            cells.Add(new Cell(from, to, uvStart, uvStart + (uvEnd - uvStart) * (to - from) / tile, IsMiddle: true));
        }
    }

    private readonly record struct Cell(float From, float To, float UvFrom, float UvTo, bool IsMiddle);
}
