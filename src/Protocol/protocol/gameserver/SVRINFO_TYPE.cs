namespace FolvikGameSvr;

/// <summary>Kinds of information a client asks of the game server.</summary>
public enum SVRINFO_TYPE
{
    ESIT_TABLE_DETAIL = 1,
    ESIT_REPLAY_DETAIL = 2,
    ESIT_MATCH_DETAIL = 3,
}
