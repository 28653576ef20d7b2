using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The lock that ties a player to a server and room.</summary>
[TabrelRecord]
public partial class TLockDetail
{
    public short nLockType;
    public short nLockedSvrType;
    public short nLockedSvrID;
    public short nLockedRoomID;
    public short nExtendBufLen;
    [Counted(nameof(nExtendBufLen), 256)] public sbyte[]? szExtendBuf;
}
