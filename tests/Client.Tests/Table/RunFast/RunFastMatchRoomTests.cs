using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast table in a match room: the match seats the players and a hand counts in match points.</summary>
public sealed class RunFastMatchRoomTests : RunFastScreenTestBase
{
    [Theory]
    [InlineData(ROOM_TYPE.SPEED_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void A_match_room_offers_no_change_of_table_and_its_hand_s_result_counts_points_with_no_next_hand_of_its_own(ROOM_TYPE room)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)room;
        Click("topleft/XiaLaButton");
        Assert.True(Shown("topleft/XiaLaButton/Panel"));
        Assert.False(Shown("topleft/XiaLaButton/Panel/background1/changTableBtn"));
        Click("topleft/XiaLaButton");

        PlayOut(() => View.MatchHand.Text != null);
        Assert.Equal(ClimbingMatchRoom.HandText(Data.GetSettleDonerChange(1) + Data.GetSettleBombDonerChange(1)), View.MatchHand.Text);
        Assert.True(ResultShown, "the match hand's result never opened");
        Assert.Equal("积分", WindowText(ResultWindow!, "Head3"));
        Assert.False(ResultWindow!.Transform.Find("XiaYiJuBtn")!.Owner.ActiveSelf);
        Assert.Equal(string.Empty, WindowText(ResultWindow, FolvikGame.Table.RunFast.RFBigBalancePanel.TicketLineName));
    }

