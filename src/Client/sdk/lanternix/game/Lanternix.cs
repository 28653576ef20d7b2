using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>
/// The game's glue of the activity-page SDK: it starts the SDK on each hall entry from the login, hands it the
/// player's data and callbacks, keeps the activities the pages announced, answers the pages' messages and logs the
/// SDK out on every return to the login and at quit. It reaches the hall only through <see cref="ILanternixHall"/>.
/// </summary>
public sealed partial class Lanternix
{
    public const int LANTERNIX_INIT_FLAG = -100;
    public const string UIRootName = "UI Root";

    /// <summary>The longest page message read.</summary>
    public const int MaxMessageLength = 64 * 1024;

    /// <summary>Activities hidden on every channel.</summary>
    public static readonly IReadOnlyList<string> AlwaysHidden = ["GoldCoinMining", "LuckyGift", "ShakeTree533040"];

    public sealed class Slot
    {
        public Lanternix? Lanternix { get; set; }
    }

    public enum LanternixPanelState
    {
        None = 0,
        ReadyOpen = 1,
        Open = 2,
        Hide = 3,
        Close = 4,
    }

    /// <summary>One activity the pages announced, found by its exact name.</summary>
    public sealed class Active(string activeName)
    {
        public string activeName = activeName;
        public bool redPointState;
        public string? icon;
        public LanternixPanelState lanternixPanelState = LanternixPanelState.None;
        public bool entranceState = true;
        public bool isPopPanel = true;
        public int sortId = 10;
    }

    private readonly Dictionary<string, Action<IReadOnlyDictionary<string, string>>> _handlers;
    private EventCenter.StandardDelegate? _onLoadLevelFinished;
    private Action? _moneyWatch;

    private readonly ClientRoot _root;

    public Lanternix(ClientRoot root)
    {
        _root = root;
        AdPlacement = name =>
            (GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.lanternixActExtInfo ?? []).LastOrDefault(e => e.name == name)?.androidADPosID;
        LanternixPay = new LanternixPay(this, root);
        _handlers = new(StringComparer.Ordinal)
        {
            ["lanternixReady"] = m =>
            {
                DealLanternixWakeUpInfo(m["content"]);
                ResponseOpenPanel(m);
            },
            ["lanternixGoLanternix"] = ResponseOpenPanel,
            ["lanternixShowEntrance"] = ResonseShowEntrance,
            ["lanternixShowRedpoint"] = ResonseShowRedPoint,
            ["lanternixOpened"] = ResponsePanelOpen,
            ["lanternixClosed"] = ResponsePanelClose,
            ["lanternixGoSystem"] = ResponseJump,
            ["lanternixOpenUrl"] = ResponseOpenUrl,
            ["lanternixRefreshDiamond"] = _ => ResponseBuySuccess(),
            ["lanternixShowReceivedItem"] = m => ResponseShowReceivedItem(m["content"]),
            ["paxwellPay"] = m => LanternixPay.RquestPay(m),
            ["lanternixWatchAds"] = WatchAds,
            ["lanternixClaimReward"] = ClaimReward,
            ["lanternixShareVirodeMessageToPemboInSilence"] = static _ => { },
        };
        foreach (string type in ShareTypes)
        {
            _handlers[type] = Share;
        }
    }

    /// <summary>The activities announced, in arrival order until an entrance message sorts them.</summary>
    public List<Active> actives { get; private set; } = new();

    public LanternixPay LanternixPay { get; }

    /// <summary>The font handed to the SDK at creation.</summary>
    public FolvikGame.Engine.UI.UIFont? font { get; private set; }

    /// <summary>Hands a font to the SDK under its name.</summary>
    public void SetFont(FolvikGame.Engine.UI.UIFont? value) => Kit?.SetFont(value);

    /// <summary>The last command map passed on, for the pages that read it.</summary>
    public IReadOnlyDictionary<string, string>? LastCommand { get; private set; }

    /// <summary>Whether the SDK was started for this login.</summary>
    public bool Started { get; private set; }

    private ILanternixKit? Kit => _root.Find<ILanternixKit>();

    private ILanternixHall? Hall => _root.Find<ILanternixHall>();

    private LuaStateManager? Pages => _root.Find<ILanternixScriptHost>() as LuaStateManager;

    /// <summary>Listens for hall loads; the composition calls it once.</summary>
    public void Attach()
    {
        // The game's own font goes to the SDK first, so pages naming it get it before any packaged one: read in the
        // next frame, as the toolkit's registration and the font's reading in one stood the app's first frame 10-21 ms.
        if (font is null && !_fontAsked)
        {
            FolvikGame.Engine.UI.UIToolkit.Register();
            _fontAsked = true;
            MainThread.Post(AttachFont);
        }
        _onLoadLevelFinished ??= OnLoadLevelFinished;
        EventCenter.RemoveEventHandler(_root, EventID.Event_LoadLevelFinished, _onLoadLevelFinished);
        EventCenter.AddEventHandler(_root, EventID.Event_LoadLevelFinished, _onLoadLevelFinished);
    }

