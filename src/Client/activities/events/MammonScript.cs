using System.Globalization;
using System.Numerics;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The wealth-god panel: the period's prize, the players taking part, the count-down to the bestowal, the beans
/// gathered, the marquee, the last winner and the rules; the day's join ("submit") and the period's claim
/// ("finish"). Times are server seconds since 1970 UTC, so the count-down is right in any time zone.
/// </summary>
public sealed class MammonScript : UIBaseWindow
{
    public const string JoinHint = "您还没有完成一局游戏，完成后才能招财哦！";
    public const string JoinFailedText = "招财失败";
    public const string ClaimFailedText = "领取奖励失败";
    public const string EndedText = "当前活动已结束";
    public const string ResetText = "下次开奖会重置";
    public const string JoinDescription = "累计招财Folvik豆";
    public const string AdAwardText = "奖励直接到账，请注意查收";
    public const int ShareReportConfig = 2435002;

    public const string RulesText =
        "1.每日{0}，招财次数越多，累积获得的Folvik豆越多，需在财神爷鸿福后领取。\n2.每期必有一个玩家获大奖，招财次数越多的玩家，获得大奖的机会越大，需在财神爷鸿福后领取。\n3.财神爷在指定时间（界面上显示的时间）鸿福，鸿福后玩家可领取鸿福奖励，领取的Folvik豆可直接到账，领取的大奖可通过邮件查收，如需兑换需在商场 - 兑换入口填写地址兑换。\n4.财神爷鸿福后需尽快领取奖励，财神爷如再次鸿福后，会清空之前累计的招财记录和鸿福奖励。\n5.本活动最终解释权在法律允许范围内归Karvonel公司所有。";

    /// <summary>The panel's clock and time zone; a root part, so tests move them.</summary>
    public sealed class Clock
    {
        public Func<DateTimeOffset> UtcNow { get; set; } = static () => DateTimeOffset.UtcNow;

        public Func<TimeZoneInfo> Zone { get; set; } = static () => TimeZoneInfo.Local;
    }

    private UILabel? _time, _period, _people, _count, _total, _tip1, _tip2, _getAllDesc, _noWinner, _prize, _winner, _winEnd;
    private UISprite? _qipao;
    private Action? _reminder;
    private UITexture? _icon, _head;
    private SceneObject? _getDay, _getDayGlow, _getAll, _rules, _oldInfo;
    private EventCenter.StandardDelegate? _onReward;
    private bool _friendHooked;
    private int _nowindex;

    private const string TickName = "MammonTick";

    /// <summary>The marquee lines shown now: first label, second label.</summary>
    public (string First, string Second) Marquee => (_tip1?.Text ?? string.Empty, _tip2?.Text ?? string.Empty);

    public string CountdownLabel => _time?.Text ?? string.Empty;

    public string PeriodLabel => _period?.Text ?? string.Empty;

    public string TotalLabel => _total?.Text ?? string.Empty;

    /// <summary>The marquee's two lines: the one standing and the one sliding in.</summary>
    public (string First, string Next) MarqueeShown => (_tip1?.Text ?? string.Empty, _tip2?.Text ?? string.Empty);

    /// <summary>The speech bubble's sprite.</summary>
    public string BubbleSprite => _qipao?.SpriteName ?? string.Empty;

    public bool JoinEnabled => _getDay?.GetComponent<UIButton>()?.IsEnabled == true;

    public bool ClaimEnabled => _getAll?.GetComponent<UIButton>()?.IsEnabled == true;

    public bool Ticking => IsInvoking(TickName);

