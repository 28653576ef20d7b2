using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's top bar and the bottom bar's small operations: the player's name and money, the shop and window
/// buttons, the red dots and the certification report. Sits on the hall's object; the hall behaviour sets it up.
/// </summary>
public sealed class HallTopBar : Component
{
    public const int EVENT_ID_CERTIFICATION_REPORT = 398110;
    public const float CertificationReportSeconds = 5f;
    public const string SettingRedDotPath = "Main/TopBar/Setting/RedDot";
    public const string ShopRedDotPath = "Main/BottomBar/Shop/RedDot";
    public const string MissionRedDotPath = "Main/BottomBar/Missions/RedDot";
    public const string ShopQipaoPath = "Main/BottomBar/ShopQipao";
    public const string BuyDiamondQipaoPath = "Main/TopBar/BuyDiamondQipao";
    public const string NickLabelPath = "Main/TopBar/PlayerInfo/Name";
    public const string RankLabelPath = "Main/TopBar/PlayerInfo/Rank";
    public const string MoreBtnRedDotPath = "Main/BottomBar/More/RedDot";
    public const string MoreExtRedDotPath = "Main/BottomBar/MoreOptions/BtnGrid/Exchange/RedDot";

    public int CR_REPORT_COUNT;

    private UIEventManager? _hall;
    private Action? _coinChanged;
    private Action? _selfInfoChanged;
    private Action? _healthRedDot;
    private EventCenter.StandardDelegate? _onShopGiftRedDot;

    private SceneObject? View => _hall?.View;

    private LocalStorage Storage => Loop.Root.Storage;

    private HallServices Services => Loop.Root.Part<HallServices>();

    internal void Attach(UIEventManager hall) => _hall = hall;

    /// <summary>Opens the shop on a tab; its bubble goes for good once the tab it points at was opened.</summary>
    public void ShowStore(int tabIndex)
    {
        if (tabIndex == 1)
        {
            Storage.ShowBuyDiamondPop = false;
            HallViewPaths.Find(View, BuyDiamondQipaoPath)?.SetActive(false);
        }
        else
        {
            Storage.ShowShopPop = false;
            HallViewPaths.Find(View, ShopQipaoPath)?.SetActive(false);
        }
        Store.ShopModel.ShowShopPanel(Loop.Root, tabIndex);
    }

    /// <summary>The shop and buy-diamond bubbles, each with its tip text while the configuration's period runs.</summary>
    public void ShowStoreTips()
    {
        if (Storage.ShowShopPop)
        {
            ShowBubble(ShopQipaoPath, Storage.ShopPopTips);
            CheckShopTip();
        }
        if (Storage.ShowBuyDiamondPop)
        {
            ShowBubble(BuyDiamondQipaoPath, Storage.BuyDiamondTips);
        }
    }

    private bool _askingFirstCharge;
    private (long? Coin, long? Diamond) _balances;

    // The shop tip promises a first charge's gift: it goes for good once the hall says a charge was made (a payment's
    // money change asks again). A hall that cannot say leaves the tip up.
    private void CheckShopTip()
    {
        if (_askingFirstCharge || !Storage.ShowShopPop)
        {
            return;
        }

        _askingFirstCharge = true;
        var root = Loop.Root;
        RechargeManager.AskFirstChargeMade(root, made =>
        {
            _askingFirstCharge = false;
            if (!SceneObject.Alive(Owner) || !root.Storage.ShowShopPop)
            {
                return;
            }

            if (made == true)
            {
                root.Storage.ShowShopPop = false;
                HallViewPaths.Find(View, ShopQipaoPath)?.SetActive(false);
            }
        });
    }

    private void ShowBubble(string path, string? text)
    {
        if (HallViewPaths.Find(View, path) is not { } bubble)
        {
            return;
        }
        if (bubble.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text ?? string.Empty;
        }
        bubble.SetActive(true);
    }

    public void ShowExchangeCenter() => ShowStore(3);

