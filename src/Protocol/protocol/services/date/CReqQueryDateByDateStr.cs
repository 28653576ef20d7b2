using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Looks a friend room up by its room number (message 16109).</summary>
[TabrelRecord]
public partial class CReqQueryDateByDateStr
{
    public const short MsgId = 16109;

    public TUsrBaseInfo stUsrBaseInfo;
    public short nDateStrLen;
    [Counted(nameof(nDateStrLen), 16)] public sbyte[]? szDateStr;
    public int iSupportConfigVersion;
}
