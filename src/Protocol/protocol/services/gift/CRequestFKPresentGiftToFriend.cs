/*
 * Carries the sender's number, nickname and album address, the item, and the receiver's number in
 * the last field. The three byte arrays take their bounds from the shared constants class.
 */
using wovenkit_tabrel_host;

namespace FKPresentGiftToFriend;

/// <summary>Presents a gift item to another player away from a table (message 16060).</summary>
[TabrelRecord]
public partial class CRequestFKPresentGiftToFriend
{
    public const short MsgId = 16060;

    public short nNM_shTransparentLen;
    /// <summary>
    /// CResponseFKPresentGiftToFriend bounds its own transparent block by the same MAX_TRANS_LEN,
    /// so changing the constant moves both sides.
    /// </summary>
    [Counted(nameof(nNM_shTransparentLen), MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_TRANS_LEN), ShownAs("{0:d}")] public byte[]? szSzM_szTransparent;
    public uint dwDwM_uiUin;
    public short nNM_shNickNameLen;
    [Counted(nameof(nNM_shNickNameLen), MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_NICKNAME_LEN), ShownAs("{0:d}")] public byte[]? szSzM_szNickName;
    public short nNM_shAlbumURLLen;
    [Counted(nameof(nNM_shAlbumURLLen), MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_ALBUM_LEN), ShownAs("{0:d}")] public byte[]? szSzM_szAlbumURL;
    public int iIM_iAccountType;
    public int iIM_iClientType;
    public int iIM_iGameID;
    public int iIM_iItemID;
    public uint dwDwM_uiDstUin;
}
