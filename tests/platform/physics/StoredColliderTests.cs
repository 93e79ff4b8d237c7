/*
 * Checks that colliders and bodies described in a stored scene arrive in the world with their
 * settings. The test hands a JSON scene to LoadScene, which packs it into an archive in memory and
 * loads it through the ordinary scene loader, stepping frames until it is done. Rays and component
 * lookups then show whether sizes, layers and flags came through.
 */
using System.Text.Json;
using Vistu.SceneLoading;

namespace Lumarest.Tests;

public sealed class StoredColliderTests : EngineTest
{
    [Fact]
    public void A_scene_makes_colliders_and_bodies_with_their_stored_sizes_and_layers()
    {
        LoadScene("""
            {
              "Objects": [
                {
                  "Name": "ground", "Layer": "Terrain", "Position": [0, -1, 0], "Scale": [10, 2, 10],
                  "Components": { "Vistu.MeshCollider": { "Mesh": "builtin/Cube" } }
                },
                {
                  "Name": "door", "Position": [0, 0, 5],
                  "Components": { "Vistu.BoxCollider": { "Size": [2, 4, 1], "Center": [0, 2, 0], "IsTrigger": true } }
                },
                {
                  "Name": "crate", "Position": [3, 0.5, 0],
                  "Components": {
                    "Vistu.SphereCollider": { "Radius": 0.5 },
                    "Vistu.Rigidbody": { "Mass": 2, "Constraints": "FreezeRotation" }
                  }
                }
              ]
            }
            """);

        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var ground, 10, LayerMask.GetMask("Terrain")));
        // The cube is 2 high around y = -1, so its top is at 0, 5 below the ray's origin.
        Assert.Equal(5, ground.Distance, 0.01);
        // The stored centre lifts the door to span y from 0 to 4. Without it the box would end at
        // 2 and this ray at 3.5 would miss.
        Assert.True(Physics.Raycast(new Vector3(0, 3.5f, 0), Vector3.UnitZ, out var door));
        Assert.Equal(("door", true), (door.Collider!.Node.Name, door.Collider.IsTrigger));
        var crate = Scenode.Find("crate")!.GetComponent<Rigidbody>()!;
        Assert.Equal((2f, RigidbodyConstraints.FreezeRotation), (crate.Mass, crate.Constraints));
        Assert.Same(crate, Scenode.Find("crate")!.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    private void LoadScene(string json)
    {
        // The order matters: the stored types are installed before anything is read, and the
        // archive has to be loaded before its scene can be asked for by name.
        StoredTypes.Install();
        var bytes = ArchiveFile.Write("yard",
            [new("yard.scene", ContentReader.SceneType, new StoredDocument(JsonElement.Parse(json)), [])]);
        Archive.FromBytes(bytes);
        var load = Scenes.LoadAsync("yard")!;
        StepUntil(() => load.IsDone);
    }
}
