/*
 * Packs small scenes and templates written as JSON text, loads them back and compares the live
 * objects with the text. Each test adds its files through Sources, then packs and opens the
 * bundles, and only after that loads the scene by name. The tests of mistakes stop at the packing
 * and compare the start of its message. Exhibit, at the end, supplies the stored fields that the
 * texts fill in.
 */
using Vistu.SceneLoading;

namespace Lumarest.Tests.Packer;

public class StoredContentTests : EngineTest
{
    private readonly Sources _sources;

    public StoredContentTests() => _sources = new Sources(Folder);

    [Fact]
    public void A_scene_wakes_with_its_stored_fields_and_references_in_place()
    {
        _sources.Add("Common/Text/Label.txt", "青铜鼎");
        _sources.Add("Museum/Hall.scene", """
            { "Objects": [
              { "Name": "Vase", "Position": [1, 2, 3], "Rotation": [0, 90, 0], "Layer": "Terrain", "Components": {
                "Exhibit": {
                  "Count": 3, "Day": "Friday", "Tint": "#ff0000", "Label": "Text/Label.txt", "Next": "Room/Bowl",
                  "Stops": [[1, 0, 0], { "Y": 2 }], "Prices": { "adult": 2.5 }, "Stand": "./Stand",
                  "Any": "Room/Bowl:Exhibit" } },
                "Children": [{ "Name": "Stand" }] },
              { "Name": "Room", "Children": [{ "Name": "Bowl", "Components": { "Exhibit": { "Count": 5 } } }] } ] }
            """);
        _sources.PackAndOpen();

        var roots = Scenes.Load("Hall").GetRoots();

        var vase = roots[0].GetComponent<Exhibit>()!;
        // The text names a layer and the node carries its number: "Terrain" comes out as 8.
        Assert.Equal((new Vector3(1, 2, 3), 8), (vase.Transform.Position, vase.Node.Layer));
        // Rotations are stored in degrees: 90 about Y turns forward to +X, give or take the
        // rounding of the sine.
        Assert.Equal(1, vase.Transform.Forward.X, tolerance: 1e-5);
        // The label lies under Common and the scene under Museum, so its path is not looked up in
        // the scene's own folder alone.
        Assert.Equal((3, DayOfWeek.Friday, Color.Red, "青铜鼎"), (vase.Count, vase.Day, vase.Tint, vase.Label!.Text));
        // A vector may be an array or an object, and an axis that the object leaves out is 0.
        Assert.Equal([Vector3.UnitX, new Vector3(0, 2, 0)], vase.Stops);
        // The 5 is the bowl's Count as read in the vase's Awake, so even the objects of a later
        // root must be filled in before the first Awake.
        Assert.Equal((2.5f, "Stand", 5), (vase.Prices["adult"], vase.Stand!.Name, vase.NextCountAtAwake));
        // A field of type Component does not say which component is meant, so Any needs ":Exhibit"
        // where the type of Next is enough.
        Assert.Same(vase.Next, vase.Any);
    }

    [Fact]
    public void Each_copy_of_a_template_refers_to_its_own_objects_and_takes_its_own_changes()
    {
        _sources.Add("Museum/Case.template", """
            { "Components": { "Exhibit": { "Count": 1, "Day": "Monday", "Stand": "./Stand" } },
              "Children": [{ "Name": "Stand" }] }
            """);
        // Changes merge by name: the second case replaces Count but keeps Monday, switches off the
        // Stand it already has, and gains a Lamp, which makes two children.
        _sources.Add("Museum/Hall.scene", """
            { "Objects": [
              { "Name": "Plain", "Template": "Case.template" },
              { "Name": "Changed", "Template": "Case.template", "Components": { "Exhibit": { "Count": 2 } },
                "Children": [{ "Name": "Stand", "Active": false }, { "Name": "Lamp" }] } ] }
            """);
        _sources.PackAndOpen();

        var cases = Array.ConvertAll(Scenes.Load("Hall").GetRoots(), root => root.GetComponent<Exhibit>()!);

        Assert.Equal([(1, DayOfWeek.Monday), (2, DayOfWeek.Monday)], cases.Select(each => (each.Count, each.Day)));
        // "./Stand" starts at the object that holds the field. A reference shared between the
        // copies would have the wrong parent in one of them.
        Assert.All(cases, each => Assert.Same(each.Transform, each.Stand!.Parent));
        Assert.Equal([true, false], cases.Select(each => each.Stand!.Node.IsActive));
        Assert.Equal([1, 2], cases.Select(each => each.Transform.ChildCount));
    }

