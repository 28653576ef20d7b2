using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>One room type that is free to open for a while.</summary>
[TabrelRecord]
public partial class TFreeGameInfo
{
    public short nGameType;
    public uint dwFreeStartTime;
    public uint dwFreeEndTime;
    public long llReserved;
}
