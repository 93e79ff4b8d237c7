/*
 * Checks how LMWebUtil reads and joins query strings and how LMStringUtil.SpliceUrl appends to
 * them, all by comparing addresses as text.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class UrlUtilTests
{
    private const string Page = "https://example.org/page";

    /// <summary>
    /// Repeated names are joined with a comma, and a name without a value gives an empty text. A
    /// bare plus stays a plus, and z comes after the # and so is not part of the query.
    /// </summary>
    [Theory]
    [InlineData("x", "1,2")]
    [InlineData("y", "")]
    [InlineData("name", "中 &=+")]
    [InlineData("z", null)]
    public void A_query_argument_is_found_in_any_letter_case_and_unescaped(string name, string? value) =>
        Assert.Equal(value, LMWebUtil.GetUrlArg($"{Page}?x=1&X=2&y&name=%E4%B8%AD%20%26%3D+#&z=3", name));

    [Fact]
    public void Joining_and_splicing_add_a_missing_question_mark()
    {
        var query = new Dictionary<string, object> { ["b"] = 1.5, ["a"] = "x" };
        Assert.Equal($"{Page}?b=1.5&a=x", LMWebUtil.JoinUrl(Page, query).AbsoluteUri);
        Assert.Equal($"{Page}?a=1", LMWebUtil.JoinUrl($"{Page}?", "a=1").AbsoluteUri);

        // Each argument gets its own ampersand, even right after an added question mark.
        Assert.Equal($"{Page}?&a=1&2.5", LMStringUtil.SpliceUrl(Page, "a=1", 2.5));
        Assert.Equal($"{Page}?a=1&b=2", LMStringUtil.SpliceUrl($"{Page}?a=1", "b=2"));
        // A lone null stands for no arguments at all, whereas a null among others is refused.
        Assert.Equal($"{Page}?", LMStringUtil.SpliceUrl(Page, null));
        Assert.Throws<ArgumentNullException>(() => LMStringUtil.SpliceUrl(Page, "a=1", null));
    }

    [Theory]
    [InlineData("example.org/page")]
    [InlineData("/page")]
    public void An_address_without_a_scheme_is_refused(string url)
    {
        Assert.Contains(url, Assert.Throws<UriFormatException>(() => LMWebUtil.JoinUrl(url, "a=1")).Message);
        Assert.Throws<UriFormatException>(() => LMWebUtil.GetUrlArg($"{url}?a=1", "a"));
    }
}
