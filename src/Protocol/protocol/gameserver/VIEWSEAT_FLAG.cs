namespace FolvikGameSvr;

/// <summary>Kinds of watching a seat (plain values, not bits).</summary>
public enum VIEWSEAT_FLAG
{
    EVF_VIEW_SEAT_NORMAL = 1,
    EVF_VIEW_SEAT_OB = 2,
    EVF_VIEW_SEAT_HUNDRED = 3,
}
