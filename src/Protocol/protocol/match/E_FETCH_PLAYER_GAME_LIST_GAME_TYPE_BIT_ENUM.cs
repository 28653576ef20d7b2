namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum E_FETCH_PLAYER_GAME_LIST_GAME_TYPE_BIT_ENUM
{
    E_FETCH_PLAYER_GAME_LIST_GAME_TYPE_BIT_YR = 1,
    E_FETCH_PLAYER_GAME_LIST_GAME_TYPE_BIT_KARVONEL_SPORT_TDT = 2,
}
