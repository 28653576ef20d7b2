using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The answer to a scene update.</summary>
[TabrelRecord]
public partial class CRspUpdateScene
{
    public ushort wTransLen;
    [Counted(nameof(wTransLen), 256)] public byte[]? szTransparent;
    public int iResultID;
}
