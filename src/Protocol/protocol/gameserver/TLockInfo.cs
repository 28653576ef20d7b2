using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Where a player is locked.</summary>
[TabrelRecord]
public partial class TLockInfo
{
    public short nLockType;
    public short nLockedSvrID;
    public short nLockedRoomID;
    public short nExtendBufLen;
    [Counted(nameof(nExtendBufLen), 256)] public byte[]? szExtendBuf;
}
