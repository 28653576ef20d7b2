namespace DromalFetchPersonalInfo;

/// <summary>The result of a ticket present.</summary>
public enum ENUM_PRESENT_TICKET_RESULT
{
    EPTR_PRESENT_SUCC = 0,
    EPTR_ALREADY_PRESENT = 1,
    EPTR_NOT_IN_PRESENT_TIME = 2,
    EPTR_PRESENT_CLOSE = 3,
    EPTR_SERVER_ERROR = 4,
}
