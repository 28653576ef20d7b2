using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.GuanDan;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan table in a match room: the match seats the players and a hand counts in match points.</summary>
public sealed class GuanDanMatchRoomTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    [InlineData(ROOM_TYPE.SPEED_MATCH)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    public void A_match_room_offers_no_change_of_table_and_its_hand_s_result_counts_points_with_no_next_hand_of_its_own(ROOM_TYPE room)
    {
        SitAndDeal();
        Loop.Root.Storage.RoomType = (int)room;
        Click("topleft/XiaLaButton");
        Assert.True(Shown("topleft/XiaLaButton/Panel"));
        Assert.False(Shown("topleft/XiaLaButton/Panel/background1/changTableBtn"));
        Click("topleft/XiaLaButton");

        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        Transform effects = Node("AnimationObj").Transform;
        Assert.True(RunUntil(() => effects.Children.Any(c => c.Owner.Name == "ScoreFlyer"), 3), "no change shown");
        Assert.All(effects.Children.Where(c => c.Owner.Name == "ScoreFlyer"), c => Assert.EndsWith("分", c.Owner.GetComponent<UILabel>()!.Text));
        Assert.True(RunUntil(() => View.result.MatchHand.Text != null, 8), "the hand's points never shown");
        Assert.Equal(ClimbingMatchRoom.HandText(Data.GetSettleDonerChange(1)), View.result.MatchHand.Text);
        var window = Assert.Single(UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<GuanDanBigBalancePanel>());
        Assert.Equal("积分", window.Transform.Find("Head4")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.False(window.Transform.Find("jixuBtn")!.Owner.ActiveSelf);
        // The points' toast stands at the bottom toasts' place, and the window's buttons, rows and lines clear of it.
        SceneObject toastObj = Prompt.At(Loop.Root, Prompt.PromptPosition.BOTTOM)!;
        Assert.Equal((0.2f - 0.5f) * Screen.DesignHeight, toastObj.Transform.LocalPosition.Y, 0.01f);
        var toast = toastObj.Transform.Find("Bg")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        var parts = window.Owner.GetComponentsInChildren<UIWidget>()
            .Where(w => w.Owner.ActiveInHierarchy && w.Owner.Name is not ("Mask" or "EnlargeMask" or "Frame") && !(w is UILabel { Text: "" }))
            .ToList();
        Assert.Contains(parts, w => w.Owner.Name == "tuichuButton");
        foreach (var part in parts)
        {
            Assert.True(Apart(toast, part.WorldBounds), $"the toast {toast} lies over {part.Owner.Name} {part.WorldBounds}");
        }

        // The buttons stay inside the frame, under the seat rows.
        Vector4 frame = window.Transform.Find("Frame")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Vector4 close = window.Transform.Find("tuichuButton")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Assert.True(close.Y >= frame.Y && close.W <= frame.W, $"关闭 {close} outside the frame {frame}");
        foreach (var row in parts.Where(w => w.Transform.Parent?.Owner.Name.StartsWith("PlayerResultItem", StringComparison.Ordinal) == true))
        {
            Assert.True(Apart(close, row.WorldBounds), $"关闭 {close} lies over {row.Owner.Name} {row.WorldBounds}");
        }
    }

    [Fact]
    public void The_elimination_waits_until_the_hand_s_points_were_told_and_have_stood_their_moment()
    {
        SitAndDeal();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        var ui = FolvikGame.Match.CompetitionGameUI.For(View.Owner);
        ui.BlurCapturer = (_, _) => { };
        PlayOut(() => View.MatchHand.Pending);
        ui.OnMatchInfo(new HubrixMessage.RspMatchInfo { iPlayerRoundStatus = 5, iRank = 6, szDesc = new byte[128] });

        Assert.True(RunUntil(() => View.MatchHand.Shown || ui.ResultPanel != null, 20));
        Assert.Null(ui.ResultPanel);
        // The hand's result is on screen first, and gives way to the elimination, never under it.
        Assert.Contains(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w is GuanDanBigBalancePanel);
        // It stands long enough to be read.
        Frames((int)(FolvikGame.Match.CompetitionGameUI.ClimbingResultSeconds / 0.25) - 2);
        Assert.Null(ui.ResultPanel);
        Assert.True(RunUntil(() => ui.ResultPanel != null, 6), "the elimination never came");
        Assert.DoesNotContain(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w is GuanDanBigBalancePanel);
        // Its buttons stand inside its box.
        Transform box = ui.ResultPanel!.Transform.Children.First(c => c.Find("Frame") != null);
        Assert.True(RunUntil(() => box.Owner.ActiveInHierarchy, 3), "the elimination's box never showed");
        Assert.Empty(FolvikGame.Tests.Table.WindowLayout.ButtonsOutside(box, "Frame"));
    }

    // The match plays its hands back to back: its round line and the rank stand on over the settled hand, and the
    // seats' points rise clear of them.
    [Fact]
    public void The_match_lines_stand_over_the_settled_hand_clear_of_the_seats_points()
    {
        SitAndDeal();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        var ui = FolvikGame.Match.CompetitionGameUI.For(View.Owner);
        ui.BlurCapturer = (_, _) => { };
        Frame();
        HubrixMessage.RspMatchInfo Info() => new() { iMatchSessionID = 12, iPlayerStatus = 3, iPlayerRoundStatus = 2, iRank = 3, iTotalPeople = 8, iGameIdx = 1, iDieOutPoint = 400, iCurrencyRadix = 200, szDesc = new byte[128] };
        ui.OnMatchInfo(Info());
        Assert.True(ui.TopTips!.Owner.ActiveInHierarchy && ui.Banner!.Owner.ActiveInHierarchy, "no lines over the hand in play");

        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        Transform effects = Node("AnimationObj").Transform;
        Assert.True(RunUntil(() => effects.Children.Any(c => c.Owner.Name == "ScoreFlyer"), 3), "no change shown");
        // The service's word between the hands.
        ui.OnMatchInfo(Info());
        Frame();
        Assert.True(ui.TopTips.Owner.ActiveInHierarchy, "the round line went with the hand's end");
        Assert.True(ui.Banner.Owner.ActiveInHierarchy, "the rank went with the hand's end");
        UIWidget[] lines = [ui.TopTips, ui.Banner];
        foreach (var flyer in effects.Children.Where(c => c.Owner.Name == "ScoreFlyer").Select(c => c.Owner.GetComponent<UILabel>()!))
        {
            Assert.All(lines, l => Assert.True(Apart(flyer.WorldBounds, l.WorldBounds), $"{flyer.Text} {flyer.WorldBounds} covers {l.Owner.Name} {l.WorldBounds}"));
            Assert.True(Apart(flyer.WorldBounds, Node("shangbian/Plate").GetComponent<UIWidget>()!.WorldBounds), $"{flyer.Text} covers the top plate");
        }

        // The hand's points are told in a toast of their own, and the lines still stand clear of it.
        Assert.True(RunUntil(() => View.result.MatchHand.Text != null, 8), "the hand's points never shown");
        SceneObject toast = FolvikGame.UI.Prompt.At(ClientRoot.Current, FolvikGame.UI.Prompt.PromptPosition.BOTTOM)!;
        Assert.Equal(View.result.MatchHand.Text, toast.GetComponent<FolvikGame.UI.Prompt>()!.Text);
        Assert.True(ui.TopTips.Owner.ActiveInHierarchy && ui.Banner.Owner.ActiveInHierarchy, "the lines went with the hand's points");
        foreach (UIWidget part in toast.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy))
        {
            Assert.All(lines, l => Assert.True(Apart(part.WorldBounds, l.WorldBounds), $"the toast's {part.Owner.Name} {part.WorldBounds} covers {l.Owner.Name} {l.WorldBounds}"));
        }

        // A rebuy question asked meanwhile keeps its words and buttons clear of the toast.
        UIManager.GetInstance(ClientRoot.Current).ShowMessageBox("积分不足，是否消耗3000Folvik豆补充至1000分（决赛后将不可再补分）", () => { }, () => { }, true, "确定", false, "取消");
        Vector4 line = toast.Transform.Find("Bg")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        var box = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!;
        foreach (string part in new[] { "AlertBox/TitleAndInfo", "AlertBox/CancelButton", "AlertBox/ConfirmButton" })
        {
            Vector4 b = box.Transform.Find(part)!.Owner.GetComponentInChildren<UIWidget>()!.WorldBounds;
            Assert.True(Apart(line, b), $"the toast {line} reaches into {part} {b}");
        }
    }

    [Theory]
    [InlineData(null, "changTableBtn,tuoguanBtn,settingBtn,ruleBtn,guideBtn,autoPlayBtn,exitBtn")]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, "tuoguanBtn,settingBtn,ruleBtn,guideBtn,autoPlayBtn,exitBtn")]
    public void The_menu_stacks_its_shown_items_from_the_top_inside_its_back(ROOM_TYPE? room, string items)
    {
        if (room is { } type)
        {
            Loop.Root.Storage.RoomType = (int)type;
        }

        Click("topleft/XiaLaButton");
        var group = Node("topleft/XiaLaButton/Panel/background1").Transform;
        var shown = group.Children.Where(c => c.Owner.Name != "Back" && c.Owner.ActiveSelf).ToList();
        Assert.Equal(items, string.Join(",", shown.Select(c => c.Owner.Name)));
        var back = group.Find("Back")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        for (int i = 0; i < shown.Count; i++)
        {
            // One step apart from the top slot down: no empty slot where a hidden item stood, and no empty back under the last.
            Assert.Equal(70 - 70 * i, shown[i].LocalPosition.Y);
            var item = shown[i].Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
            Assert.True(item.Y >= back.Y && item.W <= back.W, $"{shown[i].Owner.Name} {item} outside the back {back}");
            Assert.True(i < shown.Count - 1 || item.Y - back.Y <= 50, $"the back {back} runs on under {item}");
        }
    }

    [Fact]
    public void A_plain_room_still_offers_the_change_of_table()
    {
        Click("topleft/XiaLaButton");
        Assert.True(Shown("topleft/XiaLaButton/Panel/background1/changTableBtn"));
    }

    // A match deals without the start button, so the ticket lines stay up over the dealt hand: no card may cover them.
    [Theory]
    [InlineData("bottomRight/Sprite(Ticket)/Label(Ticket)")]
    [InlineData("bottomRight/Sprite(Ticket)/Label(Max)")]
    [InlineData("bottomRight/NoGlampTip")]
    public void The_ticket_lines_stay_clear_of_the_dealt_hand(string line)
    {
        SitAndDeal();
        Vector4 text = Node(line).GetComponent<UILabel>()!.WorldBounds;
        UIWidget[] cards = Node("MainGameController/MyCard").GetComponentsInChildren<UIWidget>();
        Assert.NotEmpty(cards);
        Assert.All(cards, c =>
        {
            Vector4 card = c.WorldBounds;
            bool apart = card.Z <= text.X || text.Z <= card.X || card.W <= text.Y || text.W <= card.Y;
            Assert.True(apart, $"{c.Owner.Name} {card} covers {line} {text}");
        });
    }

    // Under the top plate a match names its round, its hand and the player's rank: the top seat's marks stand in the
    // plate's own row instead, clear of the plate, its card count, the information bar and the room's name.
    [Theory]
    [InlineData("YaoBuQi/pic3")]
    [InlineData("JiaBei/pic3")]
    public void The_top_seats_marks_stand_beside_its_plate_above_the_match_lines(string mark)
    {
        Vector4 m = Node(mark).GetComponent<UIWidget>()!.WorldBounds;
        Vector4 plate = Node("shangbian/Plate").GetComponent<UIWidget>()!.WorldBounds;
        Assert.True(m.Y >= plate.Y && m.W <= plate.W, $"{mark} {m} out of the plate's row {plate}");
        foreach (string other in new[] { "shangbian/Plate", "shangbian/CardNum/Back", "top/InformationBack/Back", "center/SceneLabel" })
        {
            Vector4 o = Node(other).GetComponent<UIWidget>()!.WorldBounds;
            bool apart = m.Z <= o.X || o.Z <= m.X || m.W <= o.Y || o.W <= m.Y;
            Assert.True(apart, $"{mark} {m} covers {other} {o}");
        }
    }

    // A match plays for points: the seat's terms banner would name a ticket of beans over the match's round line.
    [Theory]
    [InlineData(ROOM_TYPE.GUAN_DAN, true)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, false)]
    public void Only_a_bean_room_shows_the_ticket_banner_at_the_seat(ROOM_TYPE room, bool banner)
    {
        Loop.Root.Storage.RoomType = (int)room;
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.SettleConfig), 30), "not seated");
        Frame();
        SceneObject screen = UIManager.GetInstance(ClientRoot.Current).uiroot!.Owner;
        bool shown = screen.GetComponentsInChildren<UILabel>().Any(l => l.Owner.Name == "Tips" && l.Text.Contains("门票", StringComparison.Ordinal));
        Assert.Equal(banner, shown);
    }

    private static Vector4 Box(Vector2 at, Vector2 size) => new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);

    // Under the top plate a match names its round and, below that, the rank and the score; the bar stands under them
    // over the columns. The top seat's longest play lies between, in either layout, and beside the side seats' plays.
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 7)]
    [InlineData(true, 10)]
    [InlineData(false, 10)]
    public void The_top_seats_plays_keep_clear_of_the_match_lines_and_the_bar(bool oneRow, int side)
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        View.hand.OneRow = oneRow;
        View.ButtonBarPosition();
        var bomb = Enumerable.Range(0, 10).Select(i => new FolvikGame.Model.UpCard((byte)(1 + i % 4), 9)).ToArray();
        var run = Enumerable.Range(0, side).Select(i => new FolvikGame.Model.UpCard((byte)(1 + i % 4), 3)).ToArray();
        View.ShowOutCard(3, bomb);
        View.ShowOutCard(0, run);
        View.ShowOutCard(2, run);
        Frame();
        Vector4[] lines =
        [
            Box(FolvikGame.Match.CompetitionGameUI.RoundLineAt, FolvikGame.Match.CompetitionGameUI.RoundLineSize),
            Box(FolvikGame.Table.GuanDan.GuanDanTableLayout.MatchRankLineAt, FolvikGame.Match.CompetitionGameUI.RankLineSize),
        ];
        var others = Node("PlayCardObj").GetComponentsInChildren<UISprite>()
            .Concat(View.OutCardsOf(0)).Concat(View.OutCardsOf(2))
            .Append(Node("shangbian/Plate").GetComponent<UIWidget>()!)
            .ToList();
        Assert.Equal(10, View.OutCardsOf(3).Count);
        foreach (UISprite card in View.OutCardsOf(3))
        {
            Vector4 c = card.WorldBounds;
            Assert.True(c.W - c.Y < 100, $"a top card {c} is drawn full size");
            Assert.All(lines, l => Assert.True(Apart(c, l), $"a top card {c} covers a match line {l}"));
            Assert.All(others, o => Assert.True(Apart(c, o.WorldBounds), $"a top card {c} covers {o.Owner.Name} {o.WorldBounds}"));
        }

        // The side seats' longest plays, in two rows past seven, stay under the lines as well.
        Assert.All(View.OutCardsOf(0).Concat(View.OutCardsOf(2)), card =>
            Assert.All(lines, l => Assert.True(Apart(card.WorldBounds, l), $"a side card {card.WorldBounds} covers a match line {l}")));

        // Out of a match the top seat's plays stand whole at their own place.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.GUAN_DAN;
        View.ButtonBarPosition();
        View.ShowOutCard(3, bomb);
        Frame();
        Assert.All(View.OutCardsOf(3), c => Assert.True(c.WorldBounds.W - c.WorldBounds.Y >= 99, "a plain table's top card is drawn small"));
    }

    // A side seat's bomb of many cards takes two rows; in either layout both stay clear of every seat's plate (the
    // top seat's avatar among them) and of the bars, in a plain room and in a match.
    [Theory]
    [InlineData(true, 0, 8, false)]
    [InlineData(false, 0, 8, false)]
    [InlineData(false, 2, 8, false)]
    [InlineData(false, 0, 10, false)]
    [InlineData(false, 2, 10, false)]
    [InlineData(false, 0, 10, true)]
    [InlineData(false, 2, 10, true)]
    [InlineData(true, 2, 10, true)]
    public void A_side_seats_long_bomb_keeps_clear_of_the_plates_and_the_bars(bool oneRow, int seat, int count, bool match)
    {
        Loop.Root.Storage.RoomType = (int)(match ? ROOM_TYPE.CHALLENGE_MATCH : ROOM_TYPE.GUAN_DAN);
        View.hand.OneRow = oneRow;
        View.ButtonBarPosition();
        Node("PlayCardObj").SetActive(true);
        var bomb = Enumerable.Range(0, count).Select(i => new FolvikGame.Model.UpCard((byte)(1 + i % 4), 9)).ToArray();
        View.ShowOutCard(seat, bomb);
        Frame();
        var others = new[] { "shangbian", "youbian", "zuobian" }.SelectMany(p => Node(p).GetComponentsInChildren<UIWidget>())
            .Concat(Node("PlayCardObj").GetComponentsInChildren<UISprite>())
            .Where(w => w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0)
            .ToList();
        Assert.Contains(others, w => w.Owner.Name.Contains("head", StringComparison.OrdinalIgnoreCase) || w.Owner.Name.Contains("Plate", StringComparison.Ordinal));
        Assert.Equal(count, View.OutCardsOf(seat).Count);
        Assert.Equal(2, View.OutCardsOf(seat).Select(c => c.WorldBounds.Y).Distinct().Count());
        foreach (UISprite card in View.OutCardsOf(seat))
        {
            Vector4 c = card.WorldBounds;
            Assert.All(others, o => Assert.True(Apart(c, o.WorldBounds), $"a card {c} of seat {seat} covers {o.Owner.Name} {o.WorldBounds}"));
        }
    }

    // A side seat's 不出 and 加倍 stand clear of its plate and its card count, and of the play and doubling bars, in
    // either layout.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    public void A_side_seats_marks_keep_off_its_plate_its_count_and_the_bars(bool oneRow, int seat)
    {
        View.hand.OneRow = oneRow;
        View.ButtonBarPosition();
        string plate = seat == 0 ? "youbian" : "zuobian";
        Node(plate + "/CardNum").SetActive(true);
        Node("LibertyMultiple").SetActive(true);
        Node("PlayCardObj").SetActive(true);
        var others = Node(plate).GetComponentsInChildren<UIWidget>()
            .Concat(Node("PlayCardObj").GetComponentsInChildren<UISprite>())
            .Concat(Node("LibertyMultiple").GetComponentsInChildren<UISprite>())
            .ToList();
        foreach (string mark in new[] { "YaoBuQi/pic" + seat, "JiaBei/pic" + seat })
        {
            Vector4 m = Node(mark).GetComponent<UIWidget>()!.WorldBounds;
            Assert.All(others, o => Assert.True(Apart(m, o.WorldBounds), $"{mark} {m} covers {o.Owner.Name} {o.WorldBounds}"));
        }
    }

    // On the top seat's turn its clock stands beside its plate, clear of its card count, of the information bar and
    // of a match's round line.
    [Fact]
    public void The_top_seats_clock_keeps_off_the_information_bar_and_the_match_lines()
    {
        Node("shangbian/CardNum").SetActive(true);
        View.SwitchClockPos(3);
        Vector4 clock = Node("Timer/Timer/Face").GetComponent<UIWidget>()!.WorldBounds;
        var others = Node("shangbian").GetComponentsInChildren<UIWidget>()
            .Append(Node("top/InformationBack/Back").GetComponent<UIWidget>()!)
            .ToList();
        Assert.All(others, o => Assert.True(Apart(clock, o.WorldBounds), $"the clock {clock} covers {o.Owner.Name} {o.WorldBounds}"));
        Vector4 round = Box(FolvikGame.Match.CompetitionGameUI.RoundLineAt, FolvikGame.Match.CompetitionGameUI.RoundLineSize);
        Assert.True(Apart(clock, round), $"the clock {clock} covers the round line {round}");
    }

    [Fact]
    public void The_match_rank_button_keeps_off_the_money_box_and_the_mission_button() => MatchRankButtonLayout.AssertClear(Table);
}
