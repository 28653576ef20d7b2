using wovenkit_tabrel_host;

namespace FKFetchRelationRankExtInfoMsgPara;

/// <summary>Asks the extra information of up to 100 ranked players (message 17026).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class CReqFetchRelationRankExtInfoPara
{
    public const short MsgId = 17026;
    public const int MaxUsers = 100;

    public uint dwGameID;
    public long llQueryFlag;
    public short nUserNum;
    [Counted(nameof(nUserNum), 100)] public TUserInfo[]? astUserInfo;
}
