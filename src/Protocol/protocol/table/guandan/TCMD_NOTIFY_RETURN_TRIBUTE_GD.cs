using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A card was returned for a tribute; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_RETURN_TRIBUTE_GD
{
    public int iResult;
    [Default(-1)] public int iSeatID;
    public short nCard;
    [Default(-1)] public int iReturnSeatID;
}
