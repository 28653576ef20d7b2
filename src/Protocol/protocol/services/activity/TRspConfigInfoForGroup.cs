using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>One configuration of the group: 0 new content follows, 100 the held copy is current.</summary>
[TabrelRecord]
public partial class TRspConfigInfoForGroup
{
    public int iRet;
    public int iID;
    public short nMd5Len;
    [Counted(nameof(nMd5Len), 16)] public sbyte[]? szMd5;
    public int iCfgLen;
    [Counted(nameof(iCfgLen), 30000)] public sbyte[]? szCfg;
    public int iValidTime;
}
