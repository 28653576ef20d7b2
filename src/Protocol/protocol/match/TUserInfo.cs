using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The identity block that heads a request to the match service. The open id, keys and tokens are the signed-in player's credentials: a dump shows their sizes only, and the block is never logged.</summary>
[TabrelRecord]
public partial class TUserInfo
{
    public int iGameId;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNick;
    public int iClientType;
    public int iAccountType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 1024), Secret] public sbyte[]? szOpenID;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 1024), Secret] public sbyte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 1024), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 1024), Secret] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public sbyte[]? szPayToken;
}
