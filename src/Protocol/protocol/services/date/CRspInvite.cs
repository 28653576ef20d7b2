using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Whether the service took an invitation.</summary>
[TabrelRecord]
public partial class CRspInvite
{
    public const short MsgId = 16103;

    public short nResultID;
    public TUsrBaseInfo stUsrBaseInfo;
}
