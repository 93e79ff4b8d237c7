namespace Lumarest.Tests;

public class UtilityTests : EngineTest
{
    [Fact]
    public void The_search_by_name_goes_depth_first_from_the_parent_and_finds_nothing_once_it_is_destroyed()
    {
        var root = new Scenode("root").Transform;
        var deep = Child(Child(root, "first"), "wanted");
        Child(root, "wanted");

        Assert.Same(deep, Utility.GetTransformInChildren(root, "wanted"));
        Assert.Same(root, Utility.GetTransformInChildren(root, "root"));

        EngineObject.DestroyNow(root.Node);
        Assert.Null(Utility.GetTransformInChildren(root, "root"));
        Assert.True(Utility.IsTransformNull(root));
    }

    [Fact]
    public void Materials_are_added_and_removed_at_the_end()
    {
        var renderer = new Scenode().AddComponent<SkinnedMeshRenderer>();
        Material skin = new("skin"), glow = new("glow");
        renderer.SharedMaterials = [glow, skin, glow];

        Utility.RemoveMaterials(renderer, [glow, new Material("absent")]);
        Utility.AddMaterialsToEnd(renderer, [new Material("outline"), new Material("shadow")]);
        Utility.RemoveMaterialsInEnd(renderer, 4);
        Utility.RemoveMaterialsInEnd(renderer, 1);

        Assert.Equal(["glow", "skin", "outline"], renderer.Materials.Select(material => material!.Name));
        Assert.Same(renderer.Materials[2], Utility.GetMaterialByName(renderer, "line"));
    }

    [Theory]
    [InlineData("FF000a", "ff000aff")]
    [InlineData("01020304", "01020304")]
    public void A_colour_text_is_read_and_written_back(string text, string written)
    {
        Utility.ColorHx16ToRGBA(text, out var r, out var g, out var b, out var a);

        Assert.Equal(written, Utility.RGBAToColorHx16(r, g, b, a));
    }

    [Fact]
    public void A_malformed_colour_is_refused()
    {
        Assert.All(["ff00", "ff00001", "#ff0000"], text =>
            Assert.Throws<FormatException>(() => Utility.ColorHx16ToRGBA(text, out _, out _, out _, out _)));
        Assert.All([-1, 256], green => Assert.Throws<ArgumentException>(() => Utility.RGBAToColorHx16(0, green, 0, 0)));
    }

    [Fact]
    public void Text_files_live_in_the_persistent_data_folder()
    {
        Assert.Equal("", Utility.FileReadAllText("note.txt"));

        Utility.FileWriteAllText("note.txt", "你好");

        Assert.Equal("你好"u8, File.ReadAllBytes(Folder["data/note.txt"]));
        Assert.Equal("你好", Utility.FileReadAllText("note.txt"));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("notes/../../outside.txt")]
    [InlineData("/tmp/outside.txt")]
    [InlineData("")]
    public void A_text_file_name_that_leads_out_of_the_persistent_data_folder_is_refused(string name)
    {
        Assert.Throws<ArgumentException>("fileName", () => Utility.FileWriteAllText(name, "text"));
        Assert.Throws<ArgumentException>("fileName", () => Utility.FileReadAllText(name));

        Assert.False(File.Exists(Folder["outside.txt"]));
    }

    [Fact]
    public void A_normalised_rectangle_fills_its_parent()
    {
        var parent = new Scenode().AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(300, 200);
        var child = Child(parent, "child").Node.AddComponent<RectTransform>();
        (child.Pivot, child.AnchoredPosition) = (new Vector2(0.2f, 0.9f), new Vector2(40, 50));

        child.NormalizeRectTransform();

        Assert.All(Utility.GetWorldCorners(parent)!.Zip(Utility.GetWorldCorners(child)!), corners =>
            Near.Equal(corners.First, corners.Second));
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new Scenode(name).Transform;
        child.SetParent(parent);
        return child;
    }
}
