using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks whether the player has shared yet (message 17081).</summary>
[TabrelRecord]
public partial class CReqShareStatus
{
    public const short MsgId = MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FETCH_SHARE_STATUS;

    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
}
