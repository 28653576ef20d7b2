using wovenkit_tabrel_host;

namespace FKFetchRelationRankExtInfoMsgPara;

/// <summary>The extra information of message 17026, one record per player asked.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class CRspFetchRelationRankExtInfoPara
{
    public short nResultID;
    public uint dwGameID;
    public long llQueryFlag;
    public short nUserNum;
    [Counted(nameof(nUserNum), 100)] public TRankExtInfo[]? astRankExtInfo;
}
