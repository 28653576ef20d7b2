namespace FolvikGameSvr;

/// <summary>Capability bits of a challenge-match rank query.</summary>
public enum CHALLENGE_GET_RANK_INFO_CAPACITY
{
    E_TOP_N32 = 1,
    E_RSP_NICK = 2,
    E_USER_DEF_N = 4,
}
