using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice of a game's player numbers.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifySyncGameInfo
{
    public TSvrInfo stSvrInfo;
    public uint dwCurrentPackageIndex;
    public uint dwTotalPackageNum;
    public uint dwUinListLen;
    [Counted(nameof(dwUinListLen), 6000)] public uint[]? UinList;
    public uint dwGameSeq;
}
