namespace FolvikGameSvr;

/// <summary>State of a match.</summary>
public enum ENMCHALLENGEMATCHSESSIONSTATUS
{
    EMSS_CHALLENGE_CLOSED = 0,
    EMSS_CHALLENGE_OPENED = 1,
    EMSS_CHALLENGE_IN_PLAY = 2,
}
