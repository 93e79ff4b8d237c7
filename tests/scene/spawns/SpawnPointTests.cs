/*
 * Checks how the store of spawn points keeps a player's place between scenes, both in memory and
 * in a JSON file. A save writes the one point it keeps, and asking for the museum hands that point
 * out once and empties the file. Asking for another scene clears the memory alone. Tests that
 * plant a file write it before they first touch the store, because it is read then.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class SpawnPointTests : EngineTest
{
    private const string StoredFile = "data/3droot/common/data/playerborndata.json";
    private const string Museum = LMPlayerBornManager.RestoredScene;

    private readonly Transform _player = new Scenode("player").Transform;

    public SpawnPointTests()
    {
        LMDebug.canDebug = true;
        (_player.Position, _player.EulerAngles) = (new(1.5f, 2, -3), new(0, 90, 0));
    }

    private static LMPlayerBornManager Store => LMPlayerBornManager.instance;

    private string Stored => File.ReadAllText(Folder[StoredFile]);

    [Fact]
    public void A_save_replaces_every_point_in_the_file_with_the_player_as_it_stands()
    {
        Store.Save("Lobby", _player, 1);
        _player.Position = new Vector3(0.1f, 0, 0);
        Store.Save(Museum, _player, 2);

        var json = Stored;
        // The museum opens the list, so the lobby's point is gone. The long number is the float
        // 0.1 widened to a double.
        Assert.StartsWith($"[{{\"sceneName\":\"{Museum}\",\"posX\":0.10000000149011612,\"posY\":0,\"posZ\":0,", json);
        Assert.Matches("\"rotX\":[^,]+,\"rotY\":[^,]+,\"rotZ\":[^,]+,\"currentRoomsIndex\":2}]$", json);
        // The file is alone in its folder, so no draft stays behind after a save.
        Assert.Equal([Folder[StoredFile]], Directory.GetFileSystemEntries(Path.GetDirectoryName(Folder[StoredFile])!));
    }

    [Fact]
    public void The_museum_gets_its_saved_point_back_once_as_it_was_saved()
    {
        Store.Save(Museum, _player, 3);

        var point = Store.Get(Museum);

        Assert.NotNull(point);
        Assert.Equal((new Vector3(1.5f, 2, -3), 3), (point.GetPositon(), point.currentRoomsIndex));
        Near.Equal(new Vector3(0, 90, 0), point.GetRotation());
        Assert.Contains(LMDebug.GetLogData()!, line => line.Contains("使用记录出生点信息", StringComparison.Ordinal));
        Assert.Null(Store.Get(Museum));
        // The point is taken out of the file too, or the next launch would hand it out again.
        Assert.Equal("[]", Stored);
    }

    [Fact]
    public void Another_scene_gets_nothing_and_forgets_the_points_in_memory_but_not_in_the_file()
    {
        Store.Save("Lobby", _player, 0);
        var json = Stored;

        // The point for the lobby was saved, yet it is not given back: the museum is the scene
        // that gets one.
        Assert.Null(Store.Get("Lobby"));

        Assert.Empty(Store.m_playerBornList);
        Assert.Equal(json, Stored);
    }

    /// <summary>
    /// The cases are text that is no JSON, JSON that holds no list, and a list whose point has a
    /// word for a number.
    /// </summary>
    [Theory]
    [InlineData("not a point")]
    [InlineData("null")]
    [InlineData("[{\"sceneName\":\"MuseumHall\",\"posX\":\"far\"}]")]
    public void A_file_that_cannot_be_read_makes_an_empty_store(string text)
    {
        Folder.Write(StoredFile, text);

        Assert.Empty(Store.m_playerBornList);
        Assert.Null(Store.Get(Museum));
    }

    [Fact]
    public void A_saved_file_is_read_again_on_the_next_launch()
    {
        Folder.Write(StoredFile, $"[{{\"sceneName\":\"{Museum}\",\"posX\":4,\"posY\":5,\"posZ\":6,\"rotX\":0,"
            + "\"rotY\":180,\"rotZ\":0,\"currentRoomsIndex\":7}]");

        var point = Store.Get(Museum);

        Assert.Equal((new Vector3(4, 5, 6), new Vector3(0, 180, 0), 7),
            (point!.GetPositon(), point.GetRotation(), point.currentRoomsIndex));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole_and_says_why()
    {
        Store.Save(Museum, _player, 1);
        var json = Stored;
        // The draft that the new file is written into cannot be made.
        Directory.CreateDirectory($"{Folder[StoredFile]}.{Environment.ProcessId}.tmp");

        // The save takes effect in memory though not on disk: the list holds index 2 while the
        // file still holds index 1.
        Store.Save(Museum, _player, 2);

        Assert.Equal(json, Stored);
        var warning = Assert.Single(LMDebug.GetWaringData()!);
        Assert.Contains("出生信息保存失败,ex:", warning);
        Assert.Contains(" __ json:[{\"sceneName\":", warning);
        Assert.Equal(2, Assert.Single(Store.m_playerBornList).currentRoomsIndex);
    }

    [Fact]
    public void Deleting_everything_removes_the_file_and_the_points_in_memory()
    {
        Store.Save(Museum, _player, 1);

        Store.DeleteAll();

        Assert.False(File.Exists(Folder[StoredFile]));
        // Asking again finds nothing in memory and must cope with the missing file.
        Assert.Null(Store.Get(Museum));
    }
}
