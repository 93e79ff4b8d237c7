/*
 * Checks LMTextScroll, which slides a text by moving its pivot from 0 to 1. Init derives the
 * slide's duration from the number of characters, Play starts a repeating cycle of rest and slide,
 * and Stop ends it. The constructor steps once so that the component has its rect transform before
 * a test reads the pivot.
 */
namespace Lumarest.Tests;

public class TextScrollTests : EngineTest
{
    private readonly LMTextScroll _marquee;

    public TextScrollTests()
    {
        var node = new Scenode();
        node.AddComponent<RectTransform>();
        _marquee = node.AddComponent<LMTextScroll>();
        Step();
    }

    private float PivotX => _marquee.m_recttransform!.Pivot.X;

    [Fact]
    public void Slides_after_a_rest_and_starts_again_from_the_left_each_period()
    {
        _marquee.Init(12);
        Assert.Equal(1.2f, _marquee.duration, 1e-5f);

        _marquee.Play();
        // Times since Play at the four checks: 0.9 s still resting, 2.8 s slide finished, 3.5 s
        // back at the left in the second period, 6.0 s finished again.
        Step(9, 0.1);
        Assert.Equal(0, PivotX);
        Step(19, 0.1);
        Assert.Equal(1, PivotX);
        Step(7, 0.1);
        Assert.Equal(0, PivotX);
        Step(25, 0.1);
        Assert.Equal(1, PivotX);
    }

    [Fact]
    public void Stopping_mid_slide_puts_the_pivot_back_and_ends_the_repeats()
    {
        _marquee.m_recttransform!.Pivot = new Vector2(0.5f, 0.5f);
        _marquee.Init(12);
        _marquee.Play();
        Step(18, 0.1);
        Assert.InRange(PivotX, 0.1f, 0.9f);

        _marquee.Stop();
        Step(50, 0.1);
        // Five seconds later only X has returned to 0; Y keeps the 0.5 set above, and no repeat
        // has moved the pivot again.
        Assert.Equal(new Vector2(0, 0.5f), _marquee.m_recttransform.Pivot);
    }

    /// <summary>
    /// Each character beyond 8 adds 0.3 s: 12 gives 4 * 0.3 = 1.2, 20 gives 3.6, and 8 or fewer
    /// give 0. Repeating 12 and ending on 9 shows that nothing carries over from one Init to the
    /// next.
    /// </summary>
    [Fact]
    public void Each_init_makes_the_slide_from_the_characters_beyond_the_limit_afresh()
    {
        (int Count, float Seconds)[] inits = [(12, 1.2f), (12, 1.2f), (20, 3.6f), (8, 0), (3, 0), (9, 0.3f)];

        Assert.All(inits, init =>
        {
            _marquee.Init(init.Count);
            Assert.Equal(init.Seconds, _marquee.duration, 1e-5f);
        });

        // A copy of a marquee that has been set up goes on from the same rate.
        var copy = Scenode.Instantiate(_marquee.Node).GetComponent<LMTextScroll>()!;
        copy.Init(12);
        Assert.Equal(1.2f, copy.duration, 1e-5f);
    }

    [Fact]
    public void A_text_within_the_limit_rests_at_the_left_and_never_slides()
    {
        _marquee.Init(5);
        _marquee.Play();

        // Checks after each step, since a brief slide could be over by the end of the four
        // seconds.
        for (var step = 0; step < 40; step++)
        {
            Step(1, 0.1);
            Assert.Equal(0, PivotX);
        }
    }
}
