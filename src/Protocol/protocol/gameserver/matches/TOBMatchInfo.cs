using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One flag for watching a match.</summary>
[TabrelRecord]
public partial class TOBMatchInfo
{
    public sbyte chFlag;
}
