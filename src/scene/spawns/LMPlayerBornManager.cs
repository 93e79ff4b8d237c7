using System.Text.Json;
using Lumarest.Util;

/// <summary>
/// Remembers where the player stood, so that the next visit of the museum scene can begin there once. The points
/// live in a JSON file under the content folder, which is replaced whole on every change. Main thread only.
/// </summary>
public sealed class LMPlayerBornManager
{
    /// <summary>The one scene whose saved point is given back.</summary>
    public const string RestoredScene = "MuseumHall";

    // Before the instance, whose construction reads the file with it.
    private static readonly JsonSerializerOptions Mapping = new() { IncludeFields = true };

    public static readonly LMPlayerBornManager instance = new();

    public string m_playerBornPath;
    public List<LMPlayerBornData> m_playerBornList = [];

    private LMPlayerBornManager()
    {
        m_playerBornPath = LMPath.DeployRoot + "/common/data/playerborndata.json";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_playerBornPath)!);
            if (File.Exists(m_playerBornPath))
                m_playerBornList = JsonSerializer.Deserialize<List<LMPlayerBornData>>(
                    File.ReadAllText(m_playerBornPath), Mapping) ?? [];
        }
        catch (Exception)
        {
            // A store that cannot be read starts empty, and the next save replaces it.
            m_playerBornList = [];
        }
    }

    /// <summary>
    /// The point saved for the scene, taken out of the store, or null. Asking for any other scene than
    /// <see cref="RestoredScene"/>, or for one without a point, forgets every point in memory but not in the file.
    /// </summary>
    public LMPlayerBornData? Get(string curScene)
    {
        if (m_playerBornList.Count == 0) return null;
        var found = m_playerBornList.Find(data => string.Equals(data?.sceneName, curScene, StringComparison.Ordinal));
        if (found is null || curScene != RestoredScene)
        {
            m_playerBornList.Clear();
            return null;
        }

        Delete(curScene);
        LMDebug.Log("使用记录出生点信息");
        return found;
    }

    /// <summary>Keeps only this point: where the player stands in the world now.</summary>
    public void Save(string curScene, Transform player, int currentRoomsIndex)
    {
        ArgumentNullException.ThrowIfNull(player);
        m_playerBornList.Clear();
        m_playerBornList.Add(new LMPlayerBornData(curScene, player.Position, player.EulerAngles, currentRoomsIndex));
        SaveFile();
    }

    /// <summary>Takes out the scene's first point, if there is one, and writes the file in any case.</summary>
    public void Delete(string curScene)
    {
        var index = m_playerBornList.FindIndex(data =>
            string.Equals(data?.sceneName, curScene, StringComparison.Ordinal));
        if (index >= 0) m_playerBornList.RemoveAt(index);
        SaveFile();
    }

    /// <summary>Forgets the points in memory only.</summary>
    public void Clear() => m_playerBornList.Clear();

    public void DeleteAll()
    {
        try
        {
            if (File.Exists(m_playerBornPath)) File.Delete(m_playerBornPath);
        }
        catch (Exception)
        {
            // The file stays; memory is emptied all the same.
        }

        m_playerBornList.Clear();
    }

    /// <summary>Replaces the file whole, so that a crash or a failure while writing leaves the old one.</summary>
    private void SaveFile()
    {
        var json = "";
        try
        {
            json = JsonSerializer.Serialize(m_playerBornList, Mapping);
            Directory.CreateDirectory(Path.GetDirectoryName(m_playerBornPath)!);
            AtomicFile.Write(m_playerBornPath, System.Text.Encoding.UTF8.GetBytes(json));
        }
        catch (Exception ex)
        {
            LMDebug.LogWarning("出生信息保存失败,ex:" + ex.Message + " __ json:" + json);
        }
    }
}
