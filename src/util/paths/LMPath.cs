namespace Lumarest.Util;

/// <summary>The roots of the application's files, fixed when the class is first used.</summary>
public static class LMPath
{
    /// <summary>The application's own data folder, as the engine reports it.</summary>
    public static string AssetRoot { get; } = Application.DataPath;

    /// <summary>The content folder in the persistent data, without a closing "/".</summary>
    public static string DeployRoot { get; } = $"{Application.PersistentDataPath}/{LMConst.AppName}";
}
