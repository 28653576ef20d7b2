using wovenkit_tabrel_host;

namespace GnaNotifyClientMarqueeMsgPara;

/// <summary>Asks the marquee texts of one scene (message 1008); they come back as the notice 1007.</summary>
[TabrelRecord]
public partial class GnaClientGetMarqueeReq
{
    public const short MsgId = 1008;

    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public uint dwVersion;
    public int iMarqeeSceneType;
}
