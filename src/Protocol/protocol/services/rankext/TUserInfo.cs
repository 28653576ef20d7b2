using wovenkit_tabrel_host;

namespace FKFetchRelationRankExtInfoMsgPara;

/// <summary>One player whose extra ranking information is asked.</summary>
[TabrelRecord]
public partial class TUserInfo
{
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public byte[]? szOpenID;
    public short nAccessTokenLen;
    [Counted(nameof(nAccessTokenLen), 1024), Secret] public byte[]? szAccessToken;
    public int iResver;
}
