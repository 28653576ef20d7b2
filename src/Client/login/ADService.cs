using FolvikGame.Core;
using FolvikGame.ScriptHost;

namespace FolvikGame.Login;

/// <summary>The mini-games' rewarded ad over the app's rewarded ads: the outcome goes back as a closed ad, watched or not.</summary>
public sealed class ADService : IADV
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
        // A game waits on its answer: when the phone has no ad to play, the app's ads keep their callback
        // uncalled, so the game hears that no ad ran from the show's failure instead. Each show answers once.
        var call = new object();
        _waiting = call;
        Unwatch();
        _onShowFail = _ => Answer(call, callback, false);
        EventCenter.AddEventHandler(_root, EventID.Event_NotifyRewardAdShowFail, _onShowFail);
        Ads.Show(
param.posId, watched =>
        {
            Logger.Log(_root, "ADService:close");
            Logger.Log(_root, watched ? "ADService:isComplete" : "ADService:isComplete false");
            Answer(call, callback, watched);
        });
    }

    private object? _waiting;
    private EventCenter.StandardDelegate? _onShowFail;

    private void Answer(object call, Action<ADVResult>? callback, bool watched)
    {
        if (!ReferenceEquals(_waiting, call))
        {
            return;
        }

        _waiting = null;
        Unwatch();
        callback?.Invoke(new ADVResult
        {
            retID = ADVResult.Closed,
            retData = new ADVResultData { errCode = 0, isEnded = watched, errMsg = watched ? "" : NotWatchedText },
        });
    }

    private void Unwatch()
    {
        if (_onShowFail is not null)
        {
            EventCenter.RemoveEventHandler(_root, EventID.Event_NotifyRewardAdShowFail, _onShowFail);
            _onShowFail = null;
        }
    }

    public Action<ADVResult>? GetCallBack() => m_callback;

    public void destroyADV(ADVParam param)
    {
    }
}
