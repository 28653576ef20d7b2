namespace FolvikGameSvr;

/// <summary>Phase of a match; its members begin with EMSS_ like those of ENMCHALLENGEMATCHSESSIONSTATUS, under other names.</summary>
public enum ENMCHALLENGEMATCHPHASESTATUS
{
    EMSS_CHALLENGE_TRAIL = 0,
    EMSS_CHALLENGE_RUNOFF = 1,
    EMSS_CHALLENGE_FINALS = 2,
}
