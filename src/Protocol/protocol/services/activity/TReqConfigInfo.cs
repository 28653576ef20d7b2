using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>A configuration the client holds, with the digest the server gave with it.</summary>
[TabrelRecord]
public partial class TReqConfigInfo
{
    public int iID;
    public short nMd5Len;
    [Counted(nameof(nMd5Len), 16)] public sbyte[]? szMd5;
}
