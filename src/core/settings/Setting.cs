namespace Quorv;

/// <summary>The base for settings that are kept as an engine object.</summary>
public abstract class Setting : EngineObject;
