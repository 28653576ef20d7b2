using wovenkit_tabrel_host;

namespace FKFetchRelationRankExtInfoMsgPara;

/// <summary>One player whose extra ranking information is asked.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TUserInfo
{
    public uint dwUin;
    [Default(-1)] public int iAccountType;
    [Default(-1)] public int iClientType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128), Secret] public byte[]? szOpenID;
    public short nAccessTokenLen;
    [Counted(nameof(nAccessTokenLen), 1024), Secret] public byte[]? szAccessToken;
    public int iResver;
}
