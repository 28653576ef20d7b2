using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A configuration asked for, with the digest of the copy already held (none when empty).</summary>
[TabrelRecord]
public partial class TReqConfigInfo
{
    public int iID;
    public short nMd5Len;
    [Counted(nameof(nMd5Len), 16)] public sbyte[]? szMd5;
}
