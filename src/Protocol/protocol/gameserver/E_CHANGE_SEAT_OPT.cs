namespace FolvikGameSvr;

/// <summary>Steps of a seat change between players.</summary>
public enum E_CHANGE_SEAT_OPT
{
    E_CHANGE_SEAT_OPT_NON = 0,
    E_CHANGE_SEAT_OPT_APPLY = 1,
    E_CHANGE_SEAT_OPT_AGREE = 2,
    E_CHANGE_SEAT_OPT_REFUSE = 3,
    E_CHANGE_SEAT_OPT_TIMEOUT = 4,
    E_CHANGE_SEAT_OPT_CLIENT_GET = 5,
}
