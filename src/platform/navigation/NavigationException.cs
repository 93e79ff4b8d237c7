namespace Vistu;

/// <summary>The navigation library refused or failed; the process goes on.</summary>
public sealed class NavigationException(string message, Exception? inner = null) : Exception(message, inner);
