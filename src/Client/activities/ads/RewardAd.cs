using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Ads;
using FolvikGame.ScriptHost;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The one rewarded-video client. It keeps, per placement, whether a show was asked and whether the phone
/// side holds a loaded ad, opens the loading mask while a load runs, refuses shows that come too early, and
/// tells the feature how the view ended through its callback and <see cref="EventID.Event_NotifyAdSendReward"/>.
/// A wait that nothing answers ends at <see cref="LoadingMask.TimeOutSeconds"/>, mask or no mask.
/// </summary>
public sealed class RewardAd
{
    private readonly ClientRoot _root;

    public const string NoNetworkText = "网络错误，请稍后重试";
    public const string PreparingText = "正在准备广告中，请稍后再试！";
    public const string LimitText = "抱歉，今日广告已达上限！";
    public const string NoAdText = "抱歉，当前暂无可观看的广告！";
    public const string IncompleteText = "观看完整广告才能领取奖励哦！";

    /// <summary>Seconds after a complete view in which new shows are refused.</summary>
    public const double GuardSeconds = 2;

    private readonly Dictionary<string, bool> _isShowing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _isLoaded = new(StringComparer.Ordinal);
    private Action<bool>? _showCallback;
    private bool _canStartCallback;
    private bool _resultWaiting;
    private double _guardUntil = double.NegativeInfinity;
    private double _loadDeadline = double.PositiveInfinity;
    private AdClock? _clock;

    public RewardAd(ClientRoot root)
    {
        _root = root;
        Side = new StandInAdSide(new RewardAdStandIn(), root);
        isCacheLoad = RewardAdCfgModel.IsUseCacheLoad(root);
        EventCenter.AddEventHandler(root, EventID.Event_NotifyReconnetSucceed, _ => NotifyReconnetSucceed());
    }

    public bool isCacheLoad { get; set; }

    public bool hasReward { get; private set; }

    public string reportID { get; private set; } = string.Empty;

    public string curShowAdID { get; private set; } = string.Empty;

    /// <summary>New shows are refused: a result waits for its delivery, or the guard after a complete view runs.</summary>
    public bool isLimitClickShowAd => _resultWaiting || GameTime.RealTimeSinceStartup < _guardUntil;

    /// <summary>The phone side: the stand-in unless set.</summary>
    public IRewardAdSide Side { get; set; }

    public bool IsShowing(string posId) => _isShowing.GetValueOrDefault(posId);

    public bool IsLoaded(string posId) => _isLoaded.GetValueOrDefault(posId);

    // Placements of the ad platform; deployment settings.
    public static string PosID_ZhaoCai => "2430000000000001";
    public static string PosID_ZhuanPan => "2430000000000002";
    public static string PosID_DiBao => "2430000000000003";
    public static string PosID_DiBao1000Dou => "2430000000000004";
    public static string PosID_JieSuan => "2430000000000005";
    public static string PosID_HuoDong => "2430000000000006";
    public static string PosID_ChouJiang => "2430000000000007";
    public static string PosID_AirDrop => "2430000000000008";
    public static string PosID_SeeAdGetBean => "2430000000000009";
    public static string PosID_BeanDraw => "2430000000000010";
    public static string PosID_BackflowLetter => "2430000000000011";

    public static IReadOnlyList<string> AllPlacements =>
    [
        PosID_ZhaoCai, PosID_ZhuanPan, PosID_DiBao, PosID_DiBao1000Dou, PosID_JieSuan, PosID_HuoDong, PosID_ChouJiang, PosID_AirDrop,
        PosID_SeeAdGetBean, PosID_BeanDraw, PosID_BackflowLetter,
    ];

    /// <summary>Placements asked to play, oldest first.</summary>
    public List<string> Requested { get; } = new();

    /// <summary>What the phone side last reported, for the log and tests.</summary>
    public string? LastResult { get; private set; }

    public void ShowAd(string posId, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(posId);
        if (!Network.IsReachable)
        {
            UIManager.GetInstance(_root).ShowMessageBox(NoNetworkText, static () => { }, true, false, "确定");
            return;
        }

        if (isLimitClickShowAd)
        {
            Logger.Log(_root, "RewardAd showAd 领奖中2s内被限制不能拉起广告");
            return;
        }

        if (IsShowing(posId))
        {
            Logger.Log(_root, "RewardAd showAd 准备广告中");
            Prompt.Show(_root, PreparingText);
            return;
        }

        Requested.Add(posId);
        _isShowing[posId] = true;
        RewardReset();
        reportID = posId;
        curShowAdID = posId;
        Prompt.ClearAll(_root);
        RewardAdReport.ReportClick(_root, posId);
        if (RewardAdCfgModel.IsLimitAd(_root))
        {
            // The callback kept for another placement's pending show is not this show's to answer.
            TipNoAd(posId, LimitText);
            callback?.Invoke(false);
            return;
        }

        Logger.Log(_root, "RewardAd showAd posid {0}", posId);
        _showCallback = callback;
        if (IsLoaded(posId))
        {
            GameManager.GetAudioManager(_root)?.muteAllLayers();
            Side.Show(PlayerPrefsHelper.GetIntNoUserInfo(Login.SettingPanel.MusicKey, 1) == 1 ? "1" : "0");
            return;
        }

        if (UIManager.HasInstanceAt(_root))
        {
            UIManager.Show(_root, WindowID.WindowID_LoadingMask);
        }

        LoadAd(posId);
    }

