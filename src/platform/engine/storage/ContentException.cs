namespace Vistu;

/// <summary>Content that cannot be used. The message names the file and, where there is one, the field.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
