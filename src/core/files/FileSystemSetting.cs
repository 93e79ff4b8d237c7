using System.Text;
using System.Text.Json;

namespace Quorv.Core.FileSystem;

public sealed class FileSystemSettingConfig
{
    /// <summary>The files and folders, relative to the outer folder, that a new build removes.</summary>
    public List<string?> RedundantFilePathList =
        ["HotFixTemp", "Bundles", "LuaProject", "Vexlua", "Quorv", "QuorvSetting"];
}

public static class FileSystemSetting
{
    public static string RedundantFileConfigPath = VFileSystem.GetBuildinSettingPath("FileSystemSettingConfig.json");

    private static readonly JsonSerializerOptions Json =
        new() { IncludeFields = true, RespectNullableAnnotations = true };

    /// <summary>The defaults, unless a file exists at the path as given; then what that virtual path holds.</summary>
    public static FileSystemSettingConfig LoadLocalConfig()
    {
        if (!VFileSystem.ExistsFile(RedundantFileConfigPath)) return new FileSystemSettingConfig();

        try
        {
            var text = VFileSystem.ReadAllText(RedundantFileConfigPath, Encoding.UTF8);
            return JsonSerializer.Deserialize<FileSystemSettingConfig>(text, Json)
                ?? throw new JsonException("It does not hold a JSON object.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(
                $"'{RedundantFileConfigPath}' cannot be read: {exception.Message}", exception);
        }
    }
}
