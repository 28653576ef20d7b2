using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Tells the service a share went through (message 17082).</summary>
[TabrelRecord]
public partial class CReqNotifyShareSucc
{
    public const short MsgId = MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_NOTIFY_SHARE_SUCC;

    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
}
