using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>Relief's view of the login, the ad activities, the relief ad and the reward window.</summary>
internal sealed class ReliefHost : IReliefHost
{
    public bool IsGuest => LoginManager.IsGuest();

    public bool ReliefAdsOpen => RewardAdCfgModel.IsOpenDiBaoAd();

    public void QueryCounter(int configId, Action<int> answer, bool repeat) => AdActivityModel.ReqQueryAdInfo(configId, answer, repeat);

    public void ClaimCounter(int configId, Action<int> answer) => AdActivityModel.ReqGetADReward(configId, answer, false);

    public (int Remain, int Total, int Beans) Counter(int configId)
    {
        var info = AdActivityModel.GetAdInfo(configId);
        return (info.iRemainNum, info.iTotalNum, info.astRewardItem.Sum(i => i.Num));
    }

    public int ClaimedBeans(int configId) => AdActivityModel.GetRewardInfo(configId).astRewardItem.Sum(i => i.Num);

    public void ShowReliefAd(Action<bool> done) => AdManager.GetReawrdInstance().ShowAd(RewardAd.PosID_DiBao, done);

    public void ShowBeans(int beans, string? adCaption, Action<bool>? onAd)
    {
        if (UIManager.Show(WindowID.WindowID_Receive) is not Receive receive)
        {
            return;
        }

        RewardInfo[] rows = [new RewardInfo { ID = DiBaoModel.BeanItem, Num = beans }];
        if (adCaption is null || onAd is null)
        {
            receive.SetIcon(rows);
            return;
        }

        receive.SetIconAd(rows, RewardAd.PosID_DiBao, onAd, null);
        receive.SetAwardText(adCaption);
    }
}
