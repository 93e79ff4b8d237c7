namespace Lumarest.Util;

public static partial class LMCameraUtil
{
    /// <summary>How far in front of a surface the museum collision test puts its point, in world units.</summary>
    private const float InFrontOfHit = 0.2f;

    /// <summary>Skipped hits that one museum collision test looks through before it gives up.</summary>
    private const int MostHitsLookedThrough = 8;

    /// <summary>The most label positions in one row.</summary>
    private const int LabelColumns = 4;

    /// <summary>The last ray cast under the touch.</summary>
    public static Ray ray;

    /// <summary>
    /// Names of objects that the museum collision test looks through: a hit is skipped when an entry contains the
    /// name of its collider's object. None until set, and while there is none the test finds nothing.
    /// </summary>
    public static List<string>? museumHitIgnoreNames;

    /// <summary>The names are separated by "|".</summary>
    public static void SetMuseumHitIgnore(string nameArr) =>
        museumHitIgnoreNames = [.. LMStringUtil.Split(nameArr, "|")];

    public static bool MuseumHit(float x, float y, float z, float dirX, float dirY, float dirZ, out Vector3 res) =>
        MuseumHit(new Vector3(x, y, z), new Vector3(dirX, dirY, dirZ), out res);

    /// <summary>
    /// Casts as far as the direction is long. The first hit that counts gives a point just in front of the surface; the
    /// skipped ones are looked through, so that a door's trigger does not hide the door or the wall behind it.
    /// </summary>
    public static bool MuseumHit(Vector3 pos, Vector3 dir, out Vector3 res)
    {
        res = Vector3.Zero;
        if (museumHitIgnoreNames is not { } ignored) return false;

        var (length, direction, travelled) = (dir.Length(), dir.Normalized, 0f);
        for (var passed = 0; passed < MostHitsLookedThrough; passed++)
        {
            if (!Physics.Raycast(pos + direction * travelled, direction, out var hit, length - travelled)) return false;
            var name = hit.Collider!.Node.Name;
            if (!ignored.Exists(entry => entry.Contains(name, StringComparison.Ordinal)))
            {
                res = hit.Point + hit.Normal * InFrontOfHit;
                return true;
            }

            // A ray that starts inside a collider leaves it out, so the next cast begins just past this hit.
            travelled += hit.Distance + 1e-4f;
        }

        return false;
    }

    // The ray always comes from the main camera through the first touch; the camera that is passed is not used.
    public static bool CameraRay(Camera? camera, out RaycastHit hit) =>
        CameraRay(camera, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers);

    public static bool CameraRay(Camera? camera, out RaycastHit hit, float maxDistance) =>
        CameraRay(camera, out hit, maxDistance, Physics.DefaultRaycastLayers);

    /// <summary>False, with an empty hit, when there is no main camera.</summary>
    public static bool CameraRay(Camera? camera, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        return TouchRay() is { } touchRay && Physics.Raycast(touchRay, out hit, maxDistance, layerMask);
    }

    /// <summary>Nearest first; an empty array when nothing is hit or there is no main camera.</summary>
    public static bool CameraRayAll(Camera? camera, out RaycastHit[] hits, float maxDistance, int layerMask)
    {
        hits = TouchRay() is { } touchRay ? Physics.RaycastAll(touchRay, maxDistance, layerMask) : [];
        return hits.Length > 0;
    }

    /// <summary>
    /// A grid of label positions, one for each hit in the order of the hits: rows of up to four, centred on x = 0,
    /// the first at the height of one size and the next ones above it.
    /// </summary>
    public static List<Vector3> CameraRayAllEarthPOI(
        Camera? camera, out RaycastHit[] hits, float maxDistance, int layerMask, float size = 3)
    {
        if (!CameraRayAll(camera, out hits, maxDistance, layerMask)) return [];

        var columns = Math.Min(hits.Length, LabelColumns);
        var start = new Vector3(-columns / 2f * size, size, 0);
        var positions = new List<Vector3>(hits.Length);
        for (var i = 0; i < hits.Length; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            positions.Add(start + new Vector3(column + 0.5f, row, 0) * size);
        }

        return positions;
    }

    private static Ray? TouchRay()
    {
        if (Camera.Main is not { } main) return null;
        ray = main.RayThrough(LMTouchUtil.TouchPos().AsVector2());
        return ray;
    }
}
