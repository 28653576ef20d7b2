using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Activities;

/// <summary>
/// The hall ad lottery's step of the login popup series: once per login it asks the lottery whether to
/// open by itself, and lasts until the lottery ends it (nothing due, a time-out, or its window closed).
/// </summary>
public sealed class MainUIAdPopupController : Component
{
    protected override void OnStart()
    {
        var model = Loop.Root.Session.Part<MainUIAdModel>();
        if (Loop.Root.Storage.ShowMainUIAdPopUp && model.m_activitiesUI is not null && RewardAdCfgModel.IsOpenMainUIAd(Loop.Root) && !model.IsBackAutoShow())
        {
            model.PopupStepEnd = OnPanelClose;
            model.QueryLotteryInfo(true, null);
            return;
        }

        OnPanelClose();
    }

    public void OnPanelClose()
    {
        if (Loop.Root.Session.Part<MainUIAdModel>().PopupStepEnd == OnPanelClose)
        {
            Loop.Root.Session.Part<MainUIAdModel>().PopupStepEnd = null;
        }

        try
        {
            SceneObject.Destroy(Owner);
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(Loop.Root, "MainUIAdPopupController Destroy Exception:" + e.Message);
        }
    }
}
