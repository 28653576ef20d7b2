namespace FolvikGame.Sdk.Nubrix;

/// <summary>Told a name lookup's answer: its sequence, result, the name and its addresses.</summary>
public delegate void LocalDNSNotify(int seq, int retCode, string? url, string[]? iplist);
