using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The scene id sent up by the client.</summary>
[TabrelRecord]
public partial class TClientCrossSceneInfo
{
    public int iSceneID;
}