    private bool _fontAsked;

    private void AttachFont()
    {
        if (font is null)
        {
            font = Assets.Load<FolvikGame.Engine.UI.UIFont>("Fonts/Default");
            SetFont(font);
        }
    }

    /// <summary>
    /// Starts the SDK a frame after the hall loaded with the start flag as its first argument; a started SDK is logged
    /// out on any arrival at the login, whichever path led there.
    /// </summary>
    public void OnLoadLevelFinished(object[] args)
    {
        if (ToolScene.SceneOf(_root) == SceneNames.ZovuRirur && args is { Length: > 0 } && args[0] is int flag && flag == LANTERNIX_INIT_FLAG)
        {
            // The hall's first frame builds its view: the SDK starts on a later one, once its deployment is ready off
            // the loop, while the hall still stands.
            void Later() => MainThread.Post(() =>
            {
                if (ToolScene.SceneOf(_root) == SceneNames.ZovuRirur)
                {
                    Init();
                }
            });
            Task ready = _root.Find<ILanternixDeployment>()?.PrepareAhead() ?? Task.CompletedTask;
            if (ready.IsCompleted)
            {
                Later();
            }
            else
            {
                ready.ContinueWith(done =>
                {
                    if (done.IsFaulted)
                    {
                        Logger.Log(_root, "Lanternix deployment not readied ahead: " + done.Exception?.GetBaseException().Message);
                    }
                    Later();
                }, TaskScheduler.Default);
            }
        }
        else if (ToolScene.SceneOf(_root) == SceneNames.Login && Started)
        {
            Logout();
        }
    }

    public void Init()
    {
        Logger.Log(_root, "Lanternix Init");
        if (Kit is not { } kit)
        {
            Logger.Log(_root, "Lanternix Init: this build carries no activity-page SDK");
            return;
        }

        kit.Init(1280f, 720f, true, UIRootName);
        if (!SetUserData())
        {
            return;
        }
        RegisteredEvents(kit);
        Started = true;
    }

