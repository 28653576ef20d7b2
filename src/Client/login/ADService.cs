using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Platform.Ads;
using FolvikGame.ScriptHost;

namespace FolvikGame.Login;

/// <summary>The mini-games' rewarded ad over the app's rewarded ads: the outcome goes back as a closed ad, watched or not.</summary>
public sealed class ADService : SingletonBase<ADService>, IADVService
{
    public const string NotWatchedText = "观看完整广告才能领取奖励哦！";

    private Action<ADVResult>? m_callback;

    static ADService() => ClientState.Register(nameof(ADService), static () => RewardAd.Source = null);

    public override void Init()
    {
        // This platform's ads come from the stand-in, which has none to play unless told otherwise.
        RewardAd.Source ??= RewardAdStandIn.Show;
        ADVManager.Register(this);
    }

    public void showADV(ADVParam param, Action<ADVResult>? callback)
    {
        m_callback = callback;
        Logger.Log("ADService:showADV");
        Logger.Log("ADService showADV _param.posId = " + param.posId);
        AdManager.GetReawrdInstance().ShowAd(param.posId, watched =>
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
