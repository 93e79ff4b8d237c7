namespace Lumarest.Launcher;

/// <summary>The numbers are what a launch payload carries as "dlcid".</summary>
public enum SceneMode { Sandbox = 0, Museum = 1, Epochwell = 2, Skyloom = 3, Travel = 4 }
