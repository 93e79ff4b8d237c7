using Quorv.Core.Collections;
using Quorv.Framework;

namespace Quorv;

/// <summary>The folders that a build adds to the application package or leaves out. Not used at run time.</summary>
public sealed class VFileSetting : ISetting
{
    public ObservableList<string?> m_listCustomIncludeBuildPath = [];
    public ObservableList<string?> m_listCustomExcludeBuildPath = [];

    public void Initialize()
    {
        Watch(m_listCustomIncludeBuildPath);
        Watch(m_listCustomExcludeBuildPath);
    }

    private static void ClearIfCovered(ObservableList<string?> paths, int index, string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var others = paths.Where((_, i) => i != index);
        if (others.Any(other => other == path || PathUtil.IsChildPath(path, other))) paths[index] = null;
    }

    private void Watch(ObservableList<string?> paths)
    {
        paths.onChanged += () => SettingManager.SetDirty(this);
        paths.onReplaced += (index, path) => ClearIfCovered(paths, index, path);
    }
}
