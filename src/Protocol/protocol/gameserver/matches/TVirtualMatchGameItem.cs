using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One game of a virtual match.</summary>
[TabrelRecord]
public partial class TVirtualMatchGameItem
{
    public int iGameResult;
    public long llGameScore;
    public long llSysReFillValue;
    public long llPlayerRebuyValue;
}
