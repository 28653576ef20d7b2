using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Core.Config;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Social;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The window that closes a GuanDan hand (93 won, 94 lost): the player's side's finishing ranks and bean change,
/// one row per seat (name, base, rank, multiple, change, cap or bankruptcy mark) and the breakdown of the
/// player's multiple. Continue and close are told to the table through the event bus; nothing goes to the server.
/// </summary>
public sealed class GuanDanBigBalancePanel : UIBaseWindow
{
    public static readonly string[] Ranking_ = ["头游", "二游", "三游", "末游"];

    private const string WonTemplate = "GameWinGD";

    /// <summary>How many result windows have run the detail-tips counter; it stops at 3.</summary>
    public const string ShowDetailTipsNum = "ShowDetailTipsNum";

    public const string TipOpen = "resultTip1";
    public const string TipClosed = "resultTip0";
    private const string TipAtlas = "Atlases/FindFriend";

    private GuanDanPlaySceneData? psd;
    private bool weWin;
    private readonly UILabel?[,] rows = new UILabel?[4, 6];
    private UILabel? scoreLabel, moneyLabel, title;
    private Store.FuDaiBalanceButton? beansNode;
    private Climbing.ClimbingResultMoneyBox? moneyBox;
    private SceneObject? multipleTip, rankTip;
    private UIButton? multipleButton, rankButton;
    private bool capturing;
    private SceneObject? shareLayout;
    private ScreenPicture? picture;

    public bool WeWin => weWin;

    /// <summary>A share layout was shown by this window.</summary>
    public bool hasShowShareOnce { get; private set; }

    /// <summary>The share layout on screen, if any.</summary>
    public SceneObject? ShareLayout => shareLayout is { IsAlive: true } l ? l : null;

    public Climbing.ClimbingResultMoneyBox? MoneyBox => moneyBox;

    public bool MultipleTipOpen => multipleTip is { ActiveSelf: true };

