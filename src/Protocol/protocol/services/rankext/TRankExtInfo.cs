using wovenkit_tabrel_host;

namespace FKFetchRelationRankExtInfoMsgPara;

/// <summary>The extra information of one ranked player; the data is read by the friend ranking.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TRankExtInfo
{
    public const int MaxData = 128;

    public uint dwUin;
    [Default(-1)] public int iAccountType;
    [Default(-1)] public int iClientType;
    public short nDataLen;
    [Counted(nameof(nDataLen), 128)] public sbyte[]? szData;
}
