/*
 * Packs small source files, installs the result as downloaded packages and checks that scenes,
 * sprites, atlases and sounds load as they were written. The constructor lays down sources for
 * Common and Museum; a test may add more before it calls Install, which packs, copies the
 * published files into the data folder and reads Common before Museum. Other tests skip Install
 * and only ask Mistakes why a wrong source is refused. Plaque is the component through which the
 * packed scene shows its text and icon.
 */
using Lumarest.Tests.Packer;
using Quorv.Framework.Asset;
using Vistu.SceneLoading;

namespace Lumarest.Tests.Asset;

public class PackedContentTests : EngineTest
{
    private readonly Sources _sources;

    public PackedContentTests()
    {
        _sources = new Sources(Folder);
        _sources.Add("Common/Texts/Welcome.txt", "welcome");
        // The texture is two pixels wide with four numbers to a pixel. All gives no rectangle and
        // so covers the whole texture, (0, 0, 2, 1), while Close takes the right pixel only.
        _sources.Add("Common/UI/Atlas/Main.atlas", """
            {
              "Texture": { "Width": 2, "Height": 1, "Pixels": [0, 0, 0, 0, 9, 9, 9, 9] },
              "Sprites": { "All": {}, "Close": { "Rect": [1, 0, 1, 1], "Pivot": [0, 1] } },
            }
            """);
        // The component is found by its full type name and its fields by their names. The text is
        // given by its path below the package folder, the atlas by its bare name.
        _sources.Add("Museum/Scenes/Hall.scene", $$"""
            { "Objects": [{ "Name": "Door", "Components": { "{{typeof(Plaque).FullName}}": {
              "Text": "Texts/Welcome.txt", "Icon": { "Atlas": "Main", "Entry": "Close" },
            } } }] }
            """);
    }

    [Fact]
    public void A_packed_scene_loads_with_its_assets_and_holds_the_atlas_that_it_binds_late()
    {
        Install();

        AssetManager.LoadScene("Scenes/Hall.scene", SceneLoadMode.Single);
        var plaque = Scenode.FindComponent<Plaque>()!;

        Assert.Equal("welcome", plaque.Text!.Text);
        Assert.Equal((new Rect(1, 0, 1, 1), Vector2.UnitY), (plaque.Icon!.Rect, plaque.Icon.Pivot));
        // These frames give an atlas that nobody holds time to be unloaded, which would destroy
        // the icon's texture.
        Step(3);
        Assert.True(EngineObject.Exists(plaque.Icon.Texture));
    }

    [Fact]
    public void A_helper_holds_its_atlases_until_it_is_released()
    {
        Install();
        var helper = new AtlasAssetHelper();

        var sprite = helper.LoadAtlasSprite("UI/Atlas/Main", "All")!;
        Step(2);
        // The sprite is still the same object after two frames, so the helper has kept the atlas
        // loaded.
        Assert.Same(sprite, helper.LoadAtlasSprite("UI/Atlas/Main", "All"));
        Assert.Equal(("All", new Rect(0, 0, 2, 1)), (sprite.Name, sprite.Rect));
        // An unknown sprite in a known atlas is just null; an unknown atlas also logs an error.
        Assert.Null(helper.LoadAtlasSprite("UI/Atlas/Main", "Absent"));
        Assert.Null(helper.LoadAtlasSprite("Absent", "All"));
        TakeError("Not Found asset: Absent");

        helper.Release();
        Step();
        Assert.True(sprite.IsDestroyed);
        // A released helper can be used again and loads the atlas afresh.
        Assert.True(EngineObject.Exists(helper.LoadAtlasSprite("UI/Atlas/Main", "All")));
    }

    [Fact]
    public void A_sprite_whose_atlas_is_not_in_the_catalog_asks_once_and_stays_blank()
    {
        // The item is built by hand, since the packer refuses a sprite whose atlas does not exist.
        var item = TestArchive.Item("icon", nameof(Sprite), """{ "Atlas": "Main" }""");
        new TestPackage().With("icons", [], item).Init();

        var sprite = (Sprite)AssetManager.GetAsset("icon")!;

        Assert.Equal((null, default), (sprite.Texture, sprite.Rect));
        TakeError("Not Found asset: UI/Atlas/Main");
        TakeError("SpriteAtlas is not exist in AssetBundle or Resources, Path: UI/Atlas/Main");
    }

    /// <summary>
    /// The cases break one rule each: no source of pixels, an unknown atlas, an atlas without a
    /// sprite named after the file, a rectangle two wide on a texture of one pixel, and a border
    /// that does not fit.
    /// </summary>
    [Theory]
    [InlineData("{}", "a Texture or an Atlas")]
    [InlineData("""{ "Atlas": "Other" }""", "there is no atlas 'UI/Atlas/Other'")]
    [InlineData("""{ "Atlas": "Main" }""", "has no sprite 'Icon'")]
    [InlineData("""{ "Texture": { "Pixels": [0, 0, 0, 0] }, "Region": { "Rect": [0, 0, 2, 1] } }""", "not within")]
    [InlineData("""{ "Texture": { "Pixels": [0, 0, 0, 0] }, "Region": { "Border": [1, 0, 1, 0] } }""", "border")]
    public void A_wrong_sprite_does_not_pack(string json, string reason)
    {
        _sources.Add("Museum/Icon.sprite", json);

        Assert.Matches($"Museum/Icon.sprite: .*{reason}", _sources.Mistakes());
    }

    [Fact]
    public void A_packed_sound_loads_as_the_clip_it_was_and_a_damaged_one_does_not_pack()
    {
        var sine = Sounds.Sine(441, 4410, 44100);
        // Add is called with empty text for the path it returns, and the sound's bytes then
        // overwrite that file. At 44100 samples a second, 4410 samples last a tenth of a second.
        File.WriteAllBytes(_sources.Add("Common/Sounds/Bell.wav", ""), Sounds.Wav(sine, 1, 44100));
        Install();

        var clip = (AudioClip)AssetManager.GetAsset("Sounds/Bell.wav")!;
        Assert.Equal(("Bell", 1, 44100, 4410), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        // The clip is there before its samples are, so GetData has to wait until it is complete.
        StepUntil(() => clip.IsComplete);
        var samples = new float[4410];
        Assert.True(clip.GetData(samples, 0));
        Assert.Equal(sine, samples, (a, b) => Math.Abs(a - b) < 1e-4f);

        // The broken sound is added only after Install, which packs all the sources and must
        // succeed.
        _sources.Add("Common/Sounds/Broken.ogg", "not a sound");
        Assert.Contains("Common/Sounds/Broken.ogg: ", _sources.Mistakes());
    }

    private void Install()
    {
        _sources.Pack();
        // Folder.Write first creates an empty file at the target and gives its path, which is why
        // the copy has to overwrite.
        foreach (var (path, published) in _sources.Published())
            File.Copy(published, Folder.Write($"data/3droot/{path}", ""), overwrite: true);
        new TestPackage().Init();
        new TestPackage("Museum").Init();
    }

    public sealed class Plaque : ScenoBehaviour
    {
        public TextAsset? Text;
        public Sprite? Icon;
    }
}
