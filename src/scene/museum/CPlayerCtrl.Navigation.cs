public partial class CPlayerCtrl
{
    // In world units: how far from the asked point the destination may be found on the mesh, the arrival distance
    // when none is given, and the distance within which the agent stops braking and simply arrives.
    private const float DestinationReach = 3, DefaultEndDistance = 1.2f, ArrivalRun = 3;

    // Accelerations in units a second squared: the start of a walk, and one that stops at once.
    private const float StartAcceleration = 5, Immediate = 999, Braking = 10;

    // Seconds that a walk without a path waits before it ends.
    private const float PathlessWait = 0.5f;

    /// <summary>Puts the destination onto the first area of the mesh when a point of it lies near.</summary>
    public void PrepareNav(float x, float y, float z, float endDis)
    {
        if (!Exists(agent)) return;
        pos = new Vector3(x, y, z);
        this.endDis = endDis == 0 ? DefaultEndDistance : endDis;
        if (NavMesh.SamplePosition(pos, out var hit, DestinationReach, 1)) pos = hit.Position;
    }

    public void StartNavigation()
    {
        if (!Exists(agent)) return;
        agent.IsStopped = false;
        agent.Acceleration = StartAcceleration;
        agent.SetDestination(pos);
    }

    /// <summary>Ends the walk on arrival, or when it has had no path for long enough.</summary>
    public void Navigating()
    {
        if (!Exists(agent)) return;
        time += Time.Delta;
        if (!agent.HasPath && time > PathlessWait)
        {
            NavEnd();
            return;
        }

        var distance = Vector3.Distance(Transform.Position, pos);
        if (endDis > 0.01f && distance < endDis) NavEnd();
        else if (distance < ArrivalRun && agent.Acceleration < Braking) agent.Acceleration = Immediate;
    }

    public void StopNavigation()
    {
        Stop();
        if (Exists(agent))
        {
            agent.IsStopped = true;
            agent.Acceleration = Immediate;
        }

        time = 0;
    }

    public void NavEnd()
    {
        StopNavigation();
        if (Exists(agent)) callback?.Invoke();
    }
}
