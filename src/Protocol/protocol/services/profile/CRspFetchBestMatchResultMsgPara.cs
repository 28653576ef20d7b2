using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>The player's best result in each match (reply of 17080), at most 32.</summary>
[TabrelRecord]
public partial class CRspFetchBestMatchResultMsgPara
{
    public int iResult;
    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public short nMatchRecordNum;
    [Counted(nameof(nMatchRecordNum), 32)] public TBestMatchRecord[]? astBestMatchRecord;
}
