using System.Globalization;

namespace Lumarest.Launcher;

/// <summary>Who is signed in when there is no host. Not a record, whose text form would show the token.</summary>
public sealed class TestAccount(long userId, string token)
{
    private const string UserVariable = "LUMAREST_TEST_UID";
    private const string TokenVariable = "LUMAREST_TEST_TOKEN";

    public long UserId => userId;

    public string Token => token;

    /// <summary>What is not set is user 0 and an empty token.</summary>
    /// <exception cref="FormatException">The user id is not a number. The message does not show it.</exception>
    public static TestAccount FromEnvironment()
    {
        var user = Environment.GetEnvironmentVariable(UserVariable) is { Length: > 0 } given ? given : "0";
        return long.TryParse(user, NumberStyles.None, null, out var id)
            ? new TestAccount(id, Environment.GetEnvironmentVariable(TokenVariable) ?? "")
            : throw new FormatException($"{UserVariable} must be a whole number.");
    }
}
