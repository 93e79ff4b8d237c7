/*
 * Checks LMTypewriterEffect, which types a plain part and then a highlighted part into a Text.
 * Init sets the two parts, PlayTextAnim starts typing and takes an optional callback, and Stop
 * finishes at once. Tests advance by frames long enough to type one character each and compare the
 * whole content, including the colour tag, after each frame.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class TypewriterEffectTests : EngineTest
{
    private const string RedTag = "<color=#FF0000FF>";

    private int _callbacks;

    // Each frame is longer than the interval, so every frame types one character.
    private const double TypingFrame = 0.15;

    /// <summary>
    /// The steps are the contents expected after successive frames, separated by bars. The tag pair
    /// appears, still empty, together with the last plain character, or with the first highlighted
    /// one if there is no plain part. Text already shown, such as "Hi ", stays in front.
    /// </summary>
    [Theory]
    [InlineData("", "ab", "c", "a|ab" + RedTag + "</color>|ab" + RedTag + "c</color>")]
    [InlineData("", "", "cd", RedTag + "c</color>|" + RedTag + "cd</color>")]
    [InlineData("Hi ", "", "c", "Hi " + RedTag + "c</color>")]
    public void Types_one_character_a_step_and_the_highlight_inside_its_colour_tag(
        string shown, string normal, string highlighted, string steps)
    {
        var (typewriter, text) = Typewriter(shown);
        typewriter.Init(normal, highlighted);
        typewriter.PlayTextAnim(() => _callbacks++);

        foreach (var expected in steps.Split('|'))
        {
            Step(seconds: TypingFrame);
            Assert.Equal(expected, text.Content);
            Assert.False(typewriter.typeOver);
        }

        Assert.Equal(0, _callbacks);
        // The last character does not end the typing: one more frame sets typeOver and makes the
        // callback, and later frames must not repeat it.
        Step(seconds: TypingFrame);
        Assert.True(typewriter.typeOver);
        Assert.Equal(1, _callbacks);
        Step(3, TypingFrame);
        Assert.Equal(1, _callbacks);
        Assert.Equal(steps.Split('|')[^1], text.Content);
    }

    [Fact]
    public void Waits_more_than_an_interval_between_characters()
    {
        var (typewriter, text) = Typewriter();
        typewriter.Init("abc", "");
        // Time that passes before the play must not count, or more than one character could appear
        // at the start.
        Step(seconds: 1);
        typewriter.PlayTextAnim(null);
        // The first character needs no wait and appears even in a frame of no length.
        Step(seconds: 0);
        Assert.Equal("a", text.Content);

        Step(4);
        Assert.Equal("a", text.Content);
        Step(seconds: 0.05);
        Assert.Equal("ab", text.Content);
    }

    [Fact]
    public void Stopping_shows_the_whole_text_and_a_second_stop_only_calls_back()
    {
        var (typewriter, text) = Typewriter();
        typewriter.Init("ab", "cd");
        typewriter.PlayTextAnim(() => _callbacks++);
        Step(seconds: TypingFrame);

        typewriter.Stop();
        const string whole = "ab" + RedTag + "cd</color>";
        Assert.Equal(whole, text.Content);
        // Stopping resets cutLength and calls back once, just as a finished run does.
        Assert.Equal((true, 0, 1), (typewriter.typeOver, typewriter.cutLength, _callbacks));

        // Replaces the text so that a second stop, or a later frame, that wrote the content again
        // would be noticed.
        text.Content = "changed";
        typewriter.Stop();
        Step(3, TypingFrame);
        Assert.Equal(("changed", 2), (text.Content, _callbacks));
    }

    [Fact]
    public void A_play_without_a_callback_keeps_the_one_before()
    {
        var (typewriter, _) = Typewriter();
        typewriter.Init("a", "");
        typewriter.PlayTextAnim(() => _callbacks++);
        typewriter.Stop();
        // Passing null does not clear the earlier callback: Stop made the first call, and the
        // replay makes the second when it runs out.
        typewriter.PlayTextAnim(null);
        Step(3, TypingFrame);
        Assert.Equal(2, _callbacks);
    }

    private (LMTypewriterEffect, Text) Typewriter(string shown = "")
    {
        // Built inactive so that the shown text and the colour are in place before the typewriter
        // is first enabled.
        var node = new Scenode { IsActive = false };
        var text = node.AddComponent<Text>();
        text.Content = shown;
        var typewriter = node.AddComponent<LMTypewriterEffect>();
        typewriter.textColor = Color.Red;
        node.IsActive = true;
        return (typewriter, text);
    }
}
