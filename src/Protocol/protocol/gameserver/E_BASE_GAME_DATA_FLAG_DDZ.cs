namespace FolvikGameSvr;

/// <summary>Flag of the base game data.</summary>
public enum E_BASE_GAME_DATA_FLAG_DDZ
{
    E_BASE_GAME_DATA_FLAG_DDZ_MATCH_PLAYBACK = 0,
}
