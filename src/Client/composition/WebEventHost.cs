using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The hall's reward window, share card and icon strip as the wealth god and the air drop use them.</summary>
internal sealed class WebEventHost : IWebEventHall
{
    public void ShowRewards(IReadOnlyList<(int ItemId, int Count, string Description)> rewards, string? adPlacement, string awardText)
    {
        if (UIManager.Show(WindowID.WindowID_Receive) is not Receive receive)
        {
            return;
        }

        var rows = rewards.Select(static r => new RewardInfo { ID = r.ItemId, Num = r.Count, Description = r.Description.Length > 0 ? r.Description : null }).ToList();
        if (adPlacement is not null)
        {
            receive.SetIconAd(rows, adPlacement, static _ => { }, null);
        }
        else
        {
            receive.SetIcon(rows);
        }

        receive.SetAwardText(awardText);
    }

    public void ShowBeans(int beans) => CommonShareHelper.ShowBeansAward(beans);

    public bool ShareBox(int behaviourId, int shareCheck, Action<ShareOutcome> done) =>
        CommonShareHelper.Instance.ExportShare(CommonShareType.AirDrop, CommonActivityType.terminal_box, behaviourId, shareCheck, [], done);

    public void HideMammonGlow() => Engine.SceneObject.FindFirstOfType<ActivitiesUI>()?.HiddenMammonEffect();
}
