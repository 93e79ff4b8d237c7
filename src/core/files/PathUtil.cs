namespace Quorv.Framework;

public static class PathUtil
{
    /// <summary>Compares the texts only: the child is the parent followed by "/" and anything else.</summary>
    public static bool IsChildPath(string? child, string? parent) =>
        child is not null && !string.IsNullOrEmpty(parent) && child.StartsWith($"{parent}/", StringComparison.Ordinal);
}
