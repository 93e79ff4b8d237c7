/// <summary>A box along the world's axes, given by its two extreme corners.</summary>
public struct LMCuboid
{
    public Vector3 center;
    public Vector3 minPoint;
    public Vector3 maxPoint;
    public float lengthX, lengthY, lengthZ;
    public float maxx, maxy, maxz;
    public float minx, miny, minz;

    public LMCuboid(float minx, float miny, float minz, float maxx, float maxy, float maxz)
    {
        (this.minx, this.miny, this.minz, this.maxx, this.maxy, this.maxz) = (minx, miny, minz, maxx, maxy, maxz);
        (minPoint, maxPoint) = (new Vector3(minx, miny, minz), new Vector3(maxx, maxy, maxz));
        center = (minPoint + maxPoint) / 2;
        (lengthX, lengthY, lengthZ) = (maxx - minx, maxy - miny, maxz - minz);
    }

    /// <summary>
    /// Shows the edges in an editor's views while debugging. The player has no such views, so it shows nothing.
    /// </summary>
    public readonly void Draw() { }
}
