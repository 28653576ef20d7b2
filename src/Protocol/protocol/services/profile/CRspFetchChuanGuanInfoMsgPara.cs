using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>The player's card level and life stars in the breakthrough match (reply of 17079).</summary>
[TabrelRecord]
public partial class CRspFetchChuanGuanInfoMsgPara
{
    public int iResult;
    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public short nCardLevel;
    public short nLifeStar;
    public short nRoundCount;
    public int iTonGuanCount;
}
