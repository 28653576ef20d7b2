using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>An activity mission with its child tasks.</summary>
[TabrelRecord]
public partial class TMissionInfo
{
    public int iMissionID;
    public short nMissionStatus;
    public int iChildInfoNum;
    [Counted(nameof(iChildInfoNum), 10)] public TChildInfo[]? astAstChildInfoList;
}
