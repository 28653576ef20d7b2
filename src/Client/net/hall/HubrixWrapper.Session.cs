using System.Collections;
using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Lanternix.Game;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    // Login preparation, session keys and logout.
    public const float LoginTimeOutSeconds = 30f;
    public const int SessionKeySeconds = 10;

    private const string LoginTimeOutCall = "PrepareLoginFailed";

    /// <summary>The timed-out login's quality record and event code.</summary>
    public const int LoginTimeoutResult = 3;

    /// <summary>
    /// What follows a good login: the configuration download and, when every document is in,
    /// <see cref="OnConfigReady"/>.
    /// </summary>
    public Action<HubrixWrapper> PrepareConfig { get; set; } = DownloadConfigAndEnter;

    /// <summary>Registers the money and online-count handlers and starts the 30-second login time-out.</summary>
    public void PrepareLoginHandler()
    {
        RegisterMessageHandler<T2UMsgQueryMoney>(HubrixToGame.RspQueryMoney, false, (_, m) => OnMoney(m));
        RegisterMessageHandler<T2UMsgOnlineNumber>(HubrixToGame.RspOnlineNumber, false, (_, m) => OnOnlineNumber(m));
        CancelInvoke(LoginTimeOutCall);
        Invoke(LoginTimeOutCall, PrepareLoginFailed, LoginTimeOutSeconds);
    }

    public void PrepareLoginFailed()
    {
        Root.Part<LogGameQuality>().LogEvent(GameQualityEventType.LOGIN, 100, LoginTimeoutResult, "登录超时");
        ResetHubrix(false);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_LoginEvent, [LoginTimeoutResult]);
    }

    public void CancelInvokeLoginTimeOut() => CancelInvoke(LoginTimeOutCall);

    public void ConfigAndEnter() => PrepareConfig(this);

    /// <summary>Every configuration document is in: the hall, the session keys and the user type.</summary>
    public void OnConfigReady()
    {
        if (Root.Need<IHallHooks>().HallBarred)
        {
            Logger.Log(Loop.Root, "HubrixWrapper: a suspension notice bars the hall");
            return;
        }
        Root.Need<IHallHooks>().StartHealthWatch();
        Root.Part<HubrixWrapperHooks>().LoadScene(SceneNames.ZovuRirur, [-100]);
        GetSkey();
        GetSkeyString();
        GetWebSkey();
        GetEncKey();
        UserTypeQuery.GetUserType(Root);
        Root.Need<IHallHooks>().InitializePayment();
        TakeStoreTips();
    }

    /// <summary>The shop and buy-diamond bubble texts, and whether server time now lies inside each one's period.</summary>
    public void TakeStoreTips()
    {
        if (GameManager.GetConfigManager(Root)?.GetConfig<Core.Config.IOSPrivateConfig>() is not { } config)
        {
            return;
        }
        var storage = Root.Storage;
        DateTime now = storage.ToServerTime(DateTime.Now);
        storage.ShopPopTips = config.ShopTip?.str;
        if (Core.Config.TipTimeConfig.IsInside(config.ShopTime, now) is { } shop)
        {
            storage.ShowShopPop = shop;
        }
        storage.BuyDiamondTips = config.BuyDiamondTip?.str;
        if (Core.Config.TipTimeConfig.IsInside(config.BuyDiamondTime, now) is { } diamond)
        {
            storage.ShowBuyDiamondPop = diamond;
        }
    }

    public void GetSkey() => AskKey(GameToHubrix.ReqGetSkey, HubrixToGame.RspGetSkey, (k, n) => (Root.Get<AppFacts>().Skey, Root.Get<AppFacts>().SkeyLength) = (k, n));

    public void GetSkeyString() => AskKey(GameToHubrix.ReqGetSkeyString, HubrixToGame.RspGetSkeyString, (k, n) => (Root.Get<AppFacts>().SkeyString, Root.Get<AppFacts>().SkeyStringLength) = (k, n));

    public void GetWebSkey() => AskKey(GameToHubrix.ReqGetWebSkey, HubrixToGame.RspGetWebSkey, (k, n) => (Root.Get<AppFacts>().WebSkey, Root.Get<AppFacts>().WebSkeyLength) = (k, n));

    public void GetEncKey() => AskKey(GameToHubrix.ReqGetEncKey, HubrixToGame.RspGetEncKey, (k, n) => (Root.Get<AppFacts>().EncKey, Root.Get<AppFacts>().EncKeyLength) = (k, n));

    /// <summary>Logs out of the hall SDK; true also logs out of the account platform.</summary>
    public void ResetHubrix(bool platformLogout)
    {
        int result = Root.Part<HubrixServiceProvider.Slot>().Provider.HubrixLogout(platformLogout);
        Logger.Log(Loop.Root, "HubrixLogout platformLogout = {0}, result = {1}", platformLogout, result);
    }

    /// <summary>Ends the session and returns to the login scene with the reason and the extra arguments.</summary>
    public void Logout(bool needNotifyServer, int logoutReason, object[]? e)
    {
        Root.Need<IHallHooks>().LogoutAccountPlatform();
        Root.Get<AppFacts>().IsLogout = true;
        CancelInvokeLoginTimeOut();
        UnRegisterMessageHandler(HubrixToGame.RspGameLoginEnd);
        UnRegisterMessageHandler(HubrixToGame.OnNotifyWhiteListUpdate);
        UnRegisterMessageHandler(HubrixToGame.RspOnlineNumber);
        UnRegisterMessageHandler(HubrixToGame.RspQueryMoney);
        Root.Storage.ResetCoin();
        ResetMessageQueue();
        ResetHubrix(needNotifyServer);
        HubrixServiceProvider.ResetSession(Root);
        Root.Get<Lanternix.Slot>().Lanternix?.Logout();
        PlayerPrefsHelper.SetString(Loop.Root, "RequestBeanControl", Root.Storage.ToServerTime(DateTime.Now).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Root.Need<IHallHooks>().ClearPlayerItems();
        Root.Part<HubrixWrapperHooks>().LoadScene(SceneNames.Login, [logoutReason, .. e ?? []]);
    }

    /// <summary>Ends a guest session for an account switch; the money handler stays.</summary>
    public void LogoutInGuest()
    {
        Root.Get<GameManagerState>().LogoutReason = LoginOutReason.ChangeAccount;
        CancelInvokeLoginTimeOut();
        UnRegisterMessageHandler(HubrixToGame.RspGameLoginEnd);
        UnRegisterMessageHandler(HubrixToGame.OnNotifyWhiteListUpdate);
        UnRegisterMessageHandler(HubrixToGame.RspOnlineNumber);
        ResetMessageQueue();
        ResetHubrix(true);
        HubrixServiceProvider.ResetSession(Root);
        Root.Get<Lanternix.Slot>().Lanternix?.Logout();
        Root.Part<HubrixWrapperHooks>().LoadScene(SceneNames.Login, []);
    }

    private void AskKey(GameToHubrix request, HubrixToGame reply, Action<byte[], int> store)
    {
        RegisterMessageHandlerWithTimeLimit<T2UMsgRspGetString>(
            reply,
            (_, key) =>
            {
                if (key.iResultID == 0)
                {
                    store(key.szKey ?? [], Math.Clamp(key.iLength, 0, key.szKey?.Length ?? 0));
                }
            },
            static () => { },
            SessionKeySeconds);
        OnHubrixMessage(new U2TMsgCommon { cmdId = (int)request });
    }

    private void OnMoney(T2UMsgQueryMoney money)
    {
        Logger.Log(Loop.Root, "HubrixWrapper money success = {0}, money = {1}, flag = {2}", money.success, money.money, money.queryFlag);
        if (!money.success)
        {
            return;
        }

        switch (money.queryFlag)
        {
            case 1:
                Root.Storage.Coin = money.money;
                break;
            case 2:
                Root.Storage.Diamond = money.money;
                break;
        }
    }

    private void OnOnlineNumber(T2UMsgOnlineNumber online)
    {
        var info = online.onlineInfo ?? [];
        int n = Math.Clamp(online.sceneNum, 0, info.Length);
        for (int i = 0; i < n; i++)
        {
            Loop.Root.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber((uint)info[i].sceneID, info[i].onlineNum);
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyOnlineNumber, []);
    }

    // The configuration downloads, which the wrapper gives to its download part; and the sports-brand ranking, asked
    // only within its configured versions while its match list is open.
    /// <summary>Downloads the configuration through the provider and enters the hall once every document is in.</summary>
    public static void DownloadConfigAndEnter(HubrixWrapper wrapper) => wrapper.Root.Part<HubrixConfigDownload>().DownloadConfigAndEnter(wrapper);

    /// <summary>The skin the player wore last is read before the hall opens, so the hall shows it at once.</summary>
    public static IEnumerator LoadLastSkinInfo(ClientRoot root) => root.Part<HubrixConfigDownload>().LoadLastSkinInfo();

    /// <summary>The last skin's file and address from the player's preferences, or null for the default, an unreadable or a short record.</summary>
    public static (string File, string Url)? LastSkin(ClientRoot root) => root.Part<HubrixConfigDownload>().LastSkin();

    /// <summary>Asks the lobby activity entries; <paramref name="ac"/> runs on the reply, and a time-out asks again.</summary>
    public static void LoadActivityUI(ClientRoot root, Action? ac) => root.Part<HubrixConfigDownload>().LoadActivityUI(ac);

    /// <summary>Asks the relief-shop configuration; <paramref name="ac"/> runs on the reply or the time-out, which is not repeated.</summary>
    public static void BrokeShopRequest(ClientRoot root, Action? ac) => root.Part<HubrixConfigDownload>().BrokeShopRequest(ac);

    /// <summary>
    /// Asks the relief-shop configuration once, with its own handler for 217; without <paramref name="isSendCmd"/>
    /// only the handler waits, for a reply another request brings.
    /// </summary>
    public void RequestBrokeShopConfig(bool isSendCmd) => Loop.Root.Part<HubrixConfigDownload>().RequestBrokeShopConfig(this, isSendCmd);

    /// <summary>The live wrapper of <paramref name="root"/>: the one its manager registry holds, else the last one made.</summary>
    public static HubrixWrapper? Of(ClientRoot root) => GameManager.RegisteredHubrix(root) ?? root.Part<HubrixWrapperHooks>().LastCreated;

    public const int OrvRankSeconds = 10;


    public void RequestOrvRank()
    {
        var config = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>();
        if (config?.orvMatchConfig?.configItem is not { } item
            || !VersionWindow.Contains(item.minVersion, item.maxVersion)
            || item.MatchListOpen == 0)
        {
            return;
        }

        RegisterMessageHandlerWithTimeLimit<T2UNotifyOrvRankInfo>(
            HubrixToGame.RspOrvRank,
            (_, info) =>
            {
                Root.Get<AppFacts>().OrvRankInfo = info;
                Root.Part<HubrixWrapperHooks>().RefreshOrvRankInfo?.Invoke();
            },
            static () => { },
            OrvRankSeconds);
        _ = int.TryParse(config.OrvRankId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int rankId);
        OnHubrixMessage(new U2TMsgRequestOrvRank
        {
            cmdId = (int)GameToHubrix.ReqOrvRank,
            iRankStart = 0,
            nTopCount = 100,
            cityKey = 0,
            rankId = rankId,
            nickNameLen = 64,
            nickName = GetBytes(Root.Storage.NickString, 64),
        });
    }

    // The real-name flag of the account platform's profile service.
    public const string RealNameNotice = "您的实名信息已存在于Karvonel平台的帐号实名库，目前可以正常登录Karvonel游戏进行体验，请确认";

    public sealed class RealNameSettings
    {
        public string ProfileAddress { get; init; } = string.Empty;

        public string PemboAppId { get; init; } = string.Empty;

        public string TallyxAppId { get; init; } = string.Empty;

        public string SigningKey { get; init; } = string.Empty;
    }

    /// <inheritdoc cref="HubrixRealName.GetRealNameFlag"/>
    public void GetRealNameFlag(Action<int> resultAction) => Loop.Root.Part<HubrixRealName>().GetRealNameFlag(resultAction);

    internal static void OnRealName(ClientRoot root, string reply, Action<int> resultAction) => root.Part<HubrixRealName>().OnRealName(reply, resultAction);

    /// <summary>The payment service's marketing information is asked for by the store itself; the wrapper's entry does nothing.</summary>
    public void GetPaxwellInfo(Sdk.Paxwell.PaxwellGetInfoCallback info)
    {
    }

    /// <summary>Kept for callers of the wrapper; there is nothing to refresh here.</summary>
    public void RefreshAtkEvent()
    {
    }
}
