using SkiaSharp;

namespace Vistu.UI;

/// <summary>
/// A typeface that texts are drawn with, from the bytes of a TrueType or OpenType file or collection. Its glyphs are
/// drawn into <see cref="Texture"/> at the size in pixels that they are shown at, as they are first needed.
/// </summary>
public sealed class Font : EngineObject, IAsset
{
    /// <summary>The built-in font, which covers Latin and Chinese.</summary>
    public const string DefaultFamily = "WenQuanYi Micro Hei";

    private const string DefaultFile = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private static Font? s_default;

    private readonly Dictionary<(int Pixels, FontStyle Style), FontFace> _faces = [];

    [Stored] private byte[] _data = [];

    /// <summary>Which face of a collection it is; 0 for a single font.</summary>
    [Stored] private int _faceIndex;

    private SKTypeface? _typeface;
    private GlyphAtlas? _atlas;

    /// <param name="data">Becomes the font's own.</param>
    /// <exception cref="InvalidDataException">The bytes are no font, or the collection has no such face.</exception>
    public Font(byte[] data, int faceIndex = 0)
    {
        (_data, _faceIndex) = (data, faceIndex);
        Open();
    }

    private Font() { }

    private Font(SKTypeface typeface) => (_typeface, Name) = (typeface, typeface.FamilyName);

    /// <summary>Raised after the glyphs of a font moved in its texture: what shows them builds its mesh anew.</summary>
    public static event Action<Font>? TextureRebuilt;

    public delegate void RebuildHandler();

    /// <summary>This font's share of <see cref="TextureRebuilt"/>; a listener that throws is logged.</summary>
    public event RebuildHandler? Rebuilt;

    /// <summary>The system's copy of <see cref="DefaultFamily"/>, found by its file or by its name.</summary>
    /// <exception cref="FileNotFoundException">The system has no such font.</exception>
    public static Font Default => s_default ??= new Font(FindDefault());

    /// <summary>White, with the coverage of the glyphs drawn so far in the opacity; it grows as they need.</summary>
    public Texture Texture => Atlas.Texture;

    public string FamilyName => Typeface.FamilyName;

    internal GlyphAtlas Atlas
    {
        get
        {
            if (_atlas is not null) return _atlas;

            _atlas = new GlyphAtlas();
            _atlas.Rebuilt += () =>
            {
                TextTracker.Rebuild(this);
                TextureRebuilt?.Invoke(this);
                Guard.Raise(Rebuilt, static listener => listener());
            };
            return _atlas;
        }
    }

    private SKTypeface Typeface => _typeface ?? throw new InvalidOperationException($"The font '{Name}' has no data.");

    /// <summary>Whether it has a letter of its own for the character.</summary>
    public bool HasCharacter(char character) => FaceAt(16, FontStyle.Normal).Has(character);

    internal FontFace FaceAt(int pixels, FontStyle style)
    {
        ThrowIfDestroyed();
        if (_faces.TryGetValue((pixels, style), out var face)) return face;

        return _faces[(pixels, style)] = new FontFace(Typeface, pixels, style);
    }

    void IAsset.CompleteLoading() => Open();

    /// <summary>False once it is being destroyed, or if it never had its data.</summary>
    internal bool IsUsable => _typeface is not null && !IsDestroyed;

    protected override void TearDown()
    {
        foreach (var face in _faces.Values) face.Dispose();
        _faces.Clear();
        _typeface?.Dispose();
        _typeface = null;
        if (_atlas is not null) DestroyNow(_atlas.Texture);
        TextTracker.Forget(this);
    }

    private static SKTypeface FindDefault()
    {
        var typeface = File.Exists(DefaultFile) ? SKTypeface.FromFile(DefaultFile) : null;
        typeface ??= SKFontManager.Default.MatchFamily(DefaultFamily);
        if (typeface is null || typeface.FamilyName != DefaultFamily)
        {
            throw new FileNotFoundException(
                $"The built-in font, {DefaultFamily}, is missing: install the Debian package fonts-wqy-microhei.",
                DefaultFile);
        }

        return typeface;
    }

    private void Open()
    {
        using var data = SKData.CreateCopy(_data);
        _typeface = SKTypeface.FromData(data, _faceIndex) ?? throw new InvalidDataException(
            $"The font '{Name}' has no face {_faceIndex}, or its bytes are no TrueType or OpenType font.");
        if (Name == "") Name = _typeface.FamilyName;
    }
}
