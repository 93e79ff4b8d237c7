namespace Lumarest.Player;

/// <summary>A failure that whoever gave the command can mend. It is shown as one line, without a stack trace.</summary>
public sealed class CommandException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Does work with a file; what goes wrong with the file is reported as "cannot PURPOSE: reason".</summary>
    internal static void Attempt(string purpose, Action work)
    {
        try
        {
            work();
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new CommandException($"cannot {purpose}: {cause.Message}", cause);
        }
    }
}
