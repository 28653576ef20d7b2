using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The account's access token and skey.</summary>
[TabrelRecord]
public partial class TAuthInfo
{
    public short nAccessTokenLen;
    [Counted(nameof(nAccessTokenLen), 190), Secret] public byte[]? szAccessToken;
    public short nSkeyLen;
    [Counted(nameof(nSkeyLen), 62), Secret] public byte[]? szSkey;
}
