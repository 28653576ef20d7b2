/*
 * Identifies the player by uin, open id and access token to request the profile that
 * CRspDromalFetchPersonalInfoMsgPara carries. Each variable-length array is tied to the length
 * field declared before it.
 */
using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks a player's personal information (message 16046).</summary>
[TabrelRecord]
public partial class CReqDromalFetchPersonalInfoMsgPara
{
    /// <summary>
    /// Written as a literal, since the shared constants class has no entry for 16046.
    /// </summary>
    public const short MsgId = 16046;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_TRANS_LEN)] public byte[]? szTransparent;
    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iNeedNickAlbum;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_OPENID_LENTH)] public byte[]? szOpenID;
    public short nAccessTokenLen;
    [Counted(nameof(nAccessTokenLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_ACCESSTOKEN_LENTH), Secret] public byte[]? szAccessToken;
    public int iReserver;
}
