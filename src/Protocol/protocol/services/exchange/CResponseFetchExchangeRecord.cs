using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>A page of the player's past exchanges (reply 16085) with the number the player has in all.</summary>
[TabrelRecord]
public partial class CResponseFetchExchangeRecord
{
    public const short MsgId = 16085;

    public short nResultID;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    public short nDescLen;
    [Counted(nameof(nDescLen), 128)] public sbyte[]? szDesc;
    public short nTotalRecordNum;
    public int iFrom;
    public int iTo;
    public short nRecordNum;
    [Counted(nameof(nRecordNum), 100)] public TExchangeRecord[]? astExchangeRecord;
}
