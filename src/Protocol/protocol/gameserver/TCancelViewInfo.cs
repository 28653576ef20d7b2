using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Why a player stopped watching.</summary>
[TabrelRecord]
public partial class TCancelViewInfo
{
    public int iCancelReason;
}
