/*
 * Returns the series and game id of a created game; both start at -1, so an unset id differs from
 * 0.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the creation exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspUserDefinedCreateGame
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}
