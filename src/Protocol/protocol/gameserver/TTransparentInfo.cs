using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The client's transparent data as opaque bytes.</summary>
[TabrelRecord]
public partial class TTransparentInfo
{
    public short nTransparentInfoLen;
    [Counted(nameof(nTransparentInfoLen), 128)] public byte[]? szTransparentInfo;
}
