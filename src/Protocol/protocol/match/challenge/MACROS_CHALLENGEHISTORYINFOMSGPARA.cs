namespace LogicSvc_ChallengeHistoryInfo;

/// <summary>The bounds and counter indexes of the challenge history.</summary>
public static class MACROS_CHALLENGEHISTORYINFOMSGPARA
{
    public const int EMFI_MATCH_TIMES = 2;
    public const int EMFI_DIEOUT_PLAYER_TIMES = 3;
    public const int EMFI_WIN_TIMES = 4;
    public const int EMFI_GOLDPRIZE_TIMES = 6;
    public const int EMFI_UPGRADE_FINALS_TIMES = 7;
    public const int LGSVC_CHALLENGE_HISTORY_INFO_MAX_TRANSPARENT_LEN = 128;
    public const int MATCH_PLAYER_FIELD_NUM = 20;
}
