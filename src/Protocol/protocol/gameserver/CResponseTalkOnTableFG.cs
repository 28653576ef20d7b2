using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The server's answer to a talk request, under the same message id.</summary>
[TabrelRecord]
public partial class CResponseTalkOnTableFG
{
    public uint dwResultID;
}
