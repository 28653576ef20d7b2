using System.Globalization;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The side column's icon manager: the common buttons of icon type 0 plus the column's own icons (money
/// box, first charge, treasure digging, mystery shop, money tree), the first-charge icon first.
/// </summary>
public sealed class CommonActivityBtnMgr : CommonActivityMgrBase
{
    public const float TreasureDiggingEntranceCheckTime = 1.0f;
    public const string m_btnName = "ActBtn";

    public int lanternixIconCount;
    // The first check runs on the first frame, so the column is whole when the hall is first drawn.
    public float curCheckTime = TreasureDiggingEntranceCheckTime;
    public FirstChargeInfo? m_firstChargeInfo;
    public SceneObject? m_firstChargeIcon;
    public SceneObject? m_MoneyBoxIcon;
    public SceneObject? m_MoneyTreeIcon;
    public SceneObject? treasureDiggingIcon;
    public SceneObject? mysteriousShopIcon;
    public SceneObject? returnBonusIcon;
    public int m_btnIndex;
    public int chargeIconCount;

    private EventCenter.StandardDelegate? _onInit, _onLanternix, _onHideRecharge;

    /// <summary>The activities the column shows entrances of; each answers as its own model does.</summary>
    public sealed class Entrances
    {
        public Func<bool> TreasureDiggingShown { get; set; } = static () => false;
        public Func<bool> MysteriousShopShown { get; set; } = static () => false;

        /// <summary>Whether the treasure hunt's and the mystery shop's states are known (asked and answered).</summary>
        public Func<bool> EntrancesKnown { get; set; } = static () => true;

        /// <summary>Whether the money box's tank has been answered, so its icon stands or stays away for good.</summary>
        public Func<bool> TankKnown { get; set; } = static () => true;

        /// <summary>The first-charge offer, handed to the display action; none when there is no offer.</summary>
        public Action<Action<FirstChargeInfo?>> FirstChargeOffer { get; set; } = static _ => { };

        /// <summary>Queries the treasure pool or the mystery shop: success, failure.</summary>
        public Action<Action, Action> TreasurePool { get; set; } = static (_, fail) => fail();
        public Action<Action, Action> MysteriousShop { get; set; } = static (_, fail) => fail();
    }

    public override int GetActivityType() => 0;

    public override Transform GetParentNode() => Transform.Find("Btns") ?? Transform;

    protected override void OnCreate()
    {
        base.OnCreate();
        _onInit = ActivityInit;
        _onLanternix = ResetIconPositionByLanternixLeft;
        _onHideRecharge = HideReChargeIcon;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyInitChargeActivityBtn, _onInit);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_InitLanternixBtnIcon, _onLanternix);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideRechargeIcon, _onHideRecharge);
        // A column first shown after the bar was set up (the hall opened on a room list, back from a table) heard no
        // set-up call: it starts its icons now, or the money box and the rest would stay away until the next start.
        if (Owner.Transform.Parent?.Find("ActivityBar")?.Owner.GetComponent<ActivitiesUI>() is { Layouts: > 0 })
        {
            ActivityInit([]);
        }
    }

    protected override void OnDestroy()
    {
        if (_onInit is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyInitChargeActivityBtn, _onInit);
        if (_onLanternix is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_InitLanternixBtnIcon, _onLanternix);
        if (_onHideRecharge is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideRechargeIcon, _onHideRecharge);
    }

    /// <summary>Whether the entrances' states were known at a check, so the column shows what it will keep showing.</summary>
    public bool Settled { get; private set; }

    protected override void OnUpdate()
    {
        curCheckTime += Loop.Time.Passed;
        // Until the entrances are known the column is checked every frame, and once more when they are.
        bool known = Loop.Root.Get<Entrances>().EntrancesKnown();
        if ((!Settled && known) || curCheckTime >= TreasureDiggingEntranceCheckTime)
        {
            // The column settles once the money box has its answer too: its icon heads the column.
            Settled |= known && Loop.Root.Get<Entrances>().TankKnown();
            UpdateMoneyBoxEntrance();
            UpdateTreasureDiggingEntrance();
            UpdateMysteriousShopEntrance();
            UpdateMoneyTreeEntrance();
            UpdateReturnBonusEntrance();
            curCheckTime = 0;
        }
        // The entrances are checked once a second: a resting hall wakes for the next check.
        Loop.RequestFrameIn(TreasureDiggingEntranceCheckTime - curCheckTime);
    }

    public override void ResetIconPosition(int startIndex)
    {
        if (m_MoneyBoxIcon is not null && SceneObject.Alive(m_MoneyBoxIcon))
        {
            m_MoneyBoxIcon.Transform.SiblingIndex = 0;
        }
        if (m_firstChargeIcon is not null && SceneObject.Alive(m_firstChargeIcon))
        {
            m_firstChargeIcon.Transform.SiblingIndex = 0;
        }
        int start = lanternixIconCount + Math.Max(chargeIconCount, 0);
        Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "-->>icon 起始索引位置 index：{0}  lanternixIconCount：{1}  chargeIconCount：{2}",
            start, lanternixIconCount, Math.Max(chargeIconCount, 0)));
        base.ResetIconPosition(start);
    }

    public void ResetIconPositionByLanternixLeft(object[] args)
    {
        lanternixIconCount = args.Length > 0 && args[0] is int n ? n : 0;
        Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "-->>icon Lanternix入口初始化 LeftCount:{0}", lanternixIconCount));
        ResetIconPosition(0);
    }

    public void ActivityInit(object[] args)
    {
        ShowMoneyBoxIcon();
        ShowTreasureDiggingIcon();
        ShowMoneyTreeInfo();
        ShowMysteryShopIcon();
        Loop.Root.Get<Entrances>().FirstChargeOffer(ShowFirstChargeIcon);
    }

    public void HideReChargeIcon(object[] args) => ShowFirstChargeIcon(null);

    public void ArrangeActivityIcon() => ResetIconPosition(0);

    private SceneObject? MakeIcon(string name, ITexture? picture, Action onTap)
    {
        if (iconTemplate is null)
        {
            return null;
        }
        var icon = iconTemplate.Instantiate(GetParentNode());
        icon.Name = name;
        if (picture is not null && icon.Transform.Find("Texture")?.Owner.GetComponent<UITexture>() is { } texture)
        {
            texture.MainTexture = picture;
        }
        // An icon without a picture of its own still says what it opens.
        string title = name switch { "TreasureDigging" => "挖宝", "MysteriousShop" => "神秘商店", "ReturnBonus" => "回归礼包", _ => string.Empty };
        if (title.Length > 0 && icon.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = title;
        }

        UIBaseWindow.SetClick(icon, onTap);
        return icon;
    }

    /// <summary>The money box's icon, once the tank is known: asked quietly unless it already was.</summary>
    public void ShowMoneyBoxIcon()
    {
        Logger.Log(Loop.Root, "ShowMoneyBoxIcon");
        var model = Loop.Root.Session.Part<MoneyBoxModel>();
        if (model.IsReqGet || model.stInfo is not null)
        {
            MoneyBoxStep();
            return;
        }
        model.ReqGetStorageTankInfo(TiggerType.EnClient, _ => MoneyBoxStep(), true);
    }

    // A hall made again (back from a table) may have its activity bar laid out before this column listened: the
    // tank the session already knows still gets its icon.
    private void UpdateMoneyBoxEntrance()
    {
        var model = Loop.Root.Session.Part<MoneyBoxModel>();
        if ((m_MoneyBoxIcon is null || !SceneObject.Alive(m_MoneyBoxIcon)) && model.stInfo is not null && !model.IsReqGet && model.isShow())
        {
            MoneyBoxStep();
        }
    }

    private void MoneyBoxStep()
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }
        bool shown = Loop.Root.Session.Part<MoneyBoxModel>().isShow();
        Logger.Log(Loop.Root, "ShowMoneyBoxIcon isShow = " + (shown ? "True" : "False"));
        if (!shown || (m_MoneyBoxIcon is not null && SceneObject.Alive(m_MoneyBoxIcon)))
        {
            return;
        }
        m_MoneyBoxIcon = MoneyBoxIcon.Make(GetParentNode(), MoneyBoxShownChanged);
        if (m_MoneyBoxIcon is null)
        {
            return;
        }
        chargeIconCount += 1;
        UserBehavior.CGIReport(Loop.Root, 104, 1001, []);
        ArrangeActivityIcon();
    }

    // The tank's later answers show or hide the icon; the column counts it and lays out again.
    private void MoneyBoxShownChanged(bool shown)
    {
        chargeIconCount += shown ? 1 : -1;
        ArrangeActivityIcon();
    }

    public void ShowTreasureDiggingIcon() => UpdateTreasureDiggingEntrance();

    public void ShowMysteryShopIcon() => UpdateMysteriousShopEntrance();

    public void ShowMoneyTreeInfo() => UpdateMoneyTreeEntrance();

    public void ShowFirstChargeIcon(FirstChargeInfo? info)
    {
        Logger.Log(Loop.Root, "ActivitiesUI ShowFirstChargeIcon begin");
        m_firstChargeInfo = info;
        if (info is null)
        {
            Logger.Log(Loop.Root, "HideFirstChargeIcon()");
            if (m_firstChargeIcon is not null)
            {
                // Hidden at once: the column may lay out again before the end of the frame removes the icon.
                m_firstChargeIcon.SetActive(false);
                SceneObject.Destroy(m_firstChargeIcon);
                m_firstChargeIcon = null;
                chargeIconCount -= 1;
                ResetIconPosition(0);
            }
            return;
        }
        if (m_firstChargeIcon is null)
        {
            m_firstChargeIcon = MakeIcon(m_btnName, ShouChongImg, ShowTheFirstCharge);
            if (m_firstChargeIcon is null)
            {
                return;
            }
            chargeIconCount += 1;
            ResetIconPosition(0);
            m_btnIndex += 1;
            m_firstChargeIcon.Name = m_btnName + m_btnIndex.ToString(CultureInfo.InvariantCulture);
            Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "ActivitiesUI ShowFirstChargeIcon() m_btnIndex = {0}", m_btnIndex));
        }
        Logger.Log(Loop.Root, "ActivitiesUI ShowFirstChargeIcon m_firstChargeIcon != null");
        if (info.Status == 2)
        {
            m_firstChargeIcon.Transform.Find("Dot")?.Owner.SetActive(true);
        }
    }

    public void ShowTheFirstCharge() => ActivitiesUI.OpenFirstCharge(Loop.Root, m_firstChargeInfo);

    // Checked every second: the icons are laid out again only when one of them comes or goes.
    // The tap takes the manager as its argument, so the check each second captures nothing; one closure is made with the icon.
    private void ShowOwn(ref SceneObject? icon, bool shown, string name, ITexture? picture, Action<CommonActivityBtnMgr> onTap)
    {
        bool changed = false;
        if (shown && icon is null)
        {
            icon = MakeIcon(name, picture, TapOf(onTap));
            changed = icon is not null;
        }
        else if (shown && !icon!.ActiveSelf)
        {
            icon.SetActive(true);
            changed = true;
        }
        else if (!shown && icon is { ActiveSelf: true })
        {
            icon.SetActive(false);
            chargeIconCount -= 1;
            ResetIconPosition(0);
            return;
        }

        if (changed)
        {
            chargeIconCount += 1;
            ResetIconPosition(0);
        }
    }

    // The tap of a new icon, made apart: a capture in the check itself was made at every check, once a second.
    private Action TapOf(Action<CommonActivityBtnMgr> onTap) => () => onTap(this);

    public void UpdateTreasureDiggingEntrance() =>
        ShowOwn(ref treasureDiggingIcon, Loop.Root.Get<Entrances>().TreasureDiggingShown(), "TreasureDigging", TreasureDiggingImg,
            static m => QueryThenOpen(m.Loop.Root, m.Loop.Root.Get<Entrances>().TreasurePool, WindowID.WindowID_TreasureDiggingPanel, "查询奖池失败"));

    public void UpdateMysteriousShopEntrance() =>
        ShowOwn(ref mysteriousShopIcon, Loop.Root.Get<Entrances>().MysteriousShopShown(), "MysteriousShop", MysteriousShopImg,
            static m => QueryThenOpen(m.Loop.Root, m.Loop.Root.Get<Entrances>().MysteriousShop, WindowID.WindowID_MysteriousShopPanel, "获取神秘商店数据失败"));

    /// <summary>The returning-player gift's entrance: while the check found the player returning with a task still to take.</summary>
    public void UpdateReturnBonusEntrance() =>
        ShowOwn(ref returnBonusIcon, Returnbonus.Controller.Offered(Loop.Root.Session.Get<Returnbonus.Data>()), "ReturnBonus", null,
            static m => Returnbonus.Controller.Open(m.Loop.Root));

    private bool _treeAsked;

    /// <summary>The money tree shows exactly while the mystery shop does not, and while the tree offers a shake.</summary>
    public void UpdateMoneyTreeEntrance()
    {
        bool shopShown = Loop.Root.Get<Entrances>().MysteriousShopShown();
        if (m_MoneyTreeIcon is null)
        {
            // Until the shop is known the tree waits: it would show for a moment and give way.
            if (shopShown || !Loop.Root.Get<Entrances>().EntrancesKnown())
            {
                return;
            }
            if (Loop.Root.Session.Part<MoneyTreeModel>().isInit())
            {
                UpdateMoneyTreeIcon();
            }
            else if (!_treeAsked)
            {
                // Asked again at a later check until the tree is known; one question at a time.
                _treeAsked = true;
                Loop.Root.Session.Part<MoneyTreeModel>().ReqQueryMoneyTreeInfo(info =>
                {
                    _treeAsked = false;
                    if (info is not null && SceneObject.Alive(this) && m_MoneyTreeIcon is null)
                    {
                        UpdateMoneyTreeIcon();
                    }
                });
            }
            return;
        }
        bool shown = !shopShown && MoneyTreeIcon.Offered(Loop.Root);
        if (m_MoneyTreeIcon.ActiveSelf != shown)
        {
            m_MoneyTreeIcon.SetActive(shown);
            chargeIconCount += shown ? 1 : -1;
            ResetIconPosition(0);
        }
        m_MoneyTreeIcon.GetComponent<MoneyTreeIcon>()?.RefreshRedPoint();
    }

    public void UpdateMoneyTreeIcon()
    {
        m_MoneyTreeIcon = MoneyTreeIcon.Make(GetParentNode());
        if (m_MoneyTreeIcon is null)
        {
            return;
        }
        if (!MoneyTreeIcon.Offered(Loop.Root))
        {
            m_MoneyTreeIcon.SetActive(false);
            return;
        }
        chargeIconCount += 1;
        ResetIconPosition(0);
    }

    private static void QueryThenOpen(ClientRoot root, Action<Action, Action> query, WindowID window, string failure)
    {
        UIManager.GetInstance(root).ShowMask(true, true, 15);
        query(() =>
        {
            UIManager.GetInstance(root).HideMask();
            UIManager.Show(root, window);
        }, () =>
        {
            UIManager.GetInstance(root).HideMask();
            Prompt.Show(root, failure, Prompt.PromptPosition.CENTER, false, 2f);
        });
    }
}
