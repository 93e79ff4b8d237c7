/*
 * Checks a scene image that shows a camera's picture through a render texture, and two toggle
 * components that change objects, texts or animator states. The scene image tests share a helper
 * that wires an image and a camera before the first Step, then look at the texture, the material
 * and the camera it left behind. The toggle tests build their node inactive, so that the
 * components find their settings in place once it is activated.
 */
using Quorv.Framework.UI;
using Vistu.Events;
using Vistu.UI;

namespace Lumarest.Tests;

public class SmallComponentTests : EngineTest
{
    [Fact]
    public void A_scene_image_shows_its_camera_through_a_texture_of_its_size_and_hands_it_back_with_its_camera_when_destroyed()
    {
        var (sceneImage, camera) = SceneImage(new Vector2(64, 32));
        Step();
        // The texture's size comes from the image's rectangle, 64 by 32, and it has to be both the
        // camera's target and the material's main texture for the picture to show.
        var texture = sceneImage.theRT!;
        Assert.Equal((64, 32, 24), (texture.Width, texture.Height, texture.DepthBits));
        Assert.Same(texture, camera.TargetTexture);
        Assert.Same(texture, sceneImage.image!.Material!.GetTexture("_MainTex"));

        var firstMaterial = sceneImage.theMT;
        // A second call replaces the material but has to bind the current texture to it again.
        sceneImage.SetRT();
        Assert.NotSame(firstMaterial, sceneImage.theMT);
        Assert.Same(sceneImage.theRT, sceneImage.image.Material!.GetTexture("_MainTex"));

        // Kept before the destruction so that they can be compared with what the pool returns and
        // tested for existence afterwards.
        var (held, material) = (sceneImage.theRT!, sceneImage.theMT);
        EngineObject.DestroyNow(sceneImage.Node);
        Step();
        // Asking the pool for the same size and depth yields the very texture just given up, which
        // shows that it was released and not leaked. This call also makes the test its next
        // holder.
        Assert.Same(held, RenderTexture.GetTemporary(64, 32, 24));
        // Covers both the material that SetRT replaced and the one in use at the end.
        Assert.False(EngineObject.Exists(firstMaterial) || EngineObject.Exists(material));

        // The camera does not draw into the texture that its next holder took.
        Assert.Null(camera.TargetTexture);
        Assert.False(camera.Enabled);

        // The image and the camera live on nodes of their own and survive the destroyed component,
        // so another scene image can take them over; its SetRT has to switch the camera on again.
        var next = new Scenode("next").AddComponent<QuorvUISceneImage>();
        (next.image, next.camera) = (sceneImage.image, camera);
        next.SetRT();
        Assert.True(camera.Enabled);
        Assert.Same(next.theRT, camera.TargetTexture);
    }

    [Fact]
    public void A_scene_image_that_layout_has_not_sized_takes_a_texture_of_one_pixel()
    {
        // A zero size is raised to one pixel on each side, since a render texture needs at least
        // that.
        var (sceneImage, _) = SceneImage(Vector2.Zero);
        Step();
        Assert.Equal((1, 1), (sceneImage.theRT!.Width, sceneImage.theRT.Height));
    }

