namespace FolvikGameSvr;

/// <summary>How a virtual match rebuy is granted.</summary>
public enum EM_VIRTUAL_MATCH_REBUY_TYPE
{
    EM_VIRTUAL_MATCH_REBUY_TYPE_BY_RULE = 0,
    EM_VIRTUAL_MATCH_REBUY_TYPE_BY_VALUE = 1,
}
