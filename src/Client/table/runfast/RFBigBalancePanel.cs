using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The window that closes a RunFast hand (85 won, 86 lost): one row per seat with its base, cards left, bean
/// change and up to two settlement marks, and the player's bomb flow. Continue and close are told to the table
/// through the event bus; nothing goes to the server.
/// </summary>
public sealed class RFBigBalancePanel : UIBaseWindow
{
    private readonly Climbing.ClimbingSeatFaces faces = new(RunFastPlaySceneData.Seats);

    private const string WonTemplate = "MatchGameWinRF";

    /// <summary>Where the first and the second mark of a row sit.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector3> MarkAt = [new(347, 26, 0), new(417, 26, 0)];

    /// <summary>The mark node of each settlement reason; 0 (a plain hand) has none.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> MarkNodes = ["", "SpriteFengDing", "SpriteBaoPei", "SpritePoChan", "SpriteQuanGuan"];

    public static readonly System.Collections.Immutable.ImmutableArray<string> MarkTips = ["", "达到输赢封顶", "包赔", "破产", "全关"];

    private static readonly Color GainColor = new(227 / 255f, 85 / 255f, 72 / 255f, 1);
    private static readonly Color LossColor = new(55 / 255f, 93 / 255f, 229 / 255f, 1);

    private RunFastPlaySceneData? psd;
    private bool weWin;
    private UIButton? bombStreamBtn;
    private UILabel? zhadanDouNum, title;
    private Store.FuDaiBalanceButton? beansNode;
    private Climbing.ClimbingResultMoneyBox? moneyBox;

    public bool WeWin => weWin;

