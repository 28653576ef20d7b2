/*
 * Carries a single integer, the number of players left.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TReportFightTopMatchInfoTlv.</summary>
[TabrelRecord]
public partial class TReportFightTopMatchInfoTlv
{
    public int iLeftPlayerNum;
}
