using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>Asks, for up to 60 friends, whether a bean gift can still be sent to each (message 11820).</summary>
[TabrelRecord]
public partial class CRequestGiveDonnerPara
{
    public const short MsgId = 11820;
    public const int MaxFriends = 60;
    public const int MaxOpenId = 40;
    public const int MaxAccessToken = 256;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
    public short nAccessLen;
    [Counted(nameof(nAccessLen), 256), Secret] public byte[]? szAccessToken;
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iFriendNum;
    [Counted(nameof(iFriendNum), 60)] public uint[]? FriendUin;
    public int iReserver;
}