    public Climbing.ClimbingResultMoneyBox? MoneyBox => moneyBox;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        psd = RunFastPlaySceneData.Of(Loop.Root);
        // The id is the template's: the table opens the won window only for a won hand.
        windowID = Owner.Name.StartsWith(WonTemplate, StringComparison.Ordinal) ? WindowID.WindowID_MatchGameWinRF : WindowID.WindowID_MatchGameLoseRF;
        weWin = windowID == WindowID.WindowID_MatchGameWinRF;
        Build();
        ResetDate();
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        ResetDate();
        base.ShowWindow(data);
        psd = RunFastPlaySceneData.Of(Loop.Root);
        ShowResult();
        moneyBox?.UpdateMoneyBoxIcon();
        moneyBox?.NotifyStorageTankAdd();
        beansNode?.Offer(weWin);
    }

    /// <summary>
    /// The marks of a settlement reason with the place each is drawn at: a reason of 11 or more carries one mark in
    /// its units (first place) and one in its tens (second place); below 11 the reason is its own mark. A part
    /// without a mark (0, or 10's units) draws nothing, so 10 shows none and 11 moves the one cap mark on.
    /// </summary>
    public static (int Reason, int Place)[] PlacedMarks(int reason)
    {
        (int Reason, int Place)[] parts = reason >= 11 ? [(reason % 10, 0), (reason / 10, 1)] : [(reason, 0)];
        return parts.Where(p => p.Reason is >= 1 and <= 4).ToArray();
    }

    /// <summary>The distinct marks a settlement reason shows, in drawing order.</summary>
    public static int[] Marks(int reason) => PlacedMarks(reason).Select(p => p.Reason).Distinct().ToArray();

    public const string TicketLineName = "TicketLine";

    private void Build()
    {
        Transform t = Transform;
        UISprite mask = W.Sprite(t, "Mask", W.Common, "mask_dim", 2000, 1200, 0);
        mask.Alpha = 0.6f;
        mask.Owner.AddComponent<UICollider>();
        W.Sprite(t, "Frame", W.Common, "window_frame", 900, 560, 1);
        title = W.Label(t, "Title", weWin ? "胜利" : "失败", new Vector2(0, 236), 40, weWin ? "c4162a" : "4a6a8a", 3, 400);
        string[] heads = ["玩家", "底分", "剩余牌", "豆子"];
        float[] xs = [-300, -90, 40, 180];
        for (int c = 0; c < heads.Length; c++)
        {
            W.Label(t, "Head" + c, heads[c], new Vector2(xs[c], 150), 22, "5a4a2a", 3, 150);
        }

        for (int k = 0; k < RunFastPlaySceneData.Seats; k++)
        {
            // The player's row first, then the seat after, then the seat before.
            int order = k == 1 ? 0 : k == 0 ? 1 : 2;
            var row = W.Node(t, "player" + (k + 1), new Vector2(-90, 90 - order * 70));
            var frame = W.Node(W.Node(row.Transform, "Sprite", new Vector2(-280, 0)).Transform, "Sprite(face)", Vector2.Zero);
            W.Sprite(frame.Transform, "Default", W.Felt, "avatar", 52, 52, 2);
            var face = W.Node(frame.Transform, "Texture", Vector2.Zero);
            var tex = face.AddComponent<UITexture>();
            tex.Width = 52;
            tex.Height = 52;
            tex.Depth = 3;
            W.Label(row.Transform, "LabelName", "", new Vector2(-170, 0), 22, "3a2a12", 3, 170);
            W.Label(row.Transform, "LabelDi", "", new Vector2(0, 0), 22, "3a2a12", 3, 120);
            W.Label(row.Transform, "LabelPai", "", new Vector2(130, 0), 22, "3a2a12", 3, 120);
            W.Label(row.Transform, "LabelDou", "", new Vector2(270, 0), 24, "3a2a12", 3, 140);
            for (int r = 1; r < MarkNodes.Length; r++)
            {
                SceneObject mark = W.Sprite(row.Transform, MarkNodes[r], W.Common, "btn_yellow", 70, 30, 4).Owner;
                mark.Transform.LocalPosition = MarkAt[0];
                W.Label(mark.Transform, "Label", MarkTips[r], Vector2.Zero, 20, "c4162a", 5, 70);
                mark.AddComponent<UICollider>();
                var tip = W.Node(mark.Transform, "SpriteTip", new Vector2(0, 36));
                W.Sprite(tip.Transform, "Back", W.Common, "window_frame", 200, 40, 9);
                W.Label(tip.Transform, "Label", TipText(r), Vector2.Zero, 18, "3a2a12", 10, 190);
                SceneObject shown = mark;
                mark.AddComponent<UIButton>().ClickDelegates.Add(() => ClickShowTip(shown));
            }
        }

        // Under the rows: the ticket their beans hold, so base × cards left adds up to what is shown.
        W.Label(t, TicketLineName, string.Empty, new Vector2(0, -80), 18, "5a4a2a", 3, 600);
        var bombs = W.Node(t, "SpriteZhaDan", new Vector2(0, -120));
        for (int k = 0; k < RunFastPlaySceneData.Seats; k++)
        {
            var p = W.Node(bombs.Transform, "p" + (k + 1), new Vector2(-200 + k * 200, 0));
            W.Label(p.Transform, "Label", "", new Vector2(0, 20), 20, "5a4a2a", 3, 160);
            W.Label(p.Transform, "LabelName", "", new Vector2(0, 0), 20, "3a2a12", 3, 160);
            W.Label(p.Transform, "Num", "", new Vector2(0, -20), 20, "3a2a12", 3, 160);
        }

        bombStreamBtn = W.Button(t, "liushuiBtn", "炸弹流水", new Vector2(-330, -226), 160, 60, "btn_blue");
        zhadanDouNum = W.Label(bombStreamBtn.Transform, "LabelDou", "0", new Vector2(0, 44), 20, "5a4a2a", 22, 150);
        // The template's opening of the bomb flow: the flow shows beside the rows and goes again.
        bombStreamBtn.ClickDelegates.Add(() => bombs.SetActive(!bombs.ActiveSelf));
        W.Button(t, "XiaYiJuBtn", "继续游戏", new Vector2(150, -226), 220, 70).ClickDelegates.Add(Continue);
        W.Button(t, "Back", "关闭", new Vector2(-90, -226), 220, 70, "btn_blue").ClickDelegates.Add(CloseToTable);
        W.Button(t, "ReportButton", "举报", new Vector2(370, 236), 100, 46, "btn_green").ClickDelegates.Add(Report);
        beansNode = GuanDan.GuanDanBigBalancePanel.LuckyBagNode(t, new Vector2(350, -226));
        Climbing.ClimbingResultMoneyBox.Build(t, new Vector2(-330, 236));
        moneyBox = Climbing.ClimbingResultMoneyBox.Bind(t);
    }

    private static string TipText(int reason) => reason switch
    {
        1 => "输赢达到本场封顶",
        2 => "替其他玩家包赔",
        3 => "豆子不足，已破产",
        _ => "一张牌也没有出",
    };

    private Transform? Row(int k) => Transform.Find("player" + (k + 1));

    private Transform? Flow(int k) => Transform.Find("SpriteZhaDan/p" + (k + 1));

    public void ResetDate()
    {
        Transform.Find("SpriteZhaDan")?.Owner.SetActive(false);
        if (zhadanDouNum != null)
        {
            zhadanDouNum.Text = "0";
        }

        for (int k = 0; k < RunFastPlaySceneData.Seats; k++)
        {
            Set(Row(k), "LabelName", "");
            Set(Row(k), "LabelDi", "0");
            Set(Row(k), "LabelPai", "0");
            Set(Row(k), "LabelDou", "0");
            CloseAllResultState(k);
            Set(Flow(k), "Label", "");
            Set(Flow(k), "LabelName", "");
            Set(Flow(k), "Num", "");
            Flow(k)?.Owner.SetActive(true);
            // The default picture shows until a seat's own arrives.
            faces.Clear(k, FaceOf(k));
        }

        CloseAllTip();
    }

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

        // A friend room's game counts points, not beans; after its last game no game follows.
        bool friendRoom = psd.FriendRoom.IsFriendRoom;
        // A match hand counts the match's points; the match deals its next hand itself.
        bool match = Climbing.ClimbingMatchRoom.Holds(Loop.Root);
        Set(Transform, "Head3", friendRoom || match ? "积分" : "豆子");
        Set(Transform, TicketLineName, RunFastFriendRoomBar.ShowsTicket(Loop.Root, psd) ? SeatText.TicketInResult(psd.TicketCost) : string.Empty);
        Transform.Find("XiaYiJuBtn")?.Owner.SetActive(!(friendRoom && psd.FriendRoom.Over) && !match);
        Set(Row(1), "LabelName", Loop.Root.Storage.DisplayNick);
        // The player's own picture as his plate at the table shows it: guest, default or his own address.
        new Climbing.OwnSeatFace().Show(Loop.Root, FaceOf(1));
        Set(Flow(1), "Label", weWin ? "炸弹" : "被炸");
        Set(Flow(1), "LabelName", Loop.Root.Storage.DisplayNick);
        for (int k = 0; k < RunFastPlaySceneData.Seats; k++)
        {
            if (k != 1)
            {
                PlayerDataVO? p = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(k);
                string name = p is { IsEmpty: false } ? p.ShownNick : "";
                Set(Row(k), "LabelName", name);
                Set(Flow(k), "LabelName", name);
                Set(Flow(k), "Label", "被炸");
                faces.Show(k, FaceOf(k), p is { IsEmpty: false } ? p.avatarUrl : null);
                Flow(k)?.Owner.SetActive(weWin);
            }

            Set(Row(k), "LabelDi", psd.ScoreToMoney.ToString(CultureInfo.InvariantCulture));
            Set(Row(k), "LabelPai", (psd.GetHandCard(k)?.Length ?? 0).ToString(CultureInfo.InvariantCulture));
            int change = psd.GetSettleDonerChange(k);
            Set(Row(k), "LabelDou", change.ToString(CultureInfo.InvariantCulture));
            if (Row(k)?.Find("LabelDou")?.Owner.GetComponent<UILabel>() is { } dou)
            {
                dou.Color = change >= 1 ? GainColor : LossColor;
            }

            getPlayerResultState(k);
            Set(Flow(k), "Num", psd.GetSettleBombDonerChange(k).ToString(CultureInfo.InvariantCulture));
        }

        int mine = psd.GetSettleBombDonerChange(1);
        bombStreamBtn?.Owner.SetActive(mine != 0);
        if (zhadanDouNum != null)
        {
            zhadanDouNum.Text = mine.ToString(CultureInfo.InvariantCulture);
        }
    }

    private UITexture? FaceOf(int k) => Row(k)?.Find("Sprite/Sprite(face)/Texture")?.Owner.GetComponent<UITexture>();

    // Every row's picture shows once it has arrived.
    protected override void OnUpdate()
    {
        for (int k = 0; k < RunFastPlaySceneData.Seats; k++)
        {
            Climbing.ClimbingSeatFaces.Step(FaceOf(k));
        }
    }

    public void getPlayerResultState(int sitID)
    {
        if (psd == null)
        {
            return;
        }

        CloseAllResultState(sitID);
        foreach ((int reason, int place) in PlacedMarks(psd.GetDonerSettleReason(sitID)))
        {
            SwitchState(sitID, reason, MarkAt[place]);
        }
    }

    public void CloseAllResultState(int i)
    {
        for (int r = 1; r < MarkNodes.Length; r++)
        {
            Row(i)?.Find(MarkNodes[r])?.Owner.SetActive(false);
        }
    }

    public void SwitchState(int sitID, int Reason, Vector3 position)
    {
        if (Reason is < 1 or > 4 || Row(sitID)?.Find(MarkNodes[Reason]) is not { } mark)
        {
            return;
        }

        mark.Owner.SetActive(true);
        mark.LocalPosition = position;
    }

    /// <summary>Opens a mark's tip, closing any other; a second tap on the open one closes it.</summary>
    public void ClickShowTip(SceneObject mark)
    {
        if (mark.Transform.Find("SpriteTip")?.Owner is not { } tip)
        {
            return;
        }

        if (tip.ActiveSelf)
        {
            tip.SetActive(false);
            return;
        }

        CloseAllTip();
        tip.SetActive(true);
    }

    public void CloseAllTip()
    {
        for (int k = 0; k < RunFastPlaySceneData.Seats; k++)
        {
            for (int r = 1; r < MarkNodes.Length; r++)
            {
                Row(k)?.Find(MarkNodes[r] + "/SpriteTip")?.Owner.SetActive(false);
            }
        }
    }

    private void Report()
    {
        var others = new[] { 0, 2 }.Select(s => PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(s)).OfType<PlayerDataVO>().Where(p => !p.IsEmpty).ToArray();
        UIManager.Show(Loop.Root, WindowID.WindowID_ReportPanel, others);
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

    // The back key closes the window as 关闭 does, so the table offers its start button.
    public override bool OnBackKey()
    {
        CloseToTable();
        return true;
    }

    private static void Set(Transform? root, string path, string text)
    {
        if (root?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
