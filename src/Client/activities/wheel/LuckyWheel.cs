/*
 * Shows the prize wheel and carries a draw from the tap on Go to the reward. StartLuckyWheel spins
 * directly in free mode; in ad mode it asks for an ad and OnReward starts the spin.
 * StartRotateWheel sets the pointer turning and sends the request, the reply gives Spin its
 * target, and OnUpdate steps the turn until the reward animation leads to ShowLuckyWheelResultUI.
 * Failures, hiding and finished draws pass through StopRotateWheel, which cancels the timers and
 * unlocks Go. The content comes from the session's LuckyWheelData, while the reply's indexes and
 * counts wait in properties here.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities.Wheel;

/// <summary>
/// The lucky wheel's window: twelve prize sectors, the five login-day rewards, the pointer that spins and
/// slows onto the drawn prize, and the marquee. A free spin draws from the wheel service; once the free spins
/// are gone the wheel turns into an ad wheel whose spins follow a watched ad.
/// </summary>
public sealed class LuckyWheel : UIBaseWindow
{
    /// <summary>
    /// Size of the sector array and the bound a won index is checked against; the layout's sector
    /// children are looked up by the names 0 to 11 to match.
    /// </summary>
    public const int SectorCount = 12;
    public const int LoginSlots = 5;
    /// <summary>
    /// How long the free draw waits for its reply before DrawFailed stops the spin.
    /// </summary>
    public const int FreeDrawSeconds = 8;
    public const int AdDrawSeconds = 10;
    public const string WaitText = "稍等，正在为您抽奖哟！";
    public const string NoDiamondText = "钻石不足了，立即去补充一些？";
    public const string AdDrawFailText = "发奖失败，请稍后重试！";
    public const string FaceSprite = "mianfeizhuanpan", GoAdSprite = "BtnGoAd", GoFreeSprite = "BtnStart";
    public const string EndEffectPath = "Prefabs/Prefabs_effects/LuckyWheelEndEffect";
    // The free look's rays and lights; the paid look (yellow rays, purple lights) is chosen by no wheel the hall runs.
    public const string GreenRayPath = "Textures/LuckyWheel/light_green_zhuanpan", FreeLightPath = "Textures/LuckyWheel/light_yellow_zhuanpan2";
    /// <summary>
    /// LoopSectorAt gives this sector on both sides of 0°: below 15° by its own case, and at 350°
    /// because (350 - 15) / 30 floors to 11.
    /// </summary>
    public const int RestSector = 11;
    public static readonly Color SectorNameColor = Color.FromBytes(228, 255, 194);
    public const string NoAdDrawText = "今日看广告抽奖次数已用完，明天再来吧！";
    public const string RuleText = "1. 每天登录可免费转动转盘，转盘停在哪个奖品上就获得哪个奖品。\n2. 连续登录的天数越多，登录奖励越丰厚，第5天起每天领取第5天的奖励。\n3. 免费次数用完后，观看一段视频即可再转一次，每天次数有限。";
    private const string Root = "Content/LuckyWheel/";

    /// <summary>
    /// One prize place, used for the wheel's sectors and for the login slots. Each kind fills in
    /// only the parts its layout has, so the others stay null and the code that uses them checks
    /// for that.
    /// </summary>
    private sealed class Sector
    {
        public UILabel? Name;
        public UISprite? Icon;
        public SceneObject? BigPrize;
        public UILabel? BigPrizeLabel;
        public SceneObject? Received;
        public UISprite? Background;
        public UILabel? Day;
        public int ItemID;
        public string ReceiveRewardItemName = string.Empty;
        public int ReceiveRewardItemNum;
    }

    /// <summary>
    /// Both arrays are filled by InitWindowOnAwake and keep the same Sector objects afterwards; a
    /// refresh overwrites what those objects hold.
    /// </summary>
    private readonly Sector[] _sectors = new Sector[SectorCount];
    private readonly Sector[] _days = new Sector[LoginSlots];
    private readonly Random _random = new();
    private UILabel? _dayLabel, _goLabel;
    private SceneObject? _go, _pointer, _focusLight, _content, _loading;
    /// <summary>
    /// These are nodes of the layout except _endAni, which is instantiated from a template for a
    /// draw and destroyed by StopRotateWheel or by the next reward animation.
    /// </summary>
    private SceneObject? _ready, _lightFx, _loopFx, _changeFx, _effectli, _endAni;
    private UITexture[] _effectLights = [], _rays = [];
    private UISprite?[] _faces = [];
    /// <summary>
    /// While one of these is null, the code that applies it leaves the current texture in place.
    /// </summary>
    private ITexture? _greenRay, _freeLight;
    /// <summary>
    /// Holds a sector number, not an angle: the last sector the loop light moved to, so the light
    /// is touched only when the pointer enters another one.
    /// </summary>
    private int _tempRotateAngles = RestSector;
    /// <summary>
    /// Kept so that the same delegate that was added can be removed in BeforeDestroyWindow.
    /// </summary>
    private EventCenter.StandardDelegate? _onReward;
    /// <summary>
    /// Time owed to the spin, in seconds: OnUpdate adds the frame time and takes off one
    /// FrameSeconds for each step.
    /// </summary>
    private float _frameWait;
    /// <summary>
    /// True from the end of the turn until the result is shown or the wheel is stopped.
    /// </summary>
    private bool _rewarding;

    public WheelSpin Spin { get; } = new();

    public LuckyWheelLed Led { get; } = new();

    /// <summary>The free draw's reply, as the screen keeps it.</summary>
    public int iLuckyRewardIndex { get; private set; } = -1;

    /// <summary>
    /// The login slot rewarded along with a free draw, kept as the service sent it. The code that
    /// reads it accepts 0 to 4, so -1 or any other value simply gives no login reward.
    /// </summary>
    public int iLoginRewardIndex { get; private set; } = -1;

    /// <summary>
    /// Added to the won sector's own count when the result is listed: 100 on the sector and 20 here
    /// give 120.
    /// </summary>
    public int iExRewardNum { get; private set; }

    public int iExLoginRewardNum { get; private set; }

    /// <summary>
    /// Item id of the ad draw's prize. With adAwardNum it comes straight from the reply, and the
    /// result lists this pair instead of reading the sector.
    /// </summary>
    public int adAwardId { get; private set; }

    public int adAwardNum { get; private set; }

    /// <summary>The Go button takes taps: no spin and no reward running.</summary>
    public bool GoEnabled { get; private set; } = true;

    /// <summary>The rewards of the last spin, as the reward window shows them.</summary>
    public IReadOnlyList<(int ItemId, int Count)> LastRewards { get; private set; } = [];

    private LuckyWheelData Data => Loop.Root.Session.Part<LuckyWheelData>();

    /// <summary>
    /// Gives an empty text before InitWindowOnAwake has filled the array or when the label is
    /// missing; an index outside 0 to 11 throws.
    /// </summary>
    public string SectorText(int i) => _sectors[i]?.Name?.Text ?? string.Empty;

    public string DayText(int j) => _days[j]?.Name?.Text ?? string.Empty;

    public bool DayReceived(int j) => _days[j]?.Received?.ActiveSelf ?? false;

    /// <summary>The Go button's sprite: the ad look or the free look.</summary>
    public string GoSprite => _go?.GetComponent<UIButton>()?.NormalSprite ?? string.Empty;

    /// <summary>The price label stays hidden in the free and ad looks.</summary>
    public bool PriceShown => _goLabel?.Owner.ActiveSelf ?? false;

    /// <summary>The sector the loop light stands on; <see cref="RestSector"/> at rest.</summary>
    public int LoopSector => _tempRotateAngles;

    public bool LoopLightShown => _loopFx?.ActiveSelf ?? false;

    public bool ReadyShown => _ready?.ActiveSelf ?? false;

    public bool ChangeShown => _changeFx?.ActiveSelf ?? false;

    public SceneObject? EndEffect => _endAni is { IsAlive: true } end ? end : null;

    public SceneObject? FocusLight => _focusLight;

    public string LoginDayText => _dayLabel?.Text ?? string.Empty;

    /// <summary>
    /// Looks up the layout's parts once and wires the taps. A part that is not found stays null or
    /// an empty array and later code skips it, so a layout path that no longer matches loses that
    /// element without an error.
    /// </summary>
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_LuckyWheel;
        _onReward = OnReward;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
        _content = PartObject("Content/LuckyWheel");
        _loading = PartObject("Content/Loading");
        for (int j = 0; j < LoginSlots; j++)
        {
            string slot = Root + "bg/daily/" + j.ToString(CultureInfo.InvariantCulture);
            _days[j] = new Sector
            {
                Name = Part<UILabel>(slot + "/icon/Label"),
                Icon = Part<UISprite>(slot + "/icon/Texture"),
                Day = Part<UILabel>(slot + "/icon/Sprite/Label"),
                Received = PartObject(slot + "/getted"),
                Background = Part<UISprite>(slot + "/icon"),
            };
        }

        // The child's name is the index, so layout child i, prize i of the data and reward index i
        // must all mean the same sector. Renaming the children would put prizes away from where
        // the pointer stops for them.
        for (int i = 0; i < SectorCount; i++)
        {
            string sector = Root + "wheel/wheel/" + i.ToString(CultureInfo.InvariantCulture);
            _sectors[i] = new Sector
            {
                Name = Part<UILabel>(sector + "/Label"),
                Icon = Part<UISprite>(sector + "/Texture"),
                BigPrize = PartObject(sector + "/BigPrize"),
                BigPrizeLabel = Part<UILabel>(sector + "/BigPrize/Label"),
            };
        }

        _dayLabel = Part<UILabel>(Root + "bg/ContinuousDay");
        _go = PartObject(Root + "wheel/go");
        _goLabel = Part<UILabel>(Root + "wheel/go/Label");
        _pointer = PartObject(Root + "wheel/pointer");
        _ready = PartObject(Root + "wheel/Effect/Ready");
        _lightFx = PartObject(Root + "wheel/Effect/Light");
        _loopFx = PartObject(Root + "wheel/Effect/Loop");
        _focusLight = PartObject(Root + "wheel/Effect/FocusLight");
        _changeFx = PartObject(Root + "wheel/Effect/Change");
        _effectli = PartObject(Root + "wheel/wheel/light");
        _effectLights = Transform.Find(Root + "wheel/wheel/light/effectLight")?.Owner.GetComponentsInChildren<UITexture>(true) ?? [];
        // Both ray groups go into one array; passing true takes in inactive children, so rays that
        // are hidden now still get the look.
        _rays = [.. Transform.Find(Root + "wheel/Effect/Ready/ready_g1")?.Owner.GetComponentsInChildren<UITexture>(true) ?? [],
            .. Transform.Find(Root + "wheel/Effect/Ready/ready_g2")?.Owner.GetComponentsInChildren<UITexture>(true) ?? []];
        _faces = [Part<UISprite>(Root + "wheel/wheel/Texture1"), Part<UISprite>(Root + "wheel/wheel/Texture2")];
        _greenRay = Assets.Load<ITexture>(GreenRayPath);
        _freeLight = Assets.Load<ITexture>(FreeLightPath);
        Led.Bind(Part<UILabel>(Root + "bg/LedPanel/Clip/Scroll/Item/Label"), PartObject(Root + "bg/LedPanel/Clip/Scroll/Item"));
        if (PartObject(Root + "bg/BtnRule") is { } rule) SetClick(rule, OpenRule);
        if (PartObject(Root + "bg/close") is { } close) SetClick(close, OnClose);
        if (_go is not null)
        {
            SetClick(_go, StartLuckyWheel);
            // Added only if missing, so a button that already carries the component does not get a
            // second one.
            if (_go.GetComponent<LuckyWheelPress>() is null)
            {
                _go.AddComponent<LuckyWheelPress>();
            }
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>
    /// Stops any leftover spin before the screen is filled. The true passed to InitWheelUI keeps
    /// the change effect from playing on an opening.
    /// </summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Spin.Stop();
        InitWheelUI(true);
        Data.StartShowLed();
    }

    protected override bool TellsWhenHidden => true;

    /// <summary>
    /// Hiding drops a running draw: StopRotateWheel cancels its timers, so no result appears for a
    /// closed window. The event then ends the step of DailyBonusController if one is waiting;
    /// without it the login popup series would stay on that step.
    /// </summary>
    public override void HideWindow(Action? onComplete)
    {
        base.HideWindow(onComplete);
        StopRotateWheel();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyZhuanPanNoAd, []);
    }

    /// <summary>
    /// Takes the path of the close button, so a running spin keeps the window open here too.
    /// </summary>
    public override bool OnBackKey()
    {
        OnClose();
        return true;
    }

    protected override void BeforeDestroyWindow()
    {
        if (_onReward is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
        }
    }

    /// <summary>
    /// While Go is locked a draw is under way, so closing only shows the wait text; it works again
    /// once StopRotateWheel has unlocked the button.
    /// </summary>
    private void OnClose()
    {
        if (GoEnabled)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_LuckyWheel);
        }
        else
        {
            Prompt.Show(Loop.Root, WaitText);
        }
    }

    public void OpenRule() => UIManager.Show(Loop.Root, WindowID.WindowID_InvitationNewRule, 0, RuleText);

    /// <summary>Fills the screen from the wheel's data: the prizes of the mode, the login days and the Go button.</summary>
    public void InitWheelUI(bool isClick)
    {
        _loading?.SetActive(false);
        _content?.SetActive(true);
        var data = Data;
        SetText(_dayLabel, data.iSucLoginDay);
        // A refresh that turned the wheel into another kind flashes the change; the player's own opening does not.
        bool changed = data.lastLuckyWheelType is { } last && last != data.luckyWheelType && !isClick;
        Play(_changeFx, changed);
        // Stored after the comparison above; stored earlier, the two types would always match and
        // the change effect would never play.
        data.lastLuckyWheelType = data.luckyWheelType;
        _effectli?.SetActive(true);
        bool ad = data.luckyWheelType == LUCKY_WHEEL_TYPE.AD;
        ShowFreeLook(ad);
        // Every sector is emptied first, so one that the lists below do not reach shows nothing
        // instead of an earlier prize.
        foreach (var sector in _sectors)
        {
            Fill(sector, 0, 0, string.Empty);
        }

        if (data.luckyWheelConfig is { } config)
        {
            // StartLuckyWheel compares this cost with the balance, and the free draw sends it;
            // without a config the earlier value stays.
            data.iDiamondCost = config.DiamondPrice;
            var items = config.ShownItems(SectorCount);
            for (int i = 0; i < items.Length; i++)
            {
                Fill(_sectors[i], items[i].strItemID, items[i].nItemNum, items[i].strExtraDesc);
                _sectors[i].ReceiveRewardItemName = (items[i].strItemName ?? string.Empty) + "×";
            }
        }

        // The ad prizes are written over those of the config, so this has to come second.
        if (ad)
        {
            var prizes = data.mAdLotteryInfo.mItemInfo;
            // Stops at the stated count, at the array's end or at the twelfth sector, whichever
            // comes first: a count of 8 in an array of 10 fills sectors 0 to 7.
            for (int i = 0; i < data.mAdLotteryInfo.iItemNum && i < prizes.Length && i < SectorCount; i++)
            {
                Fill(_sectors[i], prizes[i].iID, prizes[i].iNum, string.Empty);
            }
        }

        FillLoginSlots(data);
        ShowPrivilege(data);
    }

    // The free and ad wheels share one look: the free faces, the green rays, the free lights and light-green names.
    private void ShowFreeLook(bool ad)
    {
        foreach (var face in _faces)
        {
            if (face is not null)
            {
                face.SpriteName = FaceSprite;
            }
        }

        // The button's normal sprite and the sprite component each hold a name; both get this one
        // so that they agree on the look.
        string go = ad ? GoAdSprite : GoFreeSprite;
        if (_go?.GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = go;
        }
        if (_go?.GetComponent<UISprite>() is { } goSprite)
        {
            goSprite.SpriteName = go;
        }

        SetLights(_freeLight);
        foreach (var sector in _sectors)
        {
            if (sector.Name is { } name)
            {
                name.Color = SectorNameColor;
            }
        }

        _goLabel?.Owner.SetActive(false);
        foreach (var ray in _rays)
        {
            ray.MainTexture = _greenRay ?? ray.MainTexture;
        }
    }

    private void SetLights(ITexture? texture)
    {
        foreach (var light in _effectLights)
        {
            light.MainTexture = texture ?? light.MainTexture;
        }
    }

    // Shows an effect and plays its tweens from their beginning, or hides it.
    private static void Play(SceneObject? effect, bool shown)
    {
        // A missing effect is passed over, so callers can hand in any looked-up part without a
        // check of their own.
        if (effect is null)
        {
            return;
        }
        effect.SetActive(shown);
        if (!shown)
        {
            return;
        }
        // Takes in inactive children too. Each tween is rewound before it plays, so an effect
        // shown in an earlier draw runs from its start again.
        foreach (var tween in effect.GetComponentsInChildren<UITweener>(true))
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    public const string SvipText = "超级会员免费轮盘奖励", VipText = "Pembo会员免费轮盘奖励";
    public const string PemboCentreText = "Pembo游戏中心启动连续登录奖励", TallyxCentreText = "Tallyx游戏中心启动连续登录奖励";

    /// <summary>Sets the member type a free draw carries and, where members are shown, the bonus block of the login platform.</summary>
    private void ShowPrivilege(LuckyWheelData data)
    {
        var storage = Loop.Root.Storage;
        var platform = Loop.Root.Find<Sdk.ISignedInAccount>()?.Platform ?? ZephrelPlatform.None;
        // Set before the checks below can return, because the free draw sends the member type
        // whether or not the bonus block is shown.
        data.userPrivilegeType = LuckyWheelData.PrivilegeOf(platform, storage.PMMemberStatus, storage.TLXMemberStatus, data.userPrivilegeType);
        // The block needs an enabled setting, the storage flag and its layout node. On a platform
        // outside the two cases below it is left as it stands.
        if (GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.VipSetting is not { Enabled: true } vip || !storage.ShowPrivilege
            || PartObject(Root + "privilege") is not { } block)
        {
            return;
        }

        var vipNode = PartObject(Root + "privilege/Vip");
        switch (platform)
        {
            case ZephrelPlatform.Pembo:
                block.SetActive(true);
                vipNode?.SetActive(true);
                bool super = Loop.Root.Get<AppFacts>().VipStatus is { isSuperVip: true };
                PartObject(Root + "privilege/Vip/IconSvip")?.SetActive(super);
                PartObject(Root + "privilege/Vip/IconVip")?.SetActive(!super);
                SetLabel(Transform, Root + "privilege/Vip/Text", super ? SvipText : VipText);
                SetLabel(Transform, Root + "privilege/Vip/Label", "+" + (super ? vip.PemboSvipPercent : vip.PemboVipPercent));
                ShowCentre(PemboCentreText, pembo: true, vip.PMGameCenterPercent);
                break;
            case ZephrelPlatform.Tallyx:
                block.SetActive(true);
                vipNode?.SetActive(false);
                ShowCentre(TallyxCentreText, pembo: false, vip.TLXGameCenterPercent);
                break;
        }
    }

    /// <summary>
    /// Fills the game centre line inside the block that the caller has already turned on. One of
    /// the two icons shows and the other hides, and a null percent leaves a bare plus sign.
    /// </summary>
    private void ShowCentre(string text, bool pembo, string? percent)
    {
        PartObject(Root + "privilege/GameCenter")?.SetActive(true);
        PartObject(Root + "privilege/GameCenter/icon")?.SetActive(pembo);
        PartObject(Root + "privilege/GameCenter/TlxIcon")?.SetActive(!pembo);
        SetLabel(Transform, Root + "privilege/GameCenter/Text", text);
        SetLabel(Transform, Root + "privilege/GameCenter/Label", "+" + percent);
    }

    private void FillLoginSlots(LuckyWheelData data)
    {
        // Without a login config the list is empty, and the loop then clears all five slots.
        var items = data.loginRewardsConfig?.LoginRewardsItems ?? [];
        int days = data.iSucLoginDay;
        bool spent = data.iFreeCount < 1;
        for (int j = 0; j < LoginSlots; j++)
        {
            var slot = _days[j];
            slot.Received?.SetActive(false);
            if (j >= items.Length || items[j] is not { } item)
            {
                Fill(slot, 0, 0, string.Empty);
                continue;
            }

            int d = item.strDayIndex;
            // Days before today were received; today's is received once its free spin is spent; the last slot stands for every later day.
            bool today = days == d || (j == LoginSlots - 1 && days >= d);
            // With items for days 1 to 5: on day 3, slots 0 and 1 are received, and slot 2 joins
            // them once the spin is spent. On day 8, slots 0 to 3 are received and slot 4 waits
            // for the spin.
            bool received = (days > d && j < LoginSlots - 1) || (today && spent);
            slot.Received?.SetActive(received);
            Fill(slot, item.strItemID, item.nItemNum, string.Empty);
            SetText(slot.Day, d.ToString(CultureInfo.InvariantCulture) + "天");
        }
    }

    /// <summary>
    /// Writes one prize place; id 0 empties it, with no name and the icon hidden. The id and count
    /// are stored as well, because ShowLuckyWheelResultUI reads a free draw's reward from here and
    /// not from the config.
    /// </summary>
    private void Fill(Sector sector, int itemId, int num, string? bigPrize)
    {
        sector.ItemID = itemId;
        sector.ReceiveRewardItemNum = num;
        sector.BigPrize?.SetActive(!string.IsNullOrEmpty(bigPrize));
        SetText(sector.BigPrizeLabel, bigPrize ?? string.Empty);
        SetText(sector.Name, itemId == 0 ? string.Empty : PrizeText(Loop.Root, itemId, num));
        if (sector.Icon is { } icon)
        {
            icon.Owner.SetActive(itemId != 0);
            icon.SpriteName = (long)itemId == DiamondItem ? "icon_diamond" : "icon_bean";
        }
    }

    /// <summary>
    /// Typed long, so int item ids are widened before they are matched against these.
    /// </summary>
    private const long BeanItem = 40000001, DiamondItem = 40000010;

    /// <summary>A prize's count with its unit: beans in ten thousands, diamonds as they are, other items by the bag's table.</summary>
    public static string PrizeText(ClientRoot root, int itemId, int num) => (long)itemId switch
    {
        BeanItem => MainUIAdModel.getNumUnit(num) + "豆",
        DiamondItem => num.ToString(CultureInfo.InvariantCulture) + "钻石",
        _ => MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == itemId) is { Name.Length: > 0 } item
            ? item.Name + "×" + num.ToString(CultureInfo.InvariantCulture) : "×" + num.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Takes numbers as well as text and formats them the same in every locale; a null value
    /// becomes an empty text.
    /// </summary>
    private static void SetText(UILabel? label, object value)
    {
        if (label is not null)
        {
            label.Text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }

    // ---- spinning ----

    public void StartLuckyWheel()
    {
        // Go stays locked from the start of a draw to its end, so a second tap cannot send a
        // second request.
        if (!GoEnabled)
        {
            return;
        }

        var data = Data;
        if (data.luckyWheelType == LUCKY_WHEEL_TYPE.AD)
        {
            // Nothing spins yet; OnReward starts the wheel when the reward event arrives.
            ShowAd();
            return;
        }

        // An unknown balance (null) passes, and only a known one below the cost opens the box that
        // leads to the shop. At cost 0 a balance of 0 passes too, since 0 < 0 is false.
        if (Loop.Root.Storage.Diamond is { } diamonds && diamonds < data.iDiamondCost)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(NoDiamondText, null, () => ShopModel.ShowShopPanel(Loop.Root, 1), false, "确定");
            return;
        }

        StartRotateWheel();
    }

    public void ShowAd()
    {
        // No ad is worth watching once the day's draws are spent: the hall would refuse the draw after it.
        if (!Data.CanShowAd())
        {
            Prompt.Show(Loop.Root, NoAdDrawText);
            return;
        }

        if (Data.JudgeAdCooling())
        {
            return;
        }

        AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_ZhuanPan, null);
    }

    /// <summary>
    /// The event's arguments are not read, so state decides: the window is shown, no draw is
    /// running, the wheel is the ad wheel and the ad manager grants the reward for this position.
    /// Otherwise the event starts nothing.
    /// </summary>
    private void OnReward(object[] args)
    {
        if (isShown && GoEnabled && Data.luckyWheelType == LUCKY_WHEEL_TYPE.AD && AdManager.Of(Loop.Root).CanGetRewarded(RewardAd.PosID_ZhuanPan))
        {
            StartRotateWheel();
        }
    }

    /// <summary>
    /// Starts the turn before the draw is answered, so the wheel already moves while the request is
    /// out. The reply handlers later give Spin the sector to stop on.
    /// </summary>
    public void StartRotateWheel()
    {
        Spin.Start(_random);
        SetPointer(0);
        _focusLight?.SetActive(false);
        _ready?.SetActive(false);
        // Time left over from an earlier spin must not count as steps of this one.
        _frameWait = 0;
        // Locked before the request goes out, because without a Hubrix wrapper the request fails
        // inside this very call and StopRotateWheel unlocks Go. Locked afterwards, the button
        // would stay dead.
        GoEnabled = false;
        if (Data.luckyWheelType == LUCKY_WHEEL_TYPE.AD)
        {
            ReqAdLotteryMsg();
        }
        else
        {
            RequestLuckyWheelResult();
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Led.Running)
        {
            // The line of winners slides by itself.
            Led.Tick(Loop.Time.DeltaTime);
            Loop.NoteMotion();
        }
        if (!Spin.Running)
        {
            return;
        }

        // The wheel turns by itself: its next frame is due at once.
        Loop.NoteMotion();
        // The turn is stepped at its own 40 frames a second, whatever the drawing rate.
        _frameWait += Loop.Time.DeltaTime;
        // A long frame takes several steps: 0.06 s at 40 steps a second makes two and carries 0.01
        // s over. Running is tested each time, so leftover time does not step a spin that has
        // stopped.
        while (_frameWait >= WheelSpin.FrameSeconds && Spin.Running)
        {
            _frameWait -= WheelSpin.FrameSeconds;
            if (Spin.Step())
            {
                StartRewardAnimation();
            }
        }

        SetPointer(Spin.Angle);
        FollowLoopLight(Spin.Angle);
    }

    /// <summary>The sector under the loop light for a pointer angle: 11 below 15°, else each 30° from 15°.</summary>
    public static int LoopSectorAt(float angle) => angle < 15f ? RestSector : (int)MathF.Floor((angle - 15f) / 30f);

    // The loop light follows the pointer sector by sector.
    private void FollowLoopLight(float angle)
    {
        // LoopSectorAt needs an angle within one turn: 40° gives sector 0, but the same direction
        // written as 400° would give 12, which is off the wheel.
        float a = WheelSpin.Normalise(angle);
        int k = LoopSectorAt(a);
        if (k == _tempRotateAngles)
        {
            return;
        }
        if (_loopFx is not null)
        {
            // Hidden at rest, so the first sector change of a spin brings it back.
            if (!_loopFx.ActiveSelf)
            {
                _loopFx.SetActive(true);
            }
            // Snapped to a multiple of 30°, so the light jumps instead of sliding: a pointer at
            // 50° puts it at 30°.
            _loopFx.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Floor(a / 30f) * 30f);
        }
        _tempRotateAngles = k;
    }

    private void SetPointer(float angle)
    {
        if (_pointer is not null)
        {
            _pointer.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    }

    public const float EndEffectSeconds = 0.2f, EndAnimationSeconds = 1f, LightSeconds = 1f;

    // The end effect marks the prize at its exact sector angle, its animation starts, the rim lights flash, then
    // the result: 0.2 s, 1 s and 1 s.
    private void StartRewardAnimation()
    {
        _rewarding = true;
        SetPointer(Spin.Angle);
        _loopFx?.SetActive(false);
        var angle = new Vector3(0, 0, WheelSpin.SectorAngle(Spin.RewardIndex));
        if (_endAni is { IsAlive: true } old)
        {
            SceneObject.Destroy(old);
        }
        // Cleared so that, when the template or its parent is missing, the steps below work with
        // null and Play skips it; the result still comes.
        _endAni = null;
        if (_focusLight?.Transform.Parent is { } parent && Assets.Load<Template>(EndEffectPath) is { } template)
        {
            _endAni = template.Instantiate(parent);
            _endAni.Transform.LocalEulerAngles = angle;
            // Its animation waits for the second step.
            foreach (var tween in _endAni.GetComponentsInChildren<UITweener>(true))
            {
                tween.Kill();
            }
        }
        if (_focusLight is not null)
        {
            _focusLight.Transform.LocalEulerAngles = angle;
        }

        // Each timer is set by the one before it, so cancelling the pending one in StopRotateWheel
        // ends the whole chain. The result comes 0.2 + 1 + 1 = 2.2 s after the pointer stops.
        AddWindowTimer(EndEffectSeconds, () =>
        {
            Play(_endAni, true);
            AddWindowTimer(EndAnimationSeconds, () =>
            {
                Play(_lightFx, true);
                _effectli?.SetActive(false);
                SetLights(_freeLight);
                Play(_focusLight, true);
                AddWindowTimer(LightSeconds, ShowLuckyWheelResultUI);
            });
        });
    }

    /// <summary>
    /// Ends a draw: lists what was won, updates the wheel's data, shows the reward window, puts the
    /// wheel at rest and asks for the new balances. It is reached from the end animation or, when
    /// no sector was won, from a timer alone.
    /// </summary>
    public void ShowLuckyWheelResultUI()
    {
        _rewarding = false;
        var data = Data;
        var rewards = new List<(int ItemId, int Count)>();
        if (data.luckyWheelType == LUCKY_WHEEL_TYPE.AD)
        {
            rewards.Add((adAwardId, adAwardNum));
            UtilTool.StartCd(Loop.Root, PlayerPrefsKey.string_ZhuanPanAdCdCool);
            data.QueryAdLotteryInfo(true, false, false);
        }
        else
        {
            // A draw without a sector holds -1 and adds nothing here. The login slot is tested
            // separately, so a free draw can list both rewards, one or none.
            if (iLuckyRewardIndex is >= 0 and < SectorCount)
            {
                var sector = _sectors[iLuckyRewardIndex];
                rewards.Add((sector.ItemID, sector.ReceiveRewardItemNum + iExRewardNum));
            }

            if (iLoginRewardIndex is >= 0 and < LoginSlots)
            {
                var slot = _days[iLoginRewardIndex];
                rewards.Add((slot.ItemID, slot.ReceiveRewardItemNum + iExLoginRewardNum));
            }

            // Called after the counts were copied into the list, because it can ask for a new
            // status, and a refill of the screen overwrites the sectors and slots they came from.
            ReceiveReward();
        }

        LastRewards = rewards;
        if (rewards.Count > 0)
        {
            Loop.Root.Find<IActivityRewardWindow>()?.ShowRewards(rewards);
        }
        // Runs even when the list is empty, since this is what unlocks Go.
        StopRotateWheel();
        CGIManager.GetDiamondNumber(Loop.Root);
        Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
    }

    /// <summary>
    /// Marks the login slot received and books the spin. From 2 up the count drops by one, so 3
    /// becomes 2; at 1 the wheel closes or asks for its new status; at 0 or below nothing is
    /// booked.
    /// </summary>
    public void ReceiveReward()
    {
        var data = Data;
        if (iLoginRewardIndex is >= 0 and < LoginSlots)
        {
            _days[iLoginRewardIndex].Received?.SetActive(true);
        }

        if (data.iFreeCount == 1)
        {
            // The last free spin is gone: the wheel closes when nothing is left to draw, else asks again and turns into the ad wheel.
            if (data.selectUIActivities?.FirstOrDefault(e => e is { btnType: 1 }) is { DiamondWheelSwitch: 0 } && !data.CanShowAd())
            {
                // Reached only if an entry with btnType 1 exists whose DiamondWheelSwitch is 0 and
                // no ad can be shown either. With no such entry the wheel goes on to ask for a
                // status.
                data.CloseWheelAndIcon(false);
                return;
            }

            // The loading node takes the place of the wheel until InitWheelUI swaps them back, so
            // the old prizes are not seen while the status is fetched.
            _loading?.SetActive(true);
            _content?.SetActive(false);
            data.iFreeCount = 0;
            data.RequestLuckyWheelStatus(false);
        }
        else if (data.iFreeCount > 1)
        {
            data.iFreeCount--;
        }
    }

    /// <summary>
    /// Brings the wheel to rest from any state and may be called when it is already there. Every
    /// way out of a draw has to reach this method, since nothing else enables Go again.
    /// </summary>
    public void StopRotateWheel()
    {
        // Covers the animation chain and the no-sector timer alike; one left pending would show a
        // result for a draw already stopped.
        CancelWindowTimers();
        _rewarding = false;
        Spin.Stop();
        GoEnabled = true;
        SetPointer(0);
        // Back at rest: the ready rays, the rim's lights, no loop, focus or end effect.
        _tempRotateAngles = RestSector;
        _ready?.SetActive(true);
        _lightFx?.SetActive(false);
        _effectli?.SetActive(true);
        _loopFx?.SetActive(false);
        _focusLight?.SetActive(false);
        if (_endAni is { IsAlive: true } end)
        {
            SceneObject.Destroy(end);
        }
        _endAni = null;
    }

    public bool Rewarding => _rewarding;

    public void RequestLuckyWheelResult()
    {
        var data = Data;
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            DrawFailed();
            return;
        }

        // Registered before the message is sent, so a fast reply finds its handler. When the time
        // runs out, DrawFailed ends the spin just as it does for a refused draw.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgLuckyWheelResult>(HubrixToGame.OnNotifyLuckyWheelResult, (_, reply) => OnLuckyWheelResult(reply), DrawFailed, FreeDrawSeconds);
        // The name's length field and its byte buffer both say 64 and must change together.
        // iReserver carries the flag of the member type that ShowPrivilege set.
        wrapper.OnHubrixMessage(new U2TMsgLuckyWheelResult
        {
            cmdId = (int)GameToHubrix.ReqLLuckyWheelResult,
            iConfigID = data.luckyWheelConfigID,
            iDiamondCost = data.iDiamondCost,
            iReserver = LuckyWheelData.PrivilegeFlag(data.userPrivilegeType),
            clientVersion = Ver0.CurrentCode,
            nickNameLen = 64,
            nickName = HubrixWrapper.GetBytes(Loop.Root.Storage.NickString, 64),
            ruleID = data.ruleID,
        });
    }

    // A draw that fails leaves no spin running: the box's confirm closes the wheel.
    private void DrawFailed()
    {
        StopRotateWheel();
        Data.LoadLuckyWheelFail();
    }

    /// <summary>
    /// Takes the free draw's reply. Its indexes and counts are only stored here; they are listed
    /// and booked once the spin has ended.
    /// </summary>
    internal void OnLuckyWheelResult(T2UMsgLuckyWheelResult reply)
    {
        // This result has its own way out: the login alert appears without the failure handling of
        // DrawFailed.
        if (reply.iRet == 101)
        {
            StopRotateWheel();
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        // -1 is a draw with no sector won; any other index off the wheel is no answer to act on.
        if (reply.iRet != 0 || reply.iLuckyRewardIndex is < NoSector or >= SectorCount)
        {
            // Indexes -1 to 11 go on when iRet is 0, while -2 or 12 end here in spite of it.
            Logger.Log(Loop.Root, "LuckyWheel draw refused: iRet={0} index={1}", reply.iRet, reply.iLuckyRewardIndex);
            DrawFailed();
            return;
        }

        iLuckyRewardIndex = reply.iLuckyRewardIndex;
        iLoginRewardIndex = reply.iLoginRewardIndex;
        iExRewardNum = reply.iExRewardNum;
        iExLoginRewardNum = reply.iExLoginRewardNum;
        Logger.Log(Loop.Root, "LuckyWheel draw: index={0} login={1} reason={2}", reply.iLuckyRewardIndex, reply.iLoginRewardIndex, reply.iExRewardReason);
        if (iLuckyRewardIndex != NoSector)
        {
            Spin.SetTarget(iLuckyRewardIndex);
        }
        else
        {
            // No sector to stop on: the spin ends after its turn with what the draw gave (the login day's prize), the spin spent.
            AddWindowTimer(NoSectorSpinSeconds, ShowLuckyWheelResultUI);
        }
        // Done with or without a sector, as the login day's prize can come either way.
        MyBag.Of(Loop.Root).Refresh();
    }

    /// <summary>The stop index of a free draw that won no sector.</summary>
    public const int NoSector = -1;

    /// <summary>How long a free draw that won no sector turns before it ends: about the spin's least time.</summary>
    public const float NoSectorSpinSeconds = 2f;

    /// <summary>
    /// Sends the ad draw. StartRotateWheel has already set the wheel turning, so each failure goes
    /// through AdDrawFailed, which stops it.
    /// </summary>
    public void ReqAdLotteryMsg()
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            AdDrawFailed();
            return;
        }

        // Lets only the first reply through; a second one would set the target again and repeat
        // the report.
        bool handled = false;
        wrapper.OnHubrixMessageQueue<T2UMsgRspLottery>((int)GameToHubrix.ReqLottery,
            new U2TMsgReqLottery { cmdId = (int)GameToHubrix.ReqLottery, iActivityID = LuckyWheelData.AD_ACTIVITY_ID, iVersion = Ver0.CurrentCode }, HubrixToGame.RspLottery, (_, reply) =>
        {
            if (!handled)
            {
                handled = true;
                OnAdLottery(reply);
            }
        }, AdDrawFailed, replySeconds: AdDrawSeconds);
    }

    private void AdDrawFailed()
    {
        Prompt.Show(Loop.Root, AdDrawFailText);
        StopRotateWheel();
    }

    internal void OnAdLottery(T2UMsgRspLottery reply)
    {
        if (reply.iResultID != 0)
        {
            AdDrawFailed();
            return;
        }

        var data = Data;
        // The copy keeps the prize list and its count from before and takes only the result and
        // the times from this reply. The search below relies on that list being the one shown on
        // the wheel.
        data.mAdLotteryInfo = data.mAdLotteryInfo with
        {
            iResultID = 0, nTotalTime = reply.nTotalTime, nUsedTime = reply.nUsedTime, nAvailableTime = reply.nAvailableTime, nColdTime = reply.nColdTime,
        };
        adAwardId = reply.astItemInfo.iID;
        adAwardNum = reply.astItemInfo.iNum;
        var prizes = data.mAdLotteryInfo.mItemInfo;
        // Id and count must both match, since one item can stand on several sectors in different
        // amounts: with 100 and 500 of it, a win of 500 finds the second. The index serves as the
        // sector number because InitWheelUI fills the sectors in this order. Of two equal entries
        // the first is taken.
        int index = Array.FindIndex(prizes, 0, Math.Min(data.mAdLotteryInfo.iItemNum, prizes.Length), p => p.iID == adAwardId && p.iNum == adAwardNum);
        if (index < 0)
        {
            // A prize the wheel does not show has no sector to stop on; it is credited all the same.
            Logger.Log(Loop.Root, "LuckyWheel ad prize {0}x{1} is on no sector", adAwardId, adAwardNum);
            // Ends the spin without the end animation; ShowLuckyWheelResultUI does not run for
            // this draw, so the reward window is opened from here.
            StopRotateWheel();
            Loop.Root.Find<IActivityRewardWindow>()?.ShowRewards([(adAwardId, adAwardNum)]);
            UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent);
            return;
        }

        Spin.SetTarget(index);
        UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent);
    }
}
