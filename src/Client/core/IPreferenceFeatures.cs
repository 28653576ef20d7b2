namespace FolvikGame.Core;

/// <summary>What the preference store needs of the features above core; the composition provides it.</summary>
public interface IPreferenceFeatures
{
    /// <summary>Hands a save to the running hall wrapper's own timer; false when no wrapper runs.</summary>
    bool ScheduleSaveOnHall();

    /// <summary>Forgets how often each hall popup showed today.</summary>
    void ClearDailyPopupCounts();
}
