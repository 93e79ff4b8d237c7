namespace Lumarest.Util;

/// <summary>Colliders for lines.</summary>
public static class LMLineRendererUtil
{
    private const string AimName = "temp";

    /// <summary>
    /// Turns the line's object to face along its first two points and gives it a box collider that covers the segment
    /// between them, as wide and as deep as the line starts. The helper object "temp" stays in the scene.
    /// </summary>
    public static void CreatBoxColliderToLineRender(LineRenderer line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Points.Count < 2) throw new ArgumentException("A line needs two points for a collider.", nameof(line));
        CreatBoxColliderToLineRender(line, line.WorldPoint(0), line.WorldPoint(1));
    }

    private static void CreatBoxColliderToLineRender(LineRenderer line, Vector3 start, Vector3 end)
    {
        var aim = (Scenode.Find(AimName) ?? new Scenode(AimName)).Transform;
        aim.Position = start;
        aim.LookAt(end);
        line.Transform.EulerAngles = aim.EulerAngles;

        // In the object's own units, so that the box covers the segment wherever the object stands and however it
        // is scaled.
        var transform = line.Transform;
        var scale = Vector3.Max(Vector3.Abs(transform.WorldScale), new Vector3(1e-6f));
        var box = line.Node.GetOrCreateComponent<BoxCollider>();
        box.Center = transform.PointToLocal((start + end) / 2);
        box.Size = new Vector3(line.StartWidth, line.StartWidth, Vector3.Distance(start, end)) / scale;
    }
}
