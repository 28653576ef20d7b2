/*
 * Hands a handler a ping's sequence number and round-trip figure.
 */
namespace FolvikGame.Sdk.Nubrix;

public delegate void PingEventHandler(int seq, ulong rtt);
