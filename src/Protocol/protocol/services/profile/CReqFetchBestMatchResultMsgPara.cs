using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks the player's best result in each match (message 17080).</summary>
[TabrelRecord]
public partial class CReqFetchBestMatchResultMsgPara
{
    public const short MsgId = MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FETCH_BEST_MATCH_RESULT;

    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
}
