using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The new friend room: its key and number and the server and room that host it.</summary>
[TabrelRecord]
public partial class CRspGenerateDate
{
    public const short MsgId = 16101;

    public short nResultID;
    public TUsrBaseInfo stUsrBaseInfo;
    public TDateInfo stDateInfo;
    public TDateSvrInfo stDateSvrInfo;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public sbyte[]? szResultStr;
}
