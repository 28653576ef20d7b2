using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks the sports-brand ranking: the player's own score and places and the leading places (message 26023).</summary>
[TabrelRecord]
public partial class CReqFetchORVRank
{
    public const short MsgId = MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FETCH_ORV_RANK;

    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public uint dwCityCode;
    public uint dwRankID;
    public uint dwRankStart;
    public uint dwTopCount;
    public short nNickLen;
    [Counted(nameof(nNickLen), 256)] public byte[]? szNickName;
}
