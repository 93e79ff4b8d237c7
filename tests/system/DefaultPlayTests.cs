/*
 * Starts the player through its "play" command without naming a package, and checks that players
 * running at once do not share a data folder. A probe inside each player fetches the configuration
 * from the sample server and logs the result, which is how a test knows that server and player are
 * up. Each player must have come that far before the next starts, so that it already holds its
 * folder.
 */
using Lumarest.Launcher;
using Vistu.Web;

namespace Lumarest.Tests;

/// <summary>The player without a package. It needs the samples, which "./lumarest test" packs beforehand.</summary>
public sealed class DefaultPlayTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_players_at_once_each_have_a_server_and_a_data_folder()
    {
        using var first = Play();
        ExpectContent(first);
        using var second = Play();
        ExpectContent(second);

        foreach (var player in new[] { first, second })
        {
            player.Send(ProcessSignal.Terminate);
            player.ExpectExit();
        }

        // Both folders are free again, so the third player must take one of them and make no
        // third.
        using var third = Play();
        ExpectContent(third);
        Assert.Equal(
            [_folder["lumarest-samples"], _folder["lumarest-samples-2"]],
            Directory.GetDirectories(_folder.Root).Order());
    }

    [Fact]
    public void A_data_folder_that_was_asked_for_is_refused_while_another_player_has_it()
    {
        using var first = Play("--data", _folder["data"]);
        ExpectContent(first);

        using var second = Play("--data", _folder["data"]);

        second.ExpectExit(1);
        // The refusal is the only line on the error output, and names the folder.
        Assert.Contains($"{_folder["data"]}: another player is using it", Assert.Single(second.Errors.TakeRest()));
    }

    private static void ExpectContent(PlayerProcess player) => player.Errors.TakeUntil("fetched: Succeeded");

    private PlayerProcess Play(params string[] options) =>
        PlayerProcess.Command(_folder, ["play", "--headless", .. options], probe: typeof(Fetcher));

    public sealed class Fetcher : ScenoBehaviour
    {
        protected override void Start()
        {
            // Sent from inside the player, so the address is that of the sample server which this
            // very player uses.
            var request = WebRequest.Get($"{SampleServer.Address}c3/config_android.json").Send();
            request.Finished += () => Log.Info($"fetched: {request.Result}");
        }
    }
}
