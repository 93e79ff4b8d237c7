namespace Quorv.Core;

/// <summary>The same method of the same object was registered twice for one of the hub's calls.</summary>
public sealed class RepeatedRegisterException : QuorvException;
