using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player's stored data: breakthrough progress, best match results, login times and warm-game state.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TSOPlayerData
{
    public short nCardLevel;
    public short nLifeStar;
    public int iTonGuanCount;
    public short nRoundCount;
    public short nMatchRecordNum;
    [Counted(nameof(nMatchRecordNum), 32)] public partial TBestMatchRecord[] astBestMatchRecord { get; set; }
    public int iRegisterTime;
    public int iLoginTime;
    public int iLastLoginTime;
    public short nIsWarmGame;
    public int iTotTimesGD;
    public short nWarmIntervalGD;
    public long llLastNTimesResGD;
    public short nIsWarmGameGD;
}
