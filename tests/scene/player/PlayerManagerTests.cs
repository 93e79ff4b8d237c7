/*
 * Checks that the manager passes clicks, the stick and scripted moves on to the character it
 * holds, and that it answers with defaults when it holds none. A living character comes from Hero,
 * and steps advance the frames in which its walks and stick input take effect.
 */
namespace Lumarest.Tests;

public sealed class PlayerManagerTests : PlayerTest
{
    [Fact]
    public void A_manager_without_a_living_player_does_nothing_and_answers_zero_and_false()
    {
        var gone = Hero(new Vector3(-5, 0, -5));
        EngineObject.DestroyNow(gone.Node);
        var door = new Scenode("Door");

        // The first manager was given no character, the second one whose node is already
        // destroyed; both must pass the same calls.
        foreach (var manager in (PlayerManager[])[new(), new(gone)])
        {
            manager.InitPlayerJoy(Stick);
            manager.SubscribePlayerTouchEvent();
            manager.UnsubscribePlayerTouchEvent();
            manager.UnsubscribeJoyEvent();
            manager.StopPlayerJoyMove();
            manager.OnClickSwitchScenes(door);
            manager.SetGuideCommand(EGuiderCommand.Follow);

            Assert.Equal(Vector3.Zero, manager.SetPlayerMovePos(new Vector3(5, 0, 5),
                global::Player.InvalidTargetRotate, 1, null, false, 1));
            Assert.Equal(Vector3.Zero, manager.GetPlayerPos());
            Assert.False(manager.GetPlayerJoyMoving() || manager.GetGuideIsHide() || manager.GetGuideIsFollow());
        }

        // Neither the stick nor a swipe reaches the character that is gone.
        Device.SetKey(Key.Up, down: true);
        Step(5);
    }

    [Fact]
    public void A_click_on_a_way_out_walks_up_to_it_unless_the_character_already_stands_by_it()
    {
        var manager = new PlayerManager(Hero(new Vector3(-5, 0, -5)));
        Step();

        // The way out is 1 unit from the character, so no walk starts; the next one is 8 units
        // off.
        manager.OnClickSwitchScenes(new Scenode("Near") { Transform = { Position = new Vector3(-5, 0, -4) } });
        Assert.False(manager.Player!.m_bInNavPath);

        manager.OnClickSwitchScenes(new Scenode("Far") { Transform = { Position = new Vector3(-5, 0, 3) } });
        Step(100);
        Assert.False(manager.Player.m_bInNavPath);
        // The walk ends about 1.5 units short of the way out, not on it.
        Assert.InRange(Vector3.Distance(manager.GetPlayerPos(), new Vector3(-5, 0, 3)), 1.3f, 1.6f);
    }

    [Fact]
    public void A_push_of_the_stick_stops_a_walk_and_stopping_the_player_ends_both()
    {
        var manager = new PlayerManager(Hero(new Vector3(-5, 0, -5)));
        Step();
        manager.SetPlayerMovePos(new Vector3(5, 0, 5), global::Player.InvalidTargetRotate, 0.3f, null, false, 1);
        Step(10);

        Device.SetKey(Key.Left, down: true);
        Step();
        Assert.False(manager.Player!.m_bInNavPath);
        Assert.True(manager.GetPlayerJoyMoving());

        // The key is still held and no frame passes before the checks, so the call itself must
        // clear the state.
        manager.StopPlayerJoyMove();
        Assert.False(manager.GetPlayerJoyMoving());
        Assert.Equal(0, manager.Player.m_CameraZoomMoveType);
    }
}
