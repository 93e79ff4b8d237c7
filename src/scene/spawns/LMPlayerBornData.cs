/// <summary>Where the player stood in a scene: a world position, world Euler angles in degrees, and a room.</summary>
public sealed class LMPlayerBornData
{
    public string? sceneName;
    public double posX, posY, posZ;
    public double rotX, rotY, rotZ;

    /// <summary>Whatever the scene means by it; the store only keeps it.</summary>
    public int currentRoomsIndex;

    public LMPlayerBornData() { }

    public LMPlayerBornData(string sceneName, Vector3 pos, Vector3 rot, int currentRoomsIndex) =>
        Set(sceneName, pos, rot, currentRoomsIndex);

    public void Set(string sceneName, Vector3 pos, Vector3 rot, int currentRoomsIndex)
    {
        this.sceneName = sceneName;
        (posX, posY, posZ) = (pos.X, pos.Y, pos.Z);
        (rotX, rotY, rotZ) = (rot.X, rot.Y, rot.Z);
        this.currentRoomsIndex = currentRoomsIndex;
    }

    public Vector3 GetPositon() => new((float)posX, (float)posY, (float)posZ);

    public Vector3 GetRotation() => new((float)rotX, (float)rotY, (float)rotZ);
}
