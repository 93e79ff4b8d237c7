/*
 * Starts the player as a process of its own, several times over the same package and data folder,
 * and checks what each launch prints and fetches. Play is one whole launch: it starts the player,
 * asks for the versions, closes the input so that the player ends, and returns the texts it
 * printed. What one launch stored is where the next begins, so the order of launches and
 * publishing matters. One test kills the player at a chosen moment and expects the next launch to
 * recover.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using static Lumarest.Tests.PublishedContent;

namespace Lumarest.Tests;

/// <summary>Launch after launch of the real player on one data folder, against packed content.</summary>
public sealed class ContentRoadTests : EngineTest
{
    /// <summary>
    /// The scripts answer this with their own version and the text of the motto, such as "scripts
    /// 2, motto 2".
    /// </summary>
    private const string AskVersions = """{"name": "BackApp"}""";

    private PublishedContent? _content;

    /// <summary>
    /// Made at first use, so a test that needs no server starts none, and one that wants other
    /// settings must set the field before it touches this property.
    /// </summary>
    private PublishedContent Content => _content ??= new(Folder);

    public override void Dispose()
    {
        _content?.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("desktop")]
    [InlineData("android")]
    public void A_first_run_updates_itself_and_the_launch_payload_leads_to_a_downloaded_scene(string platform)
    {
        Content.Publish(2);
        using var player = Start(platform);

        // The payload is JSON inside a JSON string, hence the escaped quotes.
        player.Input.WriteLine("""{"name": "LMUBridge_LoadBusiness", "text": "{\"mode\": \"Museum\"}"}""");

        Assert.Equal("1 Statue", TextOf(player.Output.Take()));
        Content.AssertInstalled("Common", "Museum");
        // The statue's line has already been taken, so only the answer about the versions is left.
        Assert.Equal(["scripts 2, motto 2"], Finish(player));
    }

    [Fact]
    public void Later_runs_fetch_only_what_has_changed_and_need_no_server()
    {
        Content.Publish(2);
        Play();

        Content.Server.ForgetRequests();
        Assert.Equal(["scripts 2, motto 2"], Play());
        // With nothing changed, the configuration is the only request of the launch.
        Assert.Equal([Configuration], Content.Server.Requests.Select(request => request.Path));

        Content.Sources.Add("Common/Texts/Motto.txt", "mended");
        Content.Pack();
        Assert.Equal(["scripts 2, mended"], Play());
        // Only the mended file is fetched, not the package that holds it.
        Assert.Equal([Content.PathOf(Motto)], Content.Fetched);

        // With the server gone, the player has to start from what the last launch stored.
        Content.Server.Dispose();
        Assert.Equal(["scripts 2, mended"], Play());
        Content.AssertInstalled("Common");
    }

    [Fact]
    public void Another_major_version_is_left_to_the_scripts()
    {
        Content.Publish(2);
        Content.Edit(root => root["version"] = "4.1.0");

        // The scripts are told of both versions, and the content stays at 1 although version 2 has
        // been published.
        Assert.Equal(["update 3.0.0 to 4.1.0", "scripts 1, motto 1"], Play());
        Assert.Empty(Content.Fetched);
    }

    [Fact]
    public void The_end_of_the_input_waits_for_the_scripts_to_start()
    {
        MinimalPackage.Write(Folder, "Lumarest.Util.LMMessageUtil.SendAppMessage('up')", bridge: "");
        using var player = Start();

        // The input ends at once; if the player left with it, "up" would never be printed.
        player.Input.Close();

        player.ExpectExit();
        Assert.Equal(["up"], player.Output.TakeRest().Select(TextOf));
    }

    // Version 1 is the server going back to what the local configuration still names.
    [Theory]
    [InlineData("first run", 1)]
    [InlineData("bundles", 1)]
    [InlineData("bundles", 3)]
    [InlineData("unpacking scripts", 1)]
    [InlineData("scripts replaced", 1)]
    [InlineData("scripts replaced", 2)]
    public void A_player_that_was_killed_ends_with_whatever_the_server_has_next(string moment, int next)
    {
        _content = new(Folder, filler: 200);
        Content.Publish(2);
        // Holds the bundles back halfway, so that the player can be killed with Motto stored and
        // Noise incomplete.
        if (moment == "bundles") Content.Server.Stall(Content.PathOf(Noise), afterBytes: 1000);
        // The bytes of version 2, which tell a finished download of the motto from an older copy
        // at the same place.
        var motto = Content.Server.Bytes(Content.PathOf(Motto));

        // Only the probe ends the player from within; in the other cases it is ended by leaving
        // this block, as soon as the moment has come.
        using (var player = Start(probe: moment == "scripts replaced" ? typeof(Killer) : null))
        {
            // A busy machine may miss a short moment, and then kills a little later.
            Func<bool> hasCome = moment switch
            {
                "first run" => () => Has("luaproject"),
                "bundles" => () => Has(Motto) && !Has("embedded_bundles.zip.unpacking") && Stored(Motto, motto),
                "unpacking scripts" => () => Has("luaproject.new") || Has("luaproject/Only2"),
                _ => () => Has("luaproject/Only2"),
            };
            Assert.True(SpinWait.SpinUntil(hasCome, ChildProcess.Patience), $"{player.Errors}");
            // 137 is 128 plus 9, the number of the kill signal: the probe struck, and the player
            // did not end in another way.
            if (moment == "scripts replaced") player.ExpectExit(137);
        }

        Content.Server.Recover();
        Content.Publish(next);

        // The next launch must end with scripts and bundles of the same version, for instance
        // "scripts 1, motto 1" when the server went back to 1.
        Assert.Equal([$"scripts {next}, motto {next}"], Play());
        Content.AssertInstalled("Common");
    }

    private static string TextOf(string line) => $"{JsonNode.Parse(line)!["text"]}";

    /// <summary>
    /// Asks before it closes the input, and reads the output only after the exit, so nothing
    /// printed late is missed. An exception in the log fails the test even if the answers are
    /// right.
    /// </summary>
    private static string[] Finish(PlayerProcess player)
    {
        player.Input.WriteLine(AskVersions);
        player.Input.Close();
        player.ExpectExit();
        Assert.DoesNotContain(player.Errors.TakeRest(), line => line.Contains("Exception"));
        return [.. player.Output.TakeRest().Select(TextOf)];
    }

    private bool Has(string path) => Path.Exists(Folder[$"data/3droot/{path}"]);

    /// <summary>False also while the player still holds the file, which it locks while it writes.</summary>
    private bool Stored(string path, byte[] bytes)
    {
        try
        {
            return File.ReadAllBytes(Folder[$"data/3droot/{path}"]).AsSpan().SequenceEqual(bytes);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private PlayerProcess Start(string platform = "desktop", Type? probe = null) => new(
        Folder,
        [
            "--headless", "--host", "stdio", "--platform", platform,
            "--package", Folder["app.zip"], "--data", Folder["data"],
        ],
        probe: probe);

    private string[] Play()
    {
        using var player = Start();
        return Finish(player);
    }

    /// <summary>Kills the player between the replacing of the scripts and their recording.</summary>
    public sealed class Killer : ScenoBehaviour
    {
        /// <summary>
        /// Killing from within the log handler stops the process at that very message, before any
        /// later step can run.
        /// </summary>
        protected override void Awake() => Log.MessageLogged += (message, _, _) =>
        {
            if (message.StartsWith("outPath=>", StringComparison.Ordinal)) Process.GetCurrentProcess().Kill();
        };
    }
}
