/// <summary>The scene modes; each has a cache folder of its own, named after the mode.</summary>
public enum LMScene
{
    RootScene = 0,
    Sandbox = 1,
    Museum = 2,
    Skyloom = 3,
    Earth3D = 4,
}
