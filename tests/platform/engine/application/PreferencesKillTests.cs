/*
 * Checks that killing a process while it saves preferences cannot leave a half-written file. The
 * kill test starts this same test assembly as a child that runs Write_until_killed, waits for the
 * child's draft to appear and kills it. It then reads the preferences back and repeats this until
 * three kills have hit a write. An environment variable tells the child which folder to share.
 */
using System.Diagnostics;

namespace Lumarest.Tests;

public class PreferencesKillTests : EngineTest
{
    private const string FolderVariable = "LUMAREST_TEST_PREFERENCES";
    /// <summary>
    /// The long text makes a write last long enough for a kill to fall into it.
    /// </summary>
    private const int Length = 4_000_000;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private string[] Files => [.. Directory.GetFiles(Folder["data"]).Select(path => Path.GetFileName(path))];

    [Fact]
    public void A_kill_during_a_preference_write_leaves_the_old_or_the_new_file()
    {
        // There has to be a whole old file before the first kill.
        Write('a');

        // A kill that came in the middle of a write leaves its draft behind.
        for (var (kills, inMidWrite) = (0, 0); inMidWrite < 3; kills++)
        {
            Assert.True(kills < 50, "The kills keep missing the writes.");
            if (KillWhileWriting()) inMidWrite++;

            // Configuring again makes the preferences read the file that the child left.
            Configure();
            var text = Preferences.GetString("text");
            // The text is one letter repeated, so a mixture of two writes or a cut one would count
            // fewer.
            Assert.Equal(Length, text.Count(text[0]));
            // The file itself and at most one draft: those of earlier kills must not pile up.
            Assert.InRange(Files.Length, 1, 2);
        }

        Preferences.Save();
        Assert.Equal([Preferences.FileName], Files);
    }

    [Fact]
    public void A_write_leaves_alone_the_draft_of_a_running_process_and_files_that_are_no_drafts()
    {
        // Process 1 is running, and the other two endings hold no process number.
        foreach (var ending in new[] { "1.tmp", "mine.tmp", "tmp" })
            Folder.Write($"data/{Preferences.FileName}.{ending}", "");

        Preferences.Save();

        Assert.Equal(4, Files.Length);
    }

    /// <summary>The child process of the kill test.</summary>
    [Fact(Explicit = true)]
    public void Write_until_killed()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        Assert.SkipWhen(folder is null, "Another test runs this one.");
        Application.Configure(new ApplicationSetup(folder, "app.zip", "build-1", Platform.Desktop));

        var running = Stopwatch.StartNew();
        // Goes through b to z, which differ from the a of the parent, and ends by itself if no
        // kill comes.
        for (var round = 0; running.Elapsed < Patience; round++) Write((char)('b' + round % 25));
    }

    private static void Write(char letter)
    {
        Preferences.SetString("text", new string(letter, Length));
        Preferences.Save();
    }

    private bool KillWhileWriting()
    {
        string[] arguments =
        [
            typeof(PreferencesKillTests).Assembly.Location,
            "-explicit", "only",
            "-method", $"{typeof(PreferencesKillTests).FullName}.{nameof(Write_until_killed)}",
        ];
        using var child = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            // The child gets no chance to clear up, so its own temporary files go into this test's folder.
            Environment = { [FolderVariable] = Folder["data"], ["TMPDIR"] = Folder.Root },
            RedirectStandardOutput = true,
        })!;

        // The draft's name holds the number of the writing process, so this cannot be the leftover
        // of an earlier child.
        var draft = Folder[$"data/{Preferences.FileName}.{child.Id}.tmp"];
        var waiting = Stopwatch.StartNew();
        while (!File.Exists(draft) && !child.HasExited && waiting.Elapsed < Patience) Thread.Yield();
        child.Kill();
        child.WaitForExit();

        // 128 + 9 is the exit code of a process ended by the kill signal. With any other code the
        // child's output explains the failure.
        Assert.True(child.ExitCode == 128 + 9 && waiting.Elapsed < Patience, child.StandardOutput.ReadToEnd());
        return File.Exists(draft);
    }
}
