namespace Vistu;

/// <summary>
/// What is seen in every direction, as six square textures of one size. Each is a view from the middle: the four sides
/// upright, and the top and the bottom as they are seen on tilting up or down from the front.
/// </summary>
public sealed class CubeMap : Picture, IAsset
{
    [Stored] private Texture _right = null!, _left = null!, _top = null!, _bottom = null!;
    [Stored] private Texture _front = null!, _back = null!;

    /// <exception cref="InvalidDataException">The faces do not fit together.</exception>
    public CubeMap(Texture right, Texture left, Texture top, Texture bottom, Texture front, Texture back) : this()
    {
        (_right, _left, _top, _bottom, _front, _back) = (right, left, top, bottom, front, back);
        Measure();
    }

    private CubeMap() : base(1, 1) { }

    /// <summary>Those toward +x, -x, +y, -y, +z and -z.</summary>
    public Texture[] GetFaces() => [_right, _left, _top, _bottom, _front, _back];

    void IAsset.CompleteLoading() => Measure();

    private void Measure()
    {
        var faces = GetFaces();
        if (!Array.TrueForAll(faces, Exists))
            throw new InvalidDataException("A cube map needs Right, Left, Top, Bottom, Front and Back.");

        Width = Height = _right.Width;
        if (Array.Find(faces, face => face.Width != Width || face.Height != Width) is { } odd)
            throw new InvalidDataException($"The face '{odd.Name}' is {odd.Width}x{odd.Height}, not {Width}x{Width}.");
    }
}
