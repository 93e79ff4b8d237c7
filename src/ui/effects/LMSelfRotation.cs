/// <summary>Spins about its own forward, up and right directions, in that order.</summary>
public class LMSelfRotation : ScenoBehaviour
{
    /// <summary>How each direction, read in the world, is taken as an axis.</summary>
    public Space space = Space.Local;

    /// <summary>Degrees per second: z about the forward direction, y about the up and x about the right.</summary>
    public Vector3 rotateSpeed;

    protected override void Update()
    {
        if (rotateSpeed.Z != 0) Transform.Rotate(Transform.Forward, rotateSpeed.Z * Time.Delta, space);
        if (rotateSpeed.Y != 0) Transform.Rotate(Transform.Up, rotateSpeed.Y * Time.Delta, space);
        if (rotateSpeed.X != 0) Transform.Rotate(Transform.Right, rotateSpeed.X * Time.Delta, space);
    }
}
