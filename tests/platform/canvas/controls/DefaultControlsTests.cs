/*
 * Checks what DefaultControls builds with a sprite among its resources and with none. The button
 * goes onto the overlay canvas and is tapped, to show that its parts work together. The text,
 * image and panel are only read as they were created, without a canvas or a frame.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class DefaultControlsTests : ControlTest
{
    [Fact]
    public void A_default_button_tints_its_sliced_image_and_says_button_across_its_middle()
    {
        // Four bytes for each of the 4 by 2 pixels.
        var sprite = new Sprite(new Texture(4, 2, new byte[4 * 2 * 4]));
        var node = DefaultControls.CreateButton(new DefaultControls.Resources { Standard = sprite });
        var clicks = 0;
        node.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // The button is made without a parent, so it must join the canvas before a tap can reach
        // it.
        node.Transform.SetParent(Ui.Transform, keepWorldPose: false);
        ((RectTransform)node.Transform).AnchoredPosition = Vector2.Zero;
        Step();

        Tap(0, Screen.Width / 2, Screen.Height / 2);

        var (image, label) = (node.GetComponent<Image>()!, node.Transform.GetChild(0).Node.GetComponent<Text>()!);
        Assert.Equal((1, sprite, Image.Type.Sliced), (clicks, image.Sprite, image.ImageType));
        Assert.Same(image, node.GetComponent<Button>()!.TargetGraphic);
        Assert.Equal(("Button", TextAnchor.MiddleCenter), (label.Content, label.Alignment));
        // The label has the button's full size, so centring its text centres it on the button.
        Assert.Equal(new Vector2(160, 30), ((RectTransform)label.Transform).Rect.Size);
    }

    [Fact]
    public void Controls_without_resources_draw_plain_white_with_the_default_font()
    {
        var empty = new DefaultControls.Resources();

        var text = DefaultControls.CreateText(empty).GetComponent<Text>()!;
        var panel = DefaultControls.CreatePanel(empty);

        Assert.Equal((Font.Default, "New Text"), (text.ActiveFont, text.Content));
        Assert.Null(DefaultControls.CreateImage(empty).GetComponent<Image>()!.Sprite);
        Assert.Equal((Vector2.Zero, Vector2.One), (((RectTransform)panel.Transform).AnchorMin,
            ((RectTransform)panel.Transform).AnchorMax));
    }
}
