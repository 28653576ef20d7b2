/*
 * Assigns a bonus, held as up to 64 counted raw bytes, to the ranks between dwStartRank and
 * dwEndRank.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TUserDefinedRewardPolicy.</summary>
[TabrelRecord]
public partial class TUserDefinedRewardPolicy
{
    public uint dwStartRank;
    public uint dwEndRank;
    public short nBonusLen;
    [Counted(nameof(nBonusLen), 64)] public byte[]? szBonus;
}
