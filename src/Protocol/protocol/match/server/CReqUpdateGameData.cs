/*
 * Applies one operation to up to 100 games: iOpType selects the member of stOpPara, and the two id
 * lists pair up by index.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request to update the data of games.</summary>
[TabrelRecord]
public partial class CReqUpdateGameData
{
    public int iOpType;
    [SelectedBy(nameof(iOpType))] public UPDATE_GAME_PARA_UNION stOpPara;
    public int iGameNum;
    [Counted(nameof(iGameNum), 100)] public int[]? SeriesIdList;
    [Counted(nameof(iGameNum), 100)] public int[]? SeriesGameIdList;
}