    public bool RankTipOpen => rankTip is { ActiveSelf: true };

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        psd = GuanDanPlaySceneData.Of(Loop.Root);
        weWin = psd?.IsWinner() == true;
        // The id is the template's: the table opens the won window only for a won hand, and the lost one else.
        windowID = Owner.Name.StartsWith(WonTemplate, StringComparison.Ordinal) ? WindowID.WindowID_GameWinGD : WindowID.WindowID_GameLoseGD;
        Build();
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        ShowResult();
        InitResultDetail();
        UpdateDetail();
        moneyBox?.UpdateMoneyBoxIcon();
        moneyBox?.NotifyStorageTankAdd();
        beansNode?.Offer(weWin);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A capture still to come finds the window gone.
        Loop.Root.Get<ScreenCapture>().CapturedEvent -= ScreenCaptureCompleted;
        capturing = false;
        CloseShareLayout();
    }

    public const string TicketLineName = "TicketLine";

    /// <summary>The buttons' row, low in the frame.</summary>
    public const float ButtonsY = -226;

    /// <summary>
    /// In a match room the hand's points are told in a bottom toast, which stands over the usual row: the buttons
    /// rise above it, into the room the empty ticket line leaves under the seat rows.
    /// </summary>
    public const float MatchButtonsY = -146;

    private void Build()
    {
        Transform t = Transform;
        GuanDanTableLayout.Sprite(t, "Mask", GuanDanTableLayout.Common, "mask_dim", 1280, 720, 0).Alpha = 0.6f;
        GuanDanTableLayout.Sprite(t, "Frame", GuanDanTableLayout.Common, "window_frame", 860, 560, 1);
        title = GuanDanTableLayout.Label(t, "Title", "", new Vector2(0, 236), 40, weWin ? "c4162a" : "4a6a8a", 3, 400);
        scoreLabel = GuanDanTableLayout.Label(t, "tiaofuSprite/ScoreLabel", "", new Vector2(-160, 176), 30, "8c1c13", 3, 300);
        moneyLabel = GuanDanTableLayout.Label(t, "tiaofuSprite/money_scoreLabel", "", new Vector2(160, 176), 30, "8c1c13", 3, 300);
        string[] heads = ["玩家", "底分", "名次", "倍数", "豆子", ""];
        float[] xs = [-280, -120, -20, 80, 200, 320];
        for (int c = 0; c < 5; c++)
        {
            GuanDanTableLayout.Label(t, "Head" + c, heads[c], new Vector2(xs[c], 116), 22, "5a4a2a", 3, 150);
        }

        for (int s = 0; s < 4; s++)
        {
            var row = GuanDanTableLayout.Node(t, "PlayerResultItem" + s, new Vector2(0, 70 - RowOrder(s) * 52));
            string[] names = ["Lab_Name", "Lab_Point", "Lab_PointLevel", "Lab_MultipleNum", "Lab_Dou", "Tip"];
            for (int c = 0; c < 6; c++)
            {
                rows[s, c] = GuanDanTableLayout.Label(row.Transform, names[c], "", new Vector2(xs[c], 0), 22, "3a2a12", 3, c == 0 ? 170 : 120);
            }

            if (rows[s, 5] is { } bankrupt)
            {
                bankrupt.Text = "破产";
                bankrupt.Color = Color.FromHex("c4162a");
            }

            var cap = GuanDanTableLayout.Label(row.Transform, "fengdingTip", "封顶", new Vector2(xs[5], 0), 22, "c4162a", 4, 80);
            cap.Owner.AddComponent<UICollider>();
            int seat = s;
            cap.Owner.AddComponent<UIButton>().ClickDelegates.Add(() => ToggleRowTip(seat));
            var dou = GuanDanTableLayout.Node(row.Transform, "Dou", new Vector2(xs[4], 0));
            TipButton(dou.Transform, "Btn_Tip", new Vector2(70, 0)).ClickDelegates.Add(() => ToggleRowTip(seat));
            TipPanel(dou.Transform, "DetailTip2", new Vector2(0, 40), 260, 40).Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.SupportMarkup = false;
        }

        Transform me = t.Find("PlayerResultItem1")!;
        var multiple = GuanDanTableLayout.Node(me, "MultipleNum", new Vector2(xs[3], 0));
        multipleButton = TipButton(multiple.Transform, "Btn_MultipleDetail", new Vector2(44, 0));
        multipleButton.ClickDelegates.Add(OnMultipleDetail);
        multipleTip = GuanDanTableLayout.Node(multiple.Transform, "detailTipMultiple", new Vector2(0, -120));
        GuanDanTableLayout.Sprite(multipleTip.Transform, "BG", GuanDanTableLayout.Common, "window_frame", 460, 190, 40);
        string[] lines = ["allNum", "rank", "alltimes", "boom1", "boom2", "all"];
        var grid = GuanDanTableLayout.Node(multipleTip.Transform.Find("BG")!, "Grid", Vector2.Zero);
        for (int i = 0; i < lines.Length; i++)
        {
            // White under the lines' own colour codes, which would be darkened by any other tint.
            UILabel line = GuanDanTableLayout.Label(grid.Transform, lines[i], "", new Vector2(0, 72 - i * 28), 18, "ffffff", 41, 440);
            line.SupportMarkup = true;
        }

        multipleTip.SetActive(false);
        var level = GuanDanTableLayout.Node(me, "PointLevel", new Vector2(xs[2], 0));
        rankButton = TipButton(level.Transform, "Btn_PotinLevelDetail", new Vector2(44, 0));
        rankButton.ClickDelegates.Add(OnRankDetail);
        rankTip = TipPanel(level.Transform, "DetailTip1", new Vector2(0, -84), 300, 100);
        if (rankTip.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } rankText)
        {
            rankText.Text = RankRatioTip;
        }

        // Under the rows: the ticket their beans hold, so base × multiple adds up to what is shown.
        GuanDanTableLayout.Label(t, TicketLineName, string.Empty, new Vector2(0, -150), 18, "5a4a2a", 3, 600);
        GuanDanTableLayout.Button(t, "jixuBtn", "继续游戏", new Vector2(150, ButtonsY), 220, 70).ClickDelegates.Add(Continue);
        GuanDanTableLayout.Button(t, "tuichuButton", "关闭", new Vector2(-150, ButtonsY), 220, 70, "btn_blue").ClickDelegates.Add(CloseToTable);
        UIButton share = GuanDanTableLayout.Button(t, "xuanyaoBtn", "炫耀一下", new Vector2(-345, ButtonsY), 140, 70, "btn_green");
        share.ClickDelegates.Add(OnShareClicked);
        share.Owner.SetActive(false);
        beansNode = LuckyBagNode(t, new Vector2(350, ButtonsY));
        Climbing.ClimbingResultMoneyBox.Build(t, new Vector2(-320, 236));
        moneyBox = Climbing.ClimbingResultMoneyBox.Bind(t);
    }

    public const string RankRatioTip = "名次倍数\n头游二游 x3\n头游三游 x2\n头游末游 x1";

    private static UIButton TipButton(Transform parent, string name, Vector2 at)
    {
        var obj = GuanDanTableLayout.Node(parent, name, at);
        var sprite = obj.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>(TipAtlas);
        sprite.SpriteName = TipClosed;
        sprite.Width = 28;
        sprite.Height = 28;
        sprite.Depth = 6;
        obj.AddComponent<UICollider>();
        var button = obj.AddComponent<UIButton>();
        button.NormalSprite = TipClosed;
        return button;
    }

    private static SceneObject TipPanel(Transform parent, string name, Vector2 at, int w, int h)
    {
        var panel = GuanDanTableLayout.Node(parent, name, at);
        GuanDanTableLayout.Sprite(panel.Transform, "BG", GuanDanTableLayout.Common, "window_frame", w, h, 40);
        GuanDanTableLayout.Label(panel.Transform, "Label", "", Vector2.Zero, 18, "3a2a12", 41, w - 16).Height = h - 8;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Marks a tip button open or closed: its resting sprite and the one it shows now.</summary>
    public static void SetTipState(UIButton? button, bool open)
    {
        if (button == null)
        {
            return;
        }

        string sprite = open ? TipOpen : TipClosed;
        button.NormalSprite = sprite;
        if (button.Owner.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }
    }

    /// <summary>Whether a tip button shows its tip as open.</summary>
    public static bool TipShownOpen(UIButton? button) => button?.Owner.GetComponent<UISprite>()?.SpriteName == TipOpen;

    public UIButton? MultipleButton => multipleButton;

    public UIButton? RankButton => rankButton;

    /// <summary>The breakdown of the player's multiple; it closes the rank tip.</summary>
    public void OnMultipleDetail()
    {
        multipleTip?.SetActive(!MultipleTipOpen);
        UpdateDetail();
        rankTip?.SetActive(false);
    }

    /// <summary>How the finishing ranks multiply; it closes the breakdown.</summary>
    public void OnRankDetail()
    {
        rankTip?.SetActive(!RankTipOpen);
        SetTipState(rankButton, RankTipOpen);
        if (RankTipOpen)
        {
            SetTipState(multipleButton, false);
        }

        multipleTip?.SetActive(false);
    }

    public void UpdateDetail()
    {
        SetTipState(multipleButton, MultipleTipOpen);
        if (MultipleTipOpen)
        {
            SetTipState(rankButton, false);
        }
    }

    /// <summary>A row's cap tip, opened from its mark or its button.</summary>
    public void ToggleRowTip(int seat)
    {
        Transform? row = Transform.Find("PlayerResultItem" + seat);
        if (row?.Find("Dou/DetailTip2")?.Owner is not { } tip)
        {
            return;
        }

        tip.SetActive(!tip.ActiveSelf);
        SetTipState(row.Find("Dou/Btn_Tip")?.Owner.GetComponent<UIButton>(), tip.ActiveSelf);
    }

    /// <summary>The lucky-bag offer of a result window: its button and the line above it naming the beans.</summary>
    internal static Store.FuDaiBalanceButton? LuckyBagNode(Transform parent, Vector2 at)
    {
        var node = GuanDanTableLayout.Node(parent, Store.FuDaiBalanceButton.NodeName, at);
        var bg = GuanDanTableLayout.Node(node.Transform, "Bg", new Vector2(0, 50));
        GuanDanTableLayout.Label(bg.Transform, "Label", "", Vector2.Zero, 20, "8c1c13", 4, 200);
        GuanDanTableLayout.Button(node.Transform, "BeansButton", "领取福袋", Vector2.Zero, 150, 60, "btn_green");
        return Store.FuDaiBalanceButton.Bind(node);
    }

    // The player first, then the partner, then the opponents.
    private static int RowOrder(int seat) => seat switch { 1 => 0, 3 => 1, 0 => 2, _ => 3 };

    /// <summary>A finishing rank as an index: a seat that never went out (0) or a bad replay counts as the last place.</summary>
    private static int Place(int rank) => rank is >= 1 and <= 4 ? rank : 4;

    public static string RankText(int rank) => Ranking_[Place(rank) - 1];

    /// <summary>A bean change as the detail rows write it: whole within ±99999, else in 万 with one decimal.</summary>
    /// <summary>
    /// A seat's settle mark: short of beans is bankrupt for a loser but, for a winner, a win cut to what the
    /// losers carried; the room's cap shows only on a win. A reason above 10 carries its mark in the tens.
    /// </summary>
    public static string ReasonText(int reason, int change)
    {
        if (reason >= 11)
        {
            reason /= 10;
        }

        return (SJ_SETTLE_REASON_GD)reason switch
        {
            SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD => change < 0 ? "破产" : "达到携带豆子上限！",
            SJ_SETTLE_REASON_GD.SJSR_CEILING_GD when change >= 1 => "达到本场赢豆上限！",
            _ => "",
        };
    }

    public static string DouText(int change) => change is >= -99999 and <= 99999
        ? change.ToString(CultureInfo.InvariantCulture)
        : (change / 10000.0).ToString("0.0", CultureInfo.InvariantCulture) + "万";

    /// <summary>The player's side's two ranks, the better first, joined.</summary>
    public static string SideRanks(int mine, int partner) =>
        RankText(Math.Min(Place(mine), Place(partner))) + RankText(Math.Max(Place(mine), Place(partner)));

    /// <summary>A share flow's result counts only when it is a share that says it went through.</summary>
    public static bool IsFinishedShare(OrbiskBaseRet ret) =>
        ret.MethodNameId == (int)OrbiskMethodNameID.ORBISK_FRIEND_SHARE && ret.RetCode == OrbiskError.SUCCESS;

    public void ShowResult()
    {
        if (psd == null)
        {
            return;
        }

        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, weWin ? TSoundType.kGameSound_Win : TSoundType.kGameSound_Lose);
        if (title != null)
        {
            title.Text = weWin ? "胜利" : "失败";
        }

        if (scoreLabel != null)
        {
            scoreLabel.Text = SideRanks(psd.GetRank(1), psd.GetRank(3));
        }

        PlaceButtons(Climbing.ClimbingMatchRoom.Holds(Loop.Root));
        ShowShareButton();
        // A friend room's game counts points, not beans; after its last game no game follows.
        bool friendRoom = psd.FriendRoom.IsFriendRoom;
        if (Transform.Find("Head4")?.Owner.GetComponent<UILabel>() is { } head)
        {
            head.Text = friendRoom || Climbing.ClimbingMatchRoom.Holds(Loop.Root) ? "积分" : "豆子";
        }

        Transform.Find("jixuBtn")?.Owner.SetActive(NextGameOffered);
        if (Transform.Find(TicketLineName)?.Owner.GetComponent<UILabel>() is { } ticketLine)
        {
            ticketLine.Text = friendRoom || Climbing.ClimbingMatchRoom.Holds(Loop.Root) ? string.Empty : SeatText.TicketInResult(psd.TicketCost);
        }
        CountDetailTips();
        int c = psd.GetSettleDonerChange(1);
        if (moneyLabel != null)
        {
            moneyLabel.Text = c >= 0 ? "+ " + c.ToString(CultureInfo.InvariantCulture) : "- " + (-(long)c).ToString(CultureInfo.InvariantCulture);
        }
    }

    // The row of buttons at its height for the room: one window serves match rooms and bean rooms alike.
    private void PlaceButtons(bool matchRoom)
    {
        float y = matchRoom ? MatchButtonsY : ButtonsY;
        foreach (string name in (string[])["jixuBtn", "tuichuButton", "xuanyaoBtn", Store.FuDaiBalanceButton.NodeName])
        {
            if (Transform.Find(name) is { } node)
            {
                node.LocalPosition = new Vector3(node.LocalPosition.X, y, 0);
            }
        }
    }

    /// <summary>A won hand offers its share, where the channel shares at all; else continue takes the share's side.</summary>
    private void ShowShareButton()
    {
        if (Transform.Find("xuanyaoBtn")?.Owner is not { } share)
        {
            return;
        }

        bool offered = weWin && IOSFunctionConfig.Enabled(Loop.Root, "share");
        share.SetActive(offered);
        if (weWin && !offered && Transform.Find("jixuBtn") is { } next)
        {
            next.LocalPosition = new Vector3(209, next.LocalPosition.Y, 0);
        }
    }

    /// <summary>The per-user count of result windows seen, up to 3; the ShengJi result shows its tips below that.</summary>
    private void CountDetailTips()
    {
        int seen = PlayerPrefsHelper.GetInt(Loop.Root, ShowDetailTipsNum);
        if (seen <= 2)
        {
            PlayerPrefsHelper.SetInt(Loop.Root, ShowDetailTipsNum, seen + 1);
        }
    }

    /// <summary>What a row's marks show: the bankrupt mark, the cap mark and the cap's tip.</summary>
    public static (bool Bankrupt, bool Cap, string CapText) RowMarks(int reason, int change)
    {
        string text = ReasonText(reason, change);
        return text switch
        {
            "" => (false, false, ""),
            "破产" => (true, false, ""),
            _ => (false, true, text),
        };
    }

    public void UpdatePlayerResultState(int sitID)
    {
        if (psd == null || Transform.Find("PlayerResultItem" + sitID) is not { } row)
        {
            return;
        }

        (bool bankrupt, bool cap, string capText) = RowMarks(psd.GetDonerSettleReason(sitID), psd.GetSettleDonerChange(sitID));
        row.Find("Tip")?.Owner.SetActive(bankrupt);
        row.Find("fengdingTip")?.Owner.SetActive(cap);
        row.Find("Dou/Btn_Tip")?.Owner.SetActive(cap);
        row.Find("Dou/DetailTip2")?.Owner.SetActive(false);
        SetTipState(row.Find("Dou/Btn_Tip")?.Owner.GetComponent<UIButton>(), false);
        if (cap && row.Find("Dou/DetailTip2/Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = capText;
        }
    }

    /// <summary>The lines of the player's multiple breakdown, in the tip's order; a hidden line is null.</summary>
    public static string?[] BreakdownLines(float total, string winnerRanks, int rank, float doubling, int bombs, int flushes, int kingBombs)
    {
        string n(float v) => v.ToString(CultureInfo.InvariantCulture);
        string i(int v) => v.ToString(CultureInfo.InvariantCulture);
        string allNum = "[9a4e16]总倍数：[-][ee6532]" + n(total) + "[-]";
        string rankLine = "[9a4e16]赢家" + winnerRanks + "[-][ee6532]x" + i(rank) + "[-][9a4e16]   加倍x[-][ee6532]" + n(doubling) + "[-]";
        string allTimes = "[9a4e16]炸弹总倍数 x[-][ee6532]" + i(bombs + flushes + kingBombs + 1) + "[-]";
        string? boom1 = null, boom2 = null;
        string bombPart = "[9a4e16]炸弹 +[-][ee6532]" + i(bombs) + "[-]";
        string flushPart = "[9a4e16]同花顺 +[-][ee6532]" + i(flushes) + "[-]";
        string kingPart = "[9a4e16]王炸 +[-][ee6532]" + i(kingBombs) + "[-]";
        if (bombs >= 1 && flushes >= 1 && kingBombs >= 1)
        {
            boom1 = bombPart + "[9a4e16]   同花顺 +[-][ee6532]" + i(flushes) + "[-]";
            boom2 = kingPart;
        }
        else if (bombs != 0 || flushes != 0 || kingBombs != 0)
        {
            boom1 = (bombs >= 1 ? bombPart + "   " : "") + (flushes >= 1 ? flushPart + "   " : "") + (kingBombs >= 1 ? kingPart : "");
        }

        string all;
        if (bombs == 0 && flushes == 0 && kingBombs == 0)
        {
            all = "[9a4e16]总倍数 = [-][ee6532] 1x" + i(rank) + "x" + n(doubling) + "[-]";
        }
        else
        {
            all = "[9a4e16]总倍数 = [-][ee6532](1[-]";
            foreach (int v in new[] { bombs, flushes, kingBombs })
            {
                if (v >= 1)
                {
                    all += "[ee6532]+" + i(v) + "[-]";
                }
            }

            all += "[ee6532])x" + i(rank) + "x" + n(doubling) + "[-]";
        }

        return [allNum, rankLine, allTimes, boom1, boom2, all];
    }

    public void SetDetailTipMultiple()
    {
        if (psd == null || multipleTip == null)
        {
            return;
        }

        // The winning side is the player's when the hand was won, else the other one.
        int a = weWin ? 1 : 0, b = weWin ? 3 : 2;
        string?[] lines = BreakdownLines(psd.GetTotalRatio(1), SideRanks(psd.GetRank(a), psd.GetRank(b)), psd.GetRankRatio(), psd.TotalDoubleRatio,
            psd.GetSettleBombRatio(), psd.GetTraightFlushRatio(), psd.GetKingBombRatio());
        string[] names = ["allNum", "rank", "alltimes", "boom1", "boom2", "all"];
        for (int k = 0; k < names.Length; k++)
        {
            if (multipleTip.Transform.Find("BG/Grid/" + names[k])?.Owner is not { } line)
            {
                continue;
            }

            line.SetActive(lines[k] != null);
            if (line.GetComponent<UILabel>() is { } label)
            {
                label.Text = lines[k] ?? "";
            }
        }
    }

    public void InitResultDetail()
    {
        if (psd == null)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            PlayerDataVO? p = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(s);
            Set(s, 0, s == 1 ? Loop.Root.Storage.DisplayNick : p?.ShownNick ?? "");
            Set(s, 1, psd.ScoreToMoney.ToString(CultureInfo.InvariantCulture));
            Set(s, 2, RankText(psd.GetRank(s)));
            Set(s, 3, psd.GetTotalRatio(s).ToString("0.##", CultureInfo.InvariantCulture));
            Set(s, 4, DouText(psd.GetSettleDonerChange(s)));
            bool winner = (s % 2 == 1) == weWin;
            for (int col = 0; col < 5; col++)
            {
                if (rows[s, col] is { } l)
                {
                    l.Color = Color.FromHex(winner ? "8c1c13" : "3a2a12");
                    l.ApplyGradient = winner;
                }
            }

            UpdatePlayerResultState(s);
        }

        SetDetailTipMultiple();

    }

    /// <summary>
    /// The hand's multiple line: the doubling and the finishing ratio multiply, each bomb, straight flush and king
    /// bomb adds one to the bomb term, so those are shown as counts; the total is doubling × rank × (1 + the counts).
    /// </summary>
    public static string MultipleLine(float doubling, int rank, int bombs, int straightFlushes, int kingBombs)
    {
        bombs = Math.Max(0, bombs);
        straightFlushes = Math.Max(0, straightFlushes);
        kingBombs = Math.Max(0, kingBombs);
        float total = doubling * rank * (1 + bombs + straightFlushes + kingBombs);
        return string.Format(CultureInfo.InvariantCulture, "加倍 ×{0}   名次 ×{1}   炸弹 {2}个   同花顺 {3}个   王炸 {4}个   总倍数 ×{5}",
            doubling.ToString("0.##", CultureInfo.InvariantCulture), rank, bombs, straightFlushes, kingBombs, total.ToString("0.##", CultureInfo.InvariantCulture));
    }

    private void Set(int seat, int col, string text)
    {
        if (rows[seat, col] is { } l)
        {
            l.Text = text;
        }
    }

    /// <summary>The share of a won hand: the buttons step aside while the screen is captured for the share layout.</summary>
    public void OnShareClicked()
    {
        if (!weWin || ShareLayout != null || capturing)
        {
            return;
        }

        SetShareButtons(false);
        capturing = true;
        ScreenCapture capture = Loop.Root.Get<ScreenCapture>();
        capture.CapturedEvent += ScreenCaptureCompleted;
        capture.CaptureOnce();
    }

    public void ScreenCaptureCompleted(ScreenPicture? tex)
    {
        Loop.Root.Get<ScreenCapture>().CapturedEvent -= ScreenCaptureCompleted;
        capturing = false;
        if (!IsAlive || !Owner.ActiveInHierarchy)
        {
            tex?.Dispose();
            return;
        }

        if (tex == null)
        {
            // Nothing to share: the window is as it was.
            SetShareButtons(true);
            Prompt.Show(Loop.Root, PictureShare.FailedText);
            return;
        }

        picture = tex;
        shareLayout = NormalShare.Show(Loop.Root, tex, hasShowShareOnce, SceneInfo.GetSceneName(Loop.Root, 0));
        hasShowShareOnce = true;
        Transform? exit = ShareLayout?.Transform.Find("tuichuButton") ?? ShareLayout?.Transform.Find("Frame/tuichuButton");
        if (exit?.Owner.GetComponent<UIButton>() is not { } button)
        {
            Logger.Log(Loop.Root, "GuanDanBigBalancePanel: the share layout has no exit");
            CloseShareLayout();
            SetShareButtons(true);
            return;
        }

        if (Transform.Find("tuichuButton") is { } own)
        {
            exit.Position = own.Position;
        }

        button.ClickDelegates.Clear();
        button.ClickDelegates.Add(() =>
        {
            CloseShareLayout();
            SetShareButtons(true);
        });
    }

    private void CloseShareLayout()
    {
        if (ShareLayout is { } layout)
        {
            SceneObject.Destroy(layout);
        }

        shareLayout = null;
        picture?.Dispose();
        picture = null;
        Assets.UnloadUnused();
    }

    private void SetShareButtons(bool shown)
    {
        Transform.Find("xuanyaoBtn")?.Owner.SetActive(shown && IOSFunctionConfig.Enabled(Loop.Root, "share"));
        Transform.Find("jixuBtn")?.Owner.SetActive(shown && NextGameOffered);
    }

    // Every table deals another hand but a friend room whose last game this was.
    private bool NextGameOffered => psd is not { FriendRoom: { IsFriendRoom: true, Over: true } } && !Climbing.ClimbingMatchRoom.Holds(Loop.Root);

    public void Continue()
    {
        UIManager.Hide(Loop.Root, windowID);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_Continue, []);
    }

    public void CloseToTable()
    {
        UIManager.Hide(Loop.Root, windowID);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseResultPanel, []);
    }

    // The back key closes the share picture first, then the window as 关闭 does, so the table offers its start button.
    public override bool OnBackKey()
    {
        if (ShareLayout is not null)
        {
            CloseShareLayout();
            SetShareButtons(true);
            return true;
        }

        CloseToTable();
        return true;
    }
}
