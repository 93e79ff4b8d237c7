/*
 * Turns a surface's fields into the native settings and the area table for a bake, throwing an
 * InvalidDataException that names the first field at fault. NavMeshBaker.Bake calls both methods
 * before it gathers geometry, so bad input stops it early. An area's index in the table is its
 * number.
 */
using Vistu.Navigation;

namespace Vistu;

/// <summary>The checked settings of a surface, and its areas in the order of their numbers.</summary>
internal static class NavMeshSettings
{
    public static NativeSettings Check(NavMeshSurface surface)
    {
        // NaN fails these comparisons too, so it is refused.
        Require(surface.AgentRadius > 0, nameof(surface.AgentRadius), "must be above 0");
        Require(surface.AgentHeight > 0, nameof(surface.AgentHeight), "must be above 0");
        Require(surface.AgentClimb >= 0, nameof(surface.AgentClimb), "must not be below 0");
        Require(surface.AgentSlope is > 0 and < 90, nameof(surface.AgentSlope), "must lie between 0 and 90 degrees");

        // A third of the radius across keeps the ground's edges a cell or so from where it was drawn.
        var cellSize = surface.AgentRadius / 3;
        // A radius of 0.5 gives cells about 0.167 wide and 0.083 high.
        return new NativeSettings
        {
            CellSize = cellSize,
            CellHeight = cellSize / 2,
            AgentRadius = surface.AgentRadius,
            AgentHeight = surface.AgentHeight,
            AgentClimb = surface.AgentClimb,
            AgentSlope = surface.AgentSlope,
        };
    }

    public static NavMeshArea[] Areas(NavMeshSurface surface)
    {
        // These two must stay first, to match WalkableArea and NotWalkableArea; Areas[0] of the
        // surface thus becomes number 2.
        NavMeshArea[] areas =
        [
            new() { Name = "Walkable" },
            new() { Name = "Not Walkable" },
            .. surface.Areas,
        ];
        Require(areas.Length <= NavMesh.AreaCount, nameof(surface.Areas), $"at most {NavMesh.AreaCount - 2} areas");
        for (var i = 2; i < areas.Length; i++)
        {
            var at = $"{nameof(surface.Areas)}[{i - 2}]";
            Require(areas[i] is not null, at, "an area needs a Name and a Cost");
            Require(areas[i].Name.Trim() != "", $"{at}.Name", "an area needs a name");
            // The first match must be this entry, which also refuses the built-in names. Later
            // entries are still unchecked and may be null.
            Require(
                Array.FindIndex(areas, area => area?.Name == areas[i].Name) == i, $"{at}.Name",
                $"'{areas[i].Name}' is taken");
            Require(areas[i].Cost >= 1, $"{at}.Cost", "must be at least 1");
        }

        return areas;
    }

    private static void Require(bool condition, string field, string reason)
    {
        if (!condition) throw new InvalidDataException($"{field}: {reason}");
    }
}
