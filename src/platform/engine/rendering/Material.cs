namespace Vistu;

/// <summary>How a surface looks: named values, textures and the keywords that are switched on.</summary>
public sealed class Material : EngineObject, IAsset
{
    [Stored] private Dictionary<string, Vector4> _values = [];
    [Stored] private Dictionary<string, Picture?> _textures = [];
    [Stored] private List<string> _keywords = [];

    private string? _variant;

    /// <summary>The built-in lit shader when there is none.</summary>
    public Shader? Shader;

    /// <summary>Back faces are drawn too, whatever the shader's passes say.</summary>
    public bool IsTwoSided;

    public Material(string name) => Name = name;

    public Material(Material original) : this(original.Name)
    {
        _values = new(original._values);
        (Shader, IsTwoSided) = (original.Shader, original.IsTwoSided);
        _textures = new(original._textures);
        _keywords = [.. original._keywords];
    }

    private Material() { }

    public Shader ShaderInUse => Exists(Shader) ? Shader : Shader.Lit;

    /// <summary>The keywords that are on, in order and apart by spaces.</summary>
    public string Variant => _variant ??= string.Join(' ', _keywords.Order(StringComparer.Ordinal));

    public bool Has(string name) => _values.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>A value that was never set reads as zero.</summary>
    public Vector4 GetVector(string name) => _values.GetValueOrDefault(name);

    public float GetFloat(string name) => GetVector(name).X;

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector());

    public Picture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Picture? texture) => _textures[name] = texture;

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool on)
    {
        _variant = null;
        while (_keywords.Contains(keyword)) _keywords.Remove(keyword);
        if (on) _keywords.Add(keyword);
    }
}
