/*
 * Shows a mission's award in the reward window and reports whether that window opened; an award
 * type other than Diamond gets the bean icon, and no item id is passed.
 */
using FolvikGame.Core;
using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>What the missions ask of the hall: its reward window.</summary>
internal sealed class MissionHallHost(ClientRoot root) : IMissionRewardWindow
{
    public bool ShowAward(AwardType type, int amount)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is not Receive receive)
        {
            return false;
        }

        receive.SetIcon(null, type == AwardType.Diamond ? Receive.IconType.Diamond : Receive.IconType.Bean, amount);
        return true;
    }
}
