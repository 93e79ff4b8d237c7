namespace Vistu.Web;

/// <summary>The short way to fetch something small: a GET into memory that is sent as it is made.</summary>
public sealed class QuickDownload(string url) : WaitInstruction
{
    private readonly WebRequest _request = WebRequest.Get(url).Send();

    public override bool IsDone => _request.IsDone;

    public string Url => _request.Url;

    /// <inheritdoc cref="WebRequest.Error"/>
    public string? Error => _request.Error;

    /// <summary>Empty until the download is done.</summary>
    public string Text => IsDone ? _request.Handler.Text : "";
}
