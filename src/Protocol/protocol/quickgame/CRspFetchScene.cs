using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The scenes of an app; the count is signed here, unsigned in the recommended-scene reply.</summary>
[TabrelRecord]
public partial class CRspFetchScene
{
    public ushort wTransLen;
    [Counted(nameof(wTransLen), 256)] public byte[]? szTransparent;
    public int iResultID;
    public TAppKey stAppKey;
    public short nSceneNum;
    [Counted(nameof(nSceneNum), 64)] public TScene[]? astScene;
}
