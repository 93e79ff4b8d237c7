namespace LM.Plot;

/// <summary>The role and the plot that scripts have chosen; content may store others.</summary>
public sealed class LMPlot : ScenoBehaviour
{
    public string selectRole = "abc";
    public string selectPlot = "123";
}
