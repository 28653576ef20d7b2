using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>A player's breakthrough progress and best match results as the personal-information service keeps them.</summary>
[TabrelRecord]
public partial class TSOPlayerData
{
    public short nCardLevel;
    public short nLifeStar;
    public int iTonGuanCount;
    public short nRoundCount;
    public short nMatchRecordNum;
    [Counted(nameof(nMatchRecordNum), 32)] public TBestMatchRecord[]? astBestMatchRecord;
}
