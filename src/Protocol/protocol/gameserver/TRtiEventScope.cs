using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The scope of an event.</summary>
[TabrelRecord]
public partial class TRtiEventScope
{
    public int iScope;
}
