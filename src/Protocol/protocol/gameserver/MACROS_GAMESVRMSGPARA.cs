using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Constants of the game-server session messages; all but the first come from their enumerations.</summary>
[TabrelConstantsOf(
    typeof(CALL_PLAYER_NOTIFY_TYPE),
    typeof(CHALLENGE_GET_RANK_INFO_CAPACITY),
    typeof(ENUM_MATCH_OPERATION),
    typeof(EM_REQ_TALK_ON_TABLE_EXTRA_BIT_FLAG),
    typeof(EM_VIRTUAL_MATCH_MATCH_SCORE_CHANGE_REASON),
    typeof(GAME_SVR_INFO),
    typeof(GAMESO_HANDLE_FLAG))]
public partial class MACROS_GAMESVRMSGPARA
{
    /// <summary>Bound of the data of the game-logic handling messages (8096, not 8192).</summary>
    public const int MAX_GAME_SO_HANDLE_DATA_LENGTH = 8096;
}
