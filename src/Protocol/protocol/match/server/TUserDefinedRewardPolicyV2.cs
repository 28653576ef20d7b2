/*
 * Assigns up to four structured bonuses to a span of ranks, where TUserDefinedRewardPolicy holds a
 * single block of raw bytes.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TUserDefinedRewardPolicyV2.</summary>
[TabrelRecord]
public partial class TUserDefinedRewardPolicyV2
{
    public uint dwStartRank;
    public uint dwEndRank;
    public short nBonusInfoListLen;
    [Counted(nameof(nBonusInfoListLen), 4)] public TUserDefinedBonusInfoV2[]? astBonusInfoList;
}
