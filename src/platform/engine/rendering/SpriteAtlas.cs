namespace Vistu;

/// <summary>One texture that holds many sprites, each under a name.</summary>
public sealed class SpriteAtlas : EngineObject, IAsset
{
    private readonly Dictionary<string, Sprite> _made = [];

    [Stored] private Texture? _texture = null;
    [Stored] private Dictionary<string, SpriteRegion> _sprites = [];

    private SpriteAtlas() { }

    /// <summary>
    /// A sprite needs the atlas of this name. A listener hands it to the action, then or later, or does not answer.
    /// </summary>
    public static event Action<string, Action<SpriteAtlas?>>? Requested;

    /// <summary>Shared by all who ask, and destroyed with the atlas. Null when there is none of that name.</summary>
    public Sprite? GetSprite(string name)
    {
        ThrowIfDestroyed();
        if (_made.GetValueOrDefault(name) is { IsDestroyed: false } made) return made;
        return _sprites.TryGetValue(name, out var region)
            ? _made[name] = new Sprite(_texture!, region) { Name = name }
            : null;
    }

    void IAsset.CompleteLoading()
    {
        if (_texture is null) throw new InvalidDataException("An atlas needs a Texture.");
        foreach (var (name, region) in _sprites) region.Check(_texture, name);
    }

    internal static void Request(string name, Action<SpriteAtlas?> answer) =>
        Guard.Raise(Requested, listener => listener(name, answer));

    protected override void TearDown()
    {
        foreach (var sprite in _made.Values) DestroyNow(sprite);
    }
}
