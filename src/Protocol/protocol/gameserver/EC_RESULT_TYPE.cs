namespace FolvikGameSvr;

/// <summary>Kinds of game result; the values of dwResultType in TBaseGameCfgData.</summary>
public enum EC_RESULT_TYPE
{
    E_RESULT_TYPE_NORMAL = 0,
    E_RESULT_TYPE_NO_BEAN = 1,
    E_RESULT_TYPE_TAODOU_SCORE = 2,
    E_RESULT_TYPE_FIGHT_TOP = 3,
}
