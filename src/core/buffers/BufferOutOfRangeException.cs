namespace Quorv.Core;

/// <summary>A number was asked of a buffer that holds too few bytes.</summary>
public sealed class BufferOutOfRangeException : ApplicationException;
