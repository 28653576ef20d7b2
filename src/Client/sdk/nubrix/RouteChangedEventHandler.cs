/*
 * Hands a handler a server id as a ulong.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void RouteChangedEventHandler(ulong serverId);
