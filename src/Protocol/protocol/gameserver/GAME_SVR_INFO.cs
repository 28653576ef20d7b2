namespace FolvikGameSvr;

/// <summary>The kinds of game-server information a server asks another for.</summary>
public enum GAME_SVR_INFO
{
    E_CMD_REQUEST_DDZ_AI_INFO = 1,
}
