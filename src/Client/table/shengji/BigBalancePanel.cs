using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The round result of a ShengJi hand: win or loss, the bottom, the levels and each seat's beans.</summary>
public sealed class BigBalancePanel : Component
{
    public const string TemplatePath = "Prefabs/Game/BigBalancePanel";
    public const string DetailPath = "Prefabs/Game/Result Detail";
    public const string ShowDetailTipsKey = "ShowDetailTipsNum";

    /// <summary>The detail hint points at the detail on this many results.</summary>
    public const int DetailTipResults = 3;

    private static readonly Vector3 DetailAt = new(212, -200, 0);

    // The banker marker in the detail rows, by local seat.
    private static readonly Vector3[] balanceBankerIconPosition2 = [new(-248, 63, 0), new(-248, 160, 0), new(-248, 23, 0), new(-248, 120, 0)];

    private SceneObject? _resultDetail;
    private SceneObject? _arrowDown;
    private SceneObject? _resultDetailTips;
    private PlaySceneData? _psd;

    private Action? _onContinue;

    public string Title { get; private set; } = "";

    public IReadOnlyList<string> Rows { get; private set; } = [];

    public static BigBalancePanel? Open(Transform parent, PlaySceneData psd, Action onContinue)
    {
        Template? template = Assets.Load<Template>(TemplatePath);
        if (template == null)
        {
            Logger.Log("BigBalancePanel template missing: " + TemplatePath);
            return null;
        }

        SceneObject root = template.Instantiate();
        root.Transform.SetParent(parent, keepWorld: false);
        var panel = root.AddComponent<BigBalancePanel>();
        panel._onContinue = onContinue;
        panel.Fill(psd);
        return panel;
    }

    /// <summary>The detail table, once made.</summary>
    public Transform? ResultDetail => _resultDetail is { IsAlive: true } d ? d.Transform : null;

    public bool DetailShown => _resultDetail is { IsAlive: true, ActiveSelf: true };

    public bool DetailTipsShown => _resultDetailTips is { IsAlive: true, ActiveSelf: true };

    public bool ContinueShown => Transform.Find("jixuBtn")?.Owner.ActiveSelf ?? false;

    // Banker marker beside the names, by local seat.
    internal static readonly Vector3[] balanceBankerIconPosition = [new(432, -33, 0), new(-4, -33, 0), new(432, -74, 0), new(-4, -74, 0)];

    // Name labels by local seat.
    internal static readonly string[] NickPaths = ["wenzi0_2/LabelName0", "wenzi1_3/LabelName1", "wenzi0_2/LabelName2", "wenzi1_3/LabelName3"];

    // The money box's icon, at the plate's top left.
    private static readonly Vector2 MoneyBoxAt = new(-78, 180);

    /// <summary>The money box of this result, in the rooms that have one.</summary>
    public Climbing.ClimbingResultMoneyBox? MoneyBox { get; private set; }

    /// <summary>The leisure room plays for points, not beans.</summary>
    public const int LeisureSceneId = 9243;

    /// <summary>The match layout is used: a match room other than a breakthrough hand whose match result is 1.</summary>
    public bool _isShowMatchPanel { get; private set; }

    /// <summary>The root of the summary's labels in the layout used: the ordinary one, or the match layout's own.</summary>
    public string SummaryRoot { get; private set; } = "tiaofuSprite/";

    public string ScoreText => Label(SummaryRoot + "ScoreLabel");

    public string MoneyText => Label(SummaryRoot + "money_scoreLabel");

    public string NickOf(int localSeat) => Label(NickPaths[localSeat]);

    public bool ExitShown => Transform.Find("tuichuButton")?.Owner.ActiveSelf ?? false;