    public void ShowSetting()
    {
        if (!Loop.Root.Get<UIEventManager.RunState>().isOpenSetting)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_Set);
        }
    }

    public void ShowHelp() => UIManager.Show(Loop.Root, WindowID.WindowID_Help, false);

    public void ShowMail() => UIManager.Show(Loop.Root, WindowID.WindowID_Mail);

    public void OnClickMaBag() => UIManager.Show(Loop.Root, WindowID.WindowID_MyBag);

    /// <summary>The mission window, filled by the mission controller's show routine on the hall behaviour.</summary>
    public void ShowMissionSystemGUI() =>
        Loop.Root.Session.Part<FolvikGame.Activities.MissionSystemController>().StartShowView(_hall ?? (Component)this);

    public const string InviteButtonPath = "Main/BottomBar/Friend";

    /// <summary>
    /// The "Friend" button under the bottom bar invites messenger friends; it stands while the client's "invite"
    /// function is on. A guest, who has no messenger friends, is shown how to change to an account instead.
    /// </summary>
    public void ToggleInviteDisplay()
    {
        if (HallViewPaths.Find(View, InviteButtonPath) is not { } friend)
        {
            return;
        }
        bool open = IOSFunctionConfig.Enabled(Loop.Root, "invite");
        friend.SetActive(open);
        if (open)
        {
            UIBaseWindow.SetClick(friend, OnInviteClick);
        }
    }

    private void OnInviteClick()
    {
        if (LoginManager.IsGuest(Loop.Root))
        {
            UIEventManager.showGuestChangeAccount(Loop.Root, 0);
            return;
        }
        AddPemboorTLXFriend.CheckInvite(Loop.Root);
    }

    public const string FriendListButtonPath = HallRankingStrip.RankingBasePath + "/Ranking/FriendList";

    /// <summary>
    /// The friends screen's entry beside the friend ranking, where the hall document's friend-entrance switch
    /// lets it stand; it carries the count of waiting friend requests.
    /// </summary>
    internal void ShowFriendListEntry()
    {
        if (HallViewPaths.Find(View, FriendListButtonPath) is not { } entry)
        {
            return;
        }
        bool open = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.IsFriendEntranceOpen(Loop.Root.Need<IAccountKind>()) == true;
        entry.SetActive(open);
        if (!open)
        {
            return;
        }
        UIBaseWindow.SetClick(entry, () => UIManager.Show(Loop.Root, WindowID.WindowID_Friends));
        FolvikGame.Social.FriendRequestsRedDot.Attach(entry);
    }

    /// <summary>A room card refused for its bean range takes taps again after two seconds, when it still stands.</summary>
    public void RestoreBeanNotInRangeIcon(object roomObject)
    {
        if (roomObject is not SceneObject room)
        {
            return;
        }
        Invoke("RestoreBeanNotInRangeIcon", () =>
        {
            if (SceneObject.Alive(room) && room.GetComponent<UIButton>() is { } button)
            {
                button.IsEnabled = true;
            }
        }, 2f);
    }

    public static void FlyIn(object go) => Fly(go, 700, 0);

    public static void FlyOut(object go)
    {
        if (go is SceneObject obj && obj.Transform.LocalPosition.X <= Screen.Width / 2)
        {
            Fly(go, 0, 700);
        }
    }

    private static void Fly(object go, float fromY, float toY)
    {
        if (go is not SceneObject obj || obj.GetComponent<TweenPosition>() is not { } tween)
        {
            return;
        }
        tween.OnFinished.Clear();
        tween.From = new Vector3(tween.From.X, fromY, tween.From.Z);
        tween.To = new Vector3(tween.To.X, toY, tween.To.Z);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public static void SucceesReqRoomCard(ClientRoot root, int length, T2UFriendRoomCardInfo info)
    {
        if (info.iResult == (int)DromalFetchPersonalInfo.ENUM_PRESENT_TICKET_RESULT.EPTR_PRESENT_SUCC)
        {
            UIManager.Show(root, WindowID.WindowID_FriendRoomCardGiftInfo, info);
        }
    }

    // ---- name and money ----

    /// <summary>Follows the player's money from now on.</summary>
    internal void HookMoney()
    {
        _balances = (Storage.Coin, Storage.Diamond);
        _coinChanged = () =>
        {
            Refresh();
            // The store asks the diamonds every second and each answer raises the change: only a balance that moved
            // may be a charge.
            if ((Storage.Coin, Storage.Diamond) != _balances)
            {
                _balances = (Storage.Coin, Storage.Diamond);
                CheckShopTip();
            }
        };
        var events = Loop.Root.Get<PlayerEvents>();
        events.CoinChanged += _coinChanged;
        events.DiamondChanged += _coinChanged;
        Loop.Root.Get<BalanceHold>().Released += _coinChanged;
    }

    /// <summary>The name, title, beans and diamonds at the top, and the quick start's scene under its button.</summary>
    public void Refresh()
    {
        if (View is not { } view || !SceneObject.Alive(view))
        {
            return;
        }

        var me = Storage;
        HallViewPaths.SetLabel(view.Transform, NickLabelPath, me.DisplayNick);
        HallViewPaths.SetLabel(view.Transform, RankLabelPath, me.RankString);
        FlushCoinAndDiamond(view, me);
        HallViewPaths.SetLabel(view.Transform, "Main/QuickStart/Scene", UIEventManager.QuickStartSceneName(Loop.Root));
        FlushAvatar(view);
    }

    // The balances' labels: what goes wrong while they are written is logged and leaves the caller's change standing.
    private void FlushCoinAndDiamond(SceneObject view, LocalStorage me)
    {
        try
        {
            // A draw still playing out keeps the total it started from.
            if (!Loop.Root.Get<BalanceHold>().Held)
            {
                HallViewPaths.SetLabel(view.Transform, "Main/TopBar/Bean/Text", me.CoinString);
            }
            HallViewPaths.SetLabel(view.Transform, "Main/TopBar/Diamond/Text", me.DiamondString);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "FlushCoinAndDiamond: " + e);
        }
    }

    public const string AvatarFacePath = "Main/TopBar/PlayerInfo/Avatar/Face";

    // A guest has the guest picture the tables and the ranking show him with; another player his own picture once
    // its address is known, and until then whatever the face holds.
    private void FlushAvatar(SceneObject view)
    {
        if (view.Transform.Find(AvatarFacePath)?.Owner.GetComponent<UITexture>() is not { } face)
        {
            return;
        }
        if (LoginManager.IsGuest(Loop.Root))
        {
            ImageProvider.Of(Loop.Root).SetLocalImage(face, FolvikGame.Social.GuestRanking.GuestHead);
        }
        else if (!string.IsNullOrEmpty(Storage.AvatarUrl))
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(face, Storage.AvatarUrl, Storage.CheckImageSaveTime);
        }
    }

    // ---- red dots ----

    public void ShowMissionRedDot(bool active, object? model) => HallViewPaths.Find(View, MissionRedDotPath)?.SetActive(active);

    public void SetRedDotChanged() => HallViewPaths.Find(View, SettingRedDotPath)?.SetActive(HealthSystem.getRedDotFlag(Loop.Root));

    /// <summary>The shop dot also answers for the preferential mall's daily bonus; the more-options dots only for an exchange.</summary>
    public void DealExtRedDot()
    {
        bool exchange = StoreExchange.IsCanExchange(Loop.Root);
        HallViewPaths.Find(View, ShopRedDotPath)?.SetActive(exchange || Store.ShopModel.Of(Loop.Root).IsShowShopRedDot());
        HallViewPaths.Find(View, MoreBtnRedDotPath)?.SetActive(exchange);
        HallViewPaths.Find(View, MoreExtRedDotPath)?.SetActive(exchange);
    }

    public void UpdateShopGiftRedDot(object[] args) =>
        HallViewPaths.Find(View, ShopRedDotPath)?.SetActive(StoreExchange.IsCanExchange(Loop.Root) || (args.Length > 0 && args[0] is true));

    // ---- certification report ----

    public void DealCertificationEvent()
    {
        if (GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.certificationReward?.config is not { } config)
        {
            return;
        }
        Storage.IsOpenCertificationReward = config.isOpen;
        var facts = Loop.Root.Get<AppFacts>();
        if (config.isOpen && facts.lastLoginCertificationFaild)
        {
            facts.lastLoginCertificationFaild = false;
            CR_REPORT_COUNT = 3;
            ReportCertificationEvent();
        }
    }

    /// <summary>Three reports, at 0, 5 and 10 seconds.</summary>
    public void ReportCertificationEvent()
    {
        Services.Wrapper?.ReportSingleMissionEvent(EVENT_ID_CERTIFICATION_REPORT);
        CR_REPORT_COUNT -= 1;
        if (CR_REPORT_COUNT > 0)
        {
            Invoke(nameof(ReportCertificationEvent), ReportCertificationEvent, CertificationReportSeconds);
        }
    }

    /// <summary>A hall put away stops its reports.</summary>
    internal void StopReports() => CancelInvoke(nameof(ReportCertificationEvent));

    protected override void OnDisable() => StopReports();

    // ---- set-up ----

    // The top bar's and bottom bar's buttons, the friend entry among them.
    internal void HookClicks()
    {
        var view = View;
        HallViewPaths.Wire(view, "Main/TopBar/Bean/Add", () => ShowStore(0));
        HallViewPaths.Wire(view, "Main/TopBar/Diamond/Add", () => ShowStore(1));
        HallViewPaths.Wire(view, "Main/BottomBar/Shop", () => ShowStore(Store.ShopModel.IsShowShopGift(Loop.Root) ? 5 : 0));
        HallViewPaths.Wire(view, "Main/TopBar/Setting", ShowSetting);
        HallViewPaths.Wire(view, "Main/TopBar/Help", ShowHelp);
        HallViewPaths.Wire(view, "Main/BottomBar/Mail", ShowMail);
        HallViewPaths.Wire(view, "Main/BottomBar/Bag", OnClickMaBag);
        HallViewPaths.Wire(view, "Main/BottomBar/Missions", ShowMissionSystemGUI);
        // The leisure-room button enters the leisure room straight away.
        HallViewPaths.Wire(view, XiuxianButtonPath, () => QuickEnterGame.Enter(Loop.Root, UIEventManager.LeisureScene, -1, -1, null));
        ToggleInviteDisplay();
        ShowFriendListEntry();
    }

    public const string XiuxianButtonPath = "Main/XiuxianButton";

    /// <summary>The leisure-room button shows exactly while the configuration switches the leisure room on.</summary>
    public void ShowXiuxianButton()
    {
        if (HallViewPaths.Find(View, XiuxianButtonPath) is { } button)
        {
            button.SetActive(XiuxianConfig.IsShown(GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.Xiuxian));
        }
    }

    /// <summary>The player's own details.</summary>
    internal void ListenSelfInfo()
    {
        _selfInfoChanged = Refresh;
        Loop.Root.Get<PlayerEvents>().SelfInfoChaged += _selfInfoChanged;
    }

    /// <summary>The settings dot of the play-time health.</summary>
    internal void ListenHealthDot()
    {
        _healthRedDot = SetRedDotChanged;
        Loop.Root.Part<HealthSystem>().RedDotChanged += _healthRedDot;
    }

    /// <summary>A room-card present the hall announces, kept after use.</summary>
    internal void ListenRoomCard() =>
        Services.Wrapper?.RegisterMessageHandler<T2UFriendRoomCardInfo>(HubrixToGame.RspFriendRoomCardInfo, false, (length, info) => SucceesReqRoomCard(Loop.Root, length, info));

    /// <summary>The shop dot the preferential mall's gift raises.</summary>
    internal void ListenShopGiftDot()
    {
        _onShopGiftRedDot = UpdateShopGiftRedDot;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateShopGiftRedDot, _onShopGiftRedDot);
    }

    /// <summary>The waiting friend requests and the accept-requests switch, read afresh at each hall.</summary>
    internal void FetchFriendRequests()
    {
        var friends = Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>();
        friends.Adapter.GetRequestList();
        friends.EnableRequest.FetchServerValue();
    }

    internal void Drop()
    {
        var events = Loop.Root.Get<PlayerEvents>();
        if (_selfInfoChanged is not null) events.SelfInfoChaged -= _selfInfoChanged;
        if (_healthRedDot is not null) Loop.Root.Part<HealthSystem>().RedDotChanged -= _healthRedDot;
        if (_onShopGiftRedDot is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateShopGiftRedDot, _onShopGiftRedDot);
        Services.Wrapper?.UnRegisterMessageHandler(HubrixToGame.RspFriendRoomCardInfo);
    }

    internal void DropMoney()
    {
        if (_coinChanged is not null)
        {
            var events = Loop.Root.Get<PlayerEvents>();
            events.CoinChanged -= _coinChanged;
            events.DiamondChanged -= _coinChanged;
            Loop.Root.Get<BalanceHold>().Released -= _coinChanged;
        }
    }
}
