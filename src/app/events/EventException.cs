/// <summary>A listener of the wrong kind was added, removed or triggered.</summary>
public sealed class EventException : Exception
{
    public EventException(string message) : base(message) { }

    public EventException(string message, Exception innerException) : base(message, innerException) { }
}
