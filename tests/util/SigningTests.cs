using System.Text;
using Vistu.Web;

namespace Lumarest.Tests;

/// <summary>The environment is shared by the whole process, so every test that sets these variables is here.</summary>
public sealed class SigningTests : EngineTest
{
    private const string Salt = "LUMAREST_SIGNING_SALT", Offset = "LUMAREST_SID_OFFSET";
    private const string DigestOfAbc = "a9993e364706816aba3e25717850c26c9cd0d89d";

    public SigningTests() => SetSecrets(null, null);

    public override void Dispose()
    {
        SetSecrets(null, null);
        base.Dispose();
    }

    [Fact]
    public void A_signature_holds_the_time_and_the_digests_that_the_server_checks()
    {
        SetSecrets("Pepper12345678", null);

        var signature = LMAX.AX("a", "bc");

        Assert.Matches(
            $"^[0-9a-f]{{4}}00865efcb81[0-9a-f]{{4}};{DigestOfAbc};[0-9a-f]{{10}};[0-9a-f]{{40}};1700000000000;5;$",
            signature);
        var fields = signature.Split(';');
        Assert.Equal(LMAXCrypto.ComputeSHA1($"Pepper12345678{fields[0]}{DigestOfAbc}", Encoding.UTF8), fields[3]);
        Assert.Empty(Logged(LogType.Warning));
    }

    [Fact]
    public void Signatures_of_the_same_content_differ_only_by_the_random_generator()
    {
        RandomNumbers.Seed(1);
        var first = LMAX.AX("a", "中");
        Assert.NotEqual(first, LMAX.AX("a", "中"));

        RandomNumbers.Seed(1);
        Assert.Equal(first, LMAX.AX("a", Encoding.UTF8.GetBytes("中")));
        RandomNumbers.Seed(1);
        Assert.Equal(first, LMAX.AX("a中"));
    }

    [Theory]
    [InlineData("POST", "https://a.test/xbody")]
    [InlineData("post", "https://a.test/x")]
    [InlineData("GET", "https://a.test/x")]
    public void A_request_is_signed_with_its_handlers_text_only_when_it_is_a_POST(string method, string signed)
    {
        var request = new WebRequest("https://a.test/x", method) { Handler = new Holding("body") };

        Assert.Equal(LMAXD.AXD(signed), Digest(LMAX.AX(request)));
    }

    [Fact]
    public void A_quick_download_is_signed_with_its_text_once_it_has_arrived()
    {
        var url = Folder.Write("page.txt", "text");
        var download = new QuickDownload(url);
        Assert.Equal(LMAXD.AXD(url), Digest(LMAX.AX(download)));

        StepUntil(() => download.IsDone);

        Assert.Equal(LMAXD.AXD(url + "text"), Digest(LMAX.AX(download)));
    }

    [Fact]
    public void A_sid_raises_every_unit_after_replacing_broken_ones()
    {
        SetSecrets(null, "7");

        Assert.Equal("104" + "20020" + "65540", LMAX.CaculateSid("a中\ud83d"));
    }

    [Fact]
    public void A_missing_secret_counts_as_nothing_and_is_warned_of_once()
    {
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(DigestOfAbc, LMAXS.AXS("abc"));
            Assert.Equal("9798", LMAX.CaculateSid("ab"));
        }

        Assert.Equal([Salt, Offset], Logged(LogType.Warning).Select(warning => warning.Split(' ')[0]));
    }

    [Fact]
    public void A_malformed_offset_is_an_error_that_does_not_show_it()
    {
        SetSecrets(null, "seven");

        var error = Assert.Throws<InvalidOperationException>(() => LMAX.CaculateSid("a"));

        Assert.Contains(Offset, error.Message);
        Assert.DoesNotContain("seven", error.ToString());
    }

    private static string Digest(string signature) => signature.Split(';')[1];

    private static void SetSecrets(string? salt, string? offset)
    {
        Environment.SetEnvironmentVariable(Salt, salt);
        Environment.SetEnvironmentVariable(Offset, offset);
    }

    private sealed class Holding(string text) : DownloadHandler
    {
        public override byte[] Bytes { get; } = Encoding.UTF8.GetBytes(text);

        protected override void OnChunk(ReadOnlySpan<byte> chunk) { }
    }
}
