/// <summary>Faces the way its target faces. It does not turn towards the target.</summary>
public class LMLookAt : ScenoBehaviour
{
    public Transform? target;

    protected override void LateUpdate()
    {
        // Content may leave the target unset, or destroy it, while this component runs on.
        if (EngineObject.Exists(target)) Transform.Forward = target.Forward;
    }
}
