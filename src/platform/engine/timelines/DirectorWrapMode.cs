namespace Vistu;

/// <summary>What a director does when its time reaches the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last moment, playing, until it is stopped.</summary>
    Hold,

    /// <summary>Goes on from the start.</summary>
    Loop,

    /// <summary>Shows the last moment for one frame, and then stops.</summary>
    None,
}

public enum PlayState { Stopped, Playing, Paused }
