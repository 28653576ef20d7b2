using wovenkit_tabrel_host;

namespace FKPresentGiftToFriend;

/// <summary>The result of a gift away from a table and the change of the sender's charm.</summary>
[TabrelRecord]
public partial class CResponseFKPresentGiftToFriend
{
    public short nNM_shTransparentLen;
    [Counted(nameof(nNM_shTransparentLen), MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_TRANS_LEN), ShownAs("{0:d}")] public byte[]? szSzM_szTransparent;
    public int iIM_iResultID;
    public uint dwDwM_uiUin;
    public int iIM_iSelfChgCharm;
    public int iIM_iSelfChgCharmResult;
    public int iIM_iItemID;
}
