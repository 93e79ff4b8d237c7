/// <summary>The keys of the event hub that the debugging tools use.</summary>
public static class LMDebugEventType
{
    /// <summary>The shape that opens the log viewer was drawn.</summary>
    public static readonly string CustomFingra = "CustomFingra";
}
