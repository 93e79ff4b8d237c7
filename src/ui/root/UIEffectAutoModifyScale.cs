/// <summary>Scales an effect with the interface, which widens with the screen beyond its design.</summary>
public class UIEffectAutoModifyScale : ScenoBehaviour
{
    public Vector3 localScaler = Vector3.One;

    protected override void Start() => Transform.LocalScale = localScaler * KanvoRoot.ScaleFactor;
}
