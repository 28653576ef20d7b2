using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>Asks how many rewards an ad configuration has left (message 38507).</summary>
[TabrelRecord]
public partial class CReqQueryADInfo
{
    public const short MsgId = unchecked((short)38507);

    public short nGameID;
    public short nAccountType;
    public short nClientType;
    [Text(256), Secret] public string szOpenID;
    public int iConfigID;
}
