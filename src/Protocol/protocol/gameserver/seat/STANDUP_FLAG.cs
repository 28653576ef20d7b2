namespace FolvikGameSvr;

/// <summary>Bit flags of a stand-up request.</summary>
public enum STANDUP_FLAG
{
    ESUF_DONT_ASK_GAMESO = 1,
    ESUF_DISMISS_TABLE = 2,
    ESUF_BANKRUPT = 4,
}
