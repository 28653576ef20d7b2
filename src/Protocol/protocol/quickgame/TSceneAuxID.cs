using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The server and room a scene update concerns.</summary>
[TabrelRecord]
public partial class TSceneAuxID
{
    public uint dwSvrID;
    public uint dwRoomID;
}
