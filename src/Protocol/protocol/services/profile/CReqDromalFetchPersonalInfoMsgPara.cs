using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks a player's personal information (message 16046).</summary>
[TabrelRecord]
public partial class CReqDromalFetchPersonalInfoMsgPara
{
    public const short MsgId = 16046;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iNeedNickAlbum;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public byte[]? szOpenID;
    public short nAccessTokenLen;
    [Counted(nameof(nAccessTokenLen), 1024), Secret] public byte[]? szAccessToken;
    public int iReserver;
}