    public bool CanGetRewarded(string rewardId)
    {
        Logger.Log(_root, "RewardAd CanGetRewarded rewardId = {0}， curShowAdID = {1}， hasReward = {2}", rewardId, curShowAdID, hasReward);
        return hasReward && curShowAdID == rewardId;
    }

    public void LoadAd(string posId)
    {
        Logger.Log(_root, "RewardAd loadAd posid {0}", posId);
        reportID = posId;
        RewardReset();
        _isLoaded[posId] = false;
        // The wait ends at the mask's limit even when nothing is asked or nothing answers.
        _loadDeadline = GameTime.RealTimeSinceStartup + LoadingMask.TimeOutSeconds;
        _clock = AdClock.Ensure(_clock);
        if (RewardAdCfgModel.IsOpenAd(_root))
        {
            var (accountType, appId, openId) = AccountValues();
            Side.Load(posId, accountType, appId, openId, _root.Storage.Uin.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnLoadSucc(string posId)
    {
        Logger.Log(_root, "RewardAd OnLoadSucc posId {0}", posId);
        LastResult = "loaded:" + posId;
        _loadDeadline = double.PositiveInfinity;
        _isLoaded[posId] = true;
        RewardAdReport.ReportLoadSucc(_root, posId);
        HideMask();
        if (IsShowing(posId))
        {
            _isShowing[posId] = false;
            ShowAd(posId, _showCallback);
        }
    }

    public void OnExpose(string posId)
    {
        Logger.Log(_root, "RewardAd OnExpose posId {0}", posId);
        LastResult = "expose:" + posId;
        HideMask();
        _isLoaded[posId] = false;
        _isShowing[posId] = false;
        RewardAdReport.ReportExpose(_root, posId);
        // An ad on screen is one of the device's ads of the day, however its view ends.
        if (RewardAdCfgModel.IsOpenAdLimit(_root))
        {
            Count(PlayerPrefsKey.int_AdSucceedLimtCount);
        }
    }

    public void OnLoadFail(string posId)
    {
        Logger.Log(_root, "RewardAd OnLoadFail posId {0}", posId);
        _loadDeadline = double.PositiveInfinity;
        HideMask();
        OnReward(false);
        LastResult = "loadfail:" + posId;
        if (IsShowing(posId))
        {
            Prompt.Show(_root, NoAdText);
        }

        _isLoaded[posId] = false;
        _isShowing[posId] = false;
        RewardAdReport.ReportLoadFail(_root, posId);
        EventCenter.RaiseEvent(_root, EventID.Event_NotifyRewardAdLoadFail, []);
        if (RewardAdCfgModel.IsOpenAdLimit(_root))
        {
            Count(PlayerPrefsKey.int_AdFailLimtCount);
            IsAlreadyLimit();
        }

        Logger.Log(_root, "RewardAd OnLoadFail end");
    }

    public void OnReward(bool isComplete)
    {
        Logger.Log(_root, "RewardAd onReward isComplete {0}", isComplete);
        LastResult = "reward:" + isComplete;

        hasReward = isComplete;
        _canStartCallback = true;
        _resultWaiting = true;
        Prompt.ClearAll(_root);
        HideMask();
        if (Network.IsReachable)
        {
            StartShowCallback();
        }
        else
        {
            Logger.Log(_root, "RewardAd onReward NetworkReachability.NotReachable");
        }
    }

    public void StartShowCallback()
    {
        Logger.Log(_root, "RewardAd startShowCallback showCallback is null {0} canStartCallback = {1}", _showCallback is null, _canStartCallback);
        if (!_canStartCallback)
        {
            return;
        }

        _canStartCallback = false;
        _resultWaiting = false;
        Logger.Log(_root, "RewardAd startShowCallback hasReward {0}", hasReward);
        Action<bool>? callback = _showCallback;
        _showCallback = null;
        callback?.Invoke(hasReward);
        if (hasReward)
        {
            Logger.Log(_root, "RewardAd startShowCallback 已看完整广告， 请求发奖");
            RewardAdReport.ReportCompelet(_root, curShowAdID);
            _guardUntil = GameTime.RealTimeSinceStartup + GuardSeconds;
            EventCenter.RaiseEvent(_root, EventID.Event_NotifyAdSendReward, []);
        }
        else
        {
            Logger.Log(_root, "RewardAd startShowCallback 没看完整广告");
            if (_root.Part<DefaultCardLatticorLauncher>().curLaunchGameID == 0)
            {
                Prompt.Show(_root, IncompleteText);
            }

            RewardAdReport.ReportInCompelet(_root, curShowAdID);
            EventCenter.RaiseEvent(_root, EventID.Event_NotifyRewardAdShowInComplete, []);
            IsAlreadyLimit();
            _guardUntil = double.NegativeInfinity;
        }

        RewardReset();
        if (isCacheLoad)
        {
            LoadAd(reportID);
        }
    }

    public void NotifyReconnetSucceed()
    {
        StartShowCallback();
        // A result delivered just now has already asked for the next ad itself.
        if (hasReward && isCacheLoad)
        {
            LoadAd(reportID);
        }
    }

    /// <summary>
    /// The phone has no ad to show: the tip only. The kept callback is not called; it stays kept until the next
    /// show replaces it.
    /// </summary>
    public void OnTipNoAd(string posId, string tip) => TipNoAd(posId, tip);

    private void TipNoAd(string posId, string tip)
    {
        HideMask();
        Logger.Log(_root, "RewardAd onTipNoAd");
        LastResult = "noad:" + posId;
        _loadDeadline = double.PositiveInfinity;
        _isShowing[posId] = false;
        if (isCacheLoad)
        {
            LoadAd(posId);
        }

        RewardReset();
        Prompt.Show(_root, tip);
        RewardAdReport.ReportClickNoAd(_root, posId);
        EventCenter.RaiseEvent(_root, EventID.Event_NotifyRewardAdShowFail, []);
    }

    public bool IsAlreadyLimit()
    {
        if (!RewardAdCfgModel.IsLimitAd(_root))
        {
            return false;
        }

        Logger.Log(_root, "RewardAd IsAlreadyLimit");
        EventCenter.RaiseEvent(_root, EventID.Event_NotifyRewardAdAlreadyLimit, []);
        // The hall's ad lottery icon and the ad wheel follow the day's limit at once.
        _root.Session.Part<MainUIAdModel>().UpdateMainUIAdEntry();
        _root.Session.Part<Wheel.LuckyWheelData>().CloseWheelAndIcon(true);
        return true;
    }

    /// <summary>The loading time-out: a show still waiting for its load ends as a failed load.</summary>
    public void LoadNoCallBack()
    {
        LastResult = "reload";
        _loadDeadline = double.PositiveInfinity;
        if (IsShowing(reportID))
        {
            Logger.Log(_root, "RewardAd LoadNoCallBack posId {0}", reportID);
            OnLoadFail(reportID);
        }
    }

    /// <summary>Ends a load nothing answered once its time is up; the app calls it every frame.</summary>
    public void Tick()
    {
        if (GameTime.RealTimeSinceStartup >= _loadDeadline)
        {
            LoadNoCallBack();
        }
    }

    /// <summary>Real seconds until a load nothing answered times out; infinity when none waits.</summary>
    public double SecondsToLoadDeadline => _loadDeadline - GameTime.RealTimeSinceStartup;

    /// <summary>Starts the clock that ends the ad features' waits, when it is not running.</summary>
    public void EnsureClock() => _clock = AdClock.Ensure(_clock);

    /// <summary>The placements a hall login loads ahead, in the order they are asked for.</summary>
    public static IReadOnlyList<string> LoginPreloads =>
    [
        PosID_ChouJiang, PosID_AirDrop, PosID_ZhaoCai, PosID_DiBao, PosID_ZhuanPan,
        PosID_JieSuan, PosID_DiBao1000Dou, PosID_HuoDong, PosID_SeeAdGetBean, PosID_BeanDraw,
    ];

    /// <summary>The placements last asked to be loaded ahead.</summary>
    public IReadOnlyList<string> Preloaded { get; private set; } = [];

    // The desktop's ad stand-in plays at once: loading ahead only notes what was asked for.
    public void preLoadAdFromAndroid(string[] posIds) => Preloaded = posIds;

    private void RewardReset()
    {
        curShowAdID = string.Empty;
        hasReward = false;
        _canStartCallback = false;
    }

    private void HideMask()
    {
        if (UIManager.HasInstanceAt(_root) && UIManager.GetInstance(_root).GetShowWindow(WindowID.WindowID_LoadingMask) is not null)
        {
            UIManager.Hide(_root, WindowID.WindowID_LoadingMask);
        }
    }

    private static void Count(string key) =>
        PlayerPrefsHelper.SetIntNoUserInfo(key, PlayerPrefsHelper.GetIntNoUserInfo(key, 0) + 1);

    // The account type and app id the ad platform knows the login's channel by.
    private (string AccountType, string AppId, string OpenId) AccountValues()
    {
        var login = _root.Need<Sdk.ISignedInAccount>().GetAccountInfo(1, 0);
        string openId = login?.OpenId ?? string.Empty;
        return login?.ChannelID switch
        {
            1 => ("tlx", AdAppIds.Tallyx, openId),
            2 => ("pembo", AdAppIds.Pembo, openId),
            5 => (string.Empty, AdAppIds.Guest, openId),
            _ => (string.Empty, string.Empty, openId),
        };
    }
}
