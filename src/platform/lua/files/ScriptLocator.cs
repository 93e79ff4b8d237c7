namespace Vexlua;

/// <summary>
/// Finds script files through an ordered list of patterns, in which every "?" stands for the module path.
/// </summary>
public class ScriptLocator
{
    private const string SourceExtension = ".lua";

    private static ScriptLocator? s_current;

    private readonly List<string> _patterns = [];

    /// <summary>The new locator, which has no patterns, becomes the current one.</summary>
    public ScriptLocator() => s_current = this;

    /// <summary>The locator through which states read their files.</summary>
    public static ScriptLocator Current => s_current ?? new ScriptLocator();

    public IReadOnlyList<string> Patterns => _patterns;

    /// <summary>Appends a pattern, unless it is already there.</summary>
    public void AddPattern(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (!_patterns.Contains(pattern)) _patterns.Add(pattern);
    }

    public void RemovePattern(string pattern) => _patterns.Remove(pattern);

    public void Clear() => _patterns.Clear();

    /// <summary>Null when no file is found.</summary>
    public virtual byte[]? ReadFile(string name) =>
        Candidates(name).FirstOrDefault(File.Exists) is { } path ? File.ReadAllBytes(path) : null;

    /// <summary>A line for each place that is tried, in the form that <c>require</c> expects.</summary>
    public string DescribeMissing(string name) =>
        string.Concat(Candidates(name).Select(path => $"\n\tno file '{path}'"));

    internal static string WithoutExtension(string name) =>
        name.EndsWith(SourceExtension, StringComparison.Ordinal) ? name[..^SourceExtension.Length] : name;

    /// <summary>The paths to try, in order. A rooted name is one source file, whatever the patterns say.</summary>
    protected IEnumerable<string> Candidates(string name) => Path.IsPathRooted(name)
        ? [WithoutExtension(name) + SourceExtension]
        : _patterns.Select(pattern => pattern.Replace("?", WithoutExtension(name), StringComparison.Ordinal));
}
