namespace Quorv.Framework.Network;

/// <summary>A message was sent on a session that is not connected.</summary>
public sealed class SessionDisconnectException : ApplicationException;
