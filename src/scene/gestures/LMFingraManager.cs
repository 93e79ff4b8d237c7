using Fingra;

/// <summary>
/// Calls back when a drawn shape is recognised as a template bound by name, with where the first finger started and
/// where it ended, in screen pixels. The recogniser is added to this object when the first template is bound.
/// </summary>
public sealed class LMFingraManager : ScenoBehaviour, ICustomGestureHandler
{
    public List<PointCloudGestureTemplate> AllPointCloudGestureTemplates = [];

    private readonly List<(PointCloudGestureTemplate Template, Action<Vector2, Vector2>? Callback)> _bindings = [];
    private PointCloudRecognizer? _recognizer;

    /// <summary>Binds the first stored template of that name; a name bound twice calls back twice.</summary>
    public void SetCustomFinger(string? name, Action<Vector2, Vector2>? callback)
    {
        // Scripts may set the list to none, which holds no name.
        var template = AllPointCloudGestureTemplates?.Find(template => Exists(template) && template.Name == name);
        if (template is null) return;

        if (!Exists(_recognizer)) _recognizer = Node.AddComponent<PointCloudRecognizer>();
        _bindings.Add((template, callback));
        _recognizer.AddTemplate(template);
    }

    public void ClearFingerGuetures()
    {
        _bindings.Clear();
        if (Exists(_recognizer)) _recognizer.ClearTemplates();
    }

    public void OnCustomGesture(PointCloudGesture gesture)
    {
        var name = gesture.RecognizedTemplate.Name;
        // A callback may bind or clear: those bound at the time of the shape are called.
        foreach (var (template, callback) in _bindings.ToArray())
            if (Exists(template) && template.Name == name) callback?.Invoke(gesture.StartPosition, gesture.Position);
    }
}
