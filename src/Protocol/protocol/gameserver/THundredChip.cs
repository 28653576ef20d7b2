using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A chip of a hundred-player game, in beans.</summary>
[TabrelRecord]
public partial class THundredChip
{
    public long llBeanCount;
}
