/*
 * Runs UIBlurLayer on the real renderer, as a complement to the tests with a recording device. A
 * camera, a RawImage and the layer share one object before a red square; after a few frames the
 * layer must have taken its picture, shown it in the image and switched itself off.
 */
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// Tests in one xUnit collection do not run at the same time as each other.
/// </summary>
[Collection("SDL")]
public sealed class UIBlurLayerDrawingTests : DrawingTest
{
    // Three passes that copy: what is drawn is not the point here, only where.
    private const string Copies = """
        #pragma next_pass
        #pragma next_pass
        uniform sampler2D _MainTex;
        BETWEEN vec2 uv;
        #ifdef VERTEX
        void main() { uv = Uv; gl_Position = vec4(Position.xy * 2.0, 0.0, 1.0); }
        #else
        void main() { Result = texture(_MainTex, uv); }
        #endif
        """;

    [Fact]
    public void The_desktop_renderer_hands_the_layer_a_frame_which_it_blurs_in_packed_floats()
    {
        // The layer is never handed this shader, so the name is their link and must match.
        var shader = new Shader("UI/UIBlurLayer", Copies);
        Square(Color.Red, new Vector3(0, 0, 5), scale: 10);
        var node = new Scenode("blur");
        node.AddComponent<Camera>();
        var image = node.AddComponent<RawImage>();
        var layer = node.AddComponent<UIBlurLayer>();

        Step(3);

        Assert.True(Graphics.SupportsImageEffects);
        Assert.Equal(RenderTextureFormat.PackedFloat, layer.Result?.Format);
        Assert.Same(layer.Result, image.Texture);
        Assert.False(layer.Enabled);
        Assert.Empty(Logged(LogType.Warning));
        EngineObject.DestroyNow(shader);
    }
}
