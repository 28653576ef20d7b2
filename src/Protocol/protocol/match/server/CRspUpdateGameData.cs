/*
 * Returns a result code alone, without text or per-game outcomes.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply to CReqUpdateGameData.</summary>
[TabrelRecord]
public partial class CRspUpdateGameData
{
    public short nResultID;
}
