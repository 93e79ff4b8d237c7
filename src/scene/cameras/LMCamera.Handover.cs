/*
 * Hands the view from one camera to another in a single pass. SetCamData copies the follow target,
 * limits and speeds, restarts this camera, then moves over whichever of background, sky and
 * post-processing the other has, and disables the other's parts last. SetPosProcessLayer does the
 * post-processing step and can be called by itself, since it only reads the layer it is given.
 */
using Lumarest.Util;
using Vistu.Signals;

public partial class LMCamera
{
    /// <summary>Takes over the settings of another camera, but not its pose, and switches that one off.</summary>
    /// <param name="camPathOver">Handed to the end-of-path animations, now and by every later play.</param>
    public void SetCamData(LMCamera cam, bool playPath = true, Listener? camPathOver = null)
    {
        (target, follow) = (cam.target, cam.follow);
        (min_angle_x, max_angle_x) = (cam.min_angle_x, cam.max_angle_x);
        (min_angle_y, max_angle_y) = (cam.min_angle_y, cam.max_angle_y);
        (min_distance, max_distance) = (cam.min_distance, cam.max_distance);
        (moveSpeed, moveLerpTime) = (cam.moveSpeed, cam.moveLerpTime);
        (rotateSpeed, rotateLerpTime) = (cam.rotateSpeed, cam.rotateLerpTime);
        (zoomSpeed, zoomLerpTime) = (cam.zoomSpeed, cam.zoomLerpTime);
        // Stored before PlayPath below, which passes this field on; null drops a callback left by
        // an earlier handover.
        camPathOverCallback = camPathOver;

        Reset();
        if (playPath) PlayPath();

        var other = cam.GetComponent<Camera>();
        if (Exists(Cam) && Exists(other))
            (Cam.ClearMode, Cam.BackgroundColor) = (other.ClearMode, other.BackgroundColor);

        // Without a live material nothing is handed over: this camera keeps its own sky, and the
        // other's component stays enabled.
        if (cam.GetComponent<SkyBox>() is { Material: { IsDestroyed: false } sky } skyBox)
        {
            Node.GetOrCreateComponent<SkyBox>().Material = sky;
            skyBox.Enabled = false;
        }

        if (cam.GetComponent<PostProcessingLayer>() is { } layer)
        {
            layer.Enabled = false;
            SetPosProcessLayer(layer);
        }

        other?.Enabled = false;
        cam.Enabled = false;
    }

    public void SetPosProcessLayer(PostProcessingLayer layer)
    {
        // Reused on a second handover, so layers do not pile up.
        var own = Node.GetOrCreateComponent<PostProcessingLayer>();
        // Trigger, mask and edge smoothing are set here whatever the source holds; only the values
        // below are copied.
        own.VolumeTrigger = Transform;
        own.VolumeMask = Layers.MaskOf("Post");
        own.EdgeSmoothing = EdgeSmoothing.None;
        own.JitterSpread = layer.JitterSpread;
        own.StationaryBlending = layer.StationaryBlending;
        own.MotionBlending = layer.MotionBlending;
        own.Sharpness = layer.Sharpness;
        own.DropsInvalidPixels = layer.DropsInvalidPixels;
        own.FinishesOnCameraTarget = layer.FinishesOnCameraTarget;
    }
}
