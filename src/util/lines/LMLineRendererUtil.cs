namespace Lumarest.Util;

/// <summary>Colliders for lines.</summary>
public static class LMLineRendererUtil
{
    private const string AimName = "temp";

    /// <summary>
    /// Turns the line's object to face from its point 0 towards its point 1 and gives it a box collider as long as the
    /// distance between them and as wide and as deep as the line starts, reaching back from the object's origin along
    /// its own z axis. The points are taken as the line stores them; the sizes are in the object's own units. The
    /// helper object "temp" stays in the scene.
    /// </summary>
    public static void CreatBoxColliderToLineRender(LineRenderer line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Points.Count < 2) throw new ArgumentException("A line needs two points for a collider.", nameof(line));

        var (start, end) = (line.Points[0], line.Points[1]);
        var length = Vector3.Distance(start, end);
        var box = line.Node.GetOrCreateComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, -length / 2);
        box.Size = new Vector3(line.StartWidth, line.StartWidth, length);

        var aim = (Scenode.Find(AimName) ?? new Scenode(AimName)).Transform;
        aim.Position = start;
        aim.LookAt(end);
        line.Transform.EulerAngles = aim.EulerAngles;
    }
}