    /// <summary>Opens the panel over the hall and fills it from the last state.</summary>
    public static void Show(ClientRoot root)
    {
        if (UIManager.Show(root, WindowID.WindowID_MammonPanle) is MammonScript shown)
        {
            shown.Loop.Root.Storage.isMammonPop = true;
        }
    }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MammonPanle;
        _time = Part<UILabel>("manobj/date/time");
        _period = Part<UILabel>("manobj/date/desc1");
        _people = Part<UILabel>("manobj/Award/BG/labPeopleNum");
        _count = Part<UILabel>("manobj/Award/BG/labCount");
        _icon = Part<UITexture>("manobj/Award/BG/icon");
        _total = Part<UILabel>("manobj/totleGold");
        _totalNum = _total?.GetComponent<UpdateNum>();
        _marquee = PartObject("manobj/scrolltip/con")?.GetComponent<TweenPosition>();
        if (_marquee is not null)
        {
            _marquee.Kill();
            _marquee.OnFinished.Add(OnMarqueeFinished);
        }
        _tip1 = Part<UILabel>("manobj/scrolltip/con/tip1");
        _tip2 = Part<UILabel>("manobj/scrolltip/con/tip2");
        _qipao = Part<UISprite>("manobj/qipao");
        _getDay = PartObject("manobj/GetDay");
        _getDayGlow = PartObject("manobj/GetDay/effect_button");
        _getAll = PartObject("manobj/GetAll");
        _getAllDesc = Part<UILabel>("manobj/GetAll/desc");
        _head = Part<UITexture>("manobj/LastInfo/BG/top");
        _noWinner = Part<UILabel>("manobj/LastInfo/BG/top/desc");
        _prize = Part<UILabel>("manobj/LastInfo/item/item1/desc");
        _winner = Part<UILabel>("manobj/LastInfo/item/item2/desc");
        _winEnd = Part<UILabel>("manobj/LastInfo/item/item3/desc");
        _rules = PartObject("manobj/roulse");
        _oldInfo = PartObject("manobj/OldInfo");
        if (_getDay is not null) SetClick(_getDay, OnClickjoinTodayActivity);
        if (_getAll is not null) SetClick(_getAll, OnClickGetReward);
        if (PartObject("manobj/BtnClose") is { } close) SetClick(close, OnClose);
        if (PartObject("manobj/BtnRules") is { } rules) SetClick(rules, ShowRoules);
        if (PartObject("manobj/roulse/BtnClose") is { } closeRules) SetClick(closeRules, CloseRoules);
        if (PartObject("manobj/BtnHistory") is { } history) SetClick(history, OpenOldInfoPanle);
        if (PartObject("manobj/OldInfo/BtnClose") is { } closeHistory) SetClick(closeHistory, CloseOldInfoPanle);
        if (Part<UILabel>("manobj/roulse/scrollview/Label") is { } rulesLabel) rulesLabel.Text = string.Format(CultureInfo.InvariantCulture, RulesText, "玩1局即可招财");
        _onReward = OnReward;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _rules?.SetActive(false);
        _oldInfo?.SetActive(false);
        // Every road here fetched the state first: the panel fills from the record it has.
        ShowMammon();
    }

    /// <summary>The back key closes an open rules or history page first, then the panel.</summary>
    public override bool OnBackKey()
    {
        if (_rules is { ActiveSelf: true } || _oldInfo is { ActiveSelf: true })
        {
            CloseRoules();
            CloseOldInfoPanle();
            return true;
        }

        OnClose();
        return true;
    }

    public override void HideWindow(Action? onComplete)
    {
        OnHideMammon();
        base.HideWindow(onComplete);
    }

    protected override void BeforeDestroyWindow()
    {
        Unhook();
        if (_onReward is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
        }
    }

    /// <summary>Server seconds since 1970: the device's UTC clock moved by the server's offset when one is known.</summary>
    public long GetCurrentTimestamp() => Timestamp(Loop.Root.Get<Clock>().UtcNow(), Loop.Root.Storage.ServerTimeSpan);

    public static long Timestamp(DateTimeOffset utcNow, TimeSpan serverOffset) =>
        (serverOffset == TimeSpan.MinValue ? utcNow : utcNow + serverOffset).ToUnixTimeSeconds();

    /// <summary>"剩余" and hh:mm:ss, with whole days first when a day or more remains.</summary>
    public static string CountdownText(long now, long end)
    {
        long left = Math.Max(0, end - now);
        long days = left / 86_400, rest = left % 86_400;
        string clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", rest / 3600, rest % 3600 / 60, rest % 60);
        return days == 0 ? "剩余" + clock : "剩余" + days.ToString(CultureInfo.InvariantCulture) + "天" + clock;
    }

    /// <summary>"第n期 m月d日-m月d日" in the device's zone.</summary>
    public static string PeriodText(long period, long begin, long end, TimeZoneInfo zone)
    {
        DateTime b = Local(begin, zone), e = Local(end, zone);
        return string.Format(CultureInfo.InvariantCulture, "第{0}期 {1}月{2}日-{3}月{4}日", period, b.Month, b.Day, e.Month, e.Day);
    }

    private static DateTime Local(long seconds, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, 0, 253_402_300_799)), zone).DateTime;

    public bool CheckTime(long starttime, long endtime)
    {
        long now = GetCurrentTimestamp();
        return starttime <= now && now <= endtime;
    }

    /// <summary>Fills the panel from the last state.</summary>
    public void ShowMammon()
    {
        if (MammonPop.DataOf(Loop.Root) is not { } data)
        {
            return;
        }

        _qipao?.Owner.SetActive(true);
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
        }

        _reminder ??= () => Prompt.Show(Loop.Root, JoinHint, Prompt.PromptPosition.CENTER, false, 1f);

        // Without a picture of its own the prize shows the layout's beans.
        if (_icon is not null)
        {
            _icon.Enabled = !string.IsNullOrEmpty(data.NowActivityICON);
        }

        ImageProvider.Of(Loop.Root).SetRemoteImage(_icon, data.NowActivityICON);
        SetText(_people, data.ParticipantsNum.ToString(CultureInfo.InvariantCulture));
        SetText(_count, data.PlayerCheckInNum.ToString(CultureInfo.InvariantCulture));
        SetJoinButton(data.status);
        SetShowGetAlltime();
        SetText(_period, PeriodText(data.MammonPeriodsCount, data.BeginTime, data.EndTime, Loop.Root.Get<Clock>().Zone()));
        ShowScrollTip(data.ScrollTip);
        SetReflushGetAlltime();
        SetNowTotleCoin(data.NowAwardTotleCoin);
        SetOldInfo(data.HistoryData);
        Hook();
    }

    // Before the day's game the button is open only to say what is missing; the join itself needs status 3.
    private void SetJoinButton(long status)
    {
        bool open = status is 2 or 3;
        Enable(_getDay, open);
        _getDayGlow?.SetActive(open);
        if (_getDay?.GetComponent<UIButton>() is { } button && _reminder is not null)
        {
            if (status == 2)
            {
                if (!button.ClickDelegates.Contains(_reminder))
                {
                    button.ClickDelegates.Add(_reminder);
                }
            }
            else if (status == 3)
            {
                button.ClickDelegates.Remove(_reminder);
            }
        }
    }

    /// <summary>The count-down tick: the label, and at the bestowal one refresh of the state.</summary>
    public void SetShowGetAlltime()
    {
        if (MammonPop.DataOf(Loop.Root) is not { } data)
        {
            return;
        }

        long now = GetCurrentTimestamp();
        if (now < data.EndTime)
        {
            SetText(_time, CountdownText(now, data.EndTime));

            if (!IsInvoking(TickName))
            {
                InvokeRepeating(TickName, SetShowGetAlltime, 1f, 1f);
            }

            return;
        }

        bool wasTicking = IsInvoking(TickName);
        CancelInvoke(TickName);
        SetText(_time, EndedText);
        _getDayGlow?.SetActive(false);
        Enable(_getDay, false);
        if (wasTicking)
        {
            waitrequest();
        }
    }

    /// <summary>A refresh one second on, filling the panel again when it succeeds.</summary>
    public void waitrequest() => AddWindowTimer(1f, () => MammonPop.ShowState(Loop.Root, ShowMammon, null));

    private void ShowScrollTip(string[] lines)
    {
        _marqueeLines = lines;
        if (lines.Length == 0)
        {
            return;
        }

        SetText(_tip1, lines[0]);
        SetText(_tip2, string.Empty);
        _nowindex = 0;
        if (_marquee is not null)
        {
            _marquee.Kill();
            _marquee.Transform.LocalPosition = Vector3.Zero;
        }
        if (lines.Length >= 2)
        {
            RestartMarquee();
        }
    }

    private string[] _marqueeLines = [];

    // The strip slides the next line in from the right; once in, it becomes the first line and the next follows.
    private void OnMarqueeFinished()
    {
        if (_marqueeLines.Length < 2)
        {
            return;
        }
        SetText(_tip1, _tip2?.Text ?? string.Empty);
        RestartMarquee();
    }

    private void RestartMarquee()
    {
        if (_marquee is not null)
        {
            _marquee.From = Vector3.Zero;
            _marquee.To = new Vector3(-MarqueeTravel, 0, 0);
            _marquee.ResetToBeginning();
            _marquee.PlayForward();
        }
        _nowindex = (_nowindex + 1) % _marqueeLines.Length;
        SetText(_tip2, _marqueeLines[_nowindex]);
    }

    public const float MarqueeTravel = 500f;

    private void SetReflushGetAlltime()
    {
        if (MammonPop.DataOf(Loop.Root) is not { } data)
        {
            return;
        }

        bool claimable = data.CanGetAwardState == 0;
        Enable(_getAll, claimable);
        if (_getAllDesc is not null)
        {
            _getAllDesc.EffectColor = claimable ? new Color(187 / 255f, 92 / 255f, 16 / 255f) : new Color(97 / 255f, 97 / 255f, 97 / 255f);
        }

        if (claimable)
        {
            SetText(_time, ResetText);
        }
        else
        {
            _time?.Owner.SetActive(true);
        }
    }

    // The total is set once, then rolls to each new value.
    private void SetNowTotleCoin(long beans)
    {
        if (_totalNum is null)
        {
            SetText(_total, beans.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!_totalShown)
        {
            _totalNum.Init(beans);
            _totalShown = true;
            return;
        }
        _totalNum.SetCount(beans);
    }

    private UpdateNum? _totalNum;
    private bool _totalShown;
    private TweenPosition? _marquee;

    public const string BeanShowerPath = "Prefabs/douzi";
    public const float BeanShowerSeconds = 2.5f;

    // Beans pour down from the top of the screen after a claim.
    private void PlayBeanShower()
    {
        if (UIManager.GetInstance(Loop.Root).Transform is not { } uiRoot || Assets.Load<Template>(BeanShowerPath) is not { } template)
        {
            return;
        }
        // The beans pour over the windows, the reward window the claim opens included.
        var shower = UILayers.Into(template.Instantiate(uiRoot), UILayer.Overlay);
        shower.Transform.LocalPosition = new Vector3(0, 360, 0);
        SceneObject.Destroy(shower, BeanShowerSeconds);
    }

    private void SetOldInfo(List<MammonDataHistoryData> history)
    {
        var first = history.Count > 0 ? history[0] : null;
        if (first is null || first.BigRewardName.Length <= 1)
        {
            if (_head is not null)
            {
                _head.Enabled = false;
            }

            _noWinner?.Owner.SetActive(true);
            return;
        }

        _noWinner?.Owner.SetActive(false);
        if (_head is not null)
        {
            _head.Enabled = first.HeadIconURL.Length > 0;
        }

        if (first.HeadIconURL.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(_head, first.HeadIconURL);
        }

        SetText(_prize, first.BigRewardName);
        SetText(_winner, first.BigRewardPerson);
        SetText(_winEnd, first.Endtime);
    }

    // The bubble follows the buttons every frame: the claim first, then the day's state.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_qipao is null || MammonPop.DataOf(Loop.Root) is not { } data)
        {
            return;
        }

        string? sprite = ClaimEnabled ? "qipao1" : data.status switch
        {
            2 => "qipao2",
            3 => "qipao3",
            4 => "qipao4",
            _ => null,
        };
        if (sprite is not null && _qipao.SpriteName != sprite)
        {
            _qipao.SpriteName = sprite;
        }
    }

    /// <summary>The day's join: sent only with the join open; a press before the day's game only shows the hint.</summary>
    public void OnClickjoinTodayActivity()
    {
        if (MammonPop.DataOf(Loop.Root) is not { status: 3 })
        {
            return;
        }

        Enable(_getDay, false);
        _getDayGlow?.SetActive(false);
        // Without the account's arguments nothing is sent, and the pressed button stays disabled.
        MammonPop.Send(Loop.Root, "submit", OnJoined, OnJoinFailed);
    }

    private void OnJoined(string text)
    {
        // A reply that does not read changes nothing more: the join stays greyed and the state keeps its status.
        if (Reply(text) is not { } reply)
        {
            return;
        }

        var (result, list) = reply;
        // A refusal gives no rewards; the join is spent for the day all the same.
        if (result == 0 && MammonPop.DataOf(Loop.Root) is { } data)
        {
            foreach (var (id, count) in list)
            {
                if (id == MammonPop.BeanItem)
                {
                    data.NowAwardTotleCoin = count;
                }
            }

            DateTime end = Local(data.EndTime, Loop.Root.Get<Clock>().Zone()).AddDays(1);
            string award = string.Format(CultureInfo.InvariantCulture, "{0}月{1}日才能领取本期累计奖励，更有鸿福大奖等你哦！", end.Month, end.Day);
            if (list.Count > 0)
            {
                Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
                Loop.Root.Need<IWebEventHall>().ShowRewards(list.Select(static i => (i.ItemId, i.Count, JoinDescription)).ToList(),
                    AdActivityModel.IsShowZhaoCaiAd(Loop.Root) ? RewardAd.PosID_ZhaoCai : null, award);
            }

            SetNowTotleCoin(data.NowAwardTotleCoin);
        }

        JoinSpent();
    }

    private void OnJoinFailed()
    {
        Prompt.Show(Loop.Root, JoinFailedText, Prompt.PromptPosition.CENTER, false, 1f);
        JoinSpent();
    }

    private void JoinSpent()
    {
        if (MammonPop.DataOf(Loop.Root) is { } data)
        {
            data.status = 4;
        }

        if (SceneObject.Alive(this))
        {
            _getDayGlow?.SetActive(false);
            Enable(_getDay, false);
        }
    }

    /// <summary>The period's claim: the beans go to the reward window and the panel refreshes a second later.</summary>
    public void OnClickGetReward()
    {
        Enable(_getAll, false);
        // Without the account's arguments nothing is sent, and the button stays disabled.
        MammonPop.Send(Loop.Root, "finish", OnClaimed, () =>
        {
            SetReflushGetAlltime();
            SetShowGetAlltime();
            Prompt.Show(Loop.Root, ClaimFailedText, Prompt.PromptPosition.CENTER, false, 1f);
        });
    }

    private void OnClaimed(string text)
    {
        Enable(_getAll, true);
        if (Reply(text) is not { } reply)
        {
            // A reply that does not read only gives the button back.
            return;
        }

        var (result, list) = reply;

        if (result != 0)
        {
            Prompt.Show(Loop.Root, ClaimFailedText, Prompt.PromptPosition.CENTER, false, 1f);
            return;
        }

        waitrequest();
        if (list.Count > 0)
        {
            Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
            Loop.Root.Need<IWebEventHall>().ShowRewards(list.Select(static i => (i.ItemId, i.Count, string.Empty)).ToList(), null, string.Empty);
            PlayBeanShower();
        }
    }

    /// <summary>A join or claim reply: its "result" and its reward list; none when it does not read.</summary>
    private static (long Result, List<(int ItemId, int Count)> Rewards)? Reply(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("result", out var r) || !r.TryGetInt64(out long result))
            {
                return null;
            }

            return (result, root.TryGetProperty("RewardInfo", out var v) ? MammonPop.RewardList(v) ?? [] : []);
        }
        catch (JsonException e)
        {
            Logger.Log("Mammon reply unreadable: " + e.Message);
            return null;
        }
    }

    public void ShowRoules() => _rules?.SetActive(true);

    public void CloseRoules() => _rules?.SetActive(false);

    public void OpenOldInfoPanle() => _oldInfo?.SetActive(true);

    public void CloseOldInfoPanle() => _oldInfo?.SetActive(false);

    public void OnClose()
    {
        UIManager.HideAndTell(Loop.Root, WindowID.WindowID_MammonPanle);
        Unhook();
    }

    // A share made elsewhere while the panel is away does not open the join.
    private void OnHideMammon()
    {
        Unhook();
        CancelInvoke(TickName);
        _marquee?.Kill();
        if (MammonPop.DataOf(Loop.Root) is { } data && HidesGlow(data, GetCurrentTimestamp(), Loop.Root.Get<Clock>().Zone()))
        {
            Loop.Root.Need<IWebEventHall>().HideMammonGlow();
        }
    }

    /// <summary>
    /// Whether the hall's icon stops glowing as the panel goes: nothing to claim, and either no join open or the
    /// bestowal's hour of the day already past today.
    /// </summary>
    public static bool HidesGlow(MammonDataClass data, long now, TimeZoneInfo zone) =>
        data.CanGetAwardState != 0 && (data.status != 3 || Local(data.EndTime, zone).TimeOfDay <= Local(now, zone).TimeOfDay);

    /// <summary>The wealth-god ad watched to the end: its reward claimed and shown.</summary>
    private void OnReward(object[] args)
    {
        if (!AdManager.Of(Loop.Root).CanGetRewarded(RewardAd.PosID_ZhaoCai))
        {
            return;
        }

        AdActivityModel.ReqGetADReward(Loop.Root, AdActivityModel.configIdZhaoCai, result =>
        {
            if (result != 0)
            {
                return;
            }

            var rows = AdActivityModel.GetRewardInfo(Loop.Root, AdActivityModel.configIdZhaoCai).astRewardItem.Select(static i => (i.ID, i.Num, string.Empty)).ToList();
            Loop.Root.Need<IWebEventHall>().ShowRewards(rows, AdActivityModel.IsShowZhaoCaiAd(Loop.Root) ? RewardAd.PosID_ZhaoCai : null, AdAwardText);
            UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent);
        }, true);
    }

    private void Hook()
    {
        if (!_friendHooked)
        {
            Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent += OnFriendRetEvent;
            _friendHooked = true;
        }
    }

    private void Unhook()
    {
        if (_friendHooked)
        {
            Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent -= OnFriendRetEvent;
            _friendHooked = false;
        }
    }

    /// <summary>A share that went through opens the day's join once the hall has heard of it; any other result counts for nothing.</summary>
    public void OnFriendRetEvent(OrbiskBaseRet baseRet)
    {
        if (baseRet.RetCode != OrbiskError.SUCCESS
            || baseRet.MethodNameId is not ((int)OrbiskMethodNameID.ORBISK_FRIEND_SHARE or (int)OrbiskMethodNameID.ORBISK_FRIEND_SEND_MESSAGE))
        {
            Logger.Log(Loop.Root, "Mammon friend result not a share: " + baseRet.RetCode);
            return;
        }

        onShareFinished();
    }

    public void onShareFinished()
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRspReportEvent>(HubrixToGame.RspReportEvent, (_, reply) =>
        {
            if (reply.iResultID == 0 && MammonPop.DataOf(Loop.Root) is { } data)
            {
                data.status = 3;
                OnClickjoinTodayActivity();
            }
        }, null, 8);
        wrapper.OnHubrixMessage(new U2TMsgReqReportEvent { cmdId = (int)GameToHubrix.ReqReportEvent, iConfigID = ShareReportConfig });
        UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ShareEvent);
    }

    private static void Enable(SceneObject? button, bool enabled)
    {
        if (button?.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = enabled;
        }

        // A greyed button still hears a press, so the press can say why it is grey; the button itself runs nothing.
        if (button?.GetComponent<UICollider>() is { } collider)
        {
            collider.Enabled = true;
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
