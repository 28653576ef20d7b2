using wovenkit_tabrel_host;

namespace FKFetchRelationChainPara;

/// <summary>One friend of the player's messenger relation chain.</summary>
[TabrelRecord]
public partial class TFriendInfo
{
    public uint dwUin;
    public int iAccountType;
    public int iRelationID;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_OPENID_LENTH), Secret] public byte[]? szOpenID;
    public short nNickLen;
    [Counted(nameof(nNickLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_NICK_LENTH), ShownAs("{0:d}")] public byte[]? szNick;
    public short nAlbumUrlLen;
    [Counted(nameof(nAlbumUrlLen), MACROS_FKFETCHRELATIONCHAINPARA.FKFR_MAX_ALBUM_URL_LENTH), ShownAs("{0:d}")] public byte[]? szAlbumUrl;
    public int iReserve;
}
