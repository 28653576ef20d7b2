/*
 * Drives a RunFast table frame by frame and checks what its seat marks, doubling badge, base-score
 * panel and ready marks show in each phase, beside direct checks of the functions that choose
 * those marks and texts. The scene tests sit the player down, wait with RunUntil for an event, a
 * status or a node, and only then assert, so each wait has to come before the checks that rely on
 * it. Local seat 1 is the player's, seats 0 and 2 are the others'. The later classes cover what
 * the RunFast and GuanDan tables share: the flag for returning to the hall from a game, and the
 * exit question about a mission nearly done, whose rows and setup both tables use.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast seat marks by state, the doubling badges, the base-score panel and the back key.</summary>
public sealed class RunFastMarksTests : RunFastScreenTestBase
{
    /// <summary>
    /// State, ratio and phase decide the mark together: a doubled state with ratio 2 reads 加倍 in
    /// GS_DOUBLE_RF, yet the same state and ratio give no mark in GS_GIVE_CARD_RF.
    /// </summary>
    [Theory]
    [InlineData(SJ_USER_STATE_RF.SJUS_GIVEUP_RF, 1, GAME_STATUS.GS_GIVE_CARD_RF, "RenShu", "认输")]
    [InlineData(SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF, 1, GAME_STATUS.GS_BOMB_RF, "RenShu", "认输")]
    [InlineData(SJ_USER_STATE_RF.SJUS_BANKRUPT_RF, 1, GAME_STATUS.GS_EXCHANGE_RF, "ChongZhiZhong", "充值中")]
    [InlineData(SJ_USER_STATE_RF.SJUS_DOUBLED_RF, 1, GAME_STATUS.GS_DOUBLE_RF, "JiaBei", "不加倍")]
    [InlineData(SJ_USER_STATE_RF.SJUS_DOUBLED_RF, 2, GAME_STATUS.GS_DOUBLE_RF, "JiaBei", "加倍")]
    [InlineData(SJ_USER_STATE_RF.SJUS_DOUBLED_RF, 4, GAME_STATUS.GS_DOUBLE_RF, "JiaBei", "超级加倍")]
    [InlineData(SJ_USER_STATE_RF.SJUS_DOUBLED_RF, 2, GAME_STATUS.GS_GIVE_CARD_RF, null, null)]
    // "Plays first" is no state mark: it lands with the line naming the lead.
    [InlineData(SJ_USER_STATE_RF.SJUS_SITDOWN_RF, 1, GAME_STATUS.GS_DEAL_RF, null, null)]
    [InlineData(SJ_USER_STATE_RF.SJUS_SITDOWN_RF, 1, GAME_STATUS.GS_DOUBLE_RF, null, null)]
    [InlineData(SJ_USER_STATE_RF.SJUS_WAITCHARGE_RF, 1, GAME_STATUS.GS_BOMB_RF, null, null)]
    [InlineData(SJ_USER_STATE_RF.SJUS_PLAYED_RF, 1, GAME_STATUS.GS_GIVE_CARD_RF, null, null)]
    public void A_seat_shows_the_mark_of_its_state(SJ_USER_STATE_RF state, int ratio, GAME_STATUS status, string? group, string? text)
    {
        // SeatMark is called without a table. Where it returns null, both reads below yield null
        // too, which is what the rows ending in null, null expect.
        var mark = RunFastSeatMarks.SeatMark(state, ratio, status);
        Assert.Equal(group, mark?.Group);
        Assert.Equal(text, mark?.Text);
    }

    // Each choice's mark and badge have their own pictures under their words.
    [Theory]
    [InlineData(1, "txt_bjb", null)]
    [InlineData(2, "txt_df", "tip3_jiabei")]
    [InlineData(4, "tip1_chaojijiabei", "tip3_chaojijiabei")]
    [InlineData(3, null, null)]
    public void A_doubling_choice_has_its_own_pictures(int ratio, string? mark, string? badge) =>
        Assert.Equal((mark, badge), (RunFastSeatMarks.DoublingMarkPicture(ratio), RunFastSeatMarks.DoublingBadgePicture(ratio)));

    /// <summary>
    /// A node without a UISprite yields null instead of throwing, so a missing sprite fails the
    /// caller's comparison with the picture name it expects.
    /// </summary>
    private string? Picture(string path) => Node(path).GetComponent<FolvikGame.Engine.UI.UISprite>()?.SpriteName;

    /// <summary>
    /// The score passed in is already multiplied: the badge prints it unchanged, and the panel's
    /// base is the score divided by the ratio, 40 / 4 = 10. A ratio of 0 must give a base of 0, not
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(40, 4, "40", "10", "4")]
    [InlineData(10, 1, "10", "10", "1")]
    [InlineData(30, 0, "30", "0", "0")]
    public void The_base_score_badge_shows_base_times_multiple_and_its_panel_the_two_apart(int score, int ratio, string badge, string baseText, string times) =>
        Assert.Equal((badge, baseText, times), RunFastBaseScore.BaseScoreTexts(score, ratio));

    [Fact]
    public void The_plays_first_mark_of_the_deal_is_gone_when_the_doubling_round_opens()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(FolvikGame.Table.Data.DataLayerMessage.LibertyMultipleStart), 60), "no doubling round");
        // Pins the moment of the check: the marks have to be gone while the doubling round is
        // still open, not merely by the time play begins.
        Assert.Equal(GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        Assert.All(Enumerable.Range(0, 3), s => Assert.Null(View.ShownMark("XianChu", s)));
    }

    [Fact]
    public void A_doubled_choice_marks_its_seat_during_the_round_and_its_badge_shows_at_once_for_the_hand()
    {
        Sit();
        // Waits for the buttons themselves rather than the round's event, since the click that
        // follows needs them on screen.
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        Click("LibertyMultiple/btns/Btn_NormalMultiple");
        // The round may close before the mark is ever seen, so the start of play ends this wait
        // too. The checks that belong to the round then run only if it is still open.
        Assert.True(RunUntil(() => View.ShownMark("JiaBei", 1) != null || Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 10), "the choice never came back");
        if (Data.GameStatus == GAME_STATUS.GS_DOUBLE_RF)
        {
            // The round's mark says the choice, and the badge shows at once beside it.
            Assert.Equal("加倍", View.ShownMark("JiaBei", 1));
            Assert.Equal("txt_df", Picture("JiaBei/pic1/Sprite"));
            Assert.True(Shown("xiabian/Sprite(Multiple)"));
        }

        // From here the two displays part: the seat's mark belongs to the round and must be gone,
        // while the badge stays for the hand.
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 30), "the play never began");
        Assert.Null(View.ShownMark("JiaBei", 1));
        Assert.True(Shown("xiabian/Sprite(Multiple)"));
        Assert.Equal("加倍", Text("xiabian/Sprite(Multiple)"));
        Assert.Equal("tip3_jiabei", Picture("xiabian/Sprite(Multiple)/Sprite"));
        // ScoreToMoney is the hand's multiplied score, so the badge prints it as it is, and the
        // panel opened below prints TotalDoubleRatio by itself. The invariant culture keeps the
        // expected digits independent of the machine's locale.
        Assert.Equal(Data.ScoreToMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("SpriteFen/Label"));
        Click("SpriteFen");
        Assert.True(View.DiFenPanelOpen);
        Assert.Equal(Data.TotalDoubleRatio.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("DiFenPanel/LabelTimes"));
        Click("DiFenPanel/SpriteClose");
        Assert.False(View.DiFenPanelOpen);
    }

    [Fact]
    public void The_back_key_closes_the_base_score_panel_and_then_asks_to_quit_the_app()
    {
        // The scripted source replaces the real input, so the only keys the table sees are those
        // pressed here.
        var keys = new ScriptedInput();
        Input.Reset(keys);
        // One whole key stroke: the press and the release each get an input frame and a table
        // frame, so the next call starts again from a released key.
        void PressBack()
        {
            keys.KeyDown(Key.Escape);
            Input.BeginFrame(ViewTransform.Identity);
            Frame();
            keys.KeyUp(Key.Escape);
            Input.BeginFrame(ViewTransform.Identity);
            Frame();
        }

        Sit();
        // The rules pictures open by themselves on a first visit; the back key takes them first.
        for (int i = 0; i < 3 && UIManager.GetInstance(Loop.Root).ShownInOrder().Count > 0; i++)
        {
            // At most three presses are made. A window that ignores the key then fails the
            // emptiness check below instead of looping forever.
            PressBack();
        }

        Assert.Empty(UIManager.GetInstance(Loop.Root).ShownInOrder());
        Click("SpriteFen");
        Assert.True(View.DiFenPanelOpen);
        PressBack();
        Assert.False(View.DiFenPanelOpen);
        // The press that closed the panel must be used up by it: the quit question may come only
        // with the next one.
        Assert.Null(UIManager.CurrentAt(Loop.Root));
        // Then, with nothing open, the question that quits the app.
        FolvikGame.Tests.Table.TableMenuBackKeyTests.BackAsksToQuit(() => Frame());
    }

    // Between hands each ready seat's mark stands at its seat's place (the player's 180 below his), and no plate
    // says 准备; a deal puts the marks away and plays the start sound.
    [Fact]
    public void Ready_marks_stand_at_the_seats_between_hands_and_a_deal_puts_them_away_with_the_start_sound()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(FolvikGame.Table.Data.DataLayerMessage.GameStart), 60), "no deal");
        // The first deal is checked before any hand has ended, so the marks must be hidden from
        // the start and not only after a result.
        Assert.Contains(nameof(TSoundType.kGameSound_Start), Sounds);
        Assert.All(Enumerable.Range(0, 3), s => Assert.False(View.ReadyMarks.Hand(s)!.ActiveSelf));

        PlayOut(() => ResultShown);
        var data = RunFastPlaySceneDataOf()!;
        // Waits for either of the other two seats, as which one readies first is not fixed.
        Assert.True(RunUntil(() => new[] { 0, 2 }.Any(s => data.GetUserPlayState(s) == SJ_USER_STATE_RF.SJUS_READY_RF), 30), "no robot readied");
        // A new deal would already have put the marks away, so the loop below means something only
        // while the table is still between hands.
        Assert.True(data.GameStatus is GAME_STATUS.GS_SETTLE_RF or GAME_STATUS.GS_NOSTART, "dealt before the player was ready");
        for (int s = 0; s < 3; s++)
        {
            // Mark and state are compared both ways: a seat that is not ready must show no mark,
            // and the loop holds whichever seats have readied so far.
            bool ready = data.GetUserPlayState(s) == SJ_USER_STATE_RF.SJUS_READY_RF;
            Assert.Equal(ready, View.ReadyMarks.Hand(s)!.ActiveSelf);
            if (ready)
            {
                // The place is worked out from the seat's own element centre, so it follows the
                // layout; only seat 1 takes the offset of 180 downwards.
                var at = View.ReadyMarks.GetPlayerElementCenter(s) - (s == 1 ? new System.Numerics.Vector3(0, 180, 0) : System.Numerics.Vector3.Zero);
                Assert.Equal(at, View.ReadyMarks.Hand(s)!.Transform.LocalPosition);
            }
        }

        ResultWindow!.Continue();
        // Emptied so that the start sound found below can only come from the second deal, not from
        // the first.
        Sounds.Clear();
        // Events still holds the first deal's GameStart, so the second deal is the one that brings
        // the count to 2.
        Assert.True(RunUntil(() => Events.Count(e => e == FolvikGame.Table.Data.DataLayerMessage.GameStart) == 2, 60), "no second deal");
        Frame();
        Assert.Contains(nameof(TSoundType.kGameSound_Start), Sounds);
        Assert.All(Enumerable.Range(0, 3), s => Assert.False(View.ReadyMarks.Hand(s)!.ActiveSelf));
    }

    /// <summary>
    /// Nullable because Of gives null once the table has been left, which the exit tests below rely
    /// on.
    /// </summary>
    private FolvikGame.Table.Data.RunFast.RunFastPlaySceneData? RunFastPlaySceneDataOf() => FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(Loop.Root);
}

/// <summary>Both climbing tables tell the hall, for the player's return, that a table was played.</summary>
public sealed class RunFastBackToHallTests : RunFastScreenTestBase
{
    /// <summary>
    /// Nobody sits down and no hand is played first: opening the table is enough to set the flag.
    /// </summary>
    [Fact]
    public void The_table_marks_the_return_to_the_hall_as_coming_back_from_a_game() =>
        Assert.True(Loop.Root.Session!.Part<FolvikGame.Activities.MainUIAdModel>().isFromGameBack);
}

/// <summary>
/// Makes the same check for the GuanDan table, in a class of its own because the base class decides
/// which table is opened.
/// </summary>
public sealed class GuanDanBackToHallTests : FolvikGame.Tests.Table.GuanDan.GuanDanScreenTestBase
{
    [Fact]
    public void The_table_marks_the_return_to_the_hall_as_coming_back_from_a_game() =>
        Assert.True(Loop.Root.Session!.Part<FolvikGame.Activities.MainUIAdModel>().isFromGameBack);
}

/// <summary>Leaving a climbing table between hands names a games mission one or two hands short of its award.</summary>
public sealed class ClimbingLeaveReminderTests
{
    /// <summary>
    /// Leaves the session with a single mission that is short by the given number of hands: left =
    /// 2 gives a progress of 8 out of 10. The list is cleared first so that no other mission can be
    /// the one the exit names.
    /// </summary>
    private static void Remind(FolvikGame.Core.ClientRoot root, int left, FolvikGame.Activities.TaskLinkStatus status)
    {
        var missions = root.Session!.Part<FolvikGame.Activities.MissionSystemController>();
        missions.MissionList.Clear();
        missions.MissionList.Add(new FolvikGame.Activities.MissionModel { ID = 9, Type = 27, TotalProgress = 10, CurrentProgress = 10 - left, RewardAmount = 500, Status = status });
    }

    /// <summary>
    /// Each row holds the hands left, the mission's status and the box's text, null where no box
    /// may open. One or two hands left are named while the mission is Doing; three are too many,
    /// and a CanAward mission is not named even with one left. The 500 in the text is the
    /// RewardAmount set in Remind.
    /// </summary>
    public static TheoryData<int, FolvikGame.Activities.TaskLinkStatus, string?> Cases() => new()
    {
        { 1, FolvikGame.Activities.TaskLinkStatus.Doing, "再玩1局就可以领取500Folvik豆哦！您确定要退出吗？" },
        { 2, FolvikGame.Activities.TaskLinkStatus.Doing, "再玩2局就可以领取500Folvik豆哦！您确定要退出吗？" },
        { 3, FolvikGame.Activities.TaskLinkStatus.Doing, null },
        { 1, FolvikGame.Activities.TaskLinkStatus.CanAward, null },
    };

    public sealed class RunFastTable : RunFastScreenTestBase
    {
        [Theory]
        [MemberData(nameof(Cases), MemberType = typeof(ClimbingLeaveReminderTests))]
        public void The_exit_names_a_mission_nearly_done(int left, FolvikGame.Activities.TaskLinkStatus status, string? box)
        {
            Remind(Loop.Root, left, status);
            // Other windows may be open already, so only a higher count after ExitGame shows that
            // the exit opened a box. Without this, the text of an unrelated window could be taken
            // for the reminder.
            int boxes = UIManager.ShownAt(Loop.Root).Count;
            View.ExitGame();
            Assert.Equal(box, UIManager.ShownAt(Loop.Root).Count > boxes ? UIManager.CurrentAt(Loop.Root)?.Text : null);
            // Only the box's confirmation leaves; without a box the player has left at once.
            Assert.Equal(box != null, FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(Loop.Root) != null);
            if (box != null)
            {
                // Confirming must finish the exit that the box held back, and the scene data
                // disappears with it.
                UIManager.Confirm(ClientRoot.Current);
                Assert.Null(FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(Loop.Root));
            }
        }
    }

    /// <summary>
    /// Runs the shared rows against the GuanDan table. It stops at the question and does not
    /// confirm it.
    /// </summary>
    public sealed class GuanDanTable : FolvikGame.Tests.Table.GuanDan.GuanDanScreenTestBase
    {
        [Theory]
        [MemberData(nameof(Cases), MemberType = typeof(ClimbingLeaveReminderTests))]
        public void The_exit_names_a_mission_nearly_done(int left, FolvikGame.Activities.TaskLinkStatus status, string? box)
        {
            Remind(Loop.Root, left, status);
            int boxes = UIManager.ShownAt(Loop.Root).Count;
            View.ExitGame();
            Assert.Equal(box, UIManager.ShownAt(Loop.Root).Count > boxes ? UIManager.CurrentAt(Loop.Root)?.Text : null);
            // The scene data survives exactly when a box opened: a reminder keeps the player
            // seated, and a null row means he has left at once.
            Assert.Equal(box != null, FolvikGame.Table.Data.GuanDan.GuanDanPlaySceneData.Of(Loop.Root) != null);
        }
    }

    // (phase when the deal-in ends, a card already played) -> the lead is named by the flying line
    [Theory]
    [InlineData(GAME_STATUS.GS_DEAL_RF, false, true)]
    [InlineData(GAME_STATUS.GS_DOUBLE_RF, false, true)]
    [InlineData(GAME_STATUS.GS_GIVE_CARD_RF, false, true)]
    // A match table's deal-in ends after the lead played: no line over his cards.
    [InlineData(GAME_STATUS.GS_GIVE_CARD_RF, true, false)]
    [InlineData(GAME_STATUS.GS_SETTLE_RF, false, false)]
    public void The_lead_is_named_only_before_a_card_lies_played(GAME_STATUS status, bool played, bool named) =>
        Assert.Equal(named, RunFastEffects.NamesLead(status, played));
}
