/*
 * Carries a total join count and up to 32 raw bytes of reward information, counted by
 * nRewardInfoLen.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicPlayerMatchExtraInfo.</summary>
[TabrelRecord]
public partial class TOlympicPlayerMatchExtraInfo
{
    public int iTotalJoinNum;
    public short nRewardInfoLen;
    [Counted(nameof(nRewardInfoLen), 32)] public byte[]? szRewardInfo;
}
