/*
 * Carries one player count, selected in TLVValue by type 1000.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TFightTopMatchTotalInfoTlv.</summary>
[TabrelRecord]
public partial class TFightTopMatchTotalInfoTlv
{
    public int iTotalLeftPlayerNum;
}