    // A hand whose bombs moved points mid-hand: its line tells the whole hand, as the seats' match scores move by it.
    [Theory]
    [InlineData(-100, -250, "本局失去350积分")]
    [InlineData(150, 500, "本局赢得650积分")]
    [InlineData(100, -100, "本局积分不变")]
    public void A_match_hands_line_counts_its_bombs_with_its_end(int end, int bombs, string told)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60), "no hand dealt");
        var settle = new FolvikGameSo.TCMD_NOTIFY_SETTLE_RESULT_RF();
        for (int s = 0; s < settle.DonerChange.Length; s++)
        {
            settle.DonerChange[s] = end;
            settle.BombDonerChange[s] = bombs;
        }

        Data.NotifySettleResult(settle);
        Assert.True(RunUntil(() => View.MatchHand.Text != null, 30), "the hand's points were not told");
        Assert.Equal(told, View.MatchHand.Text);
    }

    // The seat's flyer tells the same whole change as the hand's line: a bomb settled mid-hand counts in both.
    [Theory]
    [InlineData(100, 500, "+600分", "本局赢得600积分")]
    [InlineData(-150, -200, "-350分", "本局失去350积分")]
    [InlineData(-100, 300, "+200分", "本局赢得200积分")]
    public void A_match_hands_flyer_counts_its_bombs_as_its_line_does(int end, int bombs, string flyer, string told)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60), "no hand dealt");
        var settle = new FolvikGameSo.TCMD_NOTIFY_SETTLE_RESULT_RF();
        for (int s = 0; s < settle.DonerChange.Length; s++)
        {
            settle.DonerChange[s] = end;
            settle.BombDonerChange[s] = bombs;
        }

        Data.NotifySettleResult(settle);
        Assert.True(RunUntil(() => View.ScoreFlyers > 0, 30), "no flyer rose");
        string[] texts = [.. Table.Transform.Find("Effects")!.Children
            .Where(c => c.Owner.Name is "AddMoney" or "DeleteMoney")
            .Select(c => c.Owner.GetComponent<UILabel>()!.Text)];
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Equal(flyer, t));
        Assert.True(RunUntil(() => View.MatchHand.Text != null, 30), "the hand's points were not told");
        Assert.Equal(told, View.MatchHand.Text);
    }

    // The hand's line is the upper toast, where every upper toast stands: clear of the room's name above it and of
    // the rebuy question's words and buttons below it.
    [Theory]
    [InlineData(ROOM_TYPE.SPEED_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void A_match_hands_points_stand_clear_of_the_rooms_name_and_the_rebuy_question(ROOM_TYPE room)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)room;
        PlayOut(() => View.MatchHand.Text != null);
        UIManager.GetInstance(Loop.Root).ShowMessageBox("积分不足，是否消耗3000Folvik豆补充至1000分（决赛后将不可再补分）", () => { }, () => { }, true, "确定", false, "取消");

        var toast = Prompt.At(Loop.Root, Prompt.PromptPosition.UP);
        Assert.NotNull(toast);
        Assert.Equal(View.MatchHand.Text, toast.GetComponent<Prompt>()!.Text);
        Assert.Equal(0.3f * Screen.DesignHeight, toast.Transform.LocalPosition.Y, 0.5f);
        Vector4 line = toast.Transform.Find("Bg")!.Owner.GetComponent<UIWidget>()!.WorldBounds;

        var name = Table.Transform.Find("center/SceneLabel")!.Owner.GetComponent<UILabel>()!;
        name.Text = "跑得快快速赛";
        Vector4 nameBounds = name.WorldBounds;
        Assert.True(line.W <= nameBounds.Y, $"the toast {line} reaches into the room's name {nameBounds}");

        var box = UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)!;
        foreach (string part in new[] { "AlertBox/TitleAndInfo", "AlertBox/CancelButton", "AlertBox/ConfirmButton" })
        {
            Vector4 b = box.Transform.Find(part)!.Owner.GetComponentInChildren<UIWidget>()!.WorldBounds;
            Assert.True(line.Y >= b.W, $"the toast {line} reaches into {part} {b}");
        }
    }

    [Theory]
    [InlineData(null, "changTableBtn,tuoguanBtn,settingBtn,ruleBtn,guideBtn,autoPlayBtn,exitBtn")]
    [InlineData(ROOM_TYPE.SPEED_MATCH, "tuoguanBtn,settingBtn,ruleBtn,guideBtn,autoPlayBtn,exitBtn")]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, "tuoguanBtn,settingBtn,ruleBtn,guideBtn,autoPlayBtn,exitBtn")]
    public void The_menu_stacks_its_shown_items_from_the_top_inside_its_back(ROOM_TYPE? room, string items)
    {
        Sit();
        if (room is { } type)
        {
            Loop.Root.Storage.RoomType = (int)type;
        }

        Click("topleft/XiaLaButton");
        var panel = Table.Transform.Find("topleft/XiaLaButton/Panel/background1")!;
        var shown = panel.Children.Where(c => c.Owner.Name != "Back" && c.Owner.ActiveSelf).ToList();
        Assert.Equal(items, string.Join(",", shown.Select(c => c.Owner.Name)));
        // Off a friend room the back has the plain menu's height.
        Assert.Equal(FolvikGame.Table.RunFast.RunFastMenu.Height, (float)panel.Find("Back")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Height);
        var back = panel.Find("Back")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        float step = shown[0].LocalPosition.Y - shown[1].LocalPosition.Y;
        for (int i = 0; i < shown.Count; i++)
        {
            // One step apart from the top slot down: no empty slot where a hidden item stood.
            Assert.Equal(70 - step * i, shown[i].LocalPosition.Y, 3);
            var item = shown[i].Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
            Assert.True(item.Y >= back.Y && item.W <= back.W, $"{shown[i].Owner.Name} {item} outside the back {back}");
            // Nor an empty stretch of back under the last item.
            Assert.True(i < shown.Count - 1 || item.Y - back.Y <= 50, $"the back {back} runs on under {item}");
        }
    }

    [Fact]
    public void A_plain_room_still_offers_the_change_of_table()
    {
        Click("topleft/XiaLaButton");
        Assert.True(Shown("topleft/XiaLaButton/Panel/background1/changTableBtn"));
    }

    [Theory]
    [InlineData(40, "本局赢得40积分", "+40分")]
    [InlineData(-120, "本局失去120积分", "-120分")]
    [InlineData(0, "本局积分不变", "0分")]
    public void A_match_hand_is_told_in_points(int change, string hand, string flyer)
    {
        Assert.Equal(hand, ClimbingMatchRoom.HandText(change));
        Assert.Equal(flyer, ClimbingMatchRoom.FlyerText(change));
    }

    // The player's own plate carries his match points: the overlay adds no second score line loose on the felt,
    // neither at the start nor when the match begins.
    [Theory]
    [InlineData(ROOM_TYPE.SPEED_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void The_own_match_points_stand_on_the_plate_only(ROOM_TYPE room)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)room;
        var ui = FolvikGame.Match.CompetitionGameUI.For(Table);
        ui.BlurCapturer = (_, _) => { };
        Frames(3);
        Assert.False(ui.ScoreLabel!.Owner.ActiveInHierarchy);
        // The match's terms come with its start points.
        ui.Signup.RequestMatchPlayerInfo(false, false);
        ui.Signup.OnMatchPlayerInfoSuccess(new HubrixMessage.RspMatchIntroduction { nStartPoint = 1000, aAddonRebuyInfo = new() });
        Frames(2);
        Assert.False(ui.ScoreLabel!.Owner.ActiveInHierarchy);
        // Signed up, then the match begins: the rank panel gives way to the rounds' texts.
        ui.Signup.UpdateRankUI(true);
        ui.Signup.HideRankPanel();
        Frames(2);
        Assert.False(ui.ScoreLabel!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_match_rank_button_keeps_off_the_money_box_and_the_mission_button() => MatchRankButtonLayout.AssertClear(Table);

    [Fact]
    public void The_elimination_waits_until_the_hand_s_points_were_told_and_have_stood_their_moment()
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        var ui = FolvikGame.Match.CompetitionGameUI.For(Table);
        ui.BlurCapturer = (_, _) => { };
        // The match's result comes as soon as the hand is settled, before its points are told.
        PlayOut(() => View.MatchHand.Pending);
        ui.OnMatchInfo(new HubrixMessage.RspMatchInfo { iPlayerRoundStatus = 5, iRank = 6, szDesc = new byte[128] });

        Assert.True(RunUntil(() => View.MatchHand.Shown || ui.ResultPanel != null, 20));
        Assert.Null(ui.ResultPanel);
        Assert.NotNull(View.MatchHand.Text);
        // The hand's result is on screen first, and gives way to the elimination, never under it.
        Assert.True(ResultShown, "the hand's result never opened before the elimination");
        Frames((int)(FolvikGame.Match.CompetitionGameUI.ClimbingResultSeconds / 0.25) - 2, 0.25);
        Assert.Null(ui.ResultPanel);
        Assert.True(RunUntil(() => ui.ResultPanel != null, 6), "the elimination never came");
        Assert.Equal(FolvikGame.Match.CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.False(ResultShown);
    }
    // status 3 waits for the other tables with the promotion overlay; 4 is the speed room's promotion
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_promotion_waits_until_the_hand_s_points_were_told_and_have_stood_their_moment(int status)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        var ui = FolvikGame.Match.CompetitionGameUI.For(Table);
        ui.BlurCapturer = (_, _) => { };
        var progress = Loop.Root.Session.Part<FolvikGame.Match.MatchInfoDispatcher>();
        PlayOut(() => View.MatchHand.Pending);
        ui.OnMatchInfo(new HubrixMessage.RspMatchInfo
        {
            iMatchSessionID = 7, iPlayerStatus = 3, iPlayerRoundStatus = status, iRank = 1, szDesc = new byte[128],
            stRoundInfoExt = new HubrixMessage.RspMatchRoundInf { iRemainTime = 30 },
        });

        // Nothing of the promotion over the table until the hand's points are told.
        Assert.True(RunUntil(() => View.MatchHand.Shown || progress.Newest != null, 20));
        Assert.True(View.MatchHand.Shown, "the promotion came before the hand's points");
        Assert.Null(progress.Newest);
        Frames((int)(FolvikGame.Match.CompetitionGameUI.ClimbingResultSeconds / 0.25) - 2, 0.25);
        Assert.Null(progress.Newest);
        Assert.True(RunUntil(() => progress.Newest != null, 6), "the promotion never came");
        Assert.Equal(status == 3, ui.Transform.Find(FolvikGame.Match.MatchProgress.PromotionRoot) != null);
    }

    private static bool Apart(Vector4 a, Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;

    // The side seats' longest plays, a full straight and the widest plate with its wings, rise in two rows towards
    // the middle: the match's round and rank lines stand clear of every card of both.
    [Theory]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 12)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 13)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 16)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, 16)]
    public void The_match_lines_stand_clear_of_the_side_seats_longest_plays(ROOM_TYPE room, int n)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)room;
        var ui = FolvikGame.Match.CompetitionGameUI.For(Table);
        ui.BlurCapturer = (_, _) => { };
        Frames(3);
        var widgets = new FolvikGame.Table.RunFast.RunFastCardWidgets();
        foreach (int seat in new[] { 0, 2 })
        {
            widgets.DrawOut(View.Pools, Node("OutCards/seat" + seat).Transform, seat, [.. Enumerable.Range(0, n).Select(i => new FolvikGame.Model.UpCard((byte)(1 + i % 4), (byte)(3 + i % 13)))]);
        }

        // The first entry's rules guide, closed as the player closes it.
        Table.Transform.Find("XCRulePanel")?.Owner.SetActive(false);
        Frame();
        var cards = Node("OutCards").GetComponentsInChildren<UISprite>().Where(s => s.Owner.ActiveInHierarchy).ToList();
        Assert.True(cards.Count >= 2 * n, $"{cards.Count} cards drawn of {2 * n}");
        UILabel[] lines = [.. new[] { "topTips", "banner" }.Select(name => Node("competitionTexts/" + name).GetComponent<UILabel>()!)];
        // As while a hand is played.
        Assert.All(lines, l => l.Owner.SetActive(true));
        // The rest of the table shown: plates, badges, buttons and labels; not the felt under everything.
        var table = Table.GetComponentsInChildren<UIWidget>()
            .Where(w => w.Owner.ActiveInHierarchy && w.Width > 0 && w.Width < 1000 && !lines.Contains(w) && !cards.Contains(w) && !w.Transform.IsChildOf(Node("competitionTexts").Transform))
            .ToList();
        Assert.NotEmpty(table);
        foreach (UILabel line in lines)
        {
            Vector4 l = line.WorldBounds;
            Assert.All(cards, c => Assert.True(Apart(c.WorldBounds, l), $"a played card {c.WorldBounds} covers {line.Owner.Name} {l}"));
            Assert.All(table, w => Assert.True(Apart(w.WorldBounds, l), $"{w.Owner.Name} {w.WorldBounds} covers {line.Owner.Name} {l}"));
        }
    }
}
