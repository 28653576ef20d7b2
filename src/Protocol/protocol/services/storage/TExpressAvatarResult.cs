using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result for an avatar.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressAvatarResult
{
    public int iResult;
    public int iID;
    public int iSeqID;
    public short nLvl;
    [Default(1)] public int iBuyTime;
    [Default(1)] public int iValidTime;
}
