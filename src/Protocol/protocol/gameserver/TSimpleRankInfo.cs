using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A short ranking row with nickname and head-image address.</summary>
[TabrelRecord]
public partial class TSimpleRankInfo
{
    public uint dwUin;
    public short nRank;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNick;
    public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public sbyte[]? szHeadUrl;
    public int iMatchScore;
}
