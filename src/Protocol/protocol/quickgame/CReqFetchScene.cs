using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>Asks for the scenes of an app.</summary>
[TabrelRecord]
public partial class CReqFetchScene
{
    public ushort wTransLen;
    [Counted(nameof(wTransLen), 256)] public byte[]? szTransparent;
    public TAppKey stAppKey;
    public ushort wClientType;
}
