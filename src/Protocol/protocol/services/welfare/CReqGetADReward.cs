using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>Claims the reward of a watched ad (message 38508).</summary>
[TabrelRecord]
public partial class CReqGetADReward
{
    public const short MsgId = unchecked((short)38508);

    public short nGameID;
    public short nAccountType;
    public short nClientType;
    [Text(256), Secret] public string szOpenID;
    public int iConfigID;
    public int iSettleCoin;
}
