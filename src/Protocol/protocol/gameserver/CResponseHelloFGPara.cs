using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The server's answer to a hello.</summary>
[TabrelRecord]
public partial class CResponseHelloFGPara
{
    public uint dwResultID;
}
