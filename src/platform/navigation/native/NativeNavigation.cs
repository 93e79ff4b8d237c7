using System.Runtime.InteropServices;

namespace Vistu.Navigation;

/// <summary>Agent and voxel sizes of a bake, in world units and degrees.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct NativeSettings
{
    public float CellSize, CellHeight, AgentRadius, AgentHeight, AgentClimb, AgentSlope;
}

/// <summary>Which areas a query may cross, and what each costs a unit.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct NativeFilter
{
    public uint Include;
    public fixed float Costs[NavMesh.AreaCount];
}

/// <summary>
/// The shim over Recast and Detour in <c>native/navigation.cpp</c>. It takes the engine's points as they are: the
/// library needs only the fronts of the ground's triangles, clockwise as in the engine, to face up. A failure is a
/// status, never a crash or an exception thrown through here.
/// </summary>
internal static unsafe partial class NativeNavigation
{
    public const int Ok = 0, Empty = 1, Failed = 2;
    private const string Library = "vistunav";

    [LibraryImport(Library, EntryPoint = "nav_bake")]
    public static partial int Bake(
        float* verts, int vertCount, int* tris, byte* areas, int triCount, in NativeSettings settings,
        out byte* data, out int size, byte* error, int errorLength);

    [LibraryImport(Library, EntryPoint = "nav_free_data")]
    public static partial void FreeData(byte* data);

    [LibraryImport(Library, EntryPoint = "nav_open")]
    public static partial int Open(byte* data, int size, out nint mesh);

    [LibraryImport(Library, EntryPoint = "nav_close")]
    public static partial void Close(nint mesh);

    [LibraryImport(Library, EntryPoint = "nav_nearest")]
    public static partial uint Nearest(
        nint mesh, Vector3* center, Vector3* extents, NativeFilter* filter, Vector3* point, out int area);

    [LibraryImport(Library, EntryPoint = "nav_path")]
    public static partial int Path(
        nint mesh, uint from, Vector3* start, uint to, Vector3* end, NativeFilter* filter,
        Vector3* corners, int max, out int count, out int partial);

    [LibraryImport(Library, EntryPoint = "nav_move")]
    public static partial uint Move(
        nint mesh, uint from, Vector3* start, Vector3* end, NativeFilter* filter, Vector3* result);

    /// <summary>Runs a call into the library, whose absence becomes a clear error rather than a crash.</summary>
    public static T Call<T>(Func<T> call)
    {
        try
        {
            return call();
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new NavigationException(
                $"The navigation library could not be loaded (it needs Recast and Detour): {missing.Message}", missing);
        }
    }
}