    private void Fill(PlaySceneData psd)
    {
        _psd = psd;
        bool won = psd.IsWinner(1);
        Title = won ? "胜 利" : "失 败";
        Set("Title", Title);
        _isShowMatchPanel = !ShengJiResultWindow.Holds(psd);
        SummaryRoot = !_isShowMatchPanel ? "tiaofuSprite/" : psd.isBreakthroughRoom ? "tiaofuSprite/normal/" : "tiaofuSprite/match/";
        InitLayout(psd);
        var rows = new List<string>();
        foreach (int seat in new[] { 1, 0, 3, 2 })
        {
            string name = psd.playerDataMgr.GetPlayerByLocalSeat(seat)?.ShownNick ?? "";
            string banker = psd.whoPreviousBanker == seat ? "（庄）" : "";
            rows.Add(name + banker + "    " + AmountText(psd.GetResultScoreOrMoneyByLocalSeatID(seat), psd.isFriendRoom || CountsPoints(psd)));
        }

        Rows = rows;
        OnClick(Transform.Find("jixuBtn")?.Owner, Continue);
        OnClick(Transform.Find("tuichuButton")?.Owner, Exit);
        try
        {
            ShowResult(psd, won);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Logger.Log(Loop.Root, "[BigBalancePanel.ShowResult] Exception:" + e.Message);
        }

        InitResultDetail(psd);
        // The money box rides along on the result of an ordinary or a team room's hand.
        if (psd.isNormalRoom || psd.IsTeamRoom)
        {
            Climbing.ClimbingResultMoneyBox.Build(Transform, MoneyBoxAt);
            MoneyBox = Climbing.ClimbingResultMoneyBox.Bind(Transform);
            MoneyBox?.UpdateMoneyBoxIcon();
            MoneyBox?.NotifyStorageTankAdd();
        }

        _arrowDown = Transform.Find("Arrow Section/Arrow Section")?.Owner;
        _resultDetail?.SetActive(false);
        _arrowDown?.SetActive(true);
        OnClick(_arrowDown, OpenDetail);
        OnClick(Transform.Find("ReportButton")?.Owner, OpenReport);
        // The lucky bag is offered after an ordinary hand only.
        if (Store.FuDaiBalanceButton.Bind(Transform.Find(Store.FuDaiBalanceButton.NodeName)?.Owner) is { } bag)
        {
            if (psd.isFriendRoom || psd.isMatchRoom || psd.IsFindFriendRoom || psd.IsSmallBalance)
            {
                bag.Owner.SetActive(false);
            }
            else
            {
                bag.Offer(won);
            }
        }
        // The back key folds an open detail away before it reaches the table.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, () =>
        {
            if (!DetailShown)
            {
                return false;
            }

            CloseDetail();
            return true;
        });
    }

    // The ordinary labels, or the match layout's (a breakthrough hand's or a match's); the series-style match rooms
    // show their match score where the beans would be.
    private void InitLayout(PlaySceneData psd)
    {
        foreach (string direct in new[] { "Caption", "ScoreLabel", "piaofen", "money_scoreLabel" })
        {
            Transform.Find("tiaofuSprite/" + direct)?.Owner.SetActive(!_isShowMatchPanel);
        }

        Transform.Find("tiaofuSprite/normal")?.Owner.SetActive(_isShowMatchPanel && psd.isBreakthroughRoom);
        Transform.Find("tiaofuSprite/match")?.Owner.SetActive(_isShowMatchPanel && !psd.isBreakthroughRoom);
        bool series = SeriesStyle(psd);
        foreach (string path in new[] { "tiaofuSprite/match/costBean", "tiaofuSprite/match/matchScoreLabel", SummaryRoot + "money_scoreLabel", "tiaofuSprite/match/scoreIcon", SummaryRoot + "piaofen" })
        {
            if (series)
            {
                Transform.Find(path)?.Owner.SetActive(false);
            }
        }

        Transform.Find("tiaofuSprite/OlypicmatchScoreLabel")?.Owner.SetActive(series);
        Transform.Find("tiaofuSprite/OlypicscoreIcon")?.Owner.SetActive(series);
    }

    private void ShowResult(PlaySceneData psd, bool won)
    {
        LocalStorage storage = Loop.Root.Storage;
        Logger.Log(Loop.Root, "ShowResult  setp = {0}", 0);
        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, won ? TSoundType.kGameSound_Win : TSoundType.kGameSound_Lose);
        bool bankerSide = psd.whoPreviousBanker is 1 or 3;
        ShowGain(won, LevelsShown(psd.isBreakthroughRoom, bankerSide, psd.ResultTotal, psd.ourLastLevel, psd.ourLevel), bankerSide, psd.ResultTotal);
        Logger.Log(Loop.Root, "ShowResult  setp = {0}", 1);
        ShowExceed(won, psd.PlayerExceedPercent);
        Logger.Log(Loop.Root, "ShowResult  setp = {0}", 2);

        // The hand's points and my change: beans beside the bean, or points when the hand moved none.
        Set(SummaryRoot + "ScoreLabel", psd.ResultTotal.ToString(CultureInfo.InvariantCulture));
        bool points = CountsPoints(psd);
        if (Transform.Find(SummaryRoot + "piaofen")?.Owner is { } icon && !SeriesStyle(psd))
        {
            icon.SetActive(!points);
            if (psd.isFriendRoom && icon.GetComponent<UISprite>() is { } bean)
            {
                // The room's score token is taller than the bean: it keeps the bean's top and grows down, clear of
                // the points line above it.
                float top = icon.Transform.LocalPosition.Y + bean.Height / 2f;
                bean.SpriteName = FriendGameUI.RecordIconSprite;
                bean.Width = 54;
                bean.Height = 68;
                icon.Transform.LocalPosition = icon.Transform.LocalPosition with { Y = top - bean.Height / 2f };
            }
        }

        Set(SummaryRoot + "money_scoreLabel", ChangeText(psd.GetResultScoreOrMoneyByLocalSeatID(1)) + (points ? "积分" : ""));
        ShowMatchLine(psd);
        Logger.Log(Loop.Root, "ShowResult  setp = {0}", 3);

        // Names: mine as I am known here, the others' as the settlement carried them; the banker's side shines.
        for (int s = 0; s < 4; s++)
        {
            string nick = SettleNick(psd, s);
            Logger.Log(Loop.Root, "ShowResult seat = {0} nick = {1}", s, nick);
            if (Transform.Find(NickPaths[s])?.Owner.GetComponent<UILabel>() is { } l)
            {
                l.SupportMarkup = false;
                l.Text = nick;
                l.ApplyGradient = (s is 1 or 3) == bankerSide;
            }
        }

        int whoisbanker = psd.whoPreviousBanker;
        if (Transform.Find("Zhuang") is { } marker)
        {
            if (whoisbanker is >= 0 and < 4)
            {
                marker.LocalPosition = balanceBankerIconPosition[whoisbanker];
            }
            else
            {
                Logger.Log(Loop.Root, "ShowWindowBase Exception: no banker seat " + whoisbanker.ToString(CultureInfo.InvariantCulture));
            }

            marker.Owner.SetActive(true);
        }

        if (Transform.Find("wenzi1_3/Level")?.Owner.GetComponent<UILabel>() is { } ours)
        {
            ours.Text = Helper.NumberToCard(psd.ourLastLevel);
            ours.ApplyGradient = bankerSide;
        }

        Set("wenzi0_2/Level", Helper.NumberToCard(psd.otherLastLevel));

        if (psd.isFriendRoom && Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo is { } record && (record.roundNum == record.maxRound || record.roomEndReson == 2))
        {
            // The room is over: there is no next hand to continue to.
            Transform.Find("jixuBtn")?.Owner.SetActive(false);
        }

        if (storage.SceneId is >= 10243 and <= 13243)
        {
            // The escape bonus was this result's; the next hands show their small result again.
            psd.Settlement.EscapeBonusShown();
        }

        _resultDetailTips = Transform.Find("resultDetailTips")?.Owner;
        Logger.Log(Loop.Root, "showDetailTipsNum=" + PlayerPrefsHelper.GetInt(Loop.Root, ShowDetailTipsKey, 0).ToString(CultureInfo.InvariantCulture));
        _resultDetailTips?.SetActive(TakeDetailTip(Loop.Root));
        Transform.Find("ReportButton")?.Owner.SetActive(false);
    }

    /// <summary>A change as the summary writes it: "- " and the size for a loss, "+ " and the size otherwise.</summary>
    public static string ChangeText(long n) => n < 0
        ? "- " + Math.Abs(n).ToString(CultureInfo.InvariantCulture)
        : "+ " + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts one more result for the detail hint; true while it is one of the first three.</summary>
    public static bool TakeDetailTip(ClientRoot root)
    {
        int n = PlayerPrefsHelper.GetInt(root, ShowDetailTipsKey, 0);
        if (n <= DetailTipResults - 1)
        {
            PlayerPrefsHelper.SetInt(root, ShowDetailTipsKey, n + 1);
        }

        return n < DetailTipResults;
    }

    public const string RankWord = "名次";
    public const string CostWord = "本次消耗";

    /// <summary>The match line reads, when shown: the place, the match score change, the ticket spent.</summary>
    public (string Rank, string Score, string Cost)? MatchLine { get; private set; }

    /// <summary>
    /// The match line of a match room's result (not of a breakthrough hand that goes on): the place among the
    /// entrants, the match score the hand moved and the ticket's beans; the series-style rooms name the place
    /// with a colon and spend no ticket here.
    /// </summary>
    public static (string Rank, string Score, string Cost) MatchTexts(bool seriesStyle, bool breakthrough, (int Rank, int Entrants)? rank, int score, int ticket)
    {
        string place = rank is { } r
            ? (seriesStyle ? RankWord + "：" : RankWord) + r.Rank.ToString(CultureInfo.InvariantCulture) + "/" + r.Entrants.ToString(CultureInfo.InvariantCulture)
            : "";
        string change = ChangeText(score);
        string cost = seriesStyle || breakthrough ? "" : CostWord + ticket.ToString(CultureInfo.InvariantCulture) + "豆";
        return (breakthrough ? "" : place, change, cost);
    }

    /// <summary>The match line again, with the rank the match last told: a new rank can come while the result is open.</summary>
    public void RefreshMatchLine()
    {
        if (PlaySceneData.Of(Loop.Root) is { } psd && MatchLine is not null)
        {
            ShowMatchLine(psd);
        }
    }

    // Outside breakthrough rooms the match layout names the place where the points stand.
    private void ShowMatchLine(PlaySceneData psd)
    {
        MatchLine = null;
        if (!_isShowMatchPanel || psd.isBreakthroughRoom)
        {
            return;
        }

        // The exceed bar is not a match's.
        Transform.Find("Exceed Section")?.Owner.SetActive(false);
        (int Rank, int Entrants)? rank = BiddingPresenter.LiveIn(Loop.Root) is { } table && Loop.Root.Find<IMatchTable>() is { } match
            ? match.ResultRank(table.Transform.Root.Owner)
            : null;
        int score = psd.MatchScore is { Length: > 1 } m ? m[1] : 0;
        bool series = SeriesStyle(psd);
        var texts = MatchTexts(series, false, rank, score, psd.Settlement.MatchTicket);
        MatchLine = texts;
        Set("tiaofuSprite/match/ScoreLabel", texts.Rank);
        if (series)
        {
            Set("tiaofuSprite/OlypicmatchScoreLabel", texts.Score);
        }
        else
        {
            Set("tiaofuSprite/match/matchScoreLabel", texts.Score);
            Set("tiaofuSprite/match/costBean", texts.Cost);
        }
    }

    /// <summary>The exceed text of a winner's result.</summary>
    public static string ExceedText(int percent) =>
        "好棒，今日对局数超越" + percent.ToString(CultureInfo.InvariantCulture) + "%玩家，继续加油！";

    // Only winners beating half the day's players see it; the bar itself fills from the table's result services.
    private void ShowExceed(bool won, int percent)
    {
        if (Transform.Find("Exceed Section")?.Owner is not { } exceed)
        {
            return;
        }

        bool shown = won && percent > 49;
        exceed.SetActive(shown);
        if (!shown)
        {
            return;
        }

        if (exceed.Transform.Find("Flag")?.Owner.GetComponent<UISprite>() is { } flag)
        {
            flag.SpriteName = percent == 99 ? "flag_light" : "flag";
        }

        Set("Exceed Section/Description", ExceedText(percent));
    }

    /// <summary>A seat's multiple: the public multiple, its own and the two opponents' summed, halved.</summary>
    public static float DetailMultiple(int publicMultiple, IReadOnlyList<int> nums, int seat)
    {
        int opponents = seat is 1 or 3 ? nums[0] + nums[2] : nums[1] + nums[3];
        return publicMultiple * nums[seat] * opponents * 0.5f;
    }

    /// <summary>A detail amount: from 100000 up in units of ten thousand with one decimal.</summary>
    public static string DouText(long value) => Math.Abs(value) >= 100000
        ? (value / 10000.0).ToString("0.0", CultureInfo.InvariantCulture) + "万"
        : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Why a result was capped, as the row's tip reads it; null when nothing capped it.</summary>
    public static string? ReasonText(int reason, int result, bool won, bool friendRoom) => reason switch
    {
        2 when won => "达到携带豆子上限",
        3 when result > 0 => friendRoom ? "达到本场赢分上限" : "达到本场赢豆上限",
        _ => null,
    };

    /// <summary>
    /// My change counts points, not beans: the leisure room's, or a hand whose money notice said points (a match
    /// hand moves no beans). A friend room keeps its own score token.
    /// </summary>
    public static bool CountsPoints(bool moneyNotice, bool leisure, bool friendRoom) => !friendRoom && (leisure || !moneyNotice);

    private bool CountsPoints(PlaySceneData psd) =>
        CountsPoints(psd.Settlement.m_IsMoneyScene, Loop.Root.Storage.SceneId == LeisureSceneId, psd.isFriendRoom);

    // The tournament, sports-brand and speed rooms.
    private static bool SeriesStyle(PlaySceneData psd) => psd.isOlympicRoom || psd.isOrvRoom || psd.isSpeedRoom;

    /// <summary>Fills the detail table: per seat the base, the multiple, the name, the beans and why a result was capped.</summary>
    public void InitResultDetail(PlaySceneData psd)
    {
        if (_resultDetail is not { IsAlive: true })
        {
            _resultDetail = TableParts.Build(DetailPath, Transform);
            if (_resultDetail == null)
            {
                return;
            }

            _resultDetail.Transform.LocalPosition = DetailAt;
            _resultDetail.SetActive(false);
            OnClick(_resultDetail.Transform.Find("Arrow Section")?.Owner, CloseDetail);
        }

        Transform detail = _resultDetail.Transform;
        if (detail.Find("Background/BG_Label/Label3")?.Owner.GetComponent<UILabel>() is { } header)
        {
            header.Text = !psd.isFriendRoom && !SeriesStyle(psd) && !CountsPoints(psd) ? "Folvik豆" : "积分";
        }

        int[] nums = psd.Doubling.lastMultipleNumList;
        for (int s = 0; s < 4; s++)
        {
            string row = "PlayerResultItem" + s.ToString(CultureInfo.InvariantCulture);
            if (detail.Find(row) is not { } item)
            {
                continue;
            }

            bool won = psd.IsWinner(s);
            // The series-style match rooms play for match score: its ratio is the base and its change the result.
            int result = SeriesStyle(psd) ? (psd.MatchScore is { Length: 4 } ms ? ms[s] : 0) : psd.GetResultScoreOrMoneyByLocalSeatID(s);
            string nick = SettleNick(psd, s);
            Logger.Log(Loop.Root, "InitResultDetail seat = {0} nick = {1} reason = {2}", s, nick, psd.SettleReason[s]);
            SetIn(item, "Lab_Point", (SeriesStyle(psd) ? psd.Settlement.MatchScoreRatio : psd.ScoreBaseNumber).ToString(CultureInfo.InvariantCulture), won);
            SetIn(item, "Lab_PointLevel", psd.GameBaseNumber.ToString(CultureInfo.InvariantCulture), won);
            SetIn(item, "Lab_MultipleNum", DetailMultiple(psd.lastPublicMultiple, nums, s).ToString(CultureInfo.InvariantCulture), won);
            SetIn(item, "Lab_Name", nick, won);
            SetIn(item, "Lab_Dou", DouText(result), won);
            item.Find("Tip")?.Owner.SetActive(psd.SettleReason[s] == 2 && !won);
            string? reason = ReasonText(psd.SettleReason[s], result, won, psd.isFriendRoom);
            SceneObject? button = item.Find("Dou/Btn_Tip")?.Owner;
            SceneObject? tip = item.Find("Dou/DetailTip2")?.Owner;
            button?.SetActive(reason != null);
            tip?.SetActive(reason != null);
            if (reason != null)
            {
                SetSprite(button, "resultTip1");
                if (tip?.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } text)
                {
                    text.Text = reason;
                }

                OnClick(button, () => ToggleTip(button, tip));
            }
        }

        // The rows' beans hold the room's ticket: the line under them says so, that they can be added up. The rooms that
        // play for beans take it, a team's table as a plain one.
        long ticket = (psd.isNormalRoom || psd.IsTeamRoom) && GameManager.GetConfigManager(Loop.Root)?.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>()?.GetScene(Loop.Root.Storage.SceneId) is { IsTicket: true } scene
            ? scene.Ticket : 0;
        var ticketLine = detail.Find(TicketLineName)?.Owner.GetComponent<UILabel>()
            ?? GuanDan.GuanDanTableLayout.Label(detail, TicketLineName, string.Empty, TicketLineAt, 18, "fff4d6", DetailTextDepth, 520);
        ticketLine.Text = SeatText.TicketInResult(ticket);
        ticketLine.Owner.SetActive(ticket > 0);

        if (detail.Find("Banker") is { } banker)
        {
            int seat = psd.whoPreviousBanker;
            bool known = seat is >= 0 and < 4;
            if (known)
            {
                banker.LocalPosition = balanceBankerIconPosition2[seat];
            }
            else
            {
                Logger.Log(Loop.Root, "InitResultDetail no banker seat: " + seat.ToString(CultureInfo.InvariantCulture));
            }

            banker.Owner.SetActive(known);
        }

        BindDetailTips(detail, psd, nums);
    }

    public const string TicketLineName = "TicketLine";

    // Under the detail's four rows, inside its board and drawn over it, as its headings are.
    private static readonly System.Numerics.Vector2 TicketLineAt = new(0, -30);
    private const int DetailTextDepth = 202;

    // My own nick for my seat, else the nick the settlement carried.
    private string SettleNick(PlaySceneData psd, int seat)
    {
        PlayerDataVO? settled = psd.SettlePlayerData[seat];
        LocalStorage storage = Loop.Root.Storage;
        if (settled != null && settled.playerUin != 0 && settled.playerUin == storage.Uin)
        {
            return storage.DisplayNick;
        }

        return settled?.ShownNick ?? psd.playerDataMgr.GetPlayerByLocalSeat(seat)?.ShownNick ?? "";
    }

    // The breakdowns of my row: the multiple's factors, and the points with the base.
    private void BindDetailTips(Transform detail, PlaySceneData psd, int[] nums)
    {
        SceneObject? btn1 = detail.Find("PlayerResultItem1/MultipleNum/Btn_MultipleDetail")?.Owner;
        SceneObject? tip1 = detail.Find("PlayerResultItem1/MultipleNum/DetailTip0")?.Owner;
        SceneObject? btn2 = detail.Find("PlayerResultItem1/PointLevel/Btn_PotinLevelDetail")?.Owner;
        SceneObject? tip2 = detail.Find("PlayerResultItem1/PointLevel/DetailTip1")?.Owner;
        OnClick(btn1, () =>
        {
            tip1?.SetActive(!(tip1.ActiveSelf));
            tip2?.SetActive(false);
            bool open = tip1 is { ActiveSelf: true };
            SetSprite(btn1, open ? "resultTip1" : "resultTip0");
            if (open)
            {
                SetSprite(btn2, "resultTip0");
                Transform t = tip1!.Transform;
                SetText(t, "Lab_PublicMultiple", psd.lastPublicMultiple.ToString(CultureInfo.InvariantCulture));
                SetText(t, "Lab_MineMultiple", nums[1].ToString(CultureInfo.InvariantCulture));
                SetText(t, "Lab_RivalMultiple", "(" + nums[0].ToString(CultureInfo.InvariantCulture) + "+" + nums[2].ToString(CultureInfo.InvariantCulture) + ")/2");
                SetText(t, "Lab_TotalMultiple", DetailMultiple(psd.lastPublicMultiple, nums, 1).ToString(CultureInfo.InvariantCulture));
            }
        });
        OnClick(btn2, () =>
        {
            tip2?.SetActive(!(tip2.ActiveSelf));
            tip1?.SetActive(false);
            bool open = tip2 is { ActiveSelf: true };
            SetSprite(btn2, open ? "resultTip1" : "resultTip0");
            if (open)
            {
                SetSprite(btn1, "resultTip0");
                SetText(tip2!.Transform, "Lab_Point", psd.ResultTotal.ToString(CultureInfo.InvariantCulture));
                SetText(tip2.Transform, "Lab_PointLevel", psd.GameBaseNumber.ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    /// <summary>The open arrow: the detail table shows and the hint goes.</summary>
    public void OpenDetail()
    {
        _arrowDown?.SetActive(false);
        _resultDetail?.SetActive(true);
        _resultDetailTips?.SetActive(false);
    }

    /// <summary>The detail table's own arrow closes it.</summary>
    public void CloseDetail()
    {
        _resultDetail?.SetActive(false);
        _arrowDown?.SetActive(true);
    }

    private static void ToggleTip(SceneObject? button, SceneObject? tip)
    {
        if (tip == null)
        {
            return;
        }

        tip.SetActive(!tip.ActiveSelf);
        SetSprite(button, tip.ActiveSelf ? "resultTip1" : "resultTip0");
    }

    private void OpenReport() => BalanceServices.OpenReport(Loop.Root, _psd);

    private static void OnClick(SceneObject? obj, Action action)
    {
        if (obj?.GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Clear();
            button.ClickDelegates.Add(action);
        }
    }

    private static void SetSprite(SceneObject? obj, string sprite)
    {
        if (obj?.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }
    }

    private static void SetText(Transform parent, string path, string text)
    {
        if (parent.Find(path)?.Owner.GetComponent<UILabel>() is { } l)
        {
            l.Text = text;
        }
    }

    private static void SetIn(Transform item, string path, string text, bool gradient)
    {
        if (item.Find(path)?.Owner.GetComponent<UILabel>() is { } l)
        {
            // Names are the players' own text.
            l.SupportMarkup = false;
            l.Text = text;
            l.ApplyGradient = gradient;
        }
    }

    /// <summary>继续游戏: the next hand, when the device is online (else the network box says so).</summary>
    public void Continue()
    {
        if (Team.TeamController.Of(Loop.Root.Session).IsOnline())
        {
            _onContinue?.Invoke();
        }
    }

    /// <summary>
    /// 退出: the result closes as the table's close does, then the table is left by the menu's own exit (with the
    /// question it asks where one is due); an exit that only closed the window would keep the player seated.
    /// </summary>
    public void Exit()
    {
        if (!Team.TeamController.Of(Loop.Root.Session).IsOnline())
        {
            return;
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseResultPanel, []);
        foreach (WindowID id in ShengJiResultWindow.All)
        {
            UIManager.Hide(Loop.Root, id);
        }

        BiddingPresenter.LiveIn(Loop.Root)?.GetComponent<TableMenu>()?.ExitGame();
    }

    private string Label(string path) => Transform.Find(path)?.Owner.GetComponent<UILabel>()?.Text ?? "";

    /// <summary>Levels my side goes up when it won: as the banker by how few points the attackers took, as the attackers by each 40 from 120.</summary>
    public static int LevelsGained(bool bankerSide, int total) => bankerSide
        ? total switch { 0 => 3, < 0 => 1, < 40 => 2, _ => 1 }
        : total >= 120 ? (total - 120) / 40 + 1 : 0;

    /// <summary>
    /// Levels the winners' mark shows: the points' levels, except in a breakthrough room, whose series moves both sides
    /// to its next stage whatever the points, so the mark shows the stage's rise (none when the run starts over).
    /// </summary>
    public static int LevelsShown(bool breakthrough, bool bankerSide, int total, int levelPlayed, int levelNow) =>
        breakthrough ? Math.Max(0, levelNow - levelPlayed) : LevelsGained(bankerSide, total);

    /// <summary>The light of a winning banker: "daguang" for a clean win, "xiaoguang" under 40 points, none otherwise.</summary>
    public static string? Light(bool bankerSide, int total) =>
        !bankerSide ? null : total == 0 ? "daguang" : total < 40 ? "xiaoguang" : null;

    // The level text and the light are for the winners only; a loser sees neither.
    private void ShowGain(bool won, int levels, bool bankerSide, int total)
    {
        var group = Transform.Find("shengji")?.Owner;
        group?.SetActive(false);
        var light = Transform.Find(SummaryRoot + "xiaoGuang")?.Owner;
        light?.SetActive(false);
        if (!won)
        {
            return;
        }
        if (Light(bankerSide, total) is { } sprite && light?.GetComponent<UISprite>() is { } glow)
        {
            glow.SpriteName = sprite;
            light.SetActive(true);
        }
        if (levels != 0)
        {
            group?.SetActive(true);
            Set("shengji/shengjiLabel", "升" + levels.ToString(CultureInfo.InvariantCulture) + "级");
        }
    }

    /// <summary>A seat's result: a friend room plays for the room's points, never for beans.</summary>
    public static string AmountText(int amount, bool roomPoints) =>
        (amount > 0 ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture) + (roomPoints ? " 积分" : " 豆");

    private void Set(string path, string text)
    {
        if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } l)
        {
            // Names are the players' own text.
            l.SupportMarkup = false;
            l.Text = text;
        }
    }
}
