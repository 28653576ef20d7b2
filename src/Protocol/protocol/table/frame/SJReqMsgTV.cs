using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The table request envelope: the command id selects the request record.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class SJReqMsgTV
{
    public int iType;
    public int iEno;
    [SelectedBy(nameof(iType))] public USJReqMsgTVValue stValue;
}
