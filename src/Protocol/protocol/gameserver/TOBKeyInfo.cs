using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The key of a watching.</summary>
[TabrelRecord]
public partial class TOBKeyInfo
{
    public short nOBKeyLen;
    [Secret, Counted(nameof(nOBKeyLen), 128)] public byte[]? szOBKey;
}
