using Quorv.Core;
using Quorv.Core.FileSystem;

namespace Quorv;

/// <summary>Keeps one record of each settings type. Nothing is written back. Main thread only.</summary>
public static class SettingManager
{
    private static readonly Dictionary<Type, string> m_dictionaryType2Path = [];
    private static readonly Dictionary<Type, ISetting> _dictionaryType2Setting = [];
    private static readonly Dictionary<Type, bool> _dictionaryExcludeWithBuild = [];
    private static readonly List<ISetting> _listDirtySetting = [];
    private static readonly Dictionary<ISetting, bool> _dictionaryDirtySetting = [];

    static SettingManager()
    {
        Register<QuorvSetting>(VFileSystem.GetQuorvSettingPath("QuorvSetting"), shipsWithBuild: true);
        Register<VFileSetting>(VFileSystem.GetQuorvSettingPath("VFileSetting"), shipsWithBuild: false);
    }

    public static void Register<T>(string path, bool shipsWithBuild) where T : class, ISetting, new()
    {
        m_dictionaryType2Path[typeof(T)] = path;
        if (!shipsWithBuild) _dictionaryExcludeWithBuild[typeof(T)] = true;
    }

    /// <summary>The stored record, or else the defaults. One that cannot be read is tried again next time.</summary>
    public static T Get<T>() where T : class, ISetting, new()
    {
        var path = RegisteredPath(typeof(T));
        if (_dictionaryType2Setting.TryGetValue(typeof(T), out var loaded)) return (T)loaded;

        var setting = StoredGraph.LoadOrDefault<T>(path);
        setting.Initialize();
        _dictionaryType2Setting[typeof(T)] = setting;
        return setting;
    }

    public static void SetDirty(ISetting setting)
    {
        _ = RegisteredPath(setting.GetType());
        if (_dictionaryDirtySetting.TryAdd(setting, true)) _listDirtySetting.Add(setting);
    }

    private static string RegisteredPath(Type type) =>
        m_dictionaryType2Path.GetValueOrDefault(type)
        ?? throw new QuorvException($"Setting '{type.Name}' hasn't been registered.");
}
