/*
 * Checks that what one drawing step sets, such as a target, viewport or scissor, does not leak
 * into the next. Each test arranges cameras by order or overlay, hangs one of the two nested
 * behaviours on a camera's node so that it blits in the middle of the frame, and then compares
 * colours at points in the scene through the inherited AssertSeen.
 */
namespace Lumarest.Tests;

/// <summary>What one camera, pass or script leaves behind must not change what the next one draws.</summary>
[Collection("SDL")]
public sealed class DrawingStateTests : DrawingTest
{
    private static readonly Vector3 Ahead = new(0, 0, 2);
    private static readonly Vector3 LowerLeft = new(-0.9f, -0.9f, 2);

    [Theory]
    [InlineData("OnPreCull")]
    [InlineData("OnPreRender")]
    [InlineData("OnPostRender")]
    public void A_blit_from_a_drawing_callback_leaves_the_camera_its_target_viewport_and_scissor(string callback)
    {
        // The camera fills the right half only, and the overlay draws layer 1 alone, as mask 2 is
        // 1 << 1. Were the viewport of the 4x4 blit kept, both squares would miss the points
        // checked below.
        Camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        var overlay = new Scenode().AddComponent<Camera>();
        (overlay.IsOverlay, overlay.CullingMask, Camera.Overlays) = (true, 2, [overlay]);
        Square(Color.Red, new Vector3(0.5f, 0, 2), scale: 1);
        Square(Color.Green, new Vector3(0.2f, 0.3f, 1.5f), scale: 0.3f).Node.Layer = 1;
        Camera.Node.AddComponent<Blitting>().Callback = callback;

        AssertSeen(Color.Red, new Vector3(0.5f, -0.4f, 2));
        AssertSeen(Color.Green, new Vector3(0.2f, 0.3f, 1.5f));
    }

    [Fact]
    public void A_camera_that_draws_over_another_keeps_all_of_it_after_a_small_view()
    {
        (Camera.BackgroundColor, Camera.CullingMask) = (Color.Green, 0);
        var corner = new Scenode().AddComponent<Camera>();
        (corner.Order, corner.Viewport, corner.CullingMask) = (1, new Rect(0, 0, 0.25f, 0.25f), 0);
        (corner.ClearMode, corner.BackgroundColor) = (ClearMode.Color, Color.Blue);
        // Clears depth but not colour, so the green and the blue of the two earlier cameras must
        // both survive its copy through OnRenderImage.
        var over = new Scenode().AddComponent<Camera>();
        (over.Order, over.ClearMode, over.CullingMask) = (2, ClearMode.Depth, 0);
        over.Node.AddComponent<Copying>();

        AssertSeen(Color.Green, Ahead);
        AssertSeen(Color.Blue, LowerLeft);
    }


    /// <summary>Fills a small texture of its own from one callback.</summary>
    private sealed class Blitting : ScenoBehaviour
    {
        private readonly RenderTexture _small = new(4, 4, 0);
        private readonly Texture _source = new(1, 1, [0, 0, 255, 255]);

        public string Callback = "";

        protected override void OnPreCull() => BlitIf(nameof(OnPreCull));

        protected override void OnPreRender() => BlitIf(nameof(OnPreRender));

        protected override void OnPostRender() => BlitIf(nameof(OnPostRender));

        private void BlitIf(string callback)
        {
            // The nameof strings equal those in the InlineData, so just one of the three callbacks
            // blits in a run.
            if (callback == Callback) Graphics.Blit(_source, _small);
        }
    }

    private sealed class Copying : ScenoBehaviour
    {
        protected override void OnRenderImage(EngineObject source, EngineObject destination) =>
            Graphics.Blit((Picture)source, (RenderTexture)destination);
    }
}
