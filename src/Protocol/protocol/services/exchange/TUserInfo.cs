using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Who asks an item exchange: the player's identity and client.</summary>
[TabrelRecord]
public partial class TUserInfo
{
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iClientVersion;
    public short nOpenIdLen;
    [Counted(nameof(nOpenIdLen), 128), Secret] public sbyte[]? szOpenId;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
}
