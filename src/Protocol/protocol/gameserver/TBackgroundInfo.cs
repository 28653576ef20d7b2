using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The background scene and UI table to show.</summary>
[TabrelRecord]
public partial class TBackgroundInfo
{
    public int iBackGroupSceneId;
    public int iUITableID;
}
