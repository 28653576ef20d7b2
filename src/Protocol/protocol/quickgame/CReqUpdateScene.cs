using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>Updates a scene of an app with a server and room.</summary>
[TabrelRecord]
public partial class CReqUpdateScene
{
    public ushort wTransLen;
    [Counted(nameof(wTransLen), 256)] public byte[]? szTransparent;
    public TAppKey stAppKey;
    public ushort wClientType;
    public TSceneAuxID stSceneAuxID;
}
