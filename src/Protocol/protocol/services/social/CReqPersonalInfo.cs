using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The older personal-information request (16010), kept in the catalogue; the panel asks by bit flag instead.</summary>
[TabrelRecord]
public partial class CReqPersonalInfo
{
    public const short MsgId = 16010;

    [Default(0)] public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public sbyte[]? szTransparent;
    [Default(1)] public uint dwUin;
    [Default(0)] public int iGameID;
    [Default(0)] public int iClientType;
    [Default(0)] public int iAccountType;
    [Default(0)] public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 256)] public sbyte[]? szOpenID;
    [Default(0)] public short nAccessTokenLen;
    [Counted(nameof(nAccessTokenLen), 256), Secret] public sbyte[]? szAccessToken;
    [Default(0)] public short nSKeyLen;
    [Counted(nameof(nSKeyLen), 256), Secret] public sbyte[]? szSKey;
    [Default(0)] public int iCtrlFlag;
}
