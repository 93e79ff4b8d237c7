/*
 * Checks that Lua scripts can use the four door kinds through their common base, LMDoor. The
 * constructor hands the doors to Lua as a global array and defines a player, a handle and a helper
 * that visits each door. Tests act on the doors from Lua, let frames pass with Step and compare
 * the leaves in C#.
 */
using Vexlua;

namespace Lumarest.Tests;

public sealed class DoorScriptTests : LuaTest
{
    /// <summary>
    /// The order matters: scripts pick doors by index, and 0 must be the single rotating door and 2
    /// the single sliding one.
    /// </summary>
    private readonly LMDoor[] _doors =
    [
        Build<LMSingleDoor_Rotating>(), Build<LMDoubleDoor_Rotating>(), Build<LMSingleDoor_Sliding>(),
        Build<LMDoubleDoor_Sliding>(),
    ];

    public DoorScriptTests()
    {
        Step();
        ((LuaTable)Lua.Find("_G")!)["doors"] = _doors;
        // The array comes from .NET, so the loop counts from 0 to Length - 1 and not from 1 as for
        // a Lua table.
        Run("""
            player = Vistu.Scenode.New("player").Transform
            handle = Vistu.Scenode.New("handle").Transform
            function each(action) for i = 0, doors.Length - 1 do action(doors[i]) end end
            """);
    }

    [Fact]
    public void Scripts_see_the_common_fields_and_reach_each_kind_through_the_abstract_door()
    {
        Run("""
            each(function(door)
                expect.equal(true, door.auto)
                expect.near(0.3, door.duration)
                expect.equal(door.Transform:GetChild(0), door.axis)
                expect.equal(nil, door.handle)
                door:AutoOpen(player)
                door:OpenByHandle(player, handle)
            end)
            """);
        Step(20);
        var opened = Poses();
        Run("each(function(door) door:CloseByHandle(player, handle) end)");
        Step(20);

        var closed = Poses();
        Assert.All(opened, pose => Assert.NotEqual(Shut, pose));
        // Only the single rotating door closes by its handle; the other three keep their open
        // pose.
        Assert.Equal([Shut, .. opened[1..]], closed);
    }

    [Fact]
    public void A_duration_set_by_a_script_times_the_next_opening()
    {
        Run("doors[2].duration = 1; doors[2]:AutoOpen(nil)");

        // Halfway through one second the leaf is between -0.5 and -1.5. With the default 0.3
        // seconds it would already have arrived.
        Step(25);
        Assert.InRange(_doors[2].axis!.LocalPosition.X, -1.4f, -0.6f);
        Step(25);
        Assert.Equal(-1.5f, _doors[2].axis!.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void A_rotating_door_needs_a_player_to_open_from()
    {
        Run("""expect.error("player", doors[0].AutoOpen, doors[0], nil)""");
    }

    /// <summary>The turn and the x of both leaves where they started.</summary>
    private const string Shut = "0 -0.5 0 0.5";

    private static T Build<T>() where T : LMDoor
    {
        var node = new Scenode(typeof(T).Name);
        for (var i = 0; i < 2; i++)
            new Scenode($"leaf{i}").Transform.SetParent(node.Transform, keepWorldPose: false);
        node.Transform.GetChild(0).LocalPosition = new Vector3(-0.5f, 0, 0);
        node.Transform.GetChild(1).LocalPosition = new Vector3(0.5f, 0, 0);
        var door = node.AddComponent<T>();
        // The only leaf assigned by hand; the first axis is left for the door to find.
        if (door is LMDoubleDoor_Sliding sliding) sliding.axis2 = node.Transform.GetChild(1);
        return door;
    }

    /// <summary>
    /// DeltaAngle turns 275 into -85, so a pose reads the same whichever way the angle is stored.
    /// </summary>
    private string[] Poses() => [.. _doors.Select(door => string.Join(" ", door.Transform.Children.SelectMany(leaf =>
        new[] { MathF.Round(Maths.DeltaAngle(0, leaf.LocalEulerAngles.Y)), MathF.Round(leaf.LocalPosition.X, 2) })))];
}
