using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>The sports-brand ranking: results of the whole, national and city parts, the player's standing and both rankings.</summary>
[TabrelRecord]
public partial class CRspFetchORVRank
{
    public int iResult;
    public int iGlobalRankResult;
    public int iCityRankResult;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nNickLen;
    [Counted(nameof(nNickLen), 256)] public byte[]? szNickName;
    public int iScore;
    public int iMyGlobalRank;
    public int iMyCityRank;
    public short nGlobalRankNum;
    [Counted(nameof(nGlobalRankNum), 400)] public TRankInfo[]? astGlobalRank;
    public short nCityRankNum;
    [Counted(nameof(nCityRankNum), 200)] public TRankInfo[]? astCityRank;
}
