using FolvikGame.Core;
using FolvikGame.ScriptHost;

namespace FolvikGame.Login;

/// <summary>The mini-games' rewarded ad over the app's rewarded ads: the outcome goes back as a closed ad, watched or not.</summary>
public sealed class ADService : SingletonBase<ADService>, IADVService
{
    public const string NotWatchedText = "观看完整广告才能领取奖励哦！";

    private Action<ADVResult>? m_callback;

    public override void Init()
    {
        ClientRoot.Current.Need<IRewardedAds>().UseStandInUnlessSet();
        ADVManager.Register(this);
    }

    public void showADV(ADVParam param, Action<ADVResult>? callback)
    {
        m_callback = callback;
        Logger.Log("ADService:showADV");
        Logger.Log("ADService showADV _param.posId = " + param.posId);
        ClientRoot.Current.Need<IRewardedAds>().Show(param.posId, watched =>
        {
            Logger.Log("ADService:close");
            Logger.Log(watched ? "ADService:isComplete" : "ADService:isComplete false");
            callback?.Invoke(new ADVResult
            {
                retID = ADVResult.Closed,
                retData = new ADVResultData { errCode = 0, isEnded = watched, errMsg = watched ? "" : NotWatchedText },
            });
        });
    }

    public Action<ADVResult>? GetCallBack() => m_callback;

    public void destroyADV(ADVParam param)
    {
    }
}
