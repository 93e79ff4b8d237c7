public enum LMTweenStyle
{
    Once,

    /// <summary>From the start to the end, over and over.</summary>
    Loop,

    /// <summary>To the end and back, a single time.</summary>
    Repeatedly,

    /// <summary>From wherever the value is to the end, and then back and forth for ever.</summary>
    PingPong,
}
