using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The recommended room, and the room the player is still held in, if any.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspRecommandRoom
{
    public byte bTransplatomLength;
    [Counted(nameof(bTransplatomLength), 128)] public sbyte[]? szTransplatomBuffer;
    public TSearchInfo stSearchInfo;
    public TSearchResultInfo stSearchResultInfo;
    public short nExtBufLen;
    [Counted(nameof(nExtBufLen), MACROS_APPQUICKGAMEMSGPARA.APPQUICK_MAX_EXT_BUF_LEN)] public sbyte[]? szExtBuf;
    public byte bIsLocked;
    public short nLockType;
    public short nLockSvrID;
    public short nLockRoomID;
}
