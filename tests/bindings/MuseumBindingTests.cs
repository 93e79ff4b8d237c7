/*
 * Tests the camera rig, the player controller and the camera helpers through their Lua bindings.
 * Methods with output parameters take placeholders for them and hand the results back as extra
 * return values, so scripts must pass the full argument count.
 */
namespace Lumarest.Tests;

public sealed class MuseumBindingTests : LuaTest
{
    /// <summary>
    /// The placeholders may be numbers or nil, but leaving them out raises an error. Replacing
    /// trans_mr makes Follow move the new transform, which ends at the visitor's z of 3.
    /// </summary>
    [Fact]
    public void Scripts_steer_the_rig_by_its_own_members_and_read_its_directions_through_placeholders()
    {
        Run("""
            rig = Vistu.Scenode.New("Main Camera"):AddComponent(typeof(CCameraCtrl))
            visitor = Vistu.Scenode.New("Visitor").Transform
            visitor.Position = Vector3.New(2, 0, 3)
            rig:SetTarget(visitor, true)
            rig:SetBehaviorType(1.7)
            rig:LateUpdate()
            expect.near(2, rig.trans_mr.Position.x)
            local x, y, z = rig:GetForward(0, 0, 0)
            expect.equal("0 0 1", string.format("%g %g %g", x, y, z))
            x, y, z = rig:GetRight(nil, nil, nil)
            expect.equal("1 0 0", string.format("%g %g %g", x, y, z))
            expect.error("", rig.GetForward, rig)

            local other = Vistu.Scenode.New("Other root").Transform
            rig.trans_mr = other
            rig:Follow(false)
            expect.near(3, other.Position.z)

            expect.error("", rig.SetTarget, rig, nil, true)
            """);

        var rig = Scenode.Find("Main Camera")!.GetComponent<CCameraCtrl>()!;
        Assert.True(rig.isMove);
        // The target was the visitor until the last call, so null shows that the call stored its
        // nil even though it raised an error.
        Assert.Null(rig.target);
    }

    /// <summary>
    /// The node has no component but the controller, and still only the call that lacks its
    /// argument raises an error.
    /// </summary>
    [Fact]
    public void A_player_without_parts_takes_every_call_quietly()
    {
        Run("""
            local player = Vistu.Scenode.New("Visitor"):AddComponent(typeof(CPlayerCtrl))
            player:Start()
            player:SetBehaviourType(2)
            player:PrepareNav(1, 2, 3, 0)
            player:StartNavigation()
            player:Update()
            player:Stop()
            player:NavEnd()
            expect.equal(1, player:GetFloat())
            expect.error("", player.SetRunAniMag, player)
            """);
    }

    [Fact]
    public void Scripts_get_the_camera_helpers_results_and_outputs_in_order()
    {
        var wall = new Scenode("Wall");
        // The wall is 0.5 deep around z 3.25, so its near face is at 3; the expected hit at 2.8
        // lies 0.2 in front of it. The same ray reports no hit before the ignore names are set.
        wall.Transform.Position = new Vector3(0, 0, 3.25f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);

        // ClampAngle first takes off whole turns: -725 plus 720 is -5, which is within the limits.
        // The scene has no camera, so the conversions give their fallback values, 99999 and
        // -10000.
        Run("""
            local Util = Lumarest.Util.LMCameraUtil
            expect.equal(nil, Util.museumHitIgnoreNames)
            local hit, point = Util.MuseumHit(0, 0, 0, 0, 0, 10, nil)
            expect.equal(false, hit)
            expect.equal(0, point.z)
            expect.error("invalid arguments to method: Lumarest.Util.LMCameraUtil.MuseumHit",
                Util.MuseumHit, 0, 0, 0, 0, 0, 10)

            Util.SetMuseumHitIgnore("Player|trigger")
            expect.equal(2, Util.museumHitIgnoreNames.Count)
            hit, point = Util.MuseumHit(Vector3.New(0, 0, 0), Vector3.New(0, 0, 10), nil)
            expect.equal(true, hit)
            expect.near(2.8, point.z)

            expect.equal(-5, Util.ClampAngle(-725, -90, 90))
            expect.equal(99999, Util.ScreenToWorldPointY(1, 2, 3))
            local heard
            Util.WorldToScreenPoint(1, 2, 3, function(...) heard = table.concat({ ... }, " ") end)
            expect.equal("-10000 -10000 -10000", heard)
            expect.equal(0, Util.CameraRayAllEarthPOI(nil, nil, 10, -1).Count)
            expect.error("invalid arguments to method: Lumarest.Util.LMCameraUtil.CameraRay", Util.CameraRay)
            """);
        Assert.Contains("没有转换相机", Logged(LogType.Warning));
    }
}
