using Vistu.Signals;

namespace Vistu.SceneLoading;

/// <summary>The scenes that can be loaded and those that are. One is always loaded, at first an empty one.</summary>
public static partial class Scenes
{
    public const string FileExtension = ".scene";

    private static readonly OrderedDictionary<string, Action> Known = [];
    private static Scene s_active = new("") { IsLoaded = true };

    /// <summary>Holds the objects that survive a load. It is never unloaded and does not count as loaded.</summary>
    internal static readonly Scene Persistent = new("Persistent") { IsLoaded = true };

    /// <summary>The loaded scenes in load order, then <see cref="Persistent"/>.</summary>
    internal static readonly List<Scene> All = [s_active, Persistent];

    public static event Listener<Scene, SceneLoadMode>? SceneLoaded;

    public static event Listener<Scene>? SceneUnloaded;

    /// <summary>Receives the former scene and the new one.</summary>
    public static event Listener<Scene, Scene>? ActiveSceneChanged;

    /// <summary>The scene that new objects join.</summary>
    public static Scene Active
    {
        get => s_active;
        set
        {
            RequireLoaded(value);
            var former = s_active;
            s_active = value;
            if (former != value) Guard.Raise(ActiveSceneChanged, listener => listener(former, value));
        }
    }

    public static Scene[] GetLoaded() => [.. All.Where(scene => scene != Persistent)];

    public static Scene? FindLoaded(string name) => Array.Find(GetLoaded(), scene => scene.Name == NameIn(name));

    /// <summary>
    /// Makes a scene loadable, under the next free index or in place of one with the same name. The objects that
    /// <paramref name="fill"/> creates join the new scene and sleep until all are there.
    /// </summary>
    public static void Register(string name, Action fill) => Known[name] = fill;

    public static Scene Load(int index, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(Find(index) ?? throw new ArgumentOutOfRangeException(nameof(index), NoneAt(index)), mode);

    /// <summary>
    /// Loads a registered scene, or one of an open archive, inside the call. A scene that cannot be filled leaves the
    /// loaded ones as they were, and one that a callback replaces while it wakes is not announced.
    /// </summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(Find(name) ?? throw new ArgumentException(NoneNamed(name), nameof(name)), mode);

    /// <summary>
    /// Destroys the scene's objects inside the call. False when it is not loaded, or is the only one.
    /// </summary>
    public static bool Unload(Scene scene)
    {
        RequireNoFilling();
        var others = GetLoaded().Where(other => other != scene).ToArray();
        if (scene == Persistent || others.Length == 0 || !All.Remove(scene)) return false;

        scene.IsLoaded = false;
        if (s_active == scene) Active = others[^1];

        // A destruction callback may make new roots, by taking an object from its parent.
        while (scene.RootTransforms.Exists(root => !root.IsDying)) Empty(scene);
        Guard.Raise(SceneUnloaded, listener => listener(scene));
        return true;
    }

    /// <summary>Moves a root object, with its descendants, to another loaded scene.</summary>
    public static void Move(Scenode root, Scene scene)
    {
        RequireLoaded(scene);
        root.ThrowIfDying();
        if (root.Scene == scene) return;
        if (root.Transform.Parent is not null)
            throw new ArgumentException(
                $"'{root.Name}' is not a root object, so it stays in its parent's scene.", nameof(root));

        root.Transform.Relink(parent: null, scene);
        Scenode.RefreshActivity([root.Transform]);
    }

    internal static void EmptyAll()
    {
        foreach (var scene in All.ToArray()) Empty(scene);
    }

    /// <summary>A scene of an archive is named after its file, and the file's name or path serves as well.</summary>
    internal static string NameIn(string path) =>
        path.EndsWith(FileExtension, StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(path) : path;

    /// <summary>The result is not loaded, so its objects sleep.</summary>
    internal static Scene Fill(string name, Action fill)
    {
        var (scene, active) = (new Scene(name), s_active);
        s_active = scene;
        try
        {
            fill();
            return scene;
        }
        catch
        {
            Empty(scene);
            throw;
        }
        finally
        {
            s_active = active;
        }
    }

    /// <summary>Spares a root that an earlier one's callback takes to another scene.</summary>
    internal static void Empty(Scene scene)
    {
        foreach (var root in scene.GetRoots())
            if (root.Scene == scene) EngineObject.DestroyNow(root);
    }

    private static SceneSource? Find(string name) =>
        Known.TryGetValue(name, out var fill) ? new SceneSource(name, fill) : SceneSource.InArchives(name);

    private static SceneSource? Find(int index) =>
        index >= 0 && index < Known.Count ? Find(Known.GetAt(index).Key) : null;

    private static string NoneNamed(string name) => $"There is no scene named '{name}'.";

    private static string NoneAt(int index) => $"There is no scene with the index {index}.";

    private static Scene Load(SceneSource source, SceneLoadMode mode)
    {
        RequireNoFilling();
        var scene = Fill(source.Name, source.Fill);
        foreach (var old in Replaced()) Empty(old);

        // Asked anew, since a destruction callback may have loaded a scene.
        var replaced = Replaced();
        scene.IsLoaded = true;
        All.Insert(All.Count - 1, scene);
        if (mode == SceneLoadMode.Single) Active = scene;
        foreach (var old in replaced) Unload(old);

        Scenode.RefreshActivity([.. scene.RootTransforms]);
        if (scene.IsLoaded) Guard.Raise(SceneLoaded, listener => listener(scene, mode));
        return scene;

        Scene[] Replaced() => mode == SceneLoadMode.Single ? GetLoaded() : [];
    }

    private static void RequireNoFilling()
    {
        if (!s_active.IsLoaded)
            throw new InvalidOperationException($"No scene can come or go while '{s_active.Name}' is being filled.");
    }

    private static void RequireLoaded(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded) throw new ArgumentException($"The scene '{scene.Name}' is not loaded.", nameof(scene));
    }
}
