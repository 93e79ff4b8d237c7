namespace Vistu;

/// <summary>The assets that belong to the engine. Content refers to one as "builtin/" followed by its name.</summary>
public static class BuiltInAssets
{
    public const string Folder = "builtin/";

    /// <summary>Null when there is none of that name.</summary>
    public static EngineObject? Find(string name) => null;
}
