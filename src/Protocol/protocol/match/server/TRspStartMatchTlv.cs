/*
 * Carries only an integer result for a match start.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TRspStartMatchTlv.</summary>
[TabrelRecord]
public partial class TRspStartMatchTlv
{
    public int iResult;
}
