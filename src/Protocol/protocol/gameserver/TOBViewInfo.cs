using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The player and the reason of a watching.</summary>
[TabrelRecord]
public partial class TOBViewInfo
{
    public uint dwOBPlayerUin;
    public uint dwOBReason;
}
