/*
 * Runs the invitation event's window on the info that the session's InvitationNewHelper holds:
 * CheckInvitationNewInfo has the helper fetch it and RefreshWordInfo draws it. Share, give, ask
 * and combine pass Guard, then hand their work to the helper or to IEventShare. A share is claimed
 * in two steps: ShareWord sets the helper's IsJustShare, and OnFriendRetEvent consumes it before a
 * card is asked for. Showing subscribes to the events; hiding and destroying unsubscribe.
 * LauchInvitationNewPanel enters from a share link and leaves its action with the helper for
 * DoPanelOpenCallBack.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Social.Invitation;

/// <summary>
/// The invitation event's window: the four cards with their counts, the term's big prize, the winners' line,
/// and the actions — share for a card, give or ask a card, combine a coupon, the previous draw, the coupons and
/// the rules. A card is won by sharing only when the share itself went out.
/// </summary>
public sealed class InvitationNewPanel : UIBaseWindow
{
    /// <summary>
    /// At 100 ns a tick, 5,000,000 ticks make half a second.
    /// </summary>
    public const long GuardTicks = 5_000_000;
    public const string EndedShareText = "活动已结束,分享不再随机发放字";
    public const string EndedText = "活动已结束";
    public const string NotEnoughText = "Folvik字数量不足合成奖券";
    public const string CouponFullText = "本期奖券数量已达上限啦";
    public const string CouponText = "恭喜获得一个奖券号码：\n";
    public const string OfflineText = "活动已下线";
    public const string TakenText = "被别人领走啦，再向其他好友索要吧";
    public const string TermOverText = "本期活动已结束，请重新进入活动查看上期开奖结果";
    public const string NoWordText = "很遗憾没有获得字，再分享一次试试吧";
    public const string NetworkText = "网络错误，请稍后重试";
    public const string FirstTermText = "本期为第一期活动，暂无开奖信息！";

    /// <summary>
    /// Slot i holds the card of the word whose enum value is i + 1, matching the scene names Word1
    /// to Word4.
    /// </summary>
    private readonly InvitationNewWordItem[] _words = new InvitationNewWordItem[4];
    private SceneObject? _bigPrize, _noPrize, _share, _composite;
    private UILabel? _openTime, _prizeName, _marquee;
    private UITexture? _prizeIcon;
    /// <summary>
    /// The handlers are kept in fields because removal needs the same delegate instance that was
    /// added.
    /// </summary>
    private EventCenter.StandardDelegate? _onInfo, _onRefresh;
    private OnOrbiskRetEventHandler<OrbiskBaseRet>? _onFriendRet;
    private long _lastClickTimeTicks;

    /// <summary>The clock of the action guard, in 100-ns ticks; a test sets another.</summary>
    public Func<long> Now { get; set; } = static () => DateTime.UtcNow.Ticks;

    // The event's info of the session that stands now, read at each use.
    public InvitationNewInfo? InvitationInfo => Loop.Root.Session.Part<InvitationNewHelper>().InvitationInfo;

    /// <summary>
    /// Set only by RefreshWordInfo, from a big prize id of 0; until an info has been drawn it reads
    /// false.
    /// </summary>
    public bool ActivityFinish { get; private set; }

    /// <summary>
    /// Word values 1 to 4 map to slots 0 to 3; any other value throws.
    /// </summary>
    public InvitationNewWordItem Word(InvitationNewWord word) => _words[(int)word - 1];

    public string Marquee => _marquee?.Text ?? "";

    public string PrizeName => _prizeName?.Text ?? "";

    /// <summary>
    /// Read gives each word an entry, with 0 for a count the reply lacks, so one missing word is
    /// enough to refuse: counts 2, 1, 0, 3 give false.
    /// </summary>
    public bool CanCompositeCoupon => InvitationInfo is { } info && info.WordDic.Values.All(static n => n > 0);

    /// <summary>
    /// The coupons held are counted as the entries of the reply's no_prize list. With a maximum of
    /// 20, 19 entries still allow another and 20 do not; without a list the limit does not apply.
    /// </summary>
    public bool OverCouponNum => InvitationInfo is { } info && info.List("no_prize") is { } list && list.Count >= info.CouponMax;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_InvitationNew;
        for (int i = 0; i < 4; i++)
        {
            SceneObject? card = PartObject("Box/Words/Word" + (i + 1));
            // A component already on the card is reused and otherwise added; when the card itself
            // is missing, a detached item fills the slot so that Word does not hand out null.
            _words[i] = card?.GetComponent<InvitationNewWordItem>() ?? card?.AddComponent<InvitationNewWordItem>() ?? new InvitationNewWordItem();
            if (card is not null)
            {
                InvitationNewWordItem item = _words[i];
                SetClick(card, item.OnShare);
            }
        }

        _bigPrize = PartObject("Box/bigPrize");
        _noPrize = PartObject("Box/noPrize");
        _openTime = Part<UILabel>("Box/bigPrize/openTime");
        _prizeName = Part<UILabel>("Box/bigPrize/Name");
        _prizeIcon = Part<UITexture>("Box/bigPrize/Icon");
        marqueeItem = PartObject("Box/Marquee/Clip/Item");
        _marquee = Part<UILabel>("Box/Marquee/Clip/Item/Label");
        // The tween stays off until DoMarqueeTween has given it a path. Its finish handler is
        // added here, on waking, so that repeated showings do not add it again and start several
        // passes at one finish.
        if (marqueeItem?.GetComponent<TweenPosition>() is { } tween)
        {
            tween.Enabled = false;
            tween.OnFinished.Add(MarqueeFinish);
        }
        _share = PartObject("Box/BtnShare");
        _composite = PartObject("Box/BtnComposite");
        Bind(_share, ShareWord);
        Bind(_composite, CompositeCoupon);
        Bind(PartObject("Box/BtnLastTerm"), OpenLastTermInfo);
        Bind(PartObject("Box/BtnCoupons"), OpenHistroyTermInfo);
        Bind(PartObject("Box/BtnRule"), OpenInvitationRule);
        Bind(PartObject("Box/BtnClose"), OnCancel);
    }

    private static void Bind(SceneObject? obj, Action action)
    {
        if (obj is not null)
        {
            SetClick(obj, action);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    /// <summary>
    /// Draws at once from the info the session may already hold, then fetches anew. This is the one
    /// call that passes autoGetAward true, so last term's prize and a share link's action are dealt
    /// with on showing and not on later refreshes.
    /// </summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        RefreshWordInfo();
        CheckInvitationNewInfo(true, null);
        // The info event only redraws what the helper holds, while the refresh event fetches
        // again. Both delegates are made once and reused at later showings.
        _onInfo ??= _ => RefreshWordInfo();
        _onRefresh ??= _ => CheckInvitationNewInfo(false, null);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewInfo, _onInfo);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewRefresh, _onRefresh);
        _onFriendRet ??= OnFriendRetEvent;
        Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent += _onFriendRet;
        UserBehavior.CGIReport(Loop.Root, 1003, 1, []);
    }

    public override void HideWindow(Action? onComplete)
    {
        Unsubscribe();
        // The next showing names its own big prize; nothing of this one stays behind.
        if (_prizeName is not null)
        {
            _prizeName.Text = "";
        }

        if (_prizeIcon is not null)
        {
            _prizeIcon.MainTexture = null;
        }

        base.HideWindow(onComplete);
    }

    // The login series' step waits for this window to hide, whether by its cancel button, the back key or another's hand.
    protected override bool TellsWhenHidden => true;

    protected override void BeforeDestroyWindow() => Unsubscribe();

    /// <summary>
    /// Runs on hiding and again on destroying, and possibly for a window never shown, whose handler
    /// fields are still null; hence the checks.
    /// </summary>
    private void Unsubscribe()
    {
        if (_onInfo is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewInfo, _onInfo);
        }

        if (_onRefresh is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewRefresh, _onRefresh);
        }

        if (_onFriendRet is not null)
        {
            Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent -= _onFriendRet;
        }
    }

    // The account SDK's answer ids of its friend operations.
    private const int ShareMethodId = 211, SendMessageMethodId = 212, AddFriendMethodId = 214;

    /// <summary>
    /// A friend or share result while the window stands: the first after the event's share claims its card, and
    /// only when the messenger says the share or message went out.
    /// </summary>
    public void OnFriendRetEvent(OrbiskBaseRet ret)
    {
        Logger.Log(Loop.Root, "InvitationNewPanel  OnFriendRetEvent");
        string tag = OrbiskFriend.MethodTag(ret.MethodNameId);
        Logger.Log(Loop.Root, "InvitationNewPanel  OnFriendRetEvent methodTag = " + tag);
        var helper = Loop.Root.Session.Part<InvitationNewHelper>();
        if (!helper.IsJustShare)
        {
            return;
        }

        // The flag is cleared before the result is judged, so a failed or unrelated result also
        // uses it up and a later one cannot claim a card for the same share.
        helper.IsJustShare = false;
        // The "or" belongs to the pattern, so the outcome is checked for both ids; an add-friend
        // result never claims.
        if (ret.MethodNameId is ShareMethodId or SendMessageMethodId && OrbiskShare.Read(ret) == ShareOutcome.Shared)
        {
            ShareWordCallBack();
        }
    }

    /// <summary>
    /// Draws the whole window from the info held now; without one everything stays as it was.
    /// </summary>
    public void RefreshWordInfo()
    {
        if (InvitationInfo is not { } info)
        {
            return;
        }

        // This must come before the cards are drawn, since InitWord and the buttons below take the
        // ended state from it.
        ActivityFinish = info.BigPrizeId == 0;
        foreach (InvitationNewWord w in Enum.GetValues<InvitationNewWord>())
        {
            Word(w).InitWord(this, w, info.WordDic.GetValueOrDefault(w), ActivityFinish);
        }

        _bigPrize?.SetActive(!ActivityFinish);
        _noPrize?.SetActive(ActivityFinish);
        if (!ActivityFinish)
        {
            if (_openTime is not null)
            {
                _openTime.Text = info.OpenPrizeTime;
            }

            SetBigPrizeInfo(info.BigPrizeId);
        }

        foreach (SceneObject? b in new[] { _share, _composite })
        {
            if (b?.GetComponent<UIButton>() is { } button)
            {
                button.IsEnabled = !ActivityFinish;
            }
        }

        // A reply without a marquee list leaves the running lines alone.
        if (info.List("marquee") is { } lines)
        {
            InitMarqueeInfo(lines.Select(static l => InvitationNewInfo.Text(l)).ToList());
        }
    }

    private SceneObject? marqueeItem;
    private List<string> _marqueeList = new();
    /// <summary>
    /// True until the first lines arrive; nothing sets it back, so later lists go to the other
    /// branch of InitMarqueeInfo.
    /// </summary>
    private bool marqueeTweenFinish = true;
    /// <summary>
    /// The unscaled time at which the line restarts after a pause; double.MaxValue means that no
    /// restart is pending.
    /// </summary>
    private double _marqueeResumeAt = double.MaxValue;

    public const float MarqueeSecondsPerLine = 12f;
    public const float MarqueeStartX = 300f;
    public static readonly string MarqueeGap = new(' ', 40);

    /// <summary>Passes of the winners' line run so far.</summary>
    public int marqueeTweenPlayIndex { get; private set; }

    public IReadOnlyList<string> MarqueeList => _marqueeList;

    /// <summary>
    /// The winners' lines in their colours; the first that comes starts the line running, later ones only replace what
    /// its next pass shows.
    /// </summary>
    public void InitMarqueeInfo(IReadOnlyList<string> list)
    {
        if (list.Count == 0)
        {
            return;
        }

        // MarqueeLine gives null for an entry it cannot split far enough, and OfType drops those
        // nulls.
        _marqueeList = list.Select(MarqueeLine).OfType<string>().ToList();
        if (marqueeTweenFinish)
        {
            marqueeTweenFinish = false;
            marqueeTweenPlayIndex = 0;
            DoMarqueeTween(_marqueeList);
        }
        else if (_marqueeResumeAt < double.MaxValue)
        {
            // A restart is pending, so only a frame is requested for when it falls due: with the
            // restart at 101 and the time at 100.4, in 0.6 seconds. OnUpdate then shows the new
            // lines.
            Loop.RequestFrameIn(_marqueeResumeAt - Loop.Time.UnscaledTime);
        }
    }

    /// <summary>
    /// The lines are taken as they stand, without passing MarqueeLine, and appear when the next
    /// pass starts.
    /// </summary>
    public void setMarqueeList(List<string> list) => _marqueeList = list;

    /// <summary>One pass: every line followed by 40 blanks, moved from the right edge until it has left on the left.</summary>
    public void DoMarqueeTween(IReadOnlyList<string> list)
    {
        // With no lines or no label no tween is started, so no finish follows that would begin
        // another pass.
        if (list.Count == 0 || marqueeItem is null || _marquee is null)
        {
            return;
        }

        _marquee.Text = string.Concat(list.Select(static l => l + MarqueeGap));
        marqueeItem.SetActive(true);
        if (marqueeItem.GetComponent<TweenPosition>() is { } tween)
        {
            tween.From = new Vector3(MarqueeStartX, 0, 0);
            // The text is set before its width is read. For a text 900 wide the item moves from
            // 300 to -1200, and two lines take 24 seconds.
            tween.To = new Vector3(-MarqueeStartX - _marquee.PrintedSize.X, 0, 0);
            tween.Duration = MarqueeSecondsPerLine * list.Count;
            tween.Enabled = true;
            // Rewinding comes after the new path is set, so that the pass starts from the new From
            // and not from where the last one ended.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>A pass ended: the next begins, so the line runs without end.</summary>
    public void MarqueeFinish()
    {
        marqueeTweenPlayIndex++;
        // The field is read again here, which is how lines replaced during a pass come into view.
        DoMarqueeTween(_marqueeList);
    }

    /// <summary>
    /// Pausing hides the line and drops any pending restart; returning schedules one a second
    /// later, so a return at time 50 restarts at 51. OnUpdate does the restarting.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused)
        {
            marqueeItem?.SetActive(false);
            _marqueeResumeAt = double.MaxValue;
        }
        else
        {
            _marqueeResumeAt = Loop.Time.UnscaledTime + 1;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Loop.Time.UnscaledTime >= _marqueeResumeAt)
        {
            // Cleared first so that the restart happens once and not on each later frame. The pass
            // begins again from the right edge, and the pass count stays the same.
            _marqueeResumeAt = double.MaxValue;
            marqueeItem?.SetActive(true);
            DoMarqueeTween(_marqueeList);
        }
    }

    /// <summary>The item's name in the bag catalogue; a missing big prize is told, as its id is a configuration fault.</summary>
    // The big prize's picture and name come from the bag's item table; an id it lacks is a configuration fault.
    private void SetBigPrizeInfo(int id)
    {
        var item = Store.MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(i => i.ID == id);
        if (item is null)
        {
            // The picture and name stand as they were.
            Prompt.Show(Loop.Root, "大奖id无效，请确认配置，id：" + id.ToString(CultureInfo.InvariantCulture), Prompt.PromptPosition.CENTER, false, 3f);
            return;
        }

        if (_prizeName is not null)
        {
            _prizeName.Text = item.Name ?? "";
        }

        if (_prizeIcon is null)
        {
            return;
        }

        string file = item.FileName ?? "";
        // A big picture sizes the icon to itself; the small item picture keeps the icon's own size.
        if (string.IsNullOrEmpty(item.BigUrl))
        {
            // The resize flag is set in both branches because the same icon may have shown a
            // picture of the other kind before.
            _prizeIcon.setNeedReSize(false);
            ImageProvider.Of(Loop.Root).SetLoadItemImage(_prizeIcon, file, item._url ?? "");
        }
        else
        {
            _prizeIcon.setNeedReSize(true);
            ImageProvider.Of(Loop.Root).SetLoadItemImage(_prizeIcon, file + "big", item.BigUrl);
        }
    }

    public UITexture? PrizeIcon => _prizeIcon;

    /// <summary>
    /// Null when the catalogue lacks the id or the item has no name; GetLastTermAward handles both
    /// alike.
    /// </summary>
    public static string? CatalogueName(ClientRoot root, int id) => Store.MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == id)?.Name;

    /// <summary>A winners' line in the label's colours, or null for one of fewer than four parts.</summary>
    public static string? MarqueeLine(string entry)
    {
        // Splitting drops the blanks and they are not put back: "A B C D" becomes the four texts
        // directly after one another, each behind its colour code. Two blanks in a row yield an
        // empty part that counts towards the four, and parts after the fifth are left out.
        string[] p = entry.Split(' ');
        if (p.Length < 4)
        {
            return null;
        }

        var sb = new StringBuilder("[FFFFFF]").Append(p[0]).Append("[FF6C1C]").Append(p[1]).Append("[FFFFFF]").Append(p[2]).Append("[FFEE7A]").Append(p[3]);
        if (p.Length > 4)
        {
            sb.Append("[FFFFFF]").Append(p[4]);
        }

        return sb.ToString();
    }

    // Taps closer than half a second to the last accepted one are the same tap.
    private bool Guard()
    {
        long now = Now();
        // After a tap accepted at 10,000,000, one at 14,999,999 is refused and one at 15,000,000
        // passes. A refused tap does not renew the time, so steady tapping still gets through. If
        // the clock was set back, the first comparison fails and the tap passes instead of being
        // blocked until the clock catches up.
        if (_lastClickTimeTicks < now && now - _lastClickTimeTicks < GuardTicks)
        {
            return false;
        }

        _lastClickTimeTicks = now;
        return true;
    }

    private void Box(string text) => UIManager.ShowMessageBox(Loop.Root, text, "确定", null);

    public void ShareWord()
    {
        // Guard stands first, so a tap made before any info has come still counts as the last
        // accepted one.
        if (!Guard() || InvitationInfo is not { } info)
        {
            return;
        }

        if (ActivityFinish)
        {
            Box(EndedShareText);
            return;
        }

        // The card is claimed by the friend result that follows (OnFriendRetEvent).
        Loop.Root.Session.Part<InvitationNewHelper>().IsJustShare = true;
        Loop.Root.Need<IEventShare>().Export(InvitationNewHelper.ShareTypeInvitation, (int)CommonActivityType.Invitation,
            [info.TermId, InvitationNewWord.Chun.ToString(), "xx"], static _ => { });
        UserBehavior.CGIReport(Loop.Root, 80, 1016, []);
    }

    /// <summary>
    /// Reached only from OnFriendRetEvent once a share went out. Success shows the card won and
    /// fetches the info again so that the counts follow.
    /// </summary>
    private void ShareWordCallBack()
    {
        if (!Loop.Network.IsReachable)
        {
            Box(NetworkText);
            return;
        }

        Loop.Root.Session.Part<InvitationNewHelper>().ShareForInvitationNew(word =>
        {
            InvitationNewHelper.ShowWordAward(Loop.Root, word);
            CheckInvitationNewInfo(false, null);
        }, code =>
        {
            // Only these three codes tell the player that no card came; any other failure ends
            // here without a message.
            if (code is 0 or 2002 or 2003)
            {
                Box(NoWordText);
            }
        });
    }

    /// <summary>
    /// Called by a card that is held. The term id is that of the info at the tap, even if a refresh
    /// replaces the info before the helper's check answers.
    /// </summary>
    public void SendWord(InvitationNewWord word)
    {
        if (!Guard() || InvitationInfo is not { } info)
        {
            return;
        }

        // Giving a card is itself a share, so the flag is cleared; otherwise its result would be
        // taken for the event's share and claim a card.
        Loop.Root.Session.Part<InvitationNewHelper>().IsJustShare = false;
        Loop.Root.Session.Part<InvitationNewHelper>().CheckHasEnoughWord(word, has =>
        {
            if (!has)
            {
                return;
            }

            if (Loop.Network.IsReachable)
            {
                Loop.Root.Session.Part<InvitationNewHelper>().SendWordByShare(info.TermId, word);
            }
            else
            {
                Box(NetworkText);
            }
        });
    }

    public void AskForWord(InvitationNewWord word)
    {
        if (!Guard() || InvitationInfo is not { } info)
        {
            return;
        }

        if (ActivityFinish)
        {
            Box(EndedText);
            return;
        }

        // As in SendWord, the result of this request must not count as the event's share.
        Loop.Root.Session.Part<InvitationNewHelper>().IsJustShare = false;
        string nick = Loop.Root.Storage.NickString.Replace("-", "", StringComparison.Ordinal);
        Loop.Root.Need<IEventShare>().Export(InvitationNewHelper.ShareTypeInvitation, (int)CommonActivityType.InvitationNewDemand,
            [info.TermId, word.ToString(), nick], static _ => { });
        UserBehavior.CGIReport(Loop.Root, 80, 1015, []);
    }

    /// <summary>Tells the player how a card's share ended, as the messenger answered it.</summary>
    public static void TellShareOutcome(ClientRoot root, ShareOutcome outcome)
    {
        if (OrbiskShare.Words(outcome) is { } words)
        {
            Prompt.Show(root, words, Prompt.PromptPosition.CENTER, false, 3f);
        }
    }

    /// <summary>
    /// The ended event, the missing cards and the full coupon list are checked in that order, and
    /// the first that applies is the one told.
    /// </summary>
    public void CompositeCoupon()
    {
        if (!Guard() || InvitationInfo is not { } info)
        {
            return;
        }

        if (ActivityFinish)
        {
            Box(EndedText);
            return;
        }

        if (!CanCompositeCoupon)
        {
            Prompt.Show(Loop.Root, NotEnoughText, Prompt.PromptPosition.CENTER, false, 3f);
            return;
        }

        if (OverCouponNum)
        {
            Prompt.Show(Loop.Root, CouponFullText, Prompt.PromptPosition.CENTER, false, 3f);
            return;
        }

        // Kept from before the request, because the failure path fetches a new info and compares
        // the two terms.
        int term = info.TermId;
        Loop.Root.Session.Part<InvitationNewHelper>().CompositeWordToCoupon(coupon =>
        {
            Box(CouponText + coupon);
            // Combining changes the counts and the coupon list, so both are fetched anew.
            CheckInvitationNewInfo(false, null);
        }, _ => CheckInvitationNewInfo(false, () =>
        {
            if (InvitationInfo is not { } fresh || fresh.BigPrizeId == 0)
            {
                Prompt.Show(Loop.Root, OfflineText, Prompt.PromptPosition.CENTER, false, 3f);
            }
            else
            {
                // A failure in term 3 with the fresh info still at term 3 means the cards were
                // taken; at term 4 the term has ended meanwhile.
                Box(fresh.TermId == term ? TakenText : TermOverText);
            }
        }));
    }

    /// <summary>
    /// Fetches the info and redraws. The then action runs only after a successful fetch and after
    /// the redraw, so it sees the new info; on failure it is dropped.
    /// </summary>
    public void CheckInvitationNewInfo(bool autoGetAward, Action? then) =>
        Loop.Root.Session.Part<InvitationNewHelper>().GetInvitationNewInfo(() =>
        {
            // Last term's prize is claimed only with status 0 and from term 2 on. The link's
            // action is then left to GetLastTermAward, so that it does not run over the prize.
            if (autoGetAward && InvitationInfo is { LastPrizeStatus: 0, TermId: > 1 })
            {
                GetLastTermAward();
            }
            else if (autoGetAward)
            {
                DoPanelOpenCallBack();
            }

            RefreshWordInfo();
            then?.Invoke();
        }, reason =>
        {
            // The link's action runs even when the fetch fails, so it does not stay behind for a
            // later showing.
            if (autoGetAward)
            {
                DoPanelOpenCallBack();
            }

            if (reason.Contains("over", StringComparison.Ordinal))
            {
                Prompt.Show(Loop.Root, OfflineText, Prompt.PromptPosition.CENTER, false, 3f);
            }
        });

    private void GetLastTermAward() =>
        Loop.Root.Session.Part<InvitationNewHelper>().GetLastInvitationAward(prize =>
        {
            // Passing false refreshes the claimed state without starting another claim.
            CheckInvitationNewInfo(false, null);
            if (prize is null)
            {
                DoPanelOpenCallBack();
                return;
            }

            int id = InvitationNewInfo.Int(prize["gift_id"]);
            string? name = CatalogueName(Loop.Root, id);
            // The link's action is handed to the prize display as its follow-up. A name containing
            // 话费 points the player to the bag; any other, or no name, points to the mail.
            Loop.Root.Need<IEventShare>().ShowPrize(id, InvitationNewInfo.Int(prize["count"]),
                name?.Contains("话费", StringComparison.Ordinal) == true ? "请前往背包-领奖卡查看" : "请前往邮件领取", DoPanelOpenCallBack);
        }, _ => DoPanelOpenCallBack());

    /// <summary>A share link's action, once, after the window's opening steps.</summary>
    public void DoPanelOpenCallBack()
    {
        var helper = Loop.Root.Session.Part<InvitationNewHelper>();
        Action? cb = helper.InvitationPanelOpenCallBack;
        // Taken out before it is run, so an action that leads back here is not run a second time.
        helper.InvitationPanelOpenCallBack = null;
        cb?.Invoke();
    }

    public const string LinkNetworkText = "网络连接错误，请重新点击分享链接";
    public const string ClosedTermText = "上期活动已开奖，请重新进入活动集字";

    /// <summary>
    /// Opens the event's window for a friend's share link of term <paramref name="termId"/>, then runs
    /// <paramref name="cb"/>: at once over a window already shown, else after its opening steps. While the login
    /// popups still run (<paramref name="isFinishPopUp"/> false), the series opens the window in its turn.
    /// </summary>
    public static void LauchInvitationNewPanel(ClientRoot root, CommonActivityType type, bool isFinishPopUp, int termId, Action cb)
    {
        // Drops a share still waiting for its result, so that a result arriving after the link was
        // opened claims no card.
        root.Session.Part<InvitationNewHelper>().IsJustShare = false;
        if (CGIManager.WebKey(root).Length == 0)
        {
            Logger.Log(root, "LauchInvitationNewPanel: no web key");
            return;
        }

        if (!Network.IsReachable)
        {
            // For the plain invitation type the missing network is passed over in silence; the
            // other types are asked to tap the link again.
            if (type != CommonActivityType.Invitation)
            {
                Prompt.Show(root, LinkNetworkText, Prompt.PromptPosition.CENTER, false, 3f);
            }

            return;
        }

        root.Session.Part<InvitationNewHelper>().GetInvitationNewInfo(() =>
        {
            // No info or a big prize id of 0 means there is no running event, and the link's
            // action is dropped.
            if (root.Session.Part<InvitationNewHelper>().InvitationInfo is not { BigPrizeId: not 0 } info)
            {
                return;
            }

            // The link holds only for its own term: one from term 3 opened in term 4 gets the
            // message and nothing else.
            if (info.TermId != termId)
            {
                Prompt.Show(root, ClosedTermText, Prompt.PromptPosition.CENTER, false, 3f);
                return;
            }

            if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_InvitationNew) is not null)
            {
                cb();
                return;
            }

            // Must be stored before the window is shown, because the opening steps of ShowWindow
            // take it from the helper.
            root.Session.Part<InvitationNewHelper>().InvitationPanelOpenCallBack = cb;
            if (isFinishPopUp)
            {
                UIManager.Show(root, WindowID.WindowID_InvitationNew);
            }
        }, null);
    }

    public void OpenLastTermInfo()
    {
        if (InvitationInfo is not { } info)
        {
            return;
        }

        // Term 1 has no earlier draw, and the last award window would fill nothing for it.
        if (info.TermId == 1)
        {
            Box(FirstTermText);
            return;
        }

        UIManager.Show(Loop.Root, WindowID.WindowID_InvitationNewLastAward);
    }

    public void OpenHistroyTermInfo() => UIManager.Show(Loop.Root, WindowID.WindowID_InvitationNewCoupon);

    /// <summary>
    /// The window's own id goes along as the key by which the rule window finds the configured
    /// text.
    /// </summary>
    public void OpenInvitationRule() => UIManager.Show(Loop.Root, WindowID.WindowID_InvitationNewRule, (int)WindowID.WindowID_InvitationNew);

    public void OnCancel() => UIManager.Hide(Loop.Root, WindowID.WindowID_InvitationNew);

    public override bool OnBackKey()
    {
        OnCancel();
        return true;
    }
}
