using System.Collections;
using Lumarest.Util;
using Vistu.Signals;

/// <summary>What follows the closing segment of a looped path.</summary>
public enum LMCamPathAfterLoop { Continue, Stop }

/// <summary>
/// A Bezier path for a camera. Playing it starts the end-of-path animations and stops at once: only
/// <see cref="RefreshTransform"/> puts the camera on the path.
/// </summary>
public sealed class LMCameraPath : ScenoBehaviour
{
    public bool useMainCamera = true;
    public Scenode? selectedCamera;

    /// <summary>Aims the camera at the target instead of using the points' rotations.</summary>
    public bool lookAtTarget;
    public Transform? target;
    public bool playOnAwake;

    /// <summary>Seconds for the whole path, and the delay that the end-of-path animations are given.</summary>
    public float playTime = 10;
    public List<LMCamPathPoint> points = [];

    /// <summary>For editors only.</summary>
    public LMCamPathVisual? visual;

    public bool looped;

    /// <summary>For editors only.</summary>
    public bool alwaysShow = true;

    public LMCamPathAfterLoop afterLoop;

    public Listener? stopPathCallback;
    public Listener? camPathOverCallback;

    // The point at which the current segment starts, and the progress in that segment from 0 to 1.
    private int currentWaypointIndex;
    private float currentTimeInWaypoint;

    private float timePerSegment;
    private bool paused, playing;

    public void PlayPath()
    {
        (paused, playing) = (false, true);
        PlayAnimOver();
        StopPath();
    }

    public void PlayAnimOver()
    {
        LMCamPathAnimOver.PlayAll(playTime, camPathOverCallback);
        camPathOverCallback = null;
    }

    /// <summary>While an end-of-path callback is waiting, the stop callback waits with it.</summary>
    public void StopPath()
    {
        if (camPathOverCallback is null) stopPathCallback?.Invoke();
        else camPathOverCallback += stopPathCallback;
        paused = playing = false;
        StopAllRoutines();
    }

    public void PausePath() => (paused, playing) = (true, false);

    public void ResumePath() => (paused, playing) = (false, playing || paused);

    public bool IsPaused() => paused;

    public bool IsPlaying() => playing;

    public void UpdateTimeInSeconds(float seconds) => timePerSegment = seconds / (points.Count - (looped ? 0 : 1));

    public int GetCurrentWayPoint() => currentWaypointIndex;

    public void SetCurrentWayPoint(int value) => currentWaypointIndex = value;

    public float GetCurrentTimeInWaypoint() => currentTimeInWaypoint;

    public void SetCurrentTimeInWaypoint(float value) => currentTimeInWaypoint = value;

    public void RefreshTransform()
    {
        if (!Exists(selectedCamera)) throw new InvalidOperationException($"The path '{Name}' has no camera.");

        var camera = selectedCamera.Transform;
        camera.Position = GetBezierPosition(currentWaypointIndex, currentTimeInWaypoint);
        camera.Rotation = lookAtTarget && Exists(target)
            ? Quaternion.Facing(target.Position - camera.Position)
            : GetLerpRotation(currentWaypointIndex, currentTimeInWaypoint);
    }

    protected override void Start()
    {
        if (useMainCamera || !Exists(selectedCamera)) selectedCamera = Camera.Main?.Node;
        lookAtTarget &= Exists(target);
        foreach (var point in points) point.ApplyCurveTypes();
        if (playOnAwake) PlayPath();
    }

    private int GetNextIndex(int index) => index + 1 == points.Count ? 0 : index + 1;

    private Vector3 GetBezierPosition(int pointIndex, float time)
    {
        var (from, to) = (points[pointIndex], points[GetNextIndex(pointIndex)]);
        return Bezier.GetPoint(
            from.position, from.position + from.handlenext, to.position + to.handleprev, to.position,
            from.positionCurve.Evaluate(time));
    }

    private Quaternion GetLerpRotation(int pointIndex, float time)
    {
        var (from, to) = (points[pointIndex], points[GetNextIndex(pointIndex)]);
        return Quaternion.Lerp(from.rotation, to.rotation, from.rotationCurve.Evaluate(time));
    }

    /// <summary>Flies the camera along the path. Playing does not start it.</summary>
    private IEnumerator FollowPath()
    {
        UpdateTimeInSeconds(playTime);
        (currentWaypointIndex, currentTimeInWaypoint) = (0, 0);
        while (points.Count > 0 && (currentTimeInWaypoint < 1 || EnterNextSegment()))
        {
            if (!paused)
            {
                currentTimeInWaypoint += Time.Delta / timePerSegment;
                RefreshTransform();
            }

            yield return null;
        }

        StopPath();
    }

    /// <summary>False at the end of the path.</summary>
    private bool EnterNextSegment()
    {
        currentWaypointIndex++;
        if (currentWaypointIndex == points.Count - 1 && !looped) return false;
        if (currentWaypointIndex == points.Count && afterLoop == LMCamPathAfterLoop.Continue) currentWaypointIndex = 0;
        if (currentWaypointIndex >= points.Count) return false;

        currentTimeInWaypoint = 0;
        return true;
    }
}
