namespace Vistu;

/// <summary>Beside a camera: the material that it shows behind the scene, in place of the scene's own sky.</summary>
public sealed class SkyBox : ScenoBehaviour
{
    public Material? Material;

    /// <summary>The camera's own sky material or else the scene's. Null stands for the scene's gradient.</summary>
    public static Material? MaterialFor(Camera camera)
    {
        if (camera.GetComponent<SkyBox>() is { IsRunning: true, Material: { IsDestroyed: false } own }) return own;
        return Surroundings.CurrentSky.Material is { IsDestroyed: false } shared ? shared : null;
    }
}
