using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Vistu.Web;

namespace Lumarest.Player;

/// <summary>
/// The root certificate of a content server of one's own, named by a setting, which the player trusts beside the
/// system's for its HTTPS connections.
/// </summary>
internal static class TrustedRoot
{
    public const string Variable = "LUMAREST_TRUSTED_ROOT";

    /// <summary>Before the first request.</summary>
    public static void Install()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path) return;
        try
        {
            HttpTransport.Trust(X509CertificateLoader.LoadCertificateFromFile(path));
        }
        catch (Exception failure) when (failure is CryptographicException or IOException or UnauthorizedAccessException)
        {
            throw new CommandException(
                $"{Variable} names {path}, which is not a readable certificate: {failure.Message}", failure);
        }
    }
}
