using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>Calls one lapsed friend back (message 16216); the name travels as UTF-8 with its byte count.</summary>
[TabrelRecord]
public partial class CReqCallComeBack
{
    public const short MsgId = 16216;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), MACROS_CALLCOMEBACKSVRMSGPARA.CALL_BACK_MAX_TRANSMSG_LEN), ShownAs("{0:d}")] public byte[]? szM_ucTransparent;
    public uint dwUin;
    public short nNameLen;
    [Counted(nameof(nNameLen), MACROS_CALLCOMEBACKSVRMSGPARA.CALL_BACK_MAX_NAME_LEN)] public sbyte[]? szName;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), MACROS_CALLCOMEBACKSVRMSGPARA.CALL_BACK_MAX_OPENID_LEN), Secret] public sbyte[]? szOpenID;
    public int iAccountType;
    public int iClieneType;
    public int iGameID;
    public uint dwFriendUin;
}
