using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player list as opaque bytes.</summary>
[TabrelRecord]
public partial class TPlayerListBuffer
{
    public int iPlayerListBufferSize;
    [Counted(nameof(iPlayerListBufferSize), 4096)] public byte[]? szPlayerListBuffer;
}
