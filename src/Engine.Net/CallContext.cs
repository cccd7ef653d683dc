namespace Engine.Net;

/// <summary>What the receiver of a remote call knows about it.</summary>
/// <param name="SenderClientId">The client that sent it, as the connection says (never as the payload
/// says); <see cref="NetSession.ServerClientId"/> for calls from the server.</param>
public readonly record struct CallContext(ulong SenderClientId);
