using FolvikGame.Core;
using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The hall's reward window, share card and icon strip as the wealth god and the air drop use them.</summary>
internal sealed class WebEventHost(ClientRoot root) : IWebEventHall
{
    public void ShowRewards(IReadOnlyList<(int ItemId, int Count, string Description)> rewards, string? adPlacement, string awardText)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is not Receive receive)
        {
            return;
        }

        // Beans have a picture of their own; the offer is chosen once the rows are in.
        foreach (var (id, count, description) in rewards)
        {
            string? name = description.Length > 0 ? description : null;
            if (id == CommonShareHelper.BeanItem)
            {
                receive.SetIcon(null, Receive.IconType.Bean, count, name);
            }
            else
            {
                receive.SetIcon(id, Receive.IconType.Default, count, name);
            }
        }

        if (adPlacement is not null)
        {
            receive.SetIconAd([], adPlacement, static _ => { }, null);
        }

        receive.SetAwardText(awardText);
    }

    public void ShowBeans(int beans) => CommonShareHelper.ShowBeansAward(root, beans);

    public bool ShareBox(int behaviourId, int shareCheck, Action<ShareOutcome> done) =>
        CommonShareHelper.Of(root.Session).ExportShare(CommonShareType.AirDrop, CommonActivityType.terminal_box, behaviourId, shareCheck, [], done);

    public void HideMammonGlow() => Engine.SceneObject.FindFirstOfType<ActivitiesUI>()?.HiddenMammonEffect();
}
