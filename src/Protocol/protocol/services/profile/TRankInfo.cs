using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>One place of the sports-brand ranking; the extra bytes hold the player's display name.</summary>
[TabrelRecord]
public partial class TRankInfo
{
    public uint dwUin;
    public int iScore;
    public int iRank;
    public short nExtLen;
    [Counted(nameof(nExtLen), 256)] public byte[]? szExtInfo;
}
