namespace Quorv.Framework.Network;

/// <summary>A connect was asked of a session that is not disconnected.</summary>
public sealed class AlreadyConnectException : ApplicationException;
