namespace Lumarest.Packer;

/// <summary>The sources cannot be packed. The message has a line for each mistake.</summary>
public sealed class PackException(string message, Exception? cause = null) : Exception(message, cause);
