using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result for a pet.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressPetResult
{
    public int iResult;
    public int iID;
    public int iSeqID;
    public short nLvl;
    [Default(1)] public int iBuyTime;
    [Default(1)] public int iValidTime;
}
