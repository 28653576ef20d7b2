namespace FolvikGameSvr;

/// <summary>Game kinds; the values of iGameType in TBaseGameCfgData.</summary>
public enum E_GAME_TYPE
{
    E_GAME_TYPE_3DMJ = 0,
    E_GAME_TYPE_MJ_LLK = 1,
}
