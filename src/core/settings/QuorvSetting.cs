using Quorv.Core.Collections;

namespace Quorv;

/// <summary>Where the script host looks for scripts, and in which form. Stored records use the fields' names.</summary>
public sealed class QuorvSetting : ISetting
{
    public ObservableList<string> _luaSearchPaths = [];
    public LuaEncrypt luaEncrypt = LuaEncrypt.None;

#pragma warning disable CS0649 // Only a stored record sets these.
    private readonly string? _luaConfigPath;
    private readonly string? _luaThriftPath;
#pragma warning restore CS0649

    public string? luaConfigPath => _luaConfigPath;

    public string? luaThriftPath => _luaThriftPath;

    public IList<string> GetSearchPaths() => _luaSearchPaths;

    public void Initialize() => _luaSearchPaths.onChanged += () => SettingManager.SetDirty(this);
}
