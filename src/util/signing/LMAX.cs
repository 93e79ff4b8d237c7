using System.Text;
using Lumarest.Util;
using Vistu.Web;

/// <summary>Signs the HTTP requests of scripts so that the server can check them. Main thread only.</summary>
public sealed class LMAX
{
    private const string Scheme = "5";

    /// <summary>The body is read as UTF-8.</summary>
    public static string AX(string url, byte[] body) => AX(url, Encoding.UTF8.GetString(body));

    /// <summary>Nonce, digest, random part, salted digest, time and scheme, each followed by ";".</summary>
    public static string AX(string url, string body)
    {
        ArgumentNullException.ThrowIfNull(url);
        var time = LMAXT.AXT();
        var nonce = LMAXN.AXN(time);
        var digest = LMAXD.AXD(url + body);
        var random = LMAXR.AXR();
        var salted = LMAXS.AXS(nonce + digest);
        return $"{nonce};{digest};{random};{salted};{time};{Scheme};";
    }

    /// <summary>Only a "POST" has a body here: the text that the request's download handler holds.</summary>
    public static string AX(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return AX(request.Url, request.Method == "POST" ? request.Handler.Text : "");
    }

    public static string AX(QuickDownload download)
    {
        ArgumentNullException.ThrowIfNull(download);
        return AX(download.Url, download.Text);
    }

    public static string AX(string url) => AX(url, "");

    /// <summary>Every UTF-16 unit raised by the deployment's offset, in decimal and without separators.</summary>
    public static string CaculateSid(string text)
    {
        var wellFormed = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        var offset = SigningSecrets.SidOffset;
        return string.Concat(wellFormed.Select(unit => unit + offset));
    }
}
