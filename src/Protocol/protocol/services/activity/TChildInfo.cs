using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>A child task of an activity mission: 2 in progress, 3 ready to claim, 4 claimed.</summary>
[TabrelRecord]
public partial class TChildInfo
{
    public int iMissionID;
    public short nMissionStatus;
    public int iTotal;
    public int iCurrentProgress;
    public int iDescLen;
    [Counted(nameof(iDescLen), 1024)] public sbyte[]? szDesc;
}