    /// <summary>
    /// ".:Camera" fails in two ways: Any could hold a Camera but the object has none, while Next
    /// takes an Exhibit, so the type itself is refused.
    /// </summary>
    [Theory]
    [InlineData("""{"Exhibit": {"Cuont": 1}}""", "Vase.Exhibit.Cuont: Exhibit stores only: ")]
    [InlineData("""{"Exhibit": {"Count": 1.5}}""", "Vase.Exhibit.Count: expected a whole number")]
    [InlineData("""{"Exhibit": {"Day": 5}}""", "Vase.Exhibit.Day: expected one of Sunday, ")]
    [InlineData("""{"Exhibit": {"Stops": [[1, 2]]}}""", "Vase.Exhibit.Stops[0]: expected [X, Y, Z]")]
    [InlineData("""{"Exhibit": {"Stops": {"$binary": [0, 12]}}}""", "Vase.Exhibit.Stops: the binary data")]
    [InlineData("""{"Exhibit": {"Next": "Bowl"}}""", "Vase.Exhibit.Next: there is no object 'Bowl'")]
    [InlineData("""{"Exhibit": {"Any": ".:Camera"}}""", "Vase.Exhibit.Any: the object '.' has no Camera")]
    [InlineData("""{"Exhibit": {"Next": ".:Camera"}}""", "Vase.Exhibit.Next: 'Camera' is no component type that")]
    [InlineData("""{"Exhibit": {"Label": "Gone.txt"}}""", "Vase.Exhibit.Label: there is no asset 'Gone.txt'")]
    [InlineData("""{"Exhibit": {"Label": "Label.txt#Text"}}""",
        "Vase.Exhibit.Label: there is no asset 'Label.txt#Text'; 'Label.txt' holds: 'Label.txt'")]
    [InlineData("""{"Exhibit": {"Label": "builtin/Lable"}}""",
        "Vase.Exhibit.Label: there is no asset 'builtin/Lable'; the built-in assets are: Lit, ")]
    [InlineData("""{"Exhibit": {"Spare": "Label.txt"}}""", "Vase.Exhibit.Spare: 'Label.txt' is a TextAsset")]
    [InlineData("""{"System.Diagnostics.Process": {}}""", "Vase.System.Diagnostics.Process: there is no such")]
    public void A_mistake_in_a_scene_names_the_file_and_the_field(string components, string expected)
    {
        _sources.Add("Museum/Label.txt", "");
        _sources.Add("Museum/Hall.scene", $$"""{ "Objects": [{ "Name": "Vase", "Components": {{components}} }] }""");

        // Only the start is compared, so a new field in Exhibit does not break the case whose
        // message goes on to list the fields.
        Assert.StartsWith($"Museum/Hall.scene: {expected}", _sources.Mistakes());
    }
}

/// <summary>
/// Scenes name this type and its fields as text, so a rename here must be made in the JSON too.
/// Sources registers this assembly with ContentTypes.
/// </summary>
public sealed class Exhibit : ScenoBehaviour
{
    public int Count;
    public DayOfWeek Day;
    public Color Tint;
    public TextAsset? Label;
    public Template? Spare;
    public Exhibit? Next;
    public Transform? Stand;
    public Component? Any;
    public List<Vector3> Stops = [];
    public Dictionary<string, float> Prices = [];

    /// <summary>
    /// Kept from Awake instead of read on demand, so that it shows what Next held at that moment.
    /// </summary>
    public int NextCountAtAwake { get; private set; }

    protected override void Awake() => NextCountAtAwake = Next?.Count ?? 0;
}
