/*
 * Puts damaged forms of a sound configuration through the parser, which may read them or refuse
 * them with a JsonException that has a message.
 */
using System.Text;
using System.Text.Json;
using Lumarest.Core.Asset;

namespace Lumarest.Tests;

public sealed class DamagedConfigurationTests
{
    [Fact]
    public void A_damaged_content_configuration_is_read_or_refused_as_no_configuration()
    {
        var good = Encoding.UTF8.GetBytes("""
            {"version": "2.3.1", "create": "2026-12-01", "path": "dlc/", "env": "test",
             "config_hash_url": "http://127.0.0.1/hash", "config_json_url": "http://127.0.0.1/config.json",
             "dlcs": [{"name": "Museum", "size": "2048", "path": "museum/",
                       "bundles": [{"name": "hall", "md5": "0f343b0931126a20f133d67c2b018a3b", "size": "1024"}]}],
             "luas": [{"name": "lua", "md5": "9e107d9d372bb6826bd81d3542a419d6", "size": "512", "path": "lua.zip"}]}
            """);

        // Decoding replaces invalid UTF-8 instead of throwing, so such bytes still reach the
        // parser as text. Another kind of exception does not count as a refusal.
        Damage.Check(good, bytes => DlcRoot.Parse(Encoding.UTF8.GetString(bytes)), failure =>
            failure is JsonException && failure.Message.Length > 0, mostAllocated: 1 << 20);
    }
}
