using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer, under the same message id.</summary>
[TabrelRecord]
public partial class CRspDebugWithAI
{
    public uint dwResultID;
    public sbyte chPlayWithAI;
}
