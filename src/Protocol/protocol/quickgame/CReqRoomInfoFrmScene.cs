/*
 * Asks by app key and client type, and can name scenes both through iSceneID and through a list of
 * up to 64 IDs counted by iSceneNum.
 */
using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>Asks for the rooms of a scene.</summary>
[TabrelRecord]
public partial class CReqRoomInfoFrmScene
{
    public ushort wTransLen;
    [Counted(nameof(wTransLen), 256)] public byte[]? szTransparent;
    public TAppKey stAppKey;
    public int iSceneID;
    public ushort wClientType;
    public int iOperator;
    public int iSceneNum;
    [Counted(nameof(iSceneNum), 64)] public int[]? SceneIDList;
}
