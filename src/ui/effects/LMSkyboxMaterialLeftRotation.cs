/// <summary>Turns the sky of the camera beside it slowly round, through its material's "_Rotation".</summary>
public class LMSkyboxMaterialLeftRotation : ScenoBehaviour
{
    private const string RotationName = "_Rotation";

    /// <summary>Degrees per second.</summary>
    public float speed = 0.1f;

    public Material? skybox;

    /// <summary>The angle written last, in degrees; it starts at the material's own.</summary>
    public float startRotation;

    protected override void Start()
    {
        skybox = GetComponent<SkyBox>()?.Material;
        if (EngineObject.Exists(skybox)) startRotation = skybox.GetFloat(RotationName);
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(skybox)) return;
        startRotation += speed * Time.Delta;
        if (startRotation >= 360) startRotation = 0;
        skybox.SetFloat(RotationName, startRotation);
    }
}
