/// <summary>Scales with its distance from a camera position that its owner passes in; it does nothing by itself.</summary>
public class LMScaleByCamera : ScenoBehaviour
{
    /// <summary>Scale per unit of distance.</summary>
    public float ratio = 0.5f;

    /// <summary>World units, at the last update.</summary>
    public float m_dis;

    public void UpdateScale(Vector3 camPos)
    {
        m_dis = Vector3.Distance(camPos, Transform.Position);
        Transform.LocalScale = Vector3.One * m_dis * ratio;
    }
}
