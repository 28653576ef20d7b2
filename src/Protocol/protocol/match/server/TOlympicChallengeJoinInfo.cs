/*
 * Carries a join timestamp and a short sequence number, with no declared defaults.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicChallengeJoinInfo.</summary>
[TabrelRecord]
public partial class TOlympicChallengeJoinInfo
{
    public int iJoinTimeStamp;
    public short nSeq;
}
