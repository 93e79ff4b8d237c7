/// <summary>
/// Asks the scripts for a line of dialogue, a black screen or the end of the dialogue, and may hold the timeline at
/// its end until the scripts skip on. Times are seconds.
/// </summary>
public sealed class DialogueClip : TimelineClip
{
    /// <summary>The timeline time that a skip jumps to; below 0.0001 for none.</summary>
    public float jumpToTime = -1;

    /// <summary>Pause the timeline when the clip ends.</summary>
    public bool hasToPause;

    /// <summary>How long the screen takes to go black.</summary>
    public float startToBlack;

    /// <summary>How long the screen takes to come back from black.</summary>
    public float startToOpen;

    /// <summary>The id of the speaker's name.</summary>
    public int nameID;

    /// <summary>The id of the line.</summary>
    public int contentID;

    /// <summary>Close the dialogue box instead of showing a line.</summary>
    public bool CloseDialogue;

    /// <summary>End the dialogue when the clip is taken down.</summary>
    public bool OnPlotEnd;

    public DialogueBehaviour template = new() { jumpToTime = -1 };

    protected override bool CanBlend => false;

    protected override PlayableBehaviour CreateBehaviour()
    {
        var behaviour = template.Clone();
        behaviour.hasToPause = hasToPause;
        behaviour.jumpToTime = jumpToTime;
        behaviour.startToBlack = startToBlack;
        behaviour.startToOpen = startToOpen;
        behaviour.nameID = nameID;
        behaviour.contentID = contentID;
        behaviour.CloseDialogue = CloseDialogue;
        behaviour.OnPlotEnd = OnPlotEnd;
        return behaviour;
    }
}
