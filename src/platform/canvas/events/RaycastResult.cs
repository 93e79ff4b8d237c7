namespace Vistu.Events;

/// <summary>One object under a pointer, as a ray caster found it.</summary>
public struct RaycastResult
{
    public Scenode? Node { get; set; }

    public BaseRaycaster? Module { get; set; }

    /// <summary>In world units from the camera; 0 on an overlay canvas.</summary>
    public float Distance { get; set; }

    /// <summary>Counts from 0 in the order of the list that the ray caster filled.</summary>
    public int Index { get; set; }

    /// <summary>Where it comes in the drawing of its canvas: a higher one is drawn later, over a lower.</summary>
    public int Depth { get; set; }

    /// <summary>The sorting order of the canvas that draws the object on its own.</summary>
    public int SortingOrder { get; set; }

    public Vector3 WorldPosition { get; set; }

    public Vector3 WorldNormal { get; set; }

    /// <summary>In pixels from the bottom left.</summary>
    public Vector2 ScreenPosition { get; set; }

    public readonly bool IsValid => Module is not null && EngineObject.Exists(Node);

    public override readonly string ToString() => IsValid ? $"{Node!.Name} at depth {Depth}" : "nothing";
}
