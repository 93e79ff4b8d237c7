using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using Quorv.Core.FileSystem;

namespace Quorv.Core;

/// <summary>
/// Reads an object graph in the MS-NRBF format. The expected type and the declared types of its fields decide what is
/// created; the type names in the file are only compared with them, whatever their assembly.
/// </summary>
/// <remarks>
/// A field may hold a number, a text, an enumeration value, a list, a dictionary, or a record with a parameterless
/// constructor. Fields are matched by name. One that is missing or null in the file keeps what the constructor gave it,
/// and callbacks are never read.
/// </remarks>
public static class StoredGraph
{
    /// <summary>
    /// A new <typeparamref name="T"/> unless a file exists at the path as given. If one does, the graph is read from
    /// that virtual path.
    /// </summary>
    public static T LoadOrDefault<T>(string path) where T : class, new()
    {
        if (!VFileSystem.ExistsFile(path)) return new T();
        using var stream = VFileSystem.OpenExisting(path);
        return Read<T>(stream, path);
    }

    /// <param name="name">What errors call the stream.</param>
    /// <exception cref="InvalidCastException">The root is not a <typeparamref name="T"/>.</exception>
    /// <exception cref="SerializationException">The graph is damaged, too large or of another shape.</exception>
    public static T Read<T>(Stream stream, string name) where T : class, new()
    {
        try
        {
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            return root.TypeNameMatches(typeof(T))
                ? (T)new GraphBuilder().Build(root, typeof(T), depth: 0)!
                : throw new InvalidCastException($"'{name}' holds a {root.TypeName.FullName}, not a {typeof(T)}.");
        }
        // The decoder's own reads fail with an IOException on a damaged length, a negative one among them.
        catch (Exception exception) when (exception is SerializationException or IOException
            or NotSupportedException or InvalidOperationException or DecoderFallbackException or FormatException)
        {
            throw new SerializationException($"'{name}' cannot be read: {exception.Message}", exception);
        }
    }
}
