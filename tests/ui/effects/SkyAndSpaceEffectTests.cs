/*
 * Checks a component that turns the sky material over time and one that keeps the words of a text
 * on one line. Both do their work in the frame update, so a test changes the input, steps and
 * reads the result back from the material or the text.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class SkyAndSpaceEffectTests : EngineTest
{
    /// <summary>
    /// The sky turns 0.1 degrees a second: 0.02 s takes 10 to 10.002. From 359.99, 0.2 s would
    /// reach 360.01, and the angle is expected to start again at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.02, 10.002f)]
    [InlineData(359.99f, 0.2, 0f)]
    public void The_sky_turns_from_its_materials_angle_and_starts_again_at_a_full_turn(
        float start, double seconds, float written)
    {
        var sky = new Material("sky");
        sky.SetFloat("_Rotation", start);
        var node = new Scenode("camera");
        node.AddComponent<SkyBox>().Material = sky;
        var rotation = node.AddComponent<LMSkyboxMaterialLeftRotation>();
        // A step of no length lets the component start and read the material's angle without
        // turning it.
        Step(seconds: 0);

        Step(seconds: seconds);

        Near.Equal(written, sky.GetFloat("_Rotation"));
        Near.Equal(written, rotation.startRotation);
    }

    [Fact]
    public void Without_a_sky_nothing_turns()
    {
        var rotation = new Scenode("camera").AddComponent<LMSkyboxMaterialLeftRotation>();
        rotation.skybox = new Material("stored");
        Step(2);
        // The preset material is dropped because the node has no SkyBox to take one from.
        Assert.Null(rotation.skybox);
    }

    [Fact]
    public void Words_stay_together_however_the_text_changes()
    {
        var node = new Scenode("label");
        var text = node.AddComponent<Text>();
        text.Content = "two words";
        node.AddComponent<LMUITextNonBreakingSpaceComponent>();
        Step();
        // Spaces become non-breaking ones, at which a line cannot wrap; a later change of the text
        // is converted on the next step.
        Assert.Equal("two\u00A0words", text.Content);

        text.Content = "and three more";
        Step();
        Assert.Equal("and\u00A0three\u00A0more", text.Content);
    }
}
