namespace Lumarest.Util;

/// <summary>What a deployment shares with its server. No message may show a value, not even a malformed one.</summary>
internal static class SigningSecrets
{
    private const string SaltVariable = "LUMAREST_SIGNING_SALT";
    private const string OffsetVariable = "LUMAREST_SID_OFFSET";

    private static int? s_sidOffset;

    public static int SidOffset => s_sidOffset ??= ReadSidOffset();

    public static string ReadSalt() => Read(SaltVariable) ?? "";

    private static int ReadSidOffset() => ushort.TryParse(Read(OffsetVariable) ?? "0", out var offset)
        ? offset
        : throw new InvalidOperationException($"{OffsetVariable} must be a whole number from 0 to {ushort.MaxValue}.");

    private static string? Read(string variable)
    {
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value) return value;

        Log.Warning($"{variable} is not set, so the server may reject requests.");
        return null;
    }
}
