using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Specific-AQ-mark data of a punishment update (member of selector 5).</summary>
[TabrelRecord]
public partial class TPunishInfoSpecificAQMark
{
    public int iAQPlayType;
    public int iAQPunishType;
    public int iAQPunishSubType;
    public int iAQPunishEndTs;
    public int iSeasonID;
    public int iReserved1;
    public int iReserved2;
    [Text(128)] public string szAQPunishDesc;
}
