using System.Collections;
using Quorv.Framework.UI;

namespace Lumarest.Tests;

/// <summary>
/// A probe for <see cref="LaunchedPlayer"/>, which lasts across the scenes. It tells where the launcher's button of
/// its mode is, and "launcher told"; then that the download's progress was shown; then it watches as the mode asks.
/// </summary>
public abstract class LauncherProbe : ScenoBehaviour
{
    /// <summary>The name of the mode's button in the launcher's panel.</summary>
    protected abstract string Mode { get; }

    protected override void Awake()
    {
        Node.KeepAcrossScenes();
        StartRoutine(Run());
    }

    /// <summary>What the probe watches once the download's progress has shown.</summary>
    protected abstract IEnumerator Watch();

    protected static UIFacade? Facade(string name) =>
        Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == name);

    /// <summary>The object that a window registered under the name.</summary>
    protected static Component Part(UIFacade facade, string name) => (Component)facade.GetReferenceByName(name)!;

    protected static T Part<T>(UIFacade facade, string name) where T : Component =>
        Part(facade, name).GetComponent<T>()!;

    /// <summary>The middle of a part of a canvas, as "x y" in the canvas's pixels.</summary>
    protected static string Middle(Transform part)
    {
        var corners = ((RectTransform)part).GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2;
        return $"{(int)centre.X} {(int)centre.Y}";
    }

    private IEnumerator Run()
    {
        yield return Wait.Frames(3);
        Log.Info($"{Mode.ToLowerInvariant()} button at {Middle(Scenode.Find($"Canvas/Panel/{Mode}")!.Transform)}");
        Log.Info("launcher told");

        while (Facade("Progress") is null) yield return null;
        Log.Info("progress shown");

        var watch = Watch();
        while (watch.MoveNext()) yield return watch.Current;
    }
}
