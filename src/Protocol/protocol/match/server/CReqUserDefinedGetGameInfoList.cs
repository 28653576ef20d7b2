/*
 * Asks about up to 512 games as parallel series and game id lists; their shared count, iGameNum,
 * starts at -1 until it is set.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the game-information list exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqUserDefinedGetGameInfoList
{
    public uint dwUin;
    [Default(-1)] public int iGameType;
    [Default(-1)] public int iGameNum;
    [Counted(nameof(iGameNum), 512)] public int[]? SeriesIdList;
    [Counted(nameof(iGameNum), 512)] public int[]? GameIdList;
}
