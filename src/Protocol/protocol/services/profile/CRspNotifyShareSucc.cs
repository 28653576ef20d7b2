using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>The share status after a share and the rewards it granted (reply of 17082).</summary>
[TabrelRecord]
public partial class CRspNotifyShareSucc
{
    public int iResult;
    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nItemNum;
    [Counted(nameof(nItemNum), 4)] public TRewardItem[]? astRewardItem;
}
