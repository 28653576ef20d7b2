using wovenkit_tabrel_host;

namespace QuintarPrivateControl;

/// <summary>The answer to a privacy-bit change.</summary>
[TabrelRecord]
public partial class CResponseSetPrivateBit
{
    public short nResultID;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
}
