using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One paid emoji: its talk id, price and free period.</summary>
[TabrelRecord]
public partial class TEmojInfo
{
    public short nTalkID;
    public uint dwPrice;
    public uint dwFreeStartTime;
    public uint dwFreeEndTime;
}
