/*
 * Checks that Lua scripts can build a CameraController rig, call it with optional arguments and
 * read its state. The constructor's script makes the chain of pivots, and the tests then run short
 * snippets against the globals it leaves behind.
 */
namespace Lumarest.Tests;

public sealed class CameraControllerScriptTests : LuaTest
{
    /// <summary>
    /// The zoom, rig and zoomed names are global so that later snippets can reach them. The chain
    /// is complete before the controller is added to its root.
    /// </summary>
    public CameraControllerScriptTests() => Run("""
        local function pivot(name, parent)
            local node = Vistu.Scenode.New(name)
            if parent then node.Transform:SetParent(parent.Transform, false) end
            return node
        end
        local root = pivot("CameraRoot")
        zoom = pivot("Zoom", pivot("UpAndDown", root))
        pivot("CameraParent", pivot("Offset", zoom))
        rig = root:AddComponent(typeof(CameraController))
        function zoomed() return zoom.Transform.LocalPosition.z end
        """);

    /// <summary>
    /// Leaving out the second value counts as true, giving -2. With false the zoom comes from
    /// zoomBackMin, so setting that to -3 moves the result.
    /// </summary>
    [Theory]
    [InlineData("rig:SetCameraOffset(true)", -2)]
    [InlineData("rig:SetCameraOffset(true, false)", -1.3)]
    [InlineData("rig:SetCameraOffset(false, false)", -1)]
    [InlineData("rig.zoomBackMin = -3; rig:SetCameraOffset(true, false)", -3)]
    public void A_script_frames_the_rig_with_one_or_two_values(string call, double zoom)
    {
        Run("rig:SetCameraOffset(true, true)");
        Step();
        Run(call);
        Step(80);

        Run($"expect.near({zoom}, zoomed())");
    }

    [Fact]
    public void A_script_reads_the_rig_and_is_told_a_wrong_count()
    {
        Run("""
            expect.near(-1.3, rig.zoomBackMin)
            expect.equal(true, rig.isFollowTarget)
            expect.equal(nil, rig:GetCamera())
            expect.near(1, rig:GetForward().z)
            expect.error("invalid arguments to method: CameraController.SetCameraOffset", rig.SetCameraOffset, rig)
            rig:SetPlayerTarget(nil, nil, 90)
            expect.near(1, rig:GetForward().x)
            """);
    }
}
