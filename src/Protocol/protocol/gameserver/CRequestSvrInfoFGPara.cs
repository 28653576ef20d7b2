using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for server information of the kind nInfoType.</summary>
[TabrelRecord]
public partial class CRequestSvrInfoFGPara
{
    public short nInfoType;
}
