namespace FolvikGameSvr;

/// <summary>Finished or not.</summary>
public enum ENMFINISHFLAG
{
    EFF_NOT_FINISHED = 0,
    EFF_FINISHED = 1,
}
