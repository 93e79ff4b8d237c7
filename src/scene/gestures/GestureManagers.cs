using Tapvex;

/// <summary>What the bridges share about the gesture manager of the loaded scenes.</summary>
internal static class GestureManagers
{
    /// <summary>Creates a manager on an object of its type's name, unless one already runs.</summary>
    public static void Ensure()
    {
        if (Array.Exists(Scenode.FindComponents<GestureManager>(), static manager => manager.IsRunning)) return;
        new Scenode(nameof(GestureManager)).AddComponent<GestureManager>();
    }
}
