namespace FolvikGame.Hubrix;

/// <summary>A server's command to the client.</summary>
public sealed class CNotifyClientExeCommond : CMsgPara
{
    public int iFirstLvlCmd { get; init; }
    public int iSecLvlCmd { get; init; }
    public MsgTVValue stValue { get; init; } = new();
}
