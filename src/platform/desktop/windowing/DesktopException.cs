namespace Vistu.Desktop;

/// <summary>This machine cannot show or draw what was asked for. The message is one line.</summary>
public class DesktopException(string message) : Exception(message);

public sealed class NoDisplayException() : DesktopException("there is no display to open a window on");
