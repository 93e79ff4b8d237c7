using Fingra;

/// <summary>Announces on the event hub that the shape of <see cref="customFinger"/> was drawn, in every scene.</summary>
public sealed class LMDebugFinger : ScenoBehaviour, ICustomGestureHandler
{
    public PointCloudGestureTemplate? customFinger;

    public void OnCustomGesture(PointCloudGesture gesture)
    {
        if (gesture.RecognizedTemplate.Name == customFinger?.Name)
            EventDispatcher.TriggerEvent(LMDebugEventType.CustomFingra);
    }

    protected override void Awake()
    {
        if (Transform.Parent is null) Node.KeepAcrossScenes();
        var recognizer = Node.AddComponent<PointCloudRecognizer>();
        if (Exists(customFinger)) recognizer.AddTemplate(customFinger);
    }
}
