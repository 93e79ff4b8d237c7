namespace Lumarest.Tests;

/// <summary>The player without a package. It needs the samples, which "./lumarest test" packs beforehand.</summary>
public sealed class DefaultPlayTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_players_at_once_reach_their_servers_and_launch_in_folders_of_their_own()
    {
        using var first = Play();
        ExpectLaunch(first, "Sandbox");
        using var second = Play("--mode", "museum", "--platform", "android");
        ExpectLaunch(second, "Museum");

        foreach (var player in new[] { first, second })
        {
            player.Send(ProcessSignal.Terminate);
            player.ExpectExit();
        }

        using var third = Play();
        ExpectLaunch(third, "Sandbox");
        Assert.Equal(
            [_folder["lumarest-samples"], _folder["lumarest-samples-2"]],
            Directory.GetDirectories(_folder.Root).Order());
    }

    [Fact]
    public void A_data_folder_that_was_asked_for_is_refused_while_another_player_has_it()
    {
        using var first = Play("--data", _folder["data"]);
        ExpectLaunch(first, "Sandbox");

        using var second = Play("--data", _folder["data"]);

        second.ExpectExit(1);
        Assert.Contains($"{_folder["data"]}: another player is using it", Assert.Single(second.Errors.TakeRest()));
    }

    private static void ExpectLaunch(PlayerProcess player, string mode) =>
        Assert.Contains("load urlJson success", player.Errors.TakeUntil($"Launching {mode}"));

    private PlayerProcess Play(params string[] options) =>
        PlayerProcess.Command(_folder, ["play", "--headless", .. options]);
}
