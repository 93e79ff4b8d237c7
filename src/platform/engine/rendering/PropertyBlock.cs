/*
 * Keeps overrides by name in two dictionaries, with floats and colours stored as vectors, so
 * setting one replaces another of the same name. Renderers hold the block by reference, and
 * changing its contents does not raise Renderer.Changes.
 */
namespace Vistu;

/// <summary>Values and textures that take the place of its materials' own for one renderer.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, Vector4> _values = [];
    private readonly Dictionary<string, Picture?> _textures = [];

    /// <summary>
    /// Tells a name set to zero or null from one never set, which the getters return alike.
    /// </summary>
    public bool Has(string name) => _values.ContainsKey(name) || _textures.ContainsKey(name);

    /// <inheritdoc cref="Material.GetVector"/>
    public Vector4 GetVector(string name) => _values.GetValueOrDefault(name);

    public float GetFloat(string name) => GetVector(name).X;

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public Picture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    public void SetFloat(string name, float value) => _values[name] = new Vector4(value, 0, 0, 0);

    public void SetColor(string name, Color value) => _values[name] = value.ToVector();

    public void SetTexture(string name, Picture? texture) => _textures[name] = texture;

    public void Clear()
    {
        _values.Clear();
        _textures.Clear();
    }
}
