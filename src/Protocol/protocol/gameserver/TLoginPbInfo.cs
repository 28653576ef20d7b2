using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>An opaque block of common login data.</summary>
[TabrelRecord]
public partial class TLoginPbInfo
{
    public short nDataLen;
    [Counted(nameof(nDataLen), 1024)] public byte[]? szData;
}
