/*
 * Checks that scripts can build physics objects, hear their callbacks and cast rays. The
 * constructor runs a script that makes a trigger and a body apart from each other, and the tests
 * then drive that world through further scripts, stepping the engine where callbacks are expected.
 */
namespace Lumarest.Tests;

public sealed class ScriptedPhysicsTests : ScriptHostTest
{
    /// <summary>
    /// The player is a global because later Run calls reach it by name, while the door can stay
    /// local. The door's volume ends at y = 1, well below the player.
    /// </summary>
    public ScriptedPhysicsTests() => StartScripts("""
        local BoxCollider, SphereCollider = require "Vistu.BoxCollider", require "Vistu.SphereCollider"
        local Rigidbody = require "Vistu.Rigidbody"

        local door = Vistu.Scenode.New("door")
        local volume = door:AddComponent(typeof(BoxCollider))
        volume.IsTrigger = true
        volume.Size = Vector3.New(2, 2, 2)
        LuaBehaviourEx.Create(door, "Door"):SetLuaSelf {
            OnTriggerEnter = function(self, other) note("enter", other.Node.Tag) end,
            OnTriggerExit = function(self, other) note("exit", other.Node.Tag) end,
        }

        player = Vistu.Scenode.New("player")
        player.Tag = "Player"
        player.Transform.Position = Vector3.New(0, 5, 0)
        player:AddComponent(typeof(SphereCollider))
        player:AddComponent(typeof(Rigidbody)).UseGravity = false
        """);

    [Fact]
    public void A_script_table_hears_a_rigid_body_enter_and_leave_a_trigger_made_by_a_script()
    {
        // This first frame sees the player outside, so the move that follows is a real entry.
        Step();
        Run("player.Transform.Position = Vector3.New(0, 0, 0)");
        Step();
        Run("player.Transform.Position = Vector3.New(0, 5, 0)");
        Step();

        Assert.Equal(["enter Player", "exit Player"], TakeNotes());
    }

    [Fact]
    public void A_script_casts_a_ray_and_reads_the_hit()
    {
        // The nil fills the place of the out parameter, whose value comes back as the second
        // result. The ray starts inside the door's volume and therefore reports the player, at 5 -
        // 0.5 = 4.5.
        var found = Run("""
            local found, hit = Vistu.Physics.Raycast(Vector3.New(0, 0, 0), Vector3.New(0, 1, 0), nil, 10, -1)
            return tostring(found) .. " " .. hit.Collider.Node.Name .. " " .. hit.Distance
            """);

        Assert.Equal("true player 4.5", found);
    }
}
