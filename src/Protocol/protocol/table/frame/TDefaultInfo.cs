/*
 * Holds a single short, selected in USOTLVValue by unit type 1.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TDefaultInfo
{
    public short nDefault;
}
