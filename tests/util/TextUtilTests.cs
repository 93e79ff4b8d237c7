/*
 * Calls the text helpers of LMStringUtil and the bit conversions of LMByteUtil with literal input,
 * and compares the result or the exception. The To methods are held to a FormatException on bad
 * text, their Try counterparts to zero. Nothing is shared between tests, so each case stands
 * alone.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class TextUtilTests
{
    [Fact]
    public void Text_that_does_not_parse_is_named_in_an_error_or_gives_zero()
    {
        Assert.Equal(-1.5e3, LMStringUtil.ToDouble(" -1.5e3 "));
        Assert.True(LMStringUtil.TryToBool(" tRUE "));
        // 40000 is a valid number but exceeds 32767, the largest short. The message has to quote
        // the refused text.
        Assert.Contains("'40000'", Assert.Throws<FormatException>(() => LMStringUtil.ToShort("40000")).Message);
        Assert.Throws<FormatException>(() => LMStringUtil.ToChar("ab"));
        Assert.Equal(0, LMStringUtil.TryToInt("1.5"));
        Assert.Equal(0, LMStringUtil.TryToFloat(null));
    }

    [Fact]
    public void A_date_is_three_numbers_and_a_negative_year_is_the_smallest_date()
    {
        Assert.Equal(new DateTime(2020, 2, 29), LMStringUtil.ToDateTime("2020/2/29/ignored"));
        // Month 13 is accepted here because the negative year settles the result first. All three
        // pieces must still be numbers, as "-1/x/1" below fails.
        Assert.Equal(DateTime.MinValue, LMStringUtil.ToDateTime("-1/13/1"));
        Assert.All(
            ["2020/2/30", "0/1/1", "2020/2", "-1/x/1"],
            text => Assert.Throws<FormatException>(() => LMStringUtil.ToDateTime(text)));
    }

    /// <summary>
    /// Separators are matched from the left: "a---b--" is cut after "a", which leaves "-b--", then
    /// after "-b", and the empty rest is dropped. Only one empty piece goes, so ",a,," keeps the
    /// one before it.
    /// </summary>
    [Theory]
    [InlineData("a,,b,", ",", new[] { "a", "", "b" })]
    [InlineData(",a,,", ",", new[] { "", "a", "" })]
    [InlineData("a---b--", "--", new[] { "a", "-b" })]
    [InlineData("", ",", new string[0])]
    public void Splitting_drops_only_an_empty_last_piece(string text, string separator, string[] pieces) =>
        Assert.Equal(pieces, LMStringUtil.Split(text, separator));

    [Fact]
    public void An_empty_separator_is_refused() => Assert.Throws<ArgumentException>(() => LMStringUtil.Split("a", ""));

    [Fact]
    public void Only_a_whole_address_is_an_email()
    {
        Assert.All(["a@b.c", "张_3.x-y@mail-1.example.org"], text => Assert.True(LMStringUtil.IsEmail(text)));
        Assert.All(
            ["a@b", "a..b@c.d", "a@b.c-d", "a@例.cn", " a@b.c", "a@b.c\n", $"a@{new string('b', 1_000_000)}!"],
            text => Assert.False(LMStringUtil.IsEmail(text)));
    }

    [Fact]
    public void Texts_are_cut_and_classified_by_their_characters()
    {
        // Uid gives what follows the last underscore, or the whole text if it has none.
        Assert.Equal(["ef", "abc", ""], new[] { "ab_cd_ef", "abc", "a_" }.Select(LMStringUtil.Uid));
        // Decimal digits of any script go, but ½ stays, being numeric without being a digit.
        Assert.Equal("a.b½", LMStringUtil.RemoveNumber("a1.٣b９½"));
        Assert.All(["", "\u4e00\u9fa5"], text => Assert.True(LMStringUtil.IsChinese(text)));
        Assert.All(["中a", "\u9fa6"], text => Assert.False(LMStringUtil.IsChinese(text)));
    }

    /// <summary>
    /// The low byte comes first, so 0x00, 0x3c is 0x3c00: exponent bits 15, which is the bias, and
    /// no fraction, hence 1. 0x0001 is the smallest subnormal, 2^-24.
    /// </summary>
    [Theory]
    [InlineData(0x00, 0x3c, 1f)]
    [InlineData(0x01, 0x00, 1f / (1 << 24))]
    [InlineData(0xff, 0xfb, -65504f)]
    [InlineData(0x00, 0xfc, float.NegativeInfinity)]
    [InlineData(0x00, 0x7e, float.NaN)]
    public void Two_bytes_give_a_half_precision_number(byte low, byte high, float value) =>
        Assert.Equal(value, LMByteUtil.GetFloatByHalfFloatString(LMByteUtil.GetHalfFloatStringByTwoByte(low, high)));

    [Fact]
    public void A_malformed_bit_string_is_refused() => Assert.All(
        ["001111000000000", "00111100000000000", "+011110000000000", "2011110000000000"],
        bits => Assert.Throws<FormatException>(() => LMByteUtil.GetFloatByHalfFloatString(bits)));
}
