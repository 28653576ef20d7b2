using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>AQ-mark data of a punishment update (member of selector 1).</summary>
[TabrelRecord]
public partial class TPunishInfoAQMark
{
    public int iAQMarkID;
    public int iReserved1;
}
