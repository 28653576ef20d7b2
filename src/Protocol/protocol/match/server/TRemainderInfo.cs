/*
 * Carries the time left for one game of a series, four reserved integers, and a match name of up
 * to 128 raw bytes counted by nMatchNameLen.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TRemainderInfo.</summary>
[TabrelRecord]
public partial class TRemainderInfo
{
    public int iTimeLeft;
    public int iSeriesId;
    public int iGameId;
    public int iReserved1;
    public int iReserved2;
    public int iReserved3;
    public int iReserved4;
    public short nMatchNameLen;
    [Counted(nameof(nMatchNameLen), 128)] public byte[]? szMatchName;
}
