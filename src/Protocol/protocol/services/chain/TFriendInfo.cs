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
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
    public short nAlbumUrlLen;
    [Counted(nameof(nAlbumUrlLen), 256)] public byte[]? szAlbumUrl;
    public int iReserve;
}
