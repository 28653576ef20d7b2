using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A team match.</summary>
[TabrelRecord]
public partial class TTeamMatchInfo
{
    public ulong ullMatchID;
    public uint dwStartTime;
    public uint dwEndTime;
    public uint dwGameStyle;
    public TTeamList stTeamList;
    public short nTransLen;
    [Counted(nameof(nTransLen), 1024)] public byte[]? szTransParent;
}
