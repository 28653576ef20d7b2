/*
 * Sets out the rules of a user-defined match: account and match type, a title, up to 16 reward
 * policies, a time value and a marquee text of up to 512 raw bytes, each array under its own
 * count.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TUserDefinedMatchRole.</summary>
[TabrelRecord]
public partial class TUserDefinedMatchRole
{
    public short nAccountType;
    public short nMatchType;
    public short nTitleLen;
    [Counted(nameof(nTitleLen), 32)] public byte[]? szTitle;
    public short nUserDefinedRewardPolicyLen;
    [Counted(nameof(nUserDefinedRewardPolicyLen), 16)] public TUserDefinedRewardPolicy[]? astUserDefinedRewardPolicyList;
    public int iTimeInFixedTimeMatch;
    public short nMarqueeLen;
    [Counted(nameof(nMarqueeLen), 512)] public byte[]? szMarquee;
}
