using FolvikGame.Core;
using FolvikGame.ScriptHost;

namespace FolvikGame.Login;

/// <summary>The mini-games' rewarded ad over the app's rewarded ads: the outcome goes back as a closed ad, watched or not.</summary>
public sealed class ADService : IADVService
{
    public const string NotWatchedText = "观看完整广告才能领取奖励哦！";

    private readonly ClientRoot _root;
    private Action<ADVResult>? m_callback;

    public ADService(ClientRoot root)
    {
        _root = root;
        Init();
    }

    // Read at each call: the app's rewarded ads may be replaced after this service is made.
    private IRewardedAds Ads => _root.Need<IRewardedAds>();


    public void Init()
    {
        Ads.UseStandInUnlessSet();
        ADVManager.SetADV(_root.Get<ScriptHostServices>(), this);
    }

    public void showADV(ADVParam param, Action<ADVResult>? callback)
    {
        m_callback = callback;
        Logger.Log(_root, "ADService:showADV");
        Logger.Log(_root, "ADService showADV _param.posId = " + param.posId);
        Ads.Show(
param.posId, watched =>
        {
            Logger.Log(_root, "ADService:close");
            Logger.Log(_root, watched ? "ADService:isComplete" : "ADService:isComplete false");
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
