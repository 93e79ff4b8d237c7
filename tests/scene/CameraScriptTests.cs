/*
 * Drives the camera component from Lua to check how its bound methods sort out their argument
 * forms. The constructor's script leaves globals (cam, point, turn, arrivals, arrive) that both
 * tests use through Run. The theory runs a single call, steps the scene and compares the resting
 * position and the callback count. The other test stays in one script and checks input mode, error
 * messages, default values and which members can be written.
 */
namespace Lumarest.Tests;

public class CameraScriptTests : LuaTest
{
    public CameraScriptTests() => Run("""
        function new_camera()
            local node = Vistu.Scenode.New("camera")
            return node:AddComponent(typeof(LMCamera))
        end
        cam, point, turn = new_camera(), Vistu.Scenode.New("point").Transform, Quaternion.FromEuler(0, 90, 0)
        point.Position = Vector3.New(0, 0, 10)
        arrivals = 0
        function arrive() arrivals = arrivals + 1 end
        """);

    /// <summary>
    /// Each row holds the call, the x and z where the camera ends, and how often arrive ran. The
    /// point is at z 10 and the default distance is 2, so facing forward the camera rests at 8, or
    /// at 6 when 4 is passed. The 90 degree turn faces it along x, so it stands at x -2 or -4 with
    /// z still 10.
    /// </summary>
    [Theory]
    [InlineData("cam:GoToPoint(point)", 0, 8, 0)]
    [InlineData("cam:GoToPoint(point, 4, 1, Tweening.TweenHandler(arrive))", 0, 6, 1)]
    [InlineData("cam:GoToPoint(point.Position, turn)", -2, 10, 0)]
    [InlineData("cam:GoToPoint(point.Position, turn, 4, 1, arrive, Tweening.Ease.InQuad)", -4, 10, 1)]
    [InlineData("cam:GoToTarget(point, 4)", 0, 6, 0)]
    [InlineData("cam:GoToTarget(point, turn)", -2, 10, 0)]
    [InlineData("cam:GoToTarget(point, turn, 4, 1, arrive)", -4, 10, 1)]
    [InlineData("cam:GoDefaultPoint()", 0, -5, 0)]
    [InlineData("cam:ExtraZoom(-1.9)", 0, -8, 0)]
    [InlineData("LMInput.Pinch(cam, -1)", 0, -49, 0)]
    [InlineData("cam:SetCamData(new_camera(), true, arrive); cam.Enabled = false", 0, 0, 1)]
    [InlineData("cam:SetCamData(new_camera(), false, arrive)", 0, 0, 0)]
    public void Each_form_of_a_move_takes_its_defaults(string call, float x, float z, int arrivals)
    {
        Run(call);
        // Fifty frames let the moves with a duration of 1 finish, so the position is final and the
        // callback has run.
        Step(50);

        Run($"expect.near(Vector3.New({x}, 0, {z}), cam.Transform.Position); expect.equal({arrivals}, arrivals)");
    }

    /// <summary>
    /// The mode is matched by exact text: "true" gives the mouse, while "True" and nil fall back to
    /// touch. In the table of refused calls the number is a count of nils, since unpack({}, 1, n)
    /// yields n of them, so GoToPoint is tried with none and with seven. A nil target gets past the
    /// choice of form and fails inside the method as an object reference error. The final check
    /// shows that these failures leave cam.target alone.
    /// </summary>
    [Fact]
    public void Scripts_choose_the_input_and_are_told_of_their_mistakes() => Run("""
        local function input() return tostring(cam.lmInteractionType) end
        cam:Start()
        expect.equal("Touch", input())
        cam:SetWebPlatform("true")
        cam:Update()
        expect.equal("MouseAndKeyboard", input())
        cam:SetWebPlatform("True")
        expect.equal("Touch", input())
        cam:SetWebPlatform("true")
        cam:SetWebPlatform(nil)
        expect.equal("Touch", input())
        expect.equal("None", tostring(LMInput.touchStatus))

        local method = "invalid arguments to method: "
        expect.error(method .. "LMInput.Pan", LMInput.Pan, cam)
        expect.error(method .. "LMInput.ThirdTouchPan", LMInput.ThirdTouchPan, cam, Vector2.One, nil, 1)
        expect.error(method .. "LMCamera.Pinch", cam.Pinch, cam)
        expect.error(method .. "LMCamera.GoDefaultPoint", cam.GoDefaultPoint, cam, 1, 2)
        expect.error(method .. "LMCamera.SetCamData", cam.SetCamData, cam)
        for _, row in ipairs {
            { "LMInput.Pinch", LMInput.Pinch, 3 }, { "LMInput.DoubleTouchPan", LMInput.DoubleTouchPan, 0 },
            { "LMCamera.Pan", cam.Pan, 3 }, { "LMCamera.DoubleTouchPan", cam.DoubleTouchPan, 0 },
            { "LMCamera.GoToPoint", cam.GoToPoint, 0 }, { "LMCamera.GoToPoint", cam.GoToPoint, 7 },
            { "LMCamera.GoToTarget", cam.GoToTarget, 0 }, { "LMCamera.GoToTarget", cam.GoToTarget, 6 },
        } do
            expect.error(method .. row[1], row[2], cam, unpack({}, 1, row[3]))
        end
        -- Only a callback made by its constructor passes the type test that tells the forms apart.
        expect.error(method .. "LMCamera.GoToTarget", cam.GoToTarget, cam, point, 4, 1, arrive)
        expect.error("no overload for method takes '1' arguments", cam.ExtraRotate, cam)
        expect.error("no overload for method takes '2' arguments", cam.ChangeView, cam, 1)
        expect.error("IsUI is read-only", function() cam.IsUI = true end)
        expect.same({ 32, 0.5, 10, 1, -89, 89, 0, 0, 0, 10000, 1, 90, 100, false }, {
            cam.rotateSpeed, cam.rotateLerpTime, cam.zoomSpeed, cam.zoomLerpTime, cam.min_angle_y, cam.max_angle_y,
            cam.min_angle_x, cam.max_angle_x, cam.min_distance, cam.max_distance, cam.pinchSpeed, cam.angleBound,
            cam.thresholdValue, cam.IsUI,
        })
        expect.near(0.05, cam.disZoomSpeedScale)
        LMInput.touchStatus = LMInput.touchStatus
        expect.equal("None", tostring(LMInput.touchStatus))
        expect.error("LMCamera.DistanceScale is read-only", function() cam.DistanceScale = 1 end)
        expect.error("attempt to index rotateSpeed on a nil value", function() return LMCamera.rotateSpeed end)
        expect.error("attempt to index lmInteractionType on a nil value", function() LMInput.lmInteractionType = 1 end)

        cam.target = point
        expect.error("invalid arguments to method: LMCamera.GoToPoint", cam.GoToPoint, cam, point, 4, 1, arrive)
        expect.error("Object reference", cam.GoToTarget, cam, nil, turn)
        expect.error("Object reference", cam.SetCamData, cam, nil)
        expect.equal(point, cam.target)
        """);
}
