/*
 * Builds the launch payload for each scene mode and checks its key names, their order and the form
 * of selected values.
 */
using System.Text.Json.Nodes;
using Lumarest.Launcher;

namespace Lumarest.Tests;

public sealed class LaunchPayloadTests : EngineTest
{
    [Theory]
    [InlineData(SceneMode.Sandbox, "0", "data ")]
    [InlineData(SceneMode.Museum, "1", "")]
    [InlineData(SceneMode.Epochwell, "2", "")]
    [InlineData(SceneMode.Skyloom, "3", "")]
    [InlineData(SceneMode.Travel, "4", "")]
    public void It_has_the_keys_and_forms_that_scripts_read(SceneMode mode, string id, string data)
    {
        var payload = JsonNode.Parse(LaunchPayload.For(mode, new TestAccount(7, "token")))!.AsObject();

        // For Sandbox the data parameter is "data " with its trailing space, and otherwise it is
        // empty, so the joined names match without a double space.
        Assert.Equal(
            $"baseUrlType dlcid independentApp mode scheme {data}sessionID ua user",
            string.Join(' ', payload.Select(member => member.Key)));
        Assert.Equal(id, (string?)payload["dlcid"]);
        Assert.Equal(7, $"{payload["ua"]}".Split(';').Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", $"{payload["user"]!["expireTime"]}");
        // Without a data member the whole chain yields null, and the four modes other than Sandbox
        // end here.
        if (payload["data"]?["info"]!["ab"]![0] is not { } entry) return;
        Assert.Matches(@"^android--\w+~~\w+--\w+$", $"{entry["name"]}");
        Assert.EndsWith($"{entry["name"]}.vistu3d", $"{entry["url"]}");
    }
}
