using SkiaSharp;

namespace Vistu.UI;

/// <summary>
/// The texture that a font's glyphs are drawn into as they are first needed: white, with the coverage in the opacity,
/// so that a vertex colour times the texture gives the coloured letter. Glyphs are packed on shelves from the bottom;
/// when the texture is full it grows, and every glyph keeps its pixels, though not its texture coordinates. At its
/// largest it is emptied instead, so that the glyphs of sizes no longer shown (as while a window is being resized) do
/// not pile up; the glyphs still needed are then drawn again.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Empty pixels round each glyph, so that smoothing and mipmaps take in no neighbour.</summary>
    public const int Padding = 2;

    private const int FirstSide = 256;

    /// <summary>64 MiB of pixels.</summary>
    private const int LargestSide = 4096;

    private readonly List<Shelf> _shelves = [];
    private readonly List<Glyph> _placed = [];
    private int _shelfTop;

    public GlyphAtlas() => Texture = new Texture(FirstSide, FirstSide, new byte[4 * FirstSide * FirstSide])
    {
        Name = "Glyphs",
        IsLinear = true,
        Wrap = TextureWrap.Clamp,
    };

    public Texture Texture { get; }

    /// <summary>Counts the times it was emptied: a glyph placed before then has to be placed again.</summary>
    public int Generation { get; private set; }

    /// <summary>Raised after the texture grew or was emptied, which changes where the glyphs are.</summary>
    public event Action? Rebuilt;

    /// <summary>Draws the glyph into the texture unless it is there already.</summary>
    /// <returns>False for a glyph larger than the largest texture, which is left out.</returns>
    public bool Place(FontFace face, Glyph glyph)
    {
        if (glyph.IsPlaced || glyph.Box.IsEmpty) return true;

        var (width, height) = (glyph.Box.Width + 2 * Padding, glyph.Box.Height + 2 * Padding);
        var rebuilt = false;
        PixelRect room;
        while (!TryFind(width, height, out room))
        {
            if (!TryGrow() && !TryEmpty()) return false;
            rebuilt = true;
        }

        glyph.Place = new PixelRect(room.X + Padding, room.Y + Padding, glyph.Box.Width, glyph.Box.Height);
        glyph.IsPlaced = true;
        _placed.Add(glyph);
        Draw(face, glyph, room);
        if (rebuilt) Rebuilt?.Invoke();
        return true;
    }

    /// <summary>In the texture's coordinates, 0 to 1 from its lower left corner.</summary>
    public Rect UvsOf(Glyph glyph)
    {
        var size = new Vector2(Texture.Width, Texture.Height);
        return new Rect(new Vector2(glyph.Place.X, glyph.Place.Y) / size,
            new Vector2(glyph.Place.Width, glyph.Place.Height) / size);
    }

    private bool TryFind(int width, int height, out PixelRect room)
    {
        foreach (var shelf in _shelves)
        {
            if (shelf.Height < height || shelf.Height > height * 3 / 2 + 2 || shelf.Used + width > Texture.Width)
                continue;
            room = new PixelRect(shelf.Used, shelf.Y, width, height);
            shelf.Used += width;
            return true;
        }

        room = default;
        if (width > Texture.Width || _shelfTop + height > Texture.Height) return false;

        _shelves.Add(new Shelf { Y = _shelfTop, Height = height, Used = width });
        room = new PixelRect(0, _shelfTop, width, height);
        _shelfTop += height;
        return true;
    }

    /// <summary>Doubles the shorter side: more width gives the shelves room, more height room for shelves.</summary>
    private bool TryGrow()
    {
        var (width, height) = (Texture.Width, Texture.Height);
        if (width <= height) width *= 2;
        else height *= 2;
        if (Math.Max(width, height) > LargestSide) return false;

        Texture.Resize(width, height);
        return true;
    }

    /// <summary>Forgets every glyph, unless there were none: then the glyph is too large for any texture.</summary>
    private bool TryEmpty()
    {
        if (_placed.Count == 0)
        {
            Log.Error($"A glyph is too large for a texture of {LargestSide}x{LargestSide} pixels and is left out.");
            return false;
        }

        foreach (var glyph in _placed) glyph.IsPlaced = false;
        _placed.Clear();
        _shelves.Clear();
        _shelfTop = 0;
        Generation++;
        return true;
    }

    /// <summary>Writes the room with its padding, so that smoothing at the edge blends white with white.</summary>
    private void Draw(FontFace face, Glyph glyph, PixelRect room)
    {
        var (width, height) = (glyph.Box.Width, glyph.Box.Height);
        using var coverage = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        face.Draw(glyph, coverage);

        // Drawn rows from the top; the texture's rows go from the bottom.
        var source = coverage.GetPixelSpan();
        var block = new byte[4 * room.Width * room.Height];
        for (var at = 0; at < block.Length; at += 4) (block[at], block[at + 1], block[at + 2]) = (255, 255, 255);
        for (var row = 0; row < height; row++)
        {
            var from = source.Slice(coverage.RowBytes * (height - 1 - row), width);
            var to = 4 * ((row + Padding) * room.Width + Padding) + 3;
            for (var x = 0; x < width; x++) block[to + 4 * x] = from[x];
        }

        Texture.SetPixels(room.X, room.Y, room.Width, room.Height, block);
    }

    private sealed class Shelf
    {
        public int Y, Height, Used;
    }
}
