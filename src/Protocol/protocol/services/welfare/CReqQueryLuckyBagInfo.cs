using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>Asks a lucky bag's reward and how many of it are left (message 38504).</summary>
[TabrelRecord]
public partial class CReqQueryLuckyBagInfo
{
    public const short MsgId = unchecked((short)38504);

    public short nGameID;
    public short nAccountType;
    public short nClientType;
    [Text(256), Secret] public string szOpenID;
    public int iConfigID;
}
