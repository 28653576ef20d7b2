/*
 * Returns a result and server with up to 32 type-length-value units, nTLVNum of them in use.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the end-game exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspEndGame
{
    public short nResultID;
    public TSvrInfo stSvrInfo;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TLVUNIT[]? astTLVs;
}
