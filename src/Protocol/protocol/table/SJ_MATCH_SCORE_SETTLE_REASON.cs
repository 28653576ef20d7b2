namespace FolvikGameSo;

/// <summary>Settlement reason of a match-score table, by trust limits.</summary>
public enum SJ_MATCH_SCORE_SETTLE_REASON
{
    SJMS_NORMAL = 0,
    SJMS_SELF_TRUST_REACH_LIMIT = 1,
    SJMS_PARTNER_TRUST_REACH_LIMIT = 2,
}
