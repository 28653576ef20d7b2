namespace FolvikGame.Net.Hall;

/// <summary>A typed reply handler: the length the deliverer passes and the handler's own copy of the message.</summary>
public delegate void HubrixHandler<T>(int ILen, T message);
