/*
 * Returns up to 100 games in two parallel lists: nGameListLen counts both, so the server for
 * astGameList[i] is astSvrInfoList[i].
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the game-list exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspFetchGameList
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public short nGameListLen;
    [Counted(nameof(nGameListLen), 100)] public TGameInfo[]? astGameList;
    [Counted(nameof(nGameListLen), 100)] public TSvrInfo[]? astSvrInfoList;
}
