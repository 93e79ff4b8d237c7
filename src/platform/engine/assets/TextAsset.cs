using System.Text;

namespace Vistu;

/// <summary>A file that is packed as it is.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject, IAsset
{
    [Stored] private byte[] _bytes = bytes;

    private TextAsset() : this([]) { }

    /// <summary>A copy.</summary>
    public byte[] Bytes => [.. _bytes];

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(_bytes).TrimStart('\uFEFF');
}
