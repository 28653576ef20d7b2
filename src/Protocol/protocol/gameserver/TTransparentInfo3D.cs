using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The larger form of the client's transparent data, as opaque bytes; the same two fields as TTransparentInfo with a larger bound.</summary>
[TabrelRecord]
public partial class TTransparentInfo3D
{
    public short nTransparentInfoLen;
    [Counted(nameof(nTransparentInfoLen), 3000)] public byte[]? szTransparentInfo;
}
