/// <summary>What a page's script hands back to the application. This view runs no page scripts, so it makes none.</summary>
/// <param name="Identifier">Names the call that this answers.</param>
/// <param name="ResultCode">"0" when the call succeeded.</param>
/// <param name="Data">What the call returned, as text.</param>
public sealed record WebViewNativeResult(string Identifier, string ResultCode, string Data);
