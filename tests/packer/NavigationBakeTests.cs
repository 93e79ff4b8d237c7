/*
 * Packs scenes that hold a NavMeshSurface and checks the navigation mesh baked from it. Hall
 * writes one scene of a floor, a pillar and a surface whose JSON each test supplies, so the
 * surface is the third object, Objects[2] in reports. The tests follow the mesh through loading
 * and leaving a scene, look for it in the scene's bundle, compare the results of two packs, and
 * expect each mistake in a surface to be reported with its file and field.
 */
using System.Text.Json.Nodes;
using Vistu.SceneLoading;

namespace Lumarest.Tests.Packer;

public class NavigationBakeTests : EngineTest
{
    private readonly Sources _sources;

    public NavigationBakeTests() => _sources = new Sources(Folder);

    /// <summary>A floor with a pillar in its middle, and a surface whose fields are those given.</summary>
    private static string Hall(string surface) => $$"""
        {
          "Objects": [
            { "Name": "Floor", "Position": [0, -0.5, 0], "Scale": [20, 1, 20],
              "Components": { "MeshRenderer": { "Mesh": "builtin/Cube" } } },
            { "Name": "Pillar", "Position": [0, 1, 0], "Scale": [2, 2, 2],
              "Components": { "MeshRenderer": { "Mesh": "builtin/Cube" } } },
            { "Name": "Navigation", "Components": { "NavMeshSurface": {{surface}} } },
          ],
        }
        """;

    [Fact]
    public void A_scene_brings_its_baked_mesh_when_it_loads_and_takes_it_when_it_goes()
    {
        _sources.Add("Museum/Hall.scene", Hall("""
            { "Objects": ["Floor", "Pillar"], "Parts": [{ "Object": "Pillar", "Area": "Not Walkable" }],
              "Areas": [{ "Name": "Carpet", "Cost": 2 }], "AgentRadius": 0.4 }
            """));
        _sources.Add("Museum/Empty.scene", """{ "Objects": [] }""");
        _sources.PackAndOpen();

        Scenes.Load("Hall");
        Assert.Equal(0.4f, NavMesh.ActiveData!.AgentRadius);
        // An area that the surface declares can be looked up by name once the scene is loaded,
        // with the cost it was given.
        Assert.Equal(2, NavMesh.GetAreaCost(NavMesh.GetAreaFromName("Carpet")));
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 1, 5), out var hit, 2, NavMesh.AllAreas));
        // Only x and z count here: the height found is replaced by 0 before comparing.
        Near.Equal(new Vector3(5, 0, 5), hit.Position with { Y = 0 });
        // This point is above the pillar, whose part is marked Not Walkable; the floor is farther
        // below than the reach of 1.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 2, 0), out _, 1, NavMesh.AllAreas));

        // Loading another scene takes the first one away, and its mesh must go with it.
        Scenes.Load("Empty");
        Assert.Null(NavMesh.ActiveData);
    }

    [Fact]
    public void The_mesh_is_an_asset_of_the_scene_bundle_and_is_baked_the_same_every_time()
    {
        _sources.Add("Museum/Hall.scene", Hall("""{ "Objects": ["Floor"] }"""));
        _sources.Pack();
        var first = _sources.Published();

        _sources.Pack();

        Assert.Equal(first.Keys, _sources.Published().Keys);
        var archive = Archive.Open(first.Single(file => file.Key.EndsWith("museum.hall.scene.bundle")).Value)!;
        // The mesh has no file of its own in the sources; it is stored under the scene's name
        // followed by #NavMesh.
        Assert.NotNull(archive.Load<NavMeshData>("Hall.scene#NavMesh"));
        Assert.Equal(File.ReadAllBytes(first.Values.First()), File.ReadAllBytes(_sources.Published().Values.First()));
    }

    [Theory]
    [InlineData("""{ "Objects": ["Floor"], "AgentRadius": 0 }""", "NavMeshSurface.AgentRadius: must be above 0")]
    [InlineData("""{ "Objects": ["Floor"], "AgentSlope": 90 }""", "NavMeshSurface.AgentSlope: must lie between")]
    [InlineData("""{ "Objects": [] }""", "NavMeshSurface.Objects: they and their descendants have no meshes")]
    [InlineData("""{ "Objects": ["Pillar"] }""", "NavMeshSurface.Objects: nothing is walkable")]
    [InlineData(
        """{ "Objects": ["Floor"], "Parts": [{ "Object": "Pillar", "Area": "Lava" }] }""",
        "NavMeshSurface.Parts[0].Area: there is no area 'Lava'")]
    [InlineData(
        """{ "Objects": ["Floor"], "Areas": [{ "Name": "Walkable" }] }""",
        "NavMeshSurface.Areas[0].Name: 'Walkable' is taken")]
    [InlineData(
        """{ "Objects": ["Floor"], "Areas": [{ "Name": "Mud", "Cost": 0.5 }] }""",
        "NavMeshSurface.Areas[0].Cost: must be at least 1")]
    [InlineData("""{ "Objects": ["Floor"], "Data": "x" }""", "NavMeshSurface.Data: it is baked when packing")]
    [InlineData("""[{ "Objects": ["Floor"] }, {}]""", "NavMeshSurface: a scene has at most one")]
    public void A_mistake_in_a_surface_is_reported_with_its_file_and_field(string surface, string expected)
    {
        // The surface text goes in as it is, so the row with an array gives the one object two
        // surfaces.
        _sources.Add("Museum/Hall.scene", Hall(surface));

        Assert.Contains($"Museum/Hall.scene: Objects[2].Components.{expected}", _sources.Mistakes());
    }

    [Fact]
    public void A_second_surface_in_a_scene_is_a_mistake()
    {
        // Hall ends its lists with commas, which the parser refuses unless told otherwise.
        var hall = JsonNode.Parse(Hall("""{ "Objects": ["Floor"] }"""), documentOptions: new() { AllowTrailingCommas = true })!;
        // The added surface sits on the floor, Objects[0], so the surface at Objects[2] is the
        // second one met and is the one reported.
        hall["Objects"]![0]!["Components"]!["NavMeshSurface"] = JsonNode.Parse("""{ "Objects": ["Floor"] }""");
        _sources.Add("Museum/Hall.scene", hall.ToJsonString());

        Assert.Contains(
            "Museum/Hall.scene: Objects[2].Components.NavMeshSurface: a scene has at most one", _sources.Mistakes());
    }
}
