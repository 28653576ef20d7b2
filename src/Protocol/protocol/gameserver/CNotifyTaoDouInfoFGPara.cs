using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The state of the TaoDou challenge.</summary>
[TabrelRecord]
public partial class CNotifyTaoDouInfoFGPara
{
    public uint dwIsFinished;
    public int iCurScore;
    public int iEndTimeStamp;
}
