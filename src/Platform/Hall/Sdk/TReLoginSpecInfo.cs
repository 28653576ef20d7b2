namespace FolvikGame.Hubrix;

/// <summary>Arguments of a forced re-login, log-out or tip.</summary>
public sealed class TReLoginSpecInfo : CMsgPara
{
    public int iFirstErrCode { get; init; }
    public int iSecErrCode { get; init; }

    /// <summary>2 = the message is UTF-8 text.</summary>
    public byte bErrMsgCodeFormat { get; init; }
    public short nErrMsgLen { get; init; }
    public byte[] szErrMsg { get; init; } = [];
    public short nTraceLen { get; init; }
    public byte[] szTraceId { get; init; } = [];
}
