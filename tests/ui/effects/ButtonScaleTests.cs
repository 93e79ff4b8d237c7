/*
 * Checks the scale a button takes as the pointer enters, presses, releases and leaves.
 * LMUIButtonScale provides the LMUIEventListener on its node, and the test raises that listener's
 * delegates itself, then steps far enough for the scale to settle.
 */
using Lumarest.Util;
using Vistu.UI;

namespace Lumarest.Tests;

public class ButtonScaleTests : EngineTest
{
    [Fact]
    public void Grows_under_the_pointer_shrinks_a_little_when_pressed_and_rests_when_left()
    {
        var node = new Scenode();
        var image = node.AddComponent<Image>();
        node.AddComponent<LMUIButtonScale>();
        // Set before the first Step so that 2 becomes the resting scale. Hover and press go to 1.1
        // and 1.05 as absolute values, not multiples of 2, and only leaving returns to 2.
        node.Transform.LocalScale = new Vector3(2);
        Step();
        var listener = node.GetComponent<LMUIEventListener>()!;

        foreach (var (raise, scale) in new (LMUIEventListener.VoidDelegate?, float)[]
                 {
                     (listener.onEnter, 1.1f), (listener.onDown, 1.05f), (listener.onUp, 1.1f), (listener.onExit, 2),
                 })
        {
            raise!(node);
            Step(15);
            Near.Equal(new Vector3(scale), node.Transform.LocalScale);
        }

        // With its image disabled the button ignores the pointer and keeps its resting scale.
        image.Enabled = false;
        listener.onEnter!(node);
        Step(15);
        Near.Equal(new Vector3(2), node.Transform.LocalScale);
    }
}
