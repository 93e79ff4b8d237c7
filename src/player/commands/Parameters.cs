using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Lumarest.Player;

/// <summary>Options and arguments whose mistakes all read alike: "NAME takes THIS, not 'THAT'".</summary>
internal static class Parameters
{
    public const string AnyPath = "a path";

    /// <param name="parse">Gives null for a text that is not what the option <paramref name="takes"/>.</param>
    public static Option<T> Define<T>(
        string name, string valueName, string description, string takes, Func<string, T> parse) =>
        new(name) { HelpName = valueName, Description = description, CustomParser = Checked(name, takes, parse) };

    /// <summary>
    /// An option of a value type, which holds its text once <paramref name="accepts"/> has accepted it; the reader
    /// parses it again. The parser's code for options of texts is compiled ahead of time, while its code for each value
    /// type was compiled anew at every start.
    /// </summary>
    public static Option<string?> DefineChecked(
        string name, string valueName, string description, string takes, Func<string, bool> accepts) =>
        Define(name, valueName, description, takes, text => accepts(text) ? text : null);

    public static Argument<string> DefinePath(string name, string description) =>
        new(name) { Description = description, CustomParser = Checked(name, AnyPath, ParsePath) };

    public static string? ParsePath(string text) => text is "" or ['-', '-', ..] ? null : Path.GetFullPath(text);

    public static int? ParseWhole(string text, int least, int most) =>
        int.TryParse(text, NumberStyles.None, null, out var number) && number >= least && number <= most
            ? number
            : null;

    private static Func<ArgumentResult, T> Checked<T>(string name, string takes, Func<string, T> parse) => result =>
    {
        var text = result.Tokens[0].Value;
        var value = parse(text);
        if (value is null) result.AddError($"{name} takes {takes}, not '{text}'");
        return value;
    };
}
