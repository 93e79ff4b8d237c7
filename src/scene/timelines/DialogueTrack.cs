/// <summary>A track of dialogue clips.</summary>
public sealed class DialogueTrack : CustomTrack<DialogueClip>
{
    /// <summary>Whether the player is to go back, at the end, to where it stood before the dialogue; kept for
    /// content, read by nothing here.</summary>
    public bool returnPosOnEnd;
}
