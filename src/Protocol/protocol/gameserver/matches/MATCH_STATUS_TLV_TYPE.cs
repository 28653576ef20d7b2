namespace FolvikGameSvr;

/// <summary>The values of nType in the match-status TLV unit of the game-server match protocol (TMatchStatusTLVUNIT), which select the member of its union UMatchStatusUNIT.</summary>
public enum MATCH_STATUS_TLV_TYPE
{
    EM_TLV_ENROLL_INFO = 1,
    EM_TLV_FIGHT_TOP_CONFIG_INFO = 2,
    EM_TLV_FIGHT_TOP_INFO = 3,
    EM_TLV_FIX_ROUND_INFO = 4,
    EM_TLV_MATCH_SHOW_PLAYER_UIN = 5,
    EM_TLV_MATCH_SHOW_PLAYER_TABLE = 6,
    EM_TLV_ENROLL_PLAYER_LIST = 7,
    EM_TLV_TEAMMATCH_SIMPLE_RANKINFO = 8,
    EM_TLV_MATCH_SHOW_TEAM = 9,
    EM_TLV_MATCH_SHOW_TEAM_TABLE = 10,
    EM_TLV_TEAMMATCH_TEAMINFO = 11,
}
