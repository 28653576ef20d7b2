namespace FolvikGame.Hubrix;

/// <summary>Arguments of a client command; which part is filled depends on the command.</summary>
public sealed class MsgTVValue : CMsgPara
{
    public TReLoginSpecInfo stReLoginSpecInfo { get; init; } = new();
    public TSysTimeInfo stSysTimeInfo { get; init; } = new();
    public THealthPlayInfo stHealthPlayInfo { get; init; } = new();
}
