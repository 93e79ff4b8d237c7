namespace Lumarest.Util;

/// <summary>Finds, makes, resets and destroys scene objects.</summary>
public static partial class ScenodeUtil
{
    private const string ScaleHelperName = "ScaleHelp";

    public static T GetOrCreateComponent<T>(this Scenode obj) where T : Component =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>The first such component on an object of that name, active or not, from the transform down.</summary>
    public static T? Search<T>(Transform trans, string name) where T : Component =>
        Array.Find(trans.Node.GetComponentsInChildren<T>(includeInactive: true), found => found.Node.Name == name);

    /// <summary>The children go at the end of the frame.</summary>
    public static void DestroyAllChild(Transform trans)
    {
        foreach (var child in trans.Children) EngineObject.Destroy(child.Node);
    }

    /// <summary>Goes by each child's own flag, whether or not the parent is active.</summary>
    public static void DestroyAllActiveChild(Transform trans)
    {
        foreach (var child in trans.Children)
            if (child.Node.IsActive) EngineObject.Destroy(child.Node);
    }

    /// <summary>The name may be a path. A new child bears all of it, and stands at the origin of the world.</summary>
    public static Transform GetOrCreateChild(Transform trans, string name)
    {
        if (trans.FindChild(name) is { } found) return found;

        var child = new Scenode(name).Transform;
        child.SetParent(trans);
        return child;
    }

    /// <summary>The position and rotation are reset in the world, the scale within the parent.</summary>
    public static void Reset(Transform trans) =>
        (trans.Position, trans.Rotation, trans.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static void LocalReset(Transform trans) =>
        (trans.LocalPosition, trans.LocalRotation, trans.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Moves the parent, while its children stay where they are in the world.</summary>
    public static void ResetCenter(Transform parent, Vector3 center)
    {
        Transform[] children = [.. parent.Children];
        foreach (var child in children) child.SetParent(null);
        parent.Position = center;
        foreach (var child in children) child.SetParent(parent);
    }

    /// <summary>The scale in the world, as a helper object takes it on. The helper stays in the scene.</summary>
    public static Vector3 RealLocalScale(Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var helper = (Scenode.Find(ScaleHelperName) ?? new Scenode(ScaleHelperName)).Transform;
        helper.SetParent(trans);

        // The rotation too, or an uneven scale would be measured along the wrong axes.
        LocalReset(helper);
        helper.SetParent(null);
        return helper.LocalScale;
    }

    public static bool IsInView(Scenode obj, Camera cam) => IsInView(obj, cam, 0);

    /// <param name="viewOffset">Widens the view on every side, in fractions of its size.</param>
    public static bool IsInView(Scenode obj, Camera cam, float viewOffset)
    {
        var seen = cam.WorldToViewport(obj.Transform.Position);
        return seen.Z > 0 && IsWithin(seen.X) && IsWithin(seen.Y);

        bool IsWithin(float share) => share >= -viewOffset && share <= 1 + viewOffset;
    }
}
