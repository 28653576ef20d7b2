using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The results of the hands played so far at the table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TGameRecords
{
    public int iRecordsNum;
    [Counted(nameof(iRecordsNum), 60)] public partial TRecord[] astRecords { get; set; }
}
