/*
 * Joins a round's scene, finish time and room settings with up to 15 game records, counted by
 * nGamesNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The detail of one round.</summary>
[TabrelRecord]
public partial class TPrivateRoomSingleRoundInfo
{
    public uint dwSceneID;
    public uint dwFinishTimeStamp;
    public TPrivateRoomConfigInfoV2 stRoomCfg;
    public short nGamesNum;
    [Counted(nameof(nGamesNum), 15)] public TSingleGameInfo[]? astSingleGameInfo;
}
