/*
 * Draws canvases in a 64 pixel window and checks single pixels of the finished frame. Tests build
 * their scene with Overlay, Picture and the base class's Square, then call AssertPixel, which
 * steps one frame, decodes it and compares one point. Changes made between two checks therefore
 * show in the second, and each check advances the frame count. The collection keeps these tests
 * from running in parallel with others that use SDL.
 */
using SkiaSharp;
using Vistu.UI;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class CanvasDrawingTests : DrawingTest
{
    /// <summary>
    /// AssertPixel flips rows with this number, so it must match the height of the picture read
    /// back.
    /// </summary>
    private const int Side = 64;
    /// <summary>
    /// Depth of the coloured squares: canvases placed at 3 or 4 lie behind them, those at 1 in
    /// front.
    /// </summary>
    private static readonly Vector3 Ahead = new(0, 0, 2);

    [Fact]
    public void An_overlay_image_covers_the_scene_where_it_lies()
    {
        Square(Color.Red, Ahead, scale: 4);
        // The anchors span the left half of the screen, x 0 to 32, so 16 falls on the image and 48
        // on the square behind.
        Picture(Overlay(), Color.Green, Vector2.Zero, new Vector2(0.5f, 1));

        AssertPixel(Color.Green, 16, 32);
        AssertPixel(Color.Red, 48, 32);
    }

    [Fact]
    public void Sorting_order_and_override_sorting_decide_what_is_on_top()
    {
        // The canvas with the higher order is created first, so creation order alone would put the
        // wrong one on top.
        var high = Overlay(order: 1);
        Picture(high, Color.Blue, Vector2.Zero, Vector2.One);
        var low = Overlay(order: 0);
        Picture(low, Color.Red, Vector2.Zero, Vector2.One);
        AssertPixel(Color.Blue, 32, 32);

        // Nested, it is drawn with the canvas around it, after the graphics before it.
        var nested = Picture(low, Color.Green, Vector2.Zero, new Vector2(0.5f, 1)).Node.AddComponent<Canvas>();
        // An order of 2 would beat the blue canvas at 1, but it has no effect until sorting is
        // overridden.
        nested.SortingOrder = 2;
        AssertPixel(Color.Blue, 16, 32);

        nested.OverrideSorting = true;
        AssertPixel(Color.Green, 16, 32);
        AssertPixel(Color.Blue, 48, 32);

        // Within a canvas, the later in the hierarchy is on top.
        Picture(high, Color.White, Vector2.Zero, Vector2.One).Transform.SiblingIndex = 0;
        // The white image was added last but moved to the first place among its siblings, so the
        // blue one still covers it.
        AssertPixel(Color.Blue, 48, 32);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_the_sprite_size()
    {
        var image = Picture(Overlay(), Color.White, Vector2.Zero, Vector2.One);
        image.Sprite = new Sprite(Bordered(), new SpriteRegion { Border = new Vector4(2) });
        // Stretched from 8 to 64 pixels, the two pixel border becomes 16 wide, so (10, 10) is red.
        AssertPixel(Color.Red, 10, 10);

        image.ImageType = Image.Type.Sliced;
        // Sliced, the border keeps its two pixels: 0 to 1 and 62 to 63 are red, while 4 and 59
        // already belong to the centre.
        AssertPixel(Color.Red, 1, 1);
        AssertPixel(Color.Green, 4, 4);
        AssertPixel(Color.Red, 62, 62);
        AssertPixel(Color.Green, 59, 59);

        image.FillCenter = false;
        AssertPixel(Color.Black, 32, 32);
        AssertPixel(Color.Red, 1, 32);
    }

    [Fact]
    public void An_image_shows_its_sprite_once_the_atlas_arrives()
    {
        var archive = Archive.FromBytes(ArchiveFile.Write("ui", [
            TestArchive.Item("atlas", nameof(SpriteAtlas), """
                { "Texture": { "Width": 2, "Height": 1, "Filter": "Nearest",
                               "Pixels": [255, 0, 0, 255, 0, 255, 0, 255] },
                  "Sprites": { "Green": { "Rect": [1, 0, 1, 1] } } }
                """),
            TestArchive.Item("icon", nameof(Sprite), """{ "Atlas": "Main", "Entry": "Green" }"""),
        ]))!;
        Action<SpriteAtlas?>? answer = null;
        // Holds on to the callback instead of answering at once, so that a frame can be drawn
        // while the atlas is missing.
        SpriteAtlas.Requested += (_, later) => answer = later;
        var image = Picture(Overlay(), Color.White, Vector2.Zero, Vector2.One);
        image.Sprite = archive.Load<Sprite>("icon");
        // Until the atlas arrives the image is a plain rectangle in its own colour.
        AssertPixel(Color.White, 16, 32);

        // Only the sprite's own half of the texture.
        answer!(archive.Load<SpriteAtlas>("atlas"));
        // The left half of the image would be red if the whole two pixel texture were stretched
        // over it.
        AssertPixel(Color.Green, 16, 32);
    }

    [Fact]
    public void A_raw_image_shows_its_part_of_any_texture()
    {
        var raw = new Scenode("raw").AddComponent<RawImage>();
        raw.Transform.SetParent(Overlay().Transform, keepWorldPose: false);
        (raw.RectTransform.AnchorMin, raw.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (raw.RectTransform.SizeDelta, raw.Texture) = (Vector2.Zero, Bordered());
        // Eight texels over 64 pixels are 8 pixels each: x 4 hits the red first column, x 32 a
        // green one.
        AssertPixel(Color.Red, 4, 32);
        AssertPixel(Color.Green, 32, 32);

        // The middle half of the texture is texels 2 to 5, which are green throughout. The
        // preferred width follows the part shown: 8 * 0.5 = 4.
        raw.UvRect = new Rect(0.25f, 0.25f, 0.5f, 0.5f);
        AssertPixel(Color.Green, 4, 32);
        Assert.Equal(4, raw.PreferredWidth);
    }

    [Fact]
    public void Three_quarters_of_a_radial_fill_leave_the_last_quarter_empty()
    {
        var image = Picture(Overlay(), Color.White, Vector2.Zero, Vector2.One);
        (image.ImageType, image.FillingMethod) = (Image.Type.Filled, Image.FillMethod.Radial360);
        image.FillAmount = 0.75f;

        AssertPixel(Color.White, 16, 16);
        AssertPixel(Color.White, 16, 48);
        AssertPixel(Color.White, 48, 48);
        // With y counted from the bottom, this is the lower right quarter.
        AssertPixel(Color.Black, 48, 16);
    }

    [Fact]
    public void Masks_clip_what_lies_below_them_to_their_rectangle_or_their_shape()
    {
        var canvas = Overlay();
        // The frame covers pixels 16 to 48 on both axes.
        var frame = Picture(canvas, Color.Blue, new Vector2(0.25f), new Vector2(0.75f));
        var mask = frame.Node.AddComponent<Mask>();
        var inside = Picture(frame, Color.Red, Vector2.Zero, Vector2.One);
        // Added to the parent's 32 pixels this gives 96, more than the window, so black at (8, 8)
        // can only come from clipping.
        inside.RectTransform.SizeDelta = new Vector2(64);
        AssertPixel(Color.Red, 30, 30);
        AssertPixel(Color.Black, 8, 8);

        // Hidden, the mask still shapes; and its graphic draws nothing of itself.
        mask.ShowMaskGraphic = false;
        // Now 32 - 16 = 16 pixels, from 24 to 40. The point (20, 20) lies inside the mask but
        // outside this image, and would be blue if the mask drew itself.
        inside.RectTransform.SizeDelta = new Vector2(-16);
        AssertPixel(Color.Red, 32, 32);
        AssertPixel(Color.Black, 20, 20);

        // Clear pixels of the mask's sprite are no part of its shape.
        inside.RectTransform.SizeDelta = new Vector2(64);
        frame.Sprite = new Sprite(new Texture(2, 1, [0, 0, 0, 0, 255, 255, 255, 255]) { Filter = TextureFilter.Nearest });
        // The sprite's clear half covers 16 to 32 and its solid half 32 to 48.
        AssertPixel(Color.Black, 20, 32);
        AssertPixel(Color.Red, 40, 32);

        DestroyNow(mask);
        frame.Node.AddComponent<RectMask2D>();
        inside.RectTransform.SizeDelta = new Vector2(64);
        // This point lies over the clear half of the frame's sprite, so red here shows that
        // RectMask2D clips by rectangle alone, whatever the graphic looks like.
        AssertPixel(Color.Red, 30, 30);
        AssertPixel(Color.Black, 8, 8);
    }

    [Fact]
    public void A_canvas_group_fades_everything_below_it_as_authored()
    {
        var canvas = Overlay();
        var panel = Picture(canvas, Color.White, Vector2.Zero, Vector2.One);
        Picture(panel, Color.White, Vector2.Zero, new Vector2(0.5f, 1));
        panel.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;

        // Half white over black is half grey as authored, not the brighter half of linear light.
        AssertPixel(new Color(0.5f, 0.5f, 0.5f), 48, 32);
        // The group fades each graphic by itself: the panel gives 0.5, and the child over it 0.5 +
        // 0.5 * 0.5 = 0.75. Fading the panel and child as one flat picture would give 0.5 here as
        // well.
        AssertPixel(new Color(0.75f, 0.75f, 0.75f), 16, 32);
    }

    [Fact]
    public void A_camera_draws_the_canvases_on_its_layers_behind_nearer_meshes()
    {
        Square(Color.Red, Ahead, scale: 1);
        var world = new Scenode("world").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        (world.RectTransform.SizeDelta, world.Transform.Position) = (new Vector2(10), new Vector3(0, 0, 4));
        Picture(world, Color.Green, Vector2.Zero, Vector2.One);
        // The canvas at depth 4 fills the view behind the square at 2, so it shows in the corner
        // but not in the middle.
        AssertPixel(Color.Red, 32, 32);
        AssertPixel(Color.Green, 4, 4);

        // Removed so that the green canvas cannot show through in the checks on the next one.
        DestroyNow(world.Node);
        var screen = new Scenode("screen").AddComponent<Canvas>();
        (screen.RenderMode, screen.WorldCamera, screen.PlaneDistance) = (CanvasRenderMode.ScreenSpaceCamera, Camera, 3);
        Picture(screen, Color.Blue, Vector2.Zero, Vector2.One);
        AssertPixel(Color.Red, 32, 32);
        AssertPixel(Color.Blue, 4, 4);

        // The plane moves from 3, behind the square, to 1, in front of it.
        screen.PlaneDistance = 1;
        AssertPixel(Color.Blue, 32, 32);

        (screen.Node.Layer, Camera.CullingMask) = (5, ~(1 << 5));
        // The canvas is now on layer 5, which the camera's mask leaves out, so the square shows
        // again.
        AssertPixel(Color.Red, 32, 32);
    }

    [Fact]
    public void A_world_canvas_is_blended_with_other_transparent_surfaces_from_far_to_near()
    {
        var glass = Square(Color.Red with { A = 0.5f }, Ahead, scale: 4);
        glass.SharedMaterials[0]!.Shader = (Shader)BuiltInAssets.Find("UnlitTransparent")!;
        var world = new Scenode("world").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        (world.RectTransform.SizeDelta, world.Transform.Position) = (new Vector2(10), new Vector3(0, 0, 4));
        Picture(world, Color.Green, Vector2.Zero, Vector2.One);
        // Scene surfaces blend in linear light: half red over green is 0.5 of each, which is about
        // 0.735 once encoded as sRGB. A canvas group's fade, by contrast, gives 0.5.
        AssertPixel(new Color(0.735f, 0.735f, 0), 32, 32);

        // Nearer than the glass, the opaque green is drawn after it and covers it.
        world.Transform.Position = new Vector3(0, 0, 1);
        AssertPixel(Color.Green, 32, 32);
    }

    [Fact]
    public void The_scaler_keeps_a_reference_layout_at_another_screen_size()
    {
        var canvas = Overlay();
        var scaler = canvas.Node.AddComponent<CanvasScaler>();
        (scaler.UIScaleMode, scaler.ReferenceResolution) = (CanvasScaler.ScaleMode.ScaleWithScreenSize, new(200, 100));
        var image = Picture(canvas, Color.Green, new Vector2(0.5f), new Vector2(0.5f));
        image.RectTransform.SizeDelta = new Vector2(100, 50);

        // The scale follows the width: 64 / 200 = 0.32 makes the image 32 by 16, and 128 / 200 =
        // 0.64 makes it 64 by 32. Either way it spans the middle half of the width, so the same
        // two sample points serve both sizes.
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(64, 64), (128, 32)])
        {
            Screen.SetResolution(width, height, fullScreen: false);
            AssertPixel(Color.Green, 44, 32);
            AssertPixel(Color.Black, 52, 32);
        }

        // Half the reference width at both sizes; a quarter of the height only where the shape is the reference's.
        AssertPixel(Color.Green, 32, 44);
    }

    [Fact]
    public void Graphics_that_share_a_look_share_a_draw_and_a_steady_frame_builds_nothing()
    {
        var canvas = Overlay();
        var images = Enumerable.Range(0, 3)
            .Select(i => Picture(canvas, Color.Green, new Vector2(i / 3f, 0), new Vector2((i + 1) / 3f, 1))).ToArray();
        // Behind, and drawn in other ways: they allocate nothing either.
        ReadOnlySpan<CanvasRenderMode> others = [CanvasRenderMode.WorldSpace, CanvasRenderMode.ScreenSpaceCamera];
        foreach (var mode in others)
        {
            var other = new Scenode("other").AddComponent<Canvas>();
            (other.RenderMode, other.WorldCamera, other.SortingOrder) = (mode, Camera, -1);
            Picture(other, Color.Red, Vector2.Zero, Vector2.One).Node.AddComponent<Mask>();
        }

        // Lets first-time building and buffer growth finish before allocations are counted.
        Step(3);
        // The second number is the count of draws. The first goes up by one in a frame where the
        // canvas changed, so it must stand still over the ten steady frames below.
        Assert.Equal((1, 1), Renderer.DescribeCanvas(canvas));

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 1), Renderer.DescribeCanvas(canvas));

        images[1].Sprite = new Sprite(Bordered());
        images[2].Color = Color.Blue;
        Step();
        // Both changes fall in one frame and cost one build. The textured image in the middle
        // splits the row into three draws; the blue colour alone would not.
        Assert.Equal((2, 3), Renderer.DescribeCanvas(canvas));
        AssertPixel(Color.Blue, 60, 32);

        images[1].Enabled = false;
        AssertPixel(Color.Red, 32, 32);
        // With the middle image gone, green and blue join in one draw again. The pixel check above
        // stepped exactly one frame, hence one more build.
        Assert.Equal((3, 1), Renderer.DescribeCanvas(canvas));
    }

    [Fact]
    public void Text_is_drawn_in_the_colours_of_its_tags_with_crisp_glyphs()
    {
        var text = new Scenode("text").AddComponent<Text>();
        text.Transform.SetParent(Overlay().Transform, keepWorldPose: false);
        (text.RectTransform.AnchorMin, text.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (text.RectTransform.SizeDelta, text.RectTransform.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        (text.FontSize, text.Alignment) = (40, TextAnchor.MiddleCenter);
        text.Content = "<color=#ff0000>H</color><color=#00ff00>H</color>";
        Step();

        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        var (red, green, between) = (0, 0, 0);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var pixel = picture.GetPixel(x, y);
                // One pixel of a colour in the wrong half takes off 1000, which pushes a letter of
                // up to 600 pixels below the lower bound.
                if (pixel is { Red: > 200, Green: < 50 }) red += x < Side / 2 ? 1 : -1000;
                else if (pixel is { Green: > 200, Red: < 50 }) green += x >= Side / 2 ? 1 : -1000;
                else if (pixel.Red + pixel.Green > 50) between++;
            }
        }

        // Each letter covers a good part of its half, and its edges are narrow: a blurred one has more edge than letter.
        Assert.InRange(red, 60, 600);
        Assert.InRange(green, 60, 600);
        Assert.True(between < red + green, $"{between} pixels are neither lit nor dark beside {red + green}.");
    }

    private static Canvas Overlay(int order = 0)
    {
        var canvas = new Scenode("canvas").AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>
    /// Anchors are fractions of the parent's rectangle. With size delta and anchored position at
    /// zero the image fills exactly the part between them, so a later size delta is a margin in
    /// canvas units, added when positive.
    /// </summary>
    private static Image Picture(Component parent, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var image = new Scenode("image").AddComponent<Image>();
        image.Transform.SetParent(parent.Transform, keepWorldPose: false);
        (image.RectTransform.AnchorMin, image.RectTransform.AnchorMax) = (anchorMin, anchorMax);
        (image.RectTransform.SizeDelta, image.RectTransform.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        image.Color = color;
        return image;
    }

    /// <summary>Red within two pixels of the edge, green inside; eight pixels a side.</summary>
    private static Texture Bordered()
    {
        var pixels = new byte[8 * 8 * 4];
        for (var i = 0; i < 64; i++)
        {
            var (x, y) = (i % 8, i / 8);
            var isBorder = x is < 2 or >= 6 || y is < 2 or >= 6;
            // Four bytes a pixel: the border sets the first, red, and the inside the second,
            // green; the fourth is alpha. Pixel 9, at (1, 1), sets bytes 36 and 39.
            pixels[i * 4 + (isBorder ? 0 : 1)] = pixels[i * 4 + 3] = 255;
        }

        // Without nearest filtering the texels would blend when enlarged, and samples near an edge
        // would match neither colour.
        return new Texture(8, 8, pixels) { Filter = TextureFilter.Nearest };
    }


    private static void DestroyNow(EngineObject target) => EngineObject.DestroyNow(target);

    /// <summary>Draws a frame and compares a pixel of the window, counted from the bottom left.</summary>
    private void AssertPixel(Color expected, int x, int y)
    {
        Step();
        using var picture = SKBitmap.Decode(Renderer.LastFrameToPng());
        // Bitmap rows count from the top, so y 16 reads row 47.
        var pixel = (SKColorF)picture.GetPixel(x, Side - 1 - y);
        var seen = new Color(pixel.Red, pixel.Green, pixel.Blue);
        // The tolerance is a distance over the channels together, about 10 steps of 255, which
        // leaves room for rounding.
        Assert.True((seen - expected).ToVector().Length() < 0.04f, $"Expected {expected} at ({x}, {y}), saw {seen}.");
    }
}
