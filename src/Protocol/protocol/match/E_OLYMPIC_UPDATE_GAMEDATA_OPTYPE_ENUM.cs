namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum E_OLYMPIC_UPDATE_GAMEDATA_OPTYPE_ENUM
{
    E_OLYMPIC_UPDATE_GAMEDATA_OPTYPE_DEL_ENROLL_NUM = 0,
}
