/*
 * Sums up a table in five 16-bit numbers, with players and viewers counted separately.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A table's short state.</summary>
[TabrelRecord]
public partial class TTableSimpleInfoFG
{
    public short nTableID;
    public short nTableStatus;
    public short nTableSeatNum;
    public short nCurPlayerNum;
    public short nCurViewerNum;
}
