/*
 * Hashes a text's bytes with SHA-1, so the encoding counts as much as the text; the signing steps
 * pass UTF-8.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

public static class LMAXCrypto
{
    /// <summary>40 lower-case hexadecimal digits.</summary>
    [SuppressMessage("Security", "CA5350", Justification = "The server checks signatures with SHA-1.")]
    public static string ComputeSHA1(string content, Encoding encoding) =>
        Convert.ToHexStringLower(SHA1.HashData(encoding.GetBytes(content)));
}
