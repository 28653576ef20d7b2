using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>An opaque block of competition data.</summary>
[TabrelRecord]
public partial class TCompeteBuffer
{
    public short nCompeteBufferLen;
    [Counted(nameof(nCompeteBufferLen), 1024)] public byte[]? szCompeteBuffer;
}
