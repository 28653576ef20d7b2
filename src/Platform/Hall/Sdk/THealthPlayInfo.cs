/*
 * Carries a health-play limit inside MsgTVValue: two error codes, a message as bytes, and three
 * timestamps.
 */
namespace FolvikGame.Hubrix;

/// <summary>Arguments of a health-play limit.</summary>
public sealed class THealthPlayInfo : CMsgPara
{
    public int iFirstErrCode { get; init; }
    public int iSecErrCode { get; init; }
    public byte bErrMsgCodeFormat { get; init; }
    /// <summary>
    /// Set independently of szErrMsg, so the builder supplies both the length and the bytes.
    /// </summary>
    public short nErrMsgLen { get; init; }
    public byte[] szErrMsg { get; init; } = [];
    public int iCurSystemTimestamp { get; init; }
    public int iExpireTimestamp { get; init; }
    public int iFinalExpireTimestamp { get; init; }
}
