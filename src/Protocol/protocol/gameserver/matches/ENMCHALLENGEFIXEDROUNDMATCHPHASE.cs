namespace FolvikGameSvr;

/// <summary>Phase of a match played over a fixed number of rounds.</summary>
public enum ENMCHALLENGEFIXEDROUNDMATCHPHASE
{
    EMSS_CHALLENGE_FIXEDROUND_RUNOFF = 0,
    EMSS_CHALLENGE_FIXEDROUND_SEMI_FINALS = 1,
    EMSS_CHALLENGE_FIXEDROUND_FINALS = 2,
}