    /// <summary>
    /// The layer is the lowest set bit of the culling mask: layers 5 and 8 give 32 + 256 = 288,
    /// whose lowest bit is 5. An empty mask gives layer 0, and -1 stands in these rows for a mask
    /// with every layer.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 8 }, 5)]
    [InlineData(new[] { 8 }, 8)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { -1 }, 0)]
    public void Objects_put_under_the_scene_camera_take_the_lowest_layer_it_sees(int[] layers, int expected)
    {
        var (sceneImage, camera) = SceneImage(new Vector2(8, 8));
        camera.CullingMask = layers is [-1] ? Layers.EverythingMask : layers.Sum(layer => 1 << layer);
        // Starts on layer 3, which none of the rows expects, so a child left untouched would fail.
        var child = new Scenode("child") { Layer = 3 };

        sceneImage.AttachChild(child.Transform);

        Assert.Same(camera.Transform, child.Transform.Parent);
        Assert.Equal(expected, child.Layer);
    }

    [Fact]
    public void Objects_put_under_the_scene_camera_by_layer_name_keep_their_layer_for_an_unknown_name()
    {
        var (sceneImage, camera) = SceneImage(new Vector2(8, 8));
        var (named, unknown) = (new Scenode("named"), new Scenode("unknown") { Layer = 3 });

        sceneImage.AttachChild(named.Transform, "UI");
        sceneImage.AttachChild(unknown.Transform, "no such layer");
        // Without a camera the call has nothing to attach to and has to return without throwing.
        sceneImage.camera = null;
        sceneImage.AttachChild(new Scenode("left").Transform, "UI");

        // The unknown name leaves the layer at 3, yet the object is still moved under the camera.
        Assert.Equal((Layers.UI, 3), (named.Layer, unknown.Layer));
        Assert.Same(camera.Transform, unknown.Transform.Parent);
    }

    [Fact]
    public void Toggle_visuals_ignore_selection_and_show_the_on_object_and_the_text_that_matches_the_state()
    {
        var node = new Scenode("toggle");
        var toggle = node.AddComponent<QuorvUIToggle>();
        (toggle.NormalText, toggle.HigelightText) = (Label("normal"), Label("highlight"));
        var shown = new Scenode("shown");
        // Inactive while the transition is added, so selectedObj is set before it is first
        // enabled; enabling with the toggle off is what hides the object.
        node.IsActive = false;
        node.AddComponent<UIToggleTransition>().selectedObj = shown;
        node.IsActive = true;
        Assert.False(shown.IsActive);
        // Selecting the node would normally put a selectable into its selected state; this toggle
        // has to stay in Normal.
        new Scenode("events").AddComponent<EventSystem>().SetSelectedNode(node);
        Assert.Equal(SelectionState.Normal, toggle.CurrentSelectionState);

        toggle.IsOn = true;
        // Called by hand because the test connects no listener that would pass the change on to
        // the texts.
        toggle.OnValueChangedForText(true);
        Assert.Equal((true, true, false), (shown.IsActive, toggle.HigelightText.Node.IsActive, toggle.NormalText.Node.IsActive));
        toggle.IsOn = false;
        toggle.OnValueChangedForText(false);
        Assert.Equal((false, false, true), (shown.IsActive, toggle.HigelightText.Node.IsActive, toggle.NormalText.Node.IsActive));
    }

    [Fact]
    public void A_toggle_transition_plays_the_state_of_the_toggle_on_the_animator_of_its_object()
    {
        var node = new Scenode("toggle");
        node.IsActive = false;
        var toggle = node.AddComponent<Toggle>();
        // The default state is Idle, so finding Normal right after activation shows that the
        // transition played it and that it is not just where the animator starts.
        node.AddComponent<Animator>().Controller = new AnimatorController
        {
            DefaultState = "Idle",
            States = { ["Idle"] = new(), ["Pressed"] = new(), ["Normal"] = new() },
        };
        node.AddComponent<UIToggleTransition>();
        node.IsActive = true;
        var animator = node.GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Normal"));

        toggle.IsOn = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Pressed"));
        toggle.IsOn = false;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Normal"));
    }

    private static Text Label(string name) => new Scenode(name).AddComponent<Text>();

    /// <summary>
    /// Returns the parts unstarted: the fields are filled before any Step, and a test that never
    /// steps calls the component directly.
    /// </summary>
    private static (QuorvUISceneImage, Camera) SceneImage(Vector2 size)
    {
        var image = new Scenode("image").AddComponent<Image>();
        image.RectTransform.SizeDelta = size;
        var camera = new Scenode("camera").AddComponent<Camera>();
        var sceneImage = new Scenode("scene image").AddComponent<QuorvUISceneImage>();
        (sceneImage.image, sceneImage.camera) = (image, camera);
        return (sceneImage, camera);
    }
}
