namespace Quorv;

/// <summary>The framework was used in a way that it does not allow.</summary>
public class QuorvException : ApplicationException
{
    public QuorvException() { }

    public QuorvException(string message) : base(message) { }
}
