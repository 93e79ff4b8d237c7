using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Lumarest.Util;

namespace Lumarest.Launcher;

/// <summary>The text of "LMUBridge_LoadBusiness" as a host would send it. It holds the token: never log it.</summary>
public static class LaunchPayload
{
    private static readonly TimeSpan SignInLasts = TimeSpan.FromDays(30);

    public static string For(SceneMode mode, TestAccount account)
    {
        var payload = new JsonObject
        {
            ["baseUrlType"] = 4,
            ["dlcid"] = $"{(int)mode}",
            ["independentApp"] = true,
            ["mode"] = "0",
            ["scheme"] = "quillo",
        };
        if (mode == SceneMode.Sandbox) payload["data"] = SandboxData();
        payload["sessionID"] = $"{Guid.NewGuid()}";
        payload["ua"] = UserAgent();
        payload["user"] = User(account);
        return payload.ToJsonString();
    }

    private static JsonObject SandboxData() => new()
    {
        ["id"] = "1",
        ["oid"] = "1",
        ["name"] = "Sandbox",
        ["info"] = new JsonObject { ["ab"] = new JsonArray(ContentEntry("1", "sandbox/scenes", "sandbox")) },
    };

    private static JsonObject ContentEntry(string id, string folder, string file)
    {
        var name = $"android--{folder.Replace("/", "~~")}--{file}";
        return new() { ["id"] = id, ["name"] = name, ["url"] = $"{SampleServer.Address}{name}.vistu3d" };
    }

    /// <summary>Store, system, device model, device id, system version, network type and application version.</summary>
    private static string UserAgent() => string.Join(
        ';',
        "test",
        Application.Platform,
        RuntimeInformation.OSArchitecture,
        Guid.Empty,
        Environment.OSVersion.Version,
        LMNetUtil.IsWifi ? "wifi" : "other",
        LMConst.Version);

    private static JsonObject User(TestAccount account) => new()
    {
        ["expireTime"] = $"{DateTime.Now + SignInLasts:yyyy-MM-dd HH:mm:ss}",
        ["token"] = account.Token,
        ["userProfile"] = new JsonObject
        {
            ["address"] = "",
            ["background"] = "",
            ["birthday"] = "",
            ["gender"] = "",
            ["nationCode"] = "",
            ["occupation"] = "",
            ["phone"] = "",
            ["signature"] = "",
            ["name"] = "",
            ["userId"] = account.UserId,
            ["weixinName"] = "",
        },
    };
}
