/*
 * Sends only the player's identity; CRspFetchChuanGuanInfoMsgPara echoes these four fields after
 * its result and adds the progress.
 */
using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks the player's breakthrough-match progress (message 17079).</summary>
[TabrelRecord]
public partial class CReqFetchChuanGuanInfoMsgPara
{
    public const short MsgId = MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FETCH_CHUANG_GAUN_INFO;

    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
}
