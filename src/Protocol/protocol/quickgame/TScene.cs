using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>One scene with its description.</summary>
[TabrelRecord]
public partial class TScene
{
    public uint dwID;
    public TSceneInfo stInfo;
}
