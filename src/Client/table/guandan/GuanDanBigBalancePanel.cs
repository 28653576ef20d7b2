using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Orbisk;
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

    private GuanDanPlaySceneData? psd;
    private bool weWin;
    private readonly UILabel?[,] rows = new UILabel?[4, 6];
    private UILabel? scoreLabel, moneyLabel, title, breakdown;
    private Store.FuDaiBalanceButton? beansNode;

    public bool WeWin => weWin;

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
        beansNode?.Offer(weWin);
    }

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
        }

        breakdown = GuanDanTableLayout.Label(t, "detailTipMultiple", "", new Vector2(0, -160), 20, "5a4a2a", 3, 760);
        GuanDanTableLayout.Button(t, "jixuBtn", "继续游戏", new Vector2(150, -226), 220, 70).ClickDelegates.Add(Continue);
        GuanDanTableLayout.Button(t, "tuichuButton", "关闭", new Vector2(-150, -226), 220, 70, "btn_blue").ClickDelegates.Add(CloseToTable);
        beansNode = LuckyBagNode(t, new Vector2(350, -226));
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

        int c = psd.GetSettleDonerChange(1);
        if (moneyLabel != null)
        {
            moneyLabel.Text = c >= 0 ? "+ " + c.ToString(CultureInfo.InvariantCulture) : "- " + (-(long)c).ToString(CultureInfo.InvariantCulture);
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
            Set(s, 5, ReasonText(psd.GetDonerSettleReason(s), psd.GetSettleDonerChange(s)));
            bool winner = (s % 2 == 1) == weWin;
            for (int col = 0; col < 6; col++)
            {
                if (rows[s, col] is { } l)
                {
                    l.Color = Color.FromHex(winner ? "8c1c13" : "3a2a12");
                }
            }
        }

        if (breakdown != null)
        {
            breakdown.Text = MultipleLine(psd.TotalDoubleRatio, psd.GetRankRatio(), psd.GetSettleBombRatio(), psd.GetTraightFlushRatio(), psd.GetKingBombRatio());
        }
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
}
