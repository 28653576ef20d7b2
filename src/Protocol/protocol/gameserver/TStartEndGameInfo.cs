/*
 * Describes a started level by its id, session, name, limits and progress, with the session id and
 * level name as counted bytes.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game server's description of a started endgame level.</summary>
[TabrelRecord]
public partial class TStartEndGameInfo
{
    [Default(0)] public int iEndGameId;
    [Default(0)] public short nSessionIDLen;
    [Counted(nameof(nSessionIDLen), 20)] public byte[]? szSessionID;
    [Default(0)] public short nLevelNameLen;
    [Counted(nameof(nLevelNameLen), 64)] public byte[]? szLevelName;
    /// <summary>
    /// Defaults to -1 rather than 0, so an unset value stays distinct from a zero; iIndex,
    /// iTotalNum and iSeasonID do the same.
    /// </summary>
    [Default(-1)] public int iTimeOut;
    [Default(0)] public int iChallengeTImes;
    [Default(0)] public int iTotalLevelNum;
    [Default(0)] public int iTotalPassNum;
    [Default(0)] public int iIsPassedBefore;
    [Default(-1)] public int iIndex;
    [Default(-1)] public int iTotalNum;
    [Default(-1)] public int iSeasonID;
}
