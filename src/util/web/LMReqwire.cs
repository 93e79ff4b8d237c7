/// <summary>What scripts need to configure their HTTP requests.</summary>
public sealed class LMReqwire
{
    public static TimeSpan GetTimeSpan(int seconds) => TimeSpan.FromSeconds(seconds);
}
