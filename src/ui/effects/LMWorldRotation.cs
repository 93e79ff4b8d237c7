/// <summary>Spins about its own z, y and x axes, in that order, each a turn of its own.</summary>
public class LMWorldRotation : ScenoBehaviour
{
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 rotateSpeed;

    protected override void Update()
    {
        if (rotateSpeed.Z != 0) Transform.Rotate(new Vector3(0, 0, rotateSpeed.Z * Time.Delta));
        if (rotateSpeed.Y != 0) Transform.Rotate(new Vector3(0, rotateSpeed.Y * Time.Delta, 0));
        if (rotateSpeed.X != 0) Transform.Rotate(new Vector3(rotateSpeed.X * Time.Delta, 0, 0));
    }
}
