using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>Reports a player event (a watched ad, a share) to the welfare service (message 38502).</summary>
[TabrelRecord]
public partial class CReqReportEvent
{
    public const short MsgId = unchecked((short)38502);

    public short nGameID;
    public short nAccountType;
    public short nClientType;
    [Text(256), Secret] public string szOpenID;
    public int iConfigID;
}
