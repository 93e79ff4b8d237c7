using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Lumarest.Util;

/// <summary>Conversions and tests of texts. The "Try" forms give zero for whatever does not parse, null too.</summary>
public static class LMStringUtil
{
    public const string no_breaking_space = "\u00a0";

    // Without backtracking, a match takes time in proportion to the text, whatever the text is.
    private static readonly Lazy<Regex> Email = new(() => new Regex(
        @"^\w+([-.]\w+)*@[A-Za-z0-9]+([-.][A-Za-z0-9]+)*\.[A-Za-z0-9]+\z", RegexOptions.NonBacktracking));

    /// <summary>What follows the last "_"; the whole text when it has none.</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    public static string ToNoBreakingSpace(string str) => str.Replace(" ", no_breaking_space);

    public static short ToShort(string str) => Parse<short>(str);

    public static short TryToShort(string? str) => ParseOrZero<short>(str);

    public static int ToInt(string str) => Parse<int>(str);

    public static int TryToInt(string? str) => ParseOrZero<int>(str);

    public static float ToFloat(string str) => Parse<float>(str);

    public static float TryToFloat(string? str) => ParseOrZero<float>(str);

    public static double ToDouble(string str) => Parse<double>(str);

    public static double TryToDouble(string? str) => ParseOrZero<double>(str);

    public static long ToLong(string str) => Parse<long>(str);

    public static long TryToLong(string? str) => ParseOrZero<long>(str);

    public static bool ToBool(string str) => Parse<bool>(str);

    public static bool TryToBool(string? str) => ParseOrZero<bool>(str);

    public static char ToChar(string str) => Parse<char>(str);

    public static char TryToChar(string? str) => ParseOrZero<char>(str);

    public static char[] ToChars(string str, int startIndex, int length) => str.ToCharArray(startIndex, length);

    public static char[] ToChars(string str) => str.ToCharArray();

    public static byte[] ToBytes(string str, Encoding encoding) => encoding.GetBytes(str);

    public static string ToString(byte[] bytes, Encoding encoding) => encoding.GetString(bytes);

    /// <summary>As in "01-AB-FF".</summary>
    public static string ToString(byte[] bytes) => BitConverter.ToString(bytes);

    /// <summary>Midnight of "year/month/day"; a negative year gives the smallest date.</summary>
    public static DateTime ToDateTime(string ymd)
    {
        if (ymd.Split('/') is not [var yearText, var monthText, var dayText, ..])
            throw new FormatException($"'{ymd}' is not of the form year/month/day.");

        var (year, month, day) = (ToInt(yearText), ToInt(monthText), ToInt(dayText));
        try
        {
            return year < 0 ? DateTime.MinValue : new DateTime(year, month, day);
        }
        catch (ArgumentOutOfRangeException cause)
        {
            throw new FormatException($"'{ymd}' is not a day of the calendar.", cause);
        }
    }

    /// <summary>Removes the decimal digits of every script.</summary>
    public static string RemoveNumber(string str) => string.Concat(str.Where(letter => !char.IsDigit(letter)));

    public static bool IsEmail(string str) => Email.Value.IsMatch(str);

    public static bool IsChinese(string str) => str.All(letter => letter is >= '\u4e00' and <= '\u9fa5');

    /// <summary>Adds a "?" when there is none, then "&amp;" before each argument, the first too.</summary>
    public static string SpliceUrl(string url, params object?[]? args)
    {
        var spliced = new StringBuilder(url.Contains('?') ? url : url + '?');
        foreach (var arg in args ?? [])
        {
            if (arg is null) throw new ArgumentNullException(nameof(args), "A query argument is null.");
            spliced.Append(CultureInfo.InvariantCulture, $"&{arg}");
        }

        return spliced.ToString();
    }

    /// <summary>Keeps every empty piece but the one after the last separator.</summary>
    public static string[] Split(string str, string split)
    {
        ArgumentException.ThrowIfNullOrEmpty(split);
        var pieces = str.Split(split);
        return pieces is [.., ""] ? pieces[..^1] : pieces;
    }

    private static T Parse<T>(string str) where T : struct, IParsable<T>
    {
        ArgumentNullException.ThrowIfNull(str);
        return T.TryParse(str, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{str}' is not a valid {typeof(T).Name}.");
    }

    private static T ParseOrZero<T>(string? str) where T : struct, IParsable<T> =>
        T.TryParse(str, CultureInfo.InvariantCulture, out var value) ? value : default;
}
