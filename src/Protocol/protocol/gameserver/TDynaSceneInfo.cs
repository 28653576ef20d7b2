using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The scene id sent down by the server.</summary>
[TabrelRecord]
public partial class TDynaSceneInfo
{
    public int iSceneID;
}
