using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The key with which a player enters the replay of an endgame.</summary>
[TabrelRecord]
public partial class TEnterEndGameReplayKey
{
    [Default(-1)] public int iEndGameId;
    [Default(0)] public int iSeasonId;
    [Secret, Text(256), Default("0")] public string szEncryptStr;
    [Default(0)] public ulong ullUniqID;
}
