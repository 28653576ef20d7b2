namespace FolvikGameSvr;

/// <summary>The kinds of game-logic handling.</summary>
public enum GAMESO_HANDLE_FLAG
{
    ECTLF_GAMESO_DEFAULT = 0,
    ECTLF_GAMESO_TOOLS = 1,
}
