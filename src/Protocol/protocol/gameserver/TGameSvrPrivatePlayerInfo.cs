using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player of a private room with totals.</summary>
[TabrelRecord]
public partial class TGameSvrPrivatePlayerInfo
{
    public uint dwUin;
    public long llScore;
    public int iRoundNum;
    public int iWinRoundNum;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNickName;
    public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public byte[]? szHeadUrl;
}
