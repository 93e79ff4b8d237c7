namespace Vistu;

public enum NavMeshPathStatus
{
    /// <summary>It ends at the destination.</summary>
    PathComplete,

    /// <summary>The destination cannot be reached; it ends as near to it as can be.</summary>
    PathPartial,

    /// <summary>There is none: no mesh, or an end that lies off it.</summary>
    PathInvalid,
}
