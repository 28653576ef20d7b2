using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The table notify envelope: the command id selects the notify record.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class SoNotifyMsgTV
{
    public int iType;
    public int iEno;
    [SelectedBy(nameof(iType))] public USJMsgTVValue stValue;
}
