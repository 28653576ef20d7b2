namespace FolvikGame.Activities;

/// <summary>A mission's or sub-task's status as the activity service reports it.</summary>
public enum Status
{
    EMF_CanAccepted = 1,
    EMF_NotFinished = 2,
    EMF_NotAward = 3,
    EMF_Award = 4,
    EMF_Failed = 5,
    EMF_OverDue = 6,
}
