/*
 * Returns a result ID, the app key and up to 64 scenes, beside up to 256 transparent bytes under a
 * separate count.
 */
using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The recommended scenes of an app.</summary>
[TabrelRecord]
public partial class CRspRecommendScene
{
    public ushort wTransLen;
    [Counted(nameof(wTransLen), 256)] public byte[]? szTransparent;
    public int iResultID;
    public TAppKey stAppKey;
    public ushort wSceneNum;
    [Counted(nameof(wSceneNum), 64)] public TScene[]? astScene;
}
