/*
 * Lets the invitation event open the hall's share and its reward window, casting the event's plain
 * integers to the hall's enums and keeping nothing but the root.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Social.Invitation;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The hall's reward share and reward window as the invitation event uses them.</summary>
internal sealed class EventShareHost(ClientRoot root) : IEventShare
{
    public void Export(int shareType, int activityType, object[] param, Action<ShareOutcome> done) =>
        CommonShareHelper.Of(root.Session).ExportShare((CommonShareType)shareType, (CommonActivityType)activityType, 0, 0, param, done);

    public void ShowPrize(int itemId, int num, string caption, Action? closed)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is not Receive receive)
        {
            // When no Receive window comes up, the callback runs at once, so a caller that waits
            // for the closing still goes on.
            closed?.Invoke();
            return;
        }

        receive.SetIcon(itemId, Receive.IconType.Default, num);
        receive.SetAwardText(caption);
        receive.SetCallback(closed);
    }
}
