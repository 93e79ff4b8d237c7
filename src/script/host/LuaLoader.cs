/*
 * Turns a script name into the file's bytes by taking the first candidate path that exists.
 */
using Quorv.Core.FileSystem;

namespace Quorv.Framework.Lua;

/// <summary>Finds script files through the virtual file system.</summary>
public sealed class LuaLoader : ScriptLocator
{
    public override byte[]? ReadFile(string name) =>
        _FindFile(name) is { } path ? VFileSystem.ReadAllBytes(path) : null;

    /// <summary>
    /// Candidate order decides between several matching files; an empty name gives null.
    /// </summary>
    private string? _FindFile(string name) => string.IsNullOrEmpty(name)
        ? null
        : Candidates(name).FirstOrDefault(path => path != "" && VFileSystem.ExistsFile(path));
}
