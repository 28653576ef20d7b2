namespace FolvikGameSvr;

/// <summary>Why a player stops watching; the values of iCancelReason in TCancelViewInfo.</summary>
public enum E_CANCEL_VIEW_REASON
{
    E_CANCEL_VIEW_REASON_VIEW_OTHER_SEAT = 0,
    E_CANCEL_VIEW_REASON_VIEW_TO_SITDOWN = 1,
    E_CANCEL_VIEW_REASON_LOGOUT = 2,
}
