namespace Lumarest.Util;

/// <summary>
/// The one instance of a component: the running one of the loaded scenes, or else a new one on an object of its own
/// named "LM_" and the type's full name, which survives scene loads.
/// </summary>
public abstract class LMScenoSingle<T> : ScenoBehaviour where T : Component
{
    private static T? _instance;

    public static T GetInstance
    {
        get
        {
            if (EngineObject.Exists(_instance)) return _instance;

            _instance = Scenode.FindComponent<T>();
            if (EngineObject.Exists(_instance)) return _instance;

            var node = new Scenode("LM_" + typeof(T).FullName);
            _instance = node.AddComponent<T>();
            node.KeepAcrossScenes();
            return _instance;
        }
    }
}
