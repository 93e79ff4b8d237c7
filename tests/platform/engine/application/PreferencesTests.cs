/*
 * Checks how preferences are stored, read back and protected against damaged files and failing
 * disks. A step hands changes to a writer on another thread, so tests wait with StepUntil or call
 * Loop.Quit, which returns once the values are stored. Calling Configure again stands for the next
 * launch, as it makes the values come from the file.
 */
namespace Lumarest.Tests;

public class PreferencesTests : EngineTest
{
    private const string Stored = $"data/{Preferences.FileName}";

    [Fact]
    public void Changes_are_saved_with_the_frame_and_read_back_by_the_next_launch()
    {
        Preferences.SetInt("int", int.MinValue);
        Preferences.SetFloat("float", 0.1f);
        Preferences.SetString("text", "門 \"\n");
        Preferences.SetInt("deleted", 1);
        Step();
        Preferences.Delete("deleted");
        Step();

        Configure();

        Assert.Equal(int.MinValue, Preferences.GetInt("int"));
        Assert.Equal(0.1f, Preferences.GetFloat("float"));
        Assert.Equal("門 \"\n", Preferences.GetString("text"));
        Assert.False(Preferences.Has("deleted"));
        // A value of another type counts as missing, so the fallback is returned.
        Assert.Equal((7, "none"), (Preferences.GetInt("text", 7), Preferences.GetString("int", "none")));
    }

    [Fact]
    public void Saves_made_before_any_value_is_read_keep_the_stored_values()
    {
        Folder.Write(Stored, """{"kept":1}""");
        Configure();
        // Nothing has been read yet, so a save that wrote just the values in memory would lose the
        // stored one.
        Preferences.Save();
        Assert.Equal("""{"kept":1}""", Folder.Read(Stored));

        Configure();
        Preferences.SetInt("added", 2);
        Loop.Quit();
        Assert.Equal("""{"kept":1,"added":2}""", Folder.Read(Stored));
    }

    [Fact]
    public void Setting_what_is_already_there_writes_nothing()
    {
        Preferences.SetFloat("volume", 0.3f);
        StepUntilSaved();
        // With the file gone, any further write would show by bringing it back.
        File.Delete(Folder[Stored]);

        Preferences.SetFloat("volume", 0.3f);
        Step();
        Loop.Quit();

        Assert.False(File.Exists(Folder[Stored]));
    }

    [Fact]
    public void The_values_of_the_last_frame_are_stored_by_the_time_the_loop_has_quit()
    {
        for (var frame = 1; frame <= 50; frame++)
        {
            Preferences.SetInt("frame", frame);
            Preferences.SetString("text", new string('x', 1000 * frame));
            Step();
        }

        // The writer may lag behind the 50 frames, but quitting has to wait until the newest
        // values are in the file.
        Loop.Quit();

        Assert.Equal("""{"frame":50,"text":"%"}""".Replace("%", new string('x', 50_000)), Folder.Read(Stored));
    }

    /// <summary>
    /// The cases are an empty file, a list in place of an object, a text that breaks off, a name
    /// given twice, and half a surrogate pair in a name and in a value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{"a": 1, "b""")]
    [InlineData("""{"a": 1, "a": 2}""")]
    [InlineData("""{"a": 1, "\ud800": 2}""")]
    [InlineData("""{"a": "\ud800"}""")]
    public void A_damaged_file_is_set_aside(string text)
    {
        Folder.Write(Stored, text);

        Configure();

        // Nothing is taken over from a damaged file, even where its beginning could be read.
        Assert.False(Preferences.Has("a"));
        TakeError(Preferences.FileName);
        Assert.Equal(text, Folder.Read($"{Stored}.damaged"));
    }

    [Fact]
    public void A_save_that_fails_is_reported_once_and_tried_again_when_quitting()
    {
        // A folder in the place of the file makes the save fail.
        var obstacle = Directory.CreateDirectory(Folder[Stored]);
        Preferences.SetInt("score", 3);
        StepUntil(() => Logged(LogType.Exception).Length > 0);
        // More frames must not report the same failure again, as TakeError expects a single one.
        Step(3);
        TakeError(Preferences.FileName);
        // The failed save has also removed its draft.
        Assert.Empty(Directory.GetFiles(Folder["data"]));

        obstacle.Delete();
        Loop.Quit();

        Configure();
        Assert.Equal(3, Preferences.GetInt("score"));
    }

    [Fact]
    public void A_save_to_a_full_disk_is_reported_by_name_and_keeps_the_stored_file()
    {
        using var disk = new FullDisk(Folder["data"]);
        // This value is stored while there is still room, so there is something to keep.
        Preferences.SetString("text", "kept");
        StepUntilSaved();
        disk.Fill();

        Preferences.SetString("text", new string('x', 64 * 1024));
        StepUntil(() => Logged(LogType.Exception).Length > 0);

        Assert.Contains("No space left", TakeError(Preferences.FileName));
        // The filler takes up the space; beside it just the old file may remain, without a draft.
        Assert.Equal(["filler", Preferences.FileName], Directory.GetFiles(Folder["data"]).Select(Path.GetFileName).Order());
        Configure();
        Assert.Equal("kept", Preferences.GetString("text"));
    }

    /// <summary>Saves are written on another thread, and the file appears whole.</summary>
    private void StepUntilSaved() => StepUntil(() => File.Exists(Folder[Stored]));
}
