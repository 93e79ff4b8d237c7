/*
 * Checks the camera helpers of LMCameraUtil: conversions between screen and world, ray casts,
 * angles and camera stacks. The conversion camera and the list of ignored names are static, so a
 * test sets up what it needs before it calls. MainCamera gives a camera at the origin looking
 * along z, and Wall puts a collider at a known distance in front of it, so that expected points
 * can be worked out by hand.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class CameraUtilTests : EngineTest
{
    /// <summary>
    /// A display of 1600 by 900 puts the centre at 800, 450 and makes the aspect 16:9.
    /// </summary>
    public CameraUtilTests() => Screen.ReportDisplay(1600, 900);

    [Fact]
    public void Without_any_camera_the_conversions_give_their_sentinels_and_warn_only_when_calling_back()
    {
        var heard = new List<Vector3>();

        LMCameraUtil.ScreenToWorldPoint(1, 2, 3, (x, y, z) => heard.Add(new(x, y, z)));
        LMCameraUtil.WorldToScreenPoint(1, 2, 3, (x, y, z) => heard.Add(new(x, y, z)));
        // A null callback is allowed and still warns, which makes three warnings; the two Y
        // conversions below add none.
        LMCameraUtil.WorldToScreenPoint(1, 2, 3, null);

        Assert.Equal([new Vector3(99999), new Vector3(-10000)], heard);
        Assert.Equal(99999, LMCameraUtil.ScreenToWorldPointY(1, 2, 3));
        Assert.Equal(99999, LMCameraUtil.WorldToScreenPointY(1, 2, 3));
        Assert.Equal(["没有转换相机", "没有转换相机", "没有转换相机"], Logged(LogType.Warning));
    }

    [Fact]
    public void The_conversions_take_the_main_camera_and_keep_it_until_another_is_set()
    {
        var main = MainCamera();
        var heard = Vector3.Zero;

        // A point straight ahead lands in the centre of the display, and z comes back as its
        // distance, 10.
        LMCameraUtil.WorldToScreenPoint(0, 0, 10, (x, y, z) => heard = new(x, y, z));
        Near.Equal(new Vector3(800, 450, 10), heard);
        Near.Equal(450, LMCameraUtil.WorldToScreenPointY(0, 0, 10));
        Near.Equal(0, LMCameraUtil.ScreenToWorldPointY(800, 450, 10));
        // The first conversion has settled on the main camera, without anyone setting it.
        Assert.Same(main, LMCameraUtil.TransitionCamera);

        var other = new Scenode("other").AddComponent<Camera>();
        other.Transform.Position = new Vector3(0, 5, 0);
        LMCameraUtil.TransitionCamera = other;
        Near.Equal(5, LMCameraUtil.ScreenToWorldPointY(800, 450, 10));

        EngineObject.DestroyNow(other.Node);
        // A destroyed camera must not be used further, so the main one is looked up again.
        Assert.Same(main, LMCameraUtil.TransitionCamera);
    }

    /// <summary>
    /// The entry must contain the name, not the other way round: "Exhibits" and "Collider" are both
    /// inside "ExhibitsCollider" and are skipped, while "Player2" is inside no entry and counts.
    /// With no list set, even "Wall" does not count.
    /// </summary>
    [Theory]
    [InlineData(null, "Wall", false)]
    [InlineData("Player|trigger|ExhibitsCollider|CameraColidder", "Wall", true)]
    [InlineData("Player|trigger|ExhibitsCollider|CameraColidder", "Exhibits", false)]
    [InlineData("Player|trigger|ExhibitsCollider|CameraColidder", "Player2", true)]
    [InlineData("Player|trigger|ExhibitsCollider|CameraColidder", "Collider", false)]
    public void The_museum_test_counts_a_hit_unless_an_entry_of_its_list_contains_the_name(
        string? ignored, string name, bool counts)
    {
        if (ignored is not null) LMCameraUtil.SetMuseumHitIgnore(ignored);
        Wall(name, z: 3);

        var hit = LMCameraUtil.MuseumHit(0, 0, 0, 0, 0, 10, out var point);

        Assert.Equal(counts, hit);
        // The wall's face is at z = 3 and the point comes back 0.2 in front of it, at 2.8. Without
        // a hit it is zero.
        Near.Equal(counts ? new Vector3(0, 0, 2.8f) : Vector3.Zero, point);
    }

    [Fact]
    public void The_museum_test_looks_through_what_it_skips_to_the_wall_behind()
    {
        LMCameraUtil.SetMuseumHitIgnore("Player|trigger");
        Wall("trigger", z: 1);
        Wall("Wall", z: 3);

        Assert.True(LMCameraUtil.MuseumHit(Vector3.Zero, new Vector3(0, 0, 10), out var point));
        Near.Equal(new Vector3(0, 0, 2.8f), point);
        // The skipped trigger is within reach and the wall at 3 is not, so nothing counts.
        Assert.False(LMCameraUtil.MuseumHit(Vector3.Zero, new Vector3(0, 0, 2.9f), out _));
    }

    [Fact]
    public void The_museum_test_reaches_only_as_far_as_its_direction_is_long()
    {
        LMCameraUtil.SetMuseumHitIgnore("Player|");
        Wall("Wall", z: 3);

        // The length of the direction is the reach: 2.9 falls short of the face at 3, 3.1 gets
        // there, and a zero direction hits nothing.
        Assert.False(LMCameraUtil.MuseumHit(Vector3.Zero, new Vector3(0, 0, 2.9f), out _));
        Assert.True(LMCameraUtil.MuseumHit(Vector3.Zero, new Vector3(0, 0, 3.1f), out _));
        Assert.False(LMCameraUtil.MuseumHit(Vector3.Zero, Vector3.Zero, out _));
        // The separator at the end must not leave an empty entry.
        Assert.Equal(["Player"], LMCameraUtil.museumHitIgnoreNames);
    }

    [Fact]
    public void Hits_under_the_touch_get_label_positions_in_rows_of_four()
    {
        MainCamera();
        for (var i = 0; i < 6; i++) Wall($"Wall{i}", z: 3 + 2 * i);
        // The pointer in the centre sends the ray straight along z, through all six walls, whose
        // faces are at 3, 5 and so on to 13.
        Device.MoveMouse(new Vector2(800, 450));
        Step();

        var positions = LMCameraUtil.CameraRayAllEarthPOI(null, out var hits, 100, Physics.DefaultRaycastLayers, 1);

        // Hit i stands at x = i % 4 - 1.5 and y = i / 4 + 1 in whole division, so hit 5 is at
        // -0.5, 2. The short second row is not centred.
        Assert.Equal(6, hits.Length);
        Assert.Equal<Vector3>(
            [new(-1.5f, 1, 0), new(-0.5f, 1, 0), new(0.5f, 1, 0), new(1.5f, 1, 0), new(-1.5f, 2, 0), new(-0.5f, 2, 0)],
            positions);
        Assert.True(LMCameraUtil.CameraRay(null, out var nearest));
        Assert.Equal("Wall0", nearest.Collider!.Node.Name);
        // A reach of 2 ends before the nearest face at 3; the next call reaches far enough, but
        // its mask holds just layer 8, where no wall is.
        Assert.False(LMCameraUtil.CameraRay(null, out _, 2));
        Assert.False(LMCameraUtil.CameraRay(null, out _, 100, 1 << 8));
        Near.Equal(Vector3.UnitZ, LMCameraUtil.ray.Direction);
        Assert.Empty(LMCameraUtil.CameraRayAllEarthPOI(null, out _, 2, Physics.DefaultRaycastLayers));
    }

    [Fact]
    public void Without_a_main_camera_the_ray_casts_find_nothing()
    {
        Wall("Wall", z: 3);

        Assert.False(LMCameraUtil.CameraRay(null, out var hit));
        Assert.Null(hit.Collider);
        Assert.False(LMCameraUtil.CameraRayAll(null, out var hits, 100, Physics.DefaultRaycastLayers));
        // The caller gets an empty array and not null, so it can loop without a check.
        Assert.Empty(hits);
    }

    /// <summary>
    /// Turns come off while the angle is beyond 360 either way: 725 goes to 5, but 720 stops at
    /// 360. For 1e30f, subtracting 360 again and again would never end, since the float does not
    /// change. Infinities end at the bound on their side and NaN at the lower one.
    /// </summary>
    [Theory]
    [InlineData(-725, -90, 90, -5)]
    [InlineData(725, 0, 360, 5)]
    [InlineData(720, 0, 360, 360)]
    [InlineData(-720, -360, 0, -360)]
    [InlineData(200, -90, 90, 90)]
    [InlineData(1e30f, -360, 360, 120)]
    [InlineData(float.PositiveInfinity, -90, 90, 90)]
    [InlineData(float.NegativeInfinity, -90, 90, -90)]
    [InlineData(float.NaN, -90, 90, -90)]
    public void An_angle_loses_whole_turns_beyond_one_and_is_clamped_whatever_it_is(
        float angle, float min, float max, float clamped) =>
        Assert.Equal(clamped, LMCameraUtil.ClampAngle(angle, min, max), 3);

    [Fact]
    public void The_horizontal_field_of_view_follows_the_aspect()
    {
        var camera = MainCamera();

        // With a vertical angle of 60 degrees, tan 30 * 16 / 9 is about 1.026, and twice its arc
        // tangent is 91.49 degrees.
        Assert.Equal(91.49, LMCameraUtil.GetHorizonalFOV(camera), 2);
    }

    [Fact]
    public void A_camera_joins_a_stack_as_an_overlay_and_leaves_it_as_a_camera_of_its_own()
    {
        var (main, overlay) = (MainCamera(), new Scenode("overlay").AddComponent<Camera>());

        LMCameraUtil.AddCameraStack(main, overlay);
        Assert.True(overlay.IsOverlay);
        Assert.Equal([overlay], main.Overlays);

        // Leaving must undo both halves of joining, the overlay flag and the place in the main
        // camera's list.
        LMCameraUtil.RemoveCameraStack(main, overlay);
        Assert.False(overlay.IsOverlay);
        Assert.Empty(main.Overlays);
    }

    private static Camera MainCamera()
    {
        // The tag is what makes this the main camera that LMCameraUtil finds when it is given
        // none.
        var node = new Scenode("Main Camera") { Tag = Camera.MainTag };
        return node.AddComponent<Camera>();
    }

    /// <summary>A wall across the z axis, half a unit thick, facing the origin.</summary>
    private static void Wall(string name, float z)
    {
        var wall = new Scenode(name);
        // The box is centred on its node, so a quarter of a unit further back puts the near face
        // exactly at z.
        wall.Transform.Position = new Vector3(0, 0, z + 0.25f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
    }
}
