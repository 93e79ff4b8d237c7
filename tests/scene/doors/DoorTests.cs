/*
 * Checks how each door kind opens, closes and reports missing leaves when characters walk through
 * its trigger. Build picks the kind by name and leaves the door in Door. Enter and Leave then move
 * a walker 4 units along z and step one frame, Settle waits out the move, and Pose gives a turn
 * and an x for each leaf to compare.
 */
namespace Lumarest.Tests;

public sealed class DoorTests : DoorTest
{
    /// <summary>
    /// Two values for each leaf, its turn and then its x, in the order that Pose returns them.
    /// </summary>
    private static readonly float[] Shut = [0, -0.5f, 0, 0.5f];

    /// <summary>Each kind with where its leaves stand once open.</summary>
    public static TheoryData<string, float[]> Kinds => new()
    {
        { nameof(LMSingleDoor_Rotating), [-OpenAngle, -0.5f, 0, 0.5f] },
        { nameof(LMDoubleDoor_Rotating), [-OpenAngle, -0.5f, OpenAngle, 0.5f] },
        { nameof(LMSingleDoor_Sliding), [0, -1.5f, 0, 0.5f] },
        { nameof(LMDoubleDoor_Sliding), [0, -1.5f, 0, 1.5f] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_player_walking_in_opens_the_door_and_walking_out_closes_it(string kind, float[] opened)
    {
        Build(kind);

        Enter();
        Assert.True(Door.open);
        Settle();
        Assert.Equal(opened, Pose());

        Leave();
        Assert.False(Door.open);
        Settle();
        Assert.Equal(Shut, Pose());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_auto_only_the_single_rotating_door_closes_when_the_player_leaves(string kind, float[] opened)
    {
        Build(kind).auto = false;
        // Opened by call, since without auto walking in does not do it. The pose after Enter then
        // shows that entering changes nothing.
        Door.AutoOpen(Player.Transform);
        Settle();

        Enter();
        Settle();
        Assert.Equal(opened, Pose());

        Leave();
        Settle();
        Assert.Equal(kind == nameof(LMSingleDoor_Rotating) ? Shut : opened, Pose());
    }

    [Fact]
    public void A_player_who_turns_back_halfway_sees_the_door_close_from_where_it_is_and_open_again()
    {
        Build(nameof(LMSingleDoor_Rotating));
        List<float> angles = [];

        Enter();
        // With the step inside Enter, the door has moved for 5 of about 15 frames when the player
        // turns back.
        Step(4);
        Leave();
        for (var i = 0; i < 5; i++) Record();
        Enter();
        for (var i = 0; i < 20; i++) Record();

        var steps = angles.Zip(angles.Skip(1), (before, after) => MathF.Abs(after - before));
        // A move of 85 degrees over 15 frames averages 5.7 a frame. Twice that leaves room for
        // easing but still catches a jump to either end.
        Assert.All(steps, step => Assert.InRange(step, 0, 2 * OpenAngle / 15));
        // The last angle before the player enters again: the door must be partway, neither shut
        // nor fully open.
        Assert.InRange(angles[4], -OpenAngle + 1, -1);
        Assert.Equal(-OpenAngle, angles[^1]);

        void Record()
        {
            angles.Add(Pose()[0]);
            Step();
        }
    }

    /// <summary>
    /// The border is not the door's own plane at z 4: from x 3, a player at z 3 gets the same turn
    /// as one at 6, and only 2.5 gives the opposite.
    /// </summary>
    [Theory]
    [InlineData(3f, OpenAngle)]
    [InlineData(2.5f, -OpenAngle)]
    [InlineData(6f, OpenAngle)]
    public void A_door_set_to_open_away_from_the_player_turns_by_the_side_the_player_stands_on(float z, float turn)
    {
        var door = Build<LMDoubleDoor_Rotating>();
        door.direByPlayer = true;
        var player = new Scenode("visitor").Transform;
        player.Position = new Vector3(3, 0, z);

        door.AutoOpen(player);
        Settle();

        Assert.Equal([turn, -0.5f, -turn, 0.5f], Pose());
    }

    [Fact]
    public void The_door_stays_open_until_the_last_collider_of_the_player_has_left_and_ignores_other_tags()
    {
        // The walkers stand 1 apart with a radius of 0.4, so they pass without touching, and all
        // of them reach the trigger, which spans x -1 to 1.
        var (second, stranger) = (Walker("second", LMDoor.PlayerTag, new(-1, 1.1f, 0)), Walker("cat", "", new(1, 1.1f, 0)));
        Build(nameof(LMSingleDoor_Sliding));

        Enter(stranger);
        Assert.False(Door.open);

        Enter();
        Step(5);
        Enter(second);
        Settle();
        Assert.Equal(-1.5f, Pose()[1]);

        Leave();
        Settle();
        // The second walker is still inside, so the first one leaving must not close the door.
        Assert.True(Door.open);
        Assert.Equal(-1.5f, Pose()[1]);

        Leave(second);
        Settle();
        Assert.Equal(Shut, Pose());
    }

    /// <summary>
    /// The single door gets no leaf at all and the double doors only their first, so each lacks
    /// just what its message names.
    /// </summary>
    [Theory]
    [InlineData(nameof(LMSingleDoor_Sliding), 0, "没有设置轴线")]
    [InlineData(nameof(LMDoubleDoor_Rotating), 1, "没有设置轴线2")]
    [InlineData(nameof(LMDoubleDoor_Sliding), 1, "没有设置轴线2")]
    public void A_door_without_its_leaves_says_so_and_stays_as_it_is(string kind, int leaves, string error)
    {
        Build(kind, leaves);
        TakeError(error);
        var before = Pose();

        Enter();
        Settle();

        // The door counts as open although no leaf could move.
        Assert.True(Door.open);
        Assert.Equal(before, Pose());
    }

    /// <summary>
    /// The last arm takes any other name, so a new kind without its own arm would be tested as a
    /// double sliding door.
    /// </summary>
    private LMDoor Build(string kind, int leaves = 2) => kind switch
    {
        nameof(LMSingleDoor_Rotating) => Build<LMSingleDoor_Rotating>(leaves),
        nameof(LMDoubleDoor_Rotating) => Build<LMDoubleDoor_Rotating>(leaves),
        nameof(LMSingleDoor_Sliding) => Build<LMSingleDoor_Sliding>(leaves),
        _ => Build<LMDoubleDoor_Sliding>(leaves),
    };
}