    /// <summary>The player's data for the SDK; false without a login.</summary>
    public bool SetUserData()
    {
        if (Kit is not { } kit || _root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is not { } login)
        {
            Logger.Log(_root, ">>>>>>>>>>>>>>>>www no login result");
            return false;
        }

        int channel = _root.Need<ISignedInAccount>().ChannelID;
        var data = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["sOpenId"] = login.OpenId ?? "",
            ["sArea"] = channel == 1 ? "1" : "2",
            ["sPartition"] = "",
            ["sAcountType"] = channel switch { 1 => "tlx", 2 => "pembo", 5 => LanternixDeployment.GuestAccountType, _ => "" },
            ["sAppId"] = channel switch { 1 => LanternixDeployment.TallyxAppId, 2 => LanternixDeployment.PemboAppId, 5 => LanternixDeployment.GuestAppId, _ => "" },
            ["sRoleId"] = _root.Storage.Uin.ToString(CultureInfo.InvariantCulture),
            ["sAccessToken"] = login.Token ?? "",
            ["sPayToken"] = Helper.GetPayToken(login) ?? "",
            ["sPlatID"] = "0",
            ["sGameName"] = "dromal",
            ["sGameVer"] = Core.Ver0.CurrentText,
        };
        Logger.Log(_root, "Lanternix SetUserData OpenId set = {0}", data["sOpenId"].Length > 0);
        kit.SetUserData(data);
        return true;
    }

    /// <summary>The signed-in account's current tokens, read when the SDK asks; empty without a login.</summary>
    private Dictionary<string, string> GetAccountTokens()
    {
        var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is { } login)
        {
            tokens["sAccessToken"] = login.Token ?? "";
            tokens["sPayToken"] = Helper.GetPayToken(login) ?? "";
        }
        return tokens;
    }

    private void RegisteredEvents(ILanternixKit kit)
    {
        Logger.Log(_root, "Lanternix RegisteredEvents");
        kit.SetJsonGameCallback(OnLanternixJson);
        kit.SetGetAccountTokenDelegate(GetAccountTokens);
        kit.SetShowItemDelegate(ResponseShowItemIcon);
        kit.SetGetCurrencyDelegate(GetMoneyInfo);
        kit.SetShowItemIconDelegate(ResponseShowItemIconDelegate);
        kit.SetJumpDelegate((_, content) => Hall?.Jump(content));
        if (_moneyWatch is null)
        {
            _moneyWatch = OnMoneyChanged;
            _root.Get<PlayerEvents>().CoinChanged += _moneyWatch;
            _root.Get<PlayerEvents>().DiamondChanged += _moneyWatch;
        }
        if (Pages is { } pages)
        {
            pages.Game.PanelCreated = GiveBackKey;
            pages.Game.Notice = text => Hall?.Toast(text);
        }
    }

    /// <summary>A page's in-app jump or web address, through the hall's jump links.</summary>
    public void ResponseJump(IReadOnlyDictionary<string, string> m) => Hall?.Jump(m["content"]);

    /// <summary>After a page's purchase the hall asks afresh for the player's money and diamonds.</summary>
    public void ResponseBuySuccess() => Hall?.RefreshMoney();

    /// <summary>A page's item shown with its count takes the item's icon; the count is the page's to write.</summary>
    public void ResponseShowItemIcon(SceneObject target, uint itemId, uint count) => SetLanternixItemIcon(target, itemId);

    /// <summary>A page's item icon.</summary>
    public void ResponseShowItemIconDelegate(SceneObject target, uint itemId) => SetLanternixItemIcon(target, itemId);

    /// <summary>The icon of a bag item on the page's texture; the hall knows the items.</summary>
    public void SetLanternixItemIcon(SceneObject target, uint itemId) => Hall?.ShowItemIcon(target, itemId);

    /// <summary>New bean or diamond counts reach the pages, which asked for them with a refresh.</summary>
    private void OnMoneyChanged()
    {
        var command = new Dictionary<string, string>(GetMoneyInfo()) { ["type"] = "lanternixCurrency" };
        Do(command);
    }

    private void UnRegisteredEvents()
    {
        if (_moneyWatch is not null)
        {
            _root.Get<PlayerEvents>().CoinChanged -= _moneyWatch;
            _root.Get<PlayerEvents>().DiamondChanged -= _moneyWatch;
            _moneyWatch = null;
        }
        Kit?.SetJsonGameCallback(null);
        Kit?.SetGetAccountTokenDelegate(null);
        Kit?.SetShowItemDelegate(null);
        Kit?.SetGetCurrencyDelegate(null);
        Kit?.SetShowItemIconDelegate(null);
        Kit?.SetJumpDelegate(null);
        Pages?.Game.Clear();
    }

    /// <summary>An open page panel closes on the back key, as every screen does.</summary>
    private void GiveBackKey(SceneObject panel)
    {
        if (Hall is not { } hall)
        {
            return;
        }
        Component owner = panel.GetComponent<PanelOnDestroyHook>() ?? (Component)panel.AddComponent<PanelOnDestroyHook>();
        hall.AddBack(owner, () =>
        {
            if (Pages is { } pages && pages.Panels.GetPanel(panel.Name) is not null)
            {
                pages.Panels.Destroy(panel.Name);
            }
            else
            {
                SceneObject.Destroy(panel);
            }
            return true;
        });
    }

    public void Logout()
    {
        Logger.Log(_root, "Lanternix Logout");
        if (Started || Kit is not null)
        {
            Kit?.Logout();
        }
        UnRegisteredEvents();
        Started = false;
        actives = new List<Active>();
    }

    /// <summary>Whether an activity is hidden for the current login channel.</summary>
    public bool IsHideActivity(string name)
    {
        if (AlwaysHidden.Contains(name, StringComparer.Ordinal))
        {
            return true;
        }

        int channel = _root.Need<ISignedInAccount>().ChannelID;
        var entry = (GameManager.GetConfigManager(_root)?.GetConfig<CommonConfig>()?.lanternixActExtInfo ?? []).LastOrDefault(e => e.name == name);
        bool hide = entry?.IsHiddenFor(channel) ?? false;
        Logger.Log(_root, string.Format(CultureInfo.InvariantCulture, "Lanternix IsHideActivity curChannelID={0} activityName={1} ishide ={2}", channel, name, hide));
        return hide;
    }

    public Active? GetActiveByActiveName(string name) => actives.FirstOrDefault(a => a.activeName == name);

    /// <summary>The player's beans and diamonds, empty while unknown.</summary>
    public IReadOnlyDictionary<string, string> GetMoneyInfo() => new Dictionary<string, string>
    {
        ["gold"] = _root.Storage.Coin?.ToString(CultureInfo.InvariantCulture) ?? "",
        ["diamond"] = _root.Storage.Diamond?.ToString(CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>A command for the activity pages.</summary>
    public void Do(Dictionary<string, string> command)
    {
        LastCommand = new Dictionary<string, string>(command);
        Logger.Log(_root, "Lanternix Do type = {0}", command.TryGetValue("type", out string? type) ? type : "");
        Kit?.Do(command);
    }
}
