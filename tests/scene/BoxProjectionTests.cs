/*
 * Places reflection probes and cubes in a scene, lets an LMBoxProjectionManager or a single
 * LMBoxProjection pair them, and checks the outcome in two places: the shader keyword on the
 * renderer's MaterialsInUse and the box vectors in its PropertyBlock. The manager does its pairing
 * as it becomes enabled, so probes and renderers must exist before it is added. Manager adds one
 * that already has a list, while LoadScene brings everything in from an archive built in memory.
 */
using System.Text.Json;
using BoxProjection;
using Vistu.SceneLoading;

namespace Lumarest.Tests;

public class BoxProjectionTests : EngineTest
{
    private const string Keyword = LMBoxProjection.Keyword;

    [Fact]
    public void A_renderer_that_touches_a_box_at_a_face_is_in_it()
    {
        var probe = Probe(Vector3.Zero, size: 4);
        // The probe's box reaches x = 2. This cube has side 1 and begins at 2.0, so they share a
        // face; the next begins at 2.1 and is outside, and the third is left out because it is
        // disabled.
        var touching = Cube(new Vector3(2.5f, 0, 0));
        Cube(new Vector3(2.6f, 0, 0));
        Cube(Vector3.Zero).Enabled = false;
        var inside = Cube(new Vector3(0, 1, 0));

        Assert.Equal([touching, inside], LMReflectionProbeUtil.GetRendersByBox(probe));
    }

    /// <summary>
    /// The box centres are at x = -1 and x = 1. At 0 both are 1 away and the first wins; at 0.5 the
    /// distances are 1.5 and 0.5, so the second wins, although its probe stands at 5, farther away
    /// than the first.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(-0.5f, 0)]
    public void A_renderer_goes_to_the_probe_whose_box_centre_is_nearest_and_the_first_keeps_a_tie(
        float x, int chosen)
    {
        // The second probe's box lies 4 to the left of it, around x = 1.
        ReflectionProbe[] probes = [Probe(new Vector3(-1, 0, 0), size: 6), Probe(new Vector3(5, 0, 0), size: 6)];
        probes[1].Center = new Vector3(-4, 0, 0);
        var renderer = Cube(new Vector3(x, 0, 0));

        var manager = new Scenode("manager").AddComponent<LMBoxProjectionManager>();

        var projection = Assert.Single(manager.boxProjectDatas);
        Assert.Same(renderer, projection.projectionData.renderer);
        // The position handed on is that of the probe itself, not of its box: (5, 0, 0) for the
        // second one.
        Assert.Equal(new Vector4(probes[chosen].Transform.Position, 1), projection.projectionData.probePosition);
        // A manager without a list fills it with the scene's probes in their order, each with
        // projection turned on.
        Assert.Equal(probes, manager.reflectionProbeDatas!.Select(entry => entry.reflectionProbe));
        Assert.All(manager.reflectionProbeDatas!, entry => Assert.True(entry.enableBoxProjection));
        Assert.True(renderer.MaterialsInUse[0]!.HasKeyword(Keyword));
    }

    [Fact]
    public void The_box_holds_the_probe_box_and_the_renderer_where_its_mesh_lies()
    {
        Probe(Vector3.Zero, size: 2);
        var renderer = Cube(Vector3.Zero);
        // The mesh lies to one side of its node's origin, so a box taken from the renderer's
        // position would be wrong.
        renderer.Mesh = new Mesh { Positions = [new(0.5f, 0, 0), new(4, 0, 0), new(4, 3, 0)], Indices = [0, 1, 2] };
        renderer.Mesh.Apply();

        new Scenode("manager").AddComponent<LMBoxProjectionManager>();

        var block = renderer.PropertyBlock!;
        // The result encloses both boxes: the probe's runs from -1 to 1 on each axis, the mesh's
        // from (0.5, 0, 0) to (4, 3, 0), which gives (-1, -1, -1) to (4, 3, 1).
        Assert.Equal(new Vector4(-1, -1, -1, 1), block.GetVector("_BoxProjectedBoxMin"));
        Assert.Equal(new Vector4(4, 3, 1, 1), block.GetVector("_BoxProjectedBoxMax"));
        Assert.Equal(new Vector4(0, 0, 0, 1), block.GetVector("_BoxProjectedProbePosition"));
    }

    [Fact]
    public void A_renderer_without_a_lit_material_still_gets_its_box()
    {
        var probe = Probe(new Vector3(0, 1, 0), size: 2);
        var renderer = Cube(Vector3.Zero, new Material("flat") { Shader = (Shader)BuiltInAssets.Find("Unlit")! });

        // The constructor does the whole work, so no manager or step is needed here.
        var projection = new LMBoxProjection(renderer, new() { reflectionProbe = probe, enableBoxProjection = true });

        Assert.Equal(new Vector4(0, 1, 0, 1), renderer.PropertyBlock!.GetVector("_BoxProjectedProbePosition"));
        // The probe's box is centred at y = 1 with size 2, so its top is at 2, above the cube's
        // 0.5.
        Assert.Equal(new Vector4(1, 2, 1, 1), renderer.PropertyBlock.GetVector("_BoxProjectedBoxMax"));
        // The unlit material gets no keyword, yet boxProjection stays true: it tells what the
        // probe asks for, not what the material can do.
        Assert.False(renderer.MaterialsInUse[0]!.HasKeyword(Keyword));
        Assert.True(projection.projectionData.boxProjection);
    }

