/*
 * Carries a login: the player's number, request source, room, client information and up to 32 TLV
 * units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The login request.</summary>
[TabrelRecord]
public partial class CRequestLoginFGPara
{
    [Default(0)] public uint dwUin;
    [Default(0)] public short nRequestSrc;
    /// <summary>
    /// Takes LOGIN_LIFE_STYLE values; the default 0 is ELLS_LIFE_STYLE_LEISURE.
    /// </summary>
    [Default(0)] public int iLoginLifeStyle;
    [Default(-1)] public int iRoomID;
    public TClientInfo stClientInfo;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
