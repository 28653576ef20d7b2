using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;

namespace FolvikGame.Composition;

internal sealed class PreferenceFeatures : IPreferenceFeatures
{
    public bool ScheduleSaveOnHall()
    {
        if (GameManager.RegisteredHubrix is { IsAlive: true } hall)
        {
            hall.StartPlayerkeySaveinvoke();
            return true;
        }
        return false;
    }

    public void ClearDailyPopupCounts()
    {
        PopupsController.ClearShowCount();
        Activities.PopupControllerBaseHelper.RemoveEveryDay(ClientRoot.Current);
        BackPopupsController.Instance.ClearShowCount();
    }
}