    [Fact]
    public void A_stored_list_of_probes_that_are_off_clears_the_keyword_of_the_renderers_own_materials()
    {
        // The first entry names no probe, as one whose probe was removed from the scene would.
        var shared = LoadScene("""
            {
              "Objects": [
                { "Name": "probe", "Components": { "Vistu.ReflectionProbe": { "Size": [4, 4, 4] } } },
                {
                  "Name": "statue",
                  "Components": { "Vistu.MeshRenderer": { "Mesh": "builtin/Cube", "Materials": ["marble.material"] } }
                },
                {
                  "Name": "manager",
                  "Components": {
                    "BoxProjection.LMBoxProjectionManager": {
                      "reflectionProbeDatas": [{ "enableBoxProjection": true }, { "reflectionProbe": "probe" }]
                    }
                  }
                }
              ]
            }
            """);

        var renderer = Scenode.Find("statue")!.GetComponent<MeshRenderer>()!;
        // The stored material has the keyword and must keep it, since other renderers may share
        // it. The renderer clears it on a copy of its own, which is why the two must differ.
        Assert.True(shared.HasKeyword(Keyword));
        Assert.NotSame(shared, renderer.MaterialsInUse[0]);
        Assert.False(renderer.MaterialsInUse[0]!.HasKeyword(Keyword));
        Assert.NotNull(renderer.PropertyBlock);
    }

    [Fact]
    public void Only_the_probe_a_renderer_is_given_decides_its_keyword()
    {
        var near = Probe(Vector3.Zero, size: 4);
        // This box spans -2 to 8 in x and holds the cube as well, but its centre is 3 away and
        // that of near is 0. Its entry is off, which must not matter.
        var far = Probe(new Vector3(3, 0, 0), size: 10);
        var renderer = Cube(Vector3.Zero);

        var manager = Manager(
            new() { reflectionProbe = near, enableBoxProjection = true }, new() { reflectionProbe = far });

        var projection = Assert.Single(manager.boxProjectDatas);
        Assert.True(projection.projectionData.boxProjection);
        Assert.True(renderer.MaterialsInUse[0]!.HasKeyword(Keyword));

        // The changed entry is put in while the manager is off, and enabling it again makes it
        // read the list anew.
        manager.Enabled = false;
        manager.reflectionProbeDatas![0] = new() { reflectionProbe = near };
        manager.Enabled = true;

        // This is the projection fetched before the switch, so the new state has to reach that
        // same object.
        Assert.False(projection.projectionData.boxProjection);
        Assert.False(renderer.MaterialsInUse[0]!.HasKeyword(Keyword));
    }

    [Fact]
    public void Only_a_manager_that_updates_at_run_time_follows_a_renderer_into_another_box()
    {
        // The boxes span -5 to -1 and 1 to 5 in x, so the cube touches one of them at a time.
        var (left, right) = (Probe(new Vector3(-3, 0, 0), size: 4), Probe(new Vector3(3, 0, 0), size: 4));
        var renderer = Cube(left.Transform.Position);
        var manager = new Scenode("manager").AddComponent<LMBoxProjectionManager>();

        renderer.Transform.Position = right.Transform.Position;
        Step();
        // Without updateRuntime the step leaves the values from when the manager was added,
        // although the cube is now in the other box.
        Assert.Equal(new Vector4(-3, 0, 0, 1), renderer.PropertyBlock!.GetVector("_BoxProjectedProbePosition"));

        manager.updateRuntime = true;
        Step();
        Assert.Equal(new Vector4(3, 0, 0, 1), renderer.PropertyBlock!.GetVector("_BoxProjectedProbePosition"));
        // The move changes the projection that the renderer has and does not add a second one.
        Assert.Single(manager.boxProjectDatas);
    }

    private static ReflectionProbe Probe(Vector3 position, float size)
    {
        var probe = new Scenode("probe").AddComponent<ReflectionProbe>();
        (probe.Transform.Position, probe.Size) = (position, new Vector3(size));
        return probe;
    }

    /// <summary>A cube of side 1, in a lit material of its own unless another is given.</summary>
    private static MeshRenderer Cube(Vector3 position, Material? material = null)
    {
        var renderer = new Scenode("cube").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = ((Mesh)BuiltInAssets.Find("Cube")!, [material ?? new("paint")]);
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>Enabled only once its list is set, as a manager whose list was stored.</summary>
    private static LMBoxProjectionManager Manager(params LMReflectionProbeData[] entries)
    {
        // On an active node AddComponent would enable the manager at once, and it would list the
        // scene's probes itself, all turned on, before the entries are set.
        var node = new Scenode("manager") { IsActive = false };
        var manager = node.AddComponent<LMBoxProjectionManager>();
        manager.reflectionProbeDatas = [.. entries];
        node.IsActive = true;
        return manager;
    }

    /// <returns>The scene's one material, which its renderer shares.</returns>
    private Material LoadScene(string json)
    {
        StoredTypes.Install();
        var scene = new StoredDocument(JsonElement.Parse(json));
        // The scene entry names marble.material as what it needs, and that material is stored with
        // the keyword on, so there is something to clear.
        var bytes = ArchiveFile.Write("hall",
        [
            new("hall.scene", ContentReader.SceneType, scene, ["marble.material"]),
            new("marble.material", "Material",
                new StoredDocument(JsonElement.Parse($$"""{ "Keywords": ["{{Keyword}}"] }""")), []),
        ]);
        // The archive has to be open before the load, as the scene "hall" exists nowhere else.
        var archive = Archive.FromBytes(bytes)!;
        var load = Scenes.LoadAsync("hall")!;
        StepUntil(() => load.IsDone);
        return archive.Load<Material>("marble.material")!;
    }
}
