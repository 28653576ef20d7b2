using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Trades items the player holds for a prize (request 16084).</summary>
[TabrelRecord]
public partial class CRequestItemExchange
{
    public const short MsgId = 16084;

    public TUserInfo stUserInfo;
    public int iExchangeID;
    public int iSourceItemNum;
    public int iSourceItemID;
    public int iDestItemNum;
    public int iDestItemID;
    public short nPhoneNumLen;
    [Counted(nameof(nPhoneNumLen), 20), Secret] public sbyte[]? szPhoneNum;
    public short nIDCardLen;
    [Counted(nameof(nIDCardLen), 20), Secret] public sbyte[]? szIDCard;
    public uint dwPemboNum;
    public short nNickNameLen;
    [Counted(nameof(nNickNameLen), 128)] public sbyte[]? szNickName;
    public TCommonDiamondReqInfoItemExchange stReqInfo;
}
