namespace FolvikGame.Hubrix;

/// <summary>Server time in seconds since 1970.</summary>
public sealed class TSysTimeInfo : CMsgPara
{
    public int iISysTime { get; init; }
}
