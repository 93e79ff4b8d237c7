using Vistu;

/// <summary>What scenes and templates can name besides the engine's own types.</summary>
public static class StoredTypes
{
    public static void Install()
    {
        // One type stands for each assembly that has components or assets.
        ContentTypes.Include(typeof(Utility).Assembly, typeof(LuaBehaviourEx).Assembly, typeof(LMAppStart).Assembly);
        ContentTypes.Include(typeof(LMTweenerUtil).Assembly, typeof(LMTweener).Assembly, typeof(LMCamera).Assembly);
        ContentTypes.Include(typeof(Fingra.PointCloudGestureTemplate).Assembly, typeof(Vistu.UI.Canvas).Assembly);
        ContentTypes.Include(typeof(NavMeshSurface).Assembly, typeof(Collider).Assembly);

        Layers.Define(8, "Terrain");
        Layers.Define(9, "Post");
    }
}
