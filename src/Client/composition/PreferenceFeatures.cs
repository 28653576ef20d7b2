/*
 * Carries out two requests on the player's preferences: scheduling their save on the hall
 * connection, answering false when no live hall is registered, and clearing the popup counts kept
 * by three popup helpers.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;

namespace FolvikGame.Composition;

internal sealed class PreferenceFeatures(ClientRoot root) : IPreferenceFeatures
{
    public bool ScheduleSaveOnHall()
    {
        if (GameManager.RegisteredHubrix(root) is { IsAlive: true } hall)
        {
            hall.StartPlayerkeySaveinvoke();
            return true;
        }
        return false;
    }

    public void ClearDailyPopupCounts()
    {
        PopupsController.ClearShowCount(root);
        Activities.PopupControllerBaseHelper.RemoveEveryDay(root);
        BackPopupsController.Of(root).ClearShowCount();
    }
}
