/*
 * Wires the hall's bar buttons to the windows they open, keeps the red dots in step with settings
 * and shop state, and sends a short timed series of certification reports. SetUpTopBar clicks
 * everything together: it binds the buttons, subscribes to player, health and shop-gift events,
 * draws the first red dots and may start the reports. DropTopBar undoes the subscriptions, using
 * the delegates that set-up kept in fields. Scene nodes are looked up by path under _view on each
 * call, so an absent view or node turns a bubble or red dot update into a no-op.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Store;

namespace FolvikGame.Hall;

/// <summary>The top bar's and bottom bar's small operations, the red dots and the certification report.</summary>
public sealed partial class UIEventManager
{
    public const int EVENT_ID_CERTIFICATION_REPORT = 398110;
    public const float CertificationReportSeconds = 5f;
    public const string SettingRedDotPath = "Main/BottomBar/Setting/RedDot";
    public const string ShopRedDotPath = "Main/BottomBar/Shop/RedDot";
    public const string MissionRedDotPath = "Main/BottomBar/Missions/RedDot";

    /// <summary>
    /// Reports still to send in the running series. DealCertificationEvent sets it to 3 and each
    /// ReportCertificationEvent takes one off.
    /// </summary>
    public int CR_REPORT_COUNT;

    private Action? _selfInfoChanged;
    private Action? _healthRedDot;
    private EventCenter.StandardDelegate? _onShopGiftRedDot;

    /// <summary>Opens the shop on a tab; its bubble goes for good once the tab it points at was opened.</summary>
    public void ShowStore(int tabIndex)
    {
        // Tab 1 retires the diamond bubble. Any other tab, such as 0 from the bean button or 3
        // from the exchange centre, retires the shop bubble. The stored flag is cleared along with
        // the node, so the choice outlasts this view.
        if (tabIndex == 1)
        {
            LocalStorage.Current.ShowBuyDiamondPop = false;
            _view?.Transform.Find("Main/TopBar/BuyDiamondQipao")?.Owner.SetActive(false);
        }
        else
        {
            LocalStorage.Current.ShowShopPop = false;
            _view?.Transform.Find("Main/BottomBar/ShopQipao")?.Owner.SetActive(false);
        }
        UIManager.Show(WindowID.WindowID_Shop, tabIndex);
    }

    public void ShowExchangeCenter() => ShowStore(3);

    public void ShowSetting()
    {
        if (!State.isOpenSetting)
        {
            UIManager.Show(WindowID.WindowID_Set);
        }
    }

    public void ShowHelp() => UIManager.Show(WindowID.WindowID_Help, false);

    public void ShowMail() => UIManager.Show(WindowID.WindowID_Mail);

    public void OnClickMaBag() => UIManager.Show(WindowID.WindowID_MyBag);

    /// <summary>The mission window, filled by the mission controller's show routine.</summary>
    public void ShowMissionSystemGUI() => FolvikGame.Activities.MissionSystemController.Instance.StartShowView(this);

    /// <summary>The "Friend" button: the friends screen, with the way to invite messenger friends inside it.</summary>
    public void ToggleInviteDisplay()
    {
        // Without the button nothing below runs, so neither the friend switch nor the waiting
        // requests are fetched.
        if (_view?.Transform.Find("Main/BottomBar/Friend")?.Owner is not { } friend)
        {
            return;
        }
        UIBaseWindow.SetClick(friend, () => UIManager.Show(WindowID.WindowID_Friends));
        // The hall's start reads the switch and the waiting requests, and with them arms the friend notice.
        var friends = FolvikGame.Social.Friend.FriendParts.Current;
        FolvikGame.Social.FriendRequestsRedDot.Attach(friend);
        friends.EnableRequest.FetchServerValue();
        friends.Adapter.GetRequestList();
    }

    public void FlyIn(object go) => Fly(go, 700, 0);

    public void FlyOut(object go)
    {
        // Only an object at or left of half the screen width flies out: with a width of 1920, X =
        // 960 moves and X = 961 stays put.
        if (go is SceneObject obj && obj.Transform.LocalPosition.X <= Screen.Width / 2)
        {
            Fly(go, 0, 700);
        }
    }

    /// <summary>
    /// Replays the object's own tween between two heights, keeping the X and Z already set on its
    /// ends. An object without a TweenPosition is left alone.
    /// </summary>
    private static void Fly(object go, float fromY, float toY)
    {
        if (go is not SceneObject obj || obj.GetComponent<TweenPosition>() is not { } tween)
        {
            return;
        }
        // Callbacks left from an earlier flight must not fire when this one ends.
        tween.OnFinished.Clear();
        tween.From = new Vector3(tween.From.X, fromY, tween.From.Z);
        tween.To = new Vector3(tween.To.X, toY, tween.To.Z);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>A room card refused for its bean range takes taps again after two seconds.</summary>
    public void RestoreBeanNotInRangeIcon(object roomObject)
    {
        if (roomObject is not SceneObject room)
        {
            return;
        }
        Invoke("RestoreBeanNotInRangeIcon", () =>
        {
            // The card may have been destroyed during the two seconds, so it is checked again
            // before its button is touched.
            if (SceneObject.Alive(room) && room.GetComponent<UIButton>() is { } button)
            {
                button.IsEnabled = true;
            }
        }, 2f);
    }

    /// <summary>
    /// Opens the gift window only for result 0; any other result is passed over silently. The
    /// length is not used.
    /// </summary>
    public void SucceesReqRoomCard(int length, T2UFriendRoomCardInfo info)
    {
        if (info.iResult == 0)
        {
            UIManager.Show(WindowID.WindowID_FriendRoomCardGiftInfo, info);
        }
    }

    // ---- red dots ----

    public void ShowMissionRedDot(bool active, object? model) => _view?.Transform.Find(MissionRedDotPath)?.Owner.SetActive(active);

    public void SetRedDotChanged() => _view?.Transform.Find(SettingRedDotPath)?.Owner.SetActive(HealthSystem.getRedDotFlag());

    public void DealExtRedDot() => _view?.Transform.Find(ShopRedDotPath)?.Owner.SetActive(StoreExchange.IsCanExchange());

    /// <summary>
    /// The dot lights when an exchange is possible or the event's first argument is true. Empty
    /// arguments, or a first one that is not a bool, leave the exchange check alone to decide.
    /// </summary>
    public void UpdateShopGiftRedDot(object[] args) =>
        _view?.Transform.Find(ShopRedDotPath)?.Owner.SetActive(StoreExchange.IsCanExchange() || (args.Length > 0 && args[0] is true));

    // ---- certification report ----

    public void DealCertificationEvent()
    {
        if (GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.certificationReward?.config is not { } config)
        {
            return;
        }
        LocalStorage.Current.IsOpenCertificationReward = config.isOpen;
        if (config.isOpen && AppFacts.Current.lastLoginCertificationFaild)
        {
            // Cleared before reporting, so one failed certification starts one series even if the
            // hall is set up again.
            AppFacts.Current.lastLoginCertificationFaild = false;
            CR_REPORT_COUNT = 3;
            ReportCertificationEvent();
        }
    }

    /// <summary>Three reports, at 0, 5 and 10 seconds.</summary>
    public void ReportCertificationEvent()
    {
        HubrixWrapper.Current?.ReportSingleMissionEvent(EVENT_ID_CERTIFICATION_REPORT);
        // Counts down from 3: the first call leaves 2 and the second leaves 1, each scheduling
        // another, and the third leaves 0 and stops.
        CR_REPORT_COUNT -= 1;
        if (CR_REPORT_COUNT > 0)
        {
            Invoke(nameof(ReportCertificationEvent), ReportCertificationEvent, CertificationReportSeconds);
        }
    }

    /// <summary>
    /// Cancels by the same name the report was scheduled under; the two must stay equal or a
    /// pending report would still fire.
    /// </summary>
    protected override void OnDisable() => CancelInvoke(nameof(ReportCertificationEvent));

    // ---- set-up ----

    private void SetUpTopBar()
    {
        Wire("Main/TopBar/Bean/Add", () => ShowStore(0));
        Wire("Main/TopBar/Diamond/Add", () => ShowStore(1));
        Wire("Main/BottomBar/Shop", () => ShowStore(0));
        Wire("Main/BottomBar/Setting", ShowSetting);
        Wire("Main/BottomBar/Mail", ShowMail);
        Wire("Main/BottomBar/Bag", OnClickMaBag);
        Wire("Main/BottomBar/Missions", ShowMissionSystemGUI);
        ToggleInviteDisplay();
        _selfInfoChanged = RefreshTopBar;
        PlayerEvents.Current.SelfInfoChaged += _selfInfoChanged;
        _healthRedDot = SetRedDotChanged;
        HealthSystem.Current.RedDotChanged += _healthRedDot;
        _onShopGiftRedDot = UpdateShopGiftRedDot;
        EventCenter.AddEventHandler(EventID.Event_UpdateShopGiftRedDot, _onShopGiftRedDot);
        // The events only announce later changes, so the dots are drawn once here from the current
        // state.
        SetRedDotChanged();
        DealExtRedDot();
        DealCertificationEvent();
        HubrixWrapper.Current?.RegisterMessageHandler<T2UFriendRoomCardInfo>(HubrixToGame.RspFriendRoomCardInfo, false, SucceesReqRoomCard);
    }

    private void DropTopBar()
    {
        // A null field means set-up never subscribed that handler, so there is nothing to remove.
        if (_selfInfoChanged is not null) PlayerEvents.Current.SelfInfoChaged -= _selfInfoChanged;
        if (_healthRedDot is not null) HealthSystem.Current.RedDotChanged -= _healthRedDot;
        if (_onShopGiftRedDot is not null) EventCenter.RemoveEventHandler(EventID.Event_UpdateShopGiftRedDot, _onShopGiftRedDot);
        HubrixWrapper.Current?.UnRegisterMessageHandler(HubrixToGame.RspFriendRoomCardInfo);
    }
}
