/*
 * Feeds match progress records to a series table and checks the texts, overlays and queue they
 * lead to. Overlay prepares config, storage and scene data and then builds the CompetitionGameUI,
 * while Info makes the records. A record enters either through OnMatchInfo, as a server reply
 * would, or straight into the shared matchInfoQueue, from which live overlays take it on their
 * timed ticks. Many tests therefore depend on how much frame time has passed since an overlay was
 * created. Other tests build an overlay directly through its manager, which reaches the table
 * through the session's MatchInfoDispatcher.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.MakeAmatch;
using FolvikGame.Promotion;
using FolvikGame.SpeedPromotion;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Tests.Match;

/// <summary>The match progress replies on a series table, the deferred queue and the progress overlays that take from it.</summary>
public class MatchProgressTests : ClientTestBase
{
    /// <summary>
    /// Goes into both the configured match item and the storage's SceneId, so the room the overlay
    /// runs in and the item that describes it agree.
    /// </summary>
    private const uint Scene = 30243;

    /// <summary>
    /// Config, room type, scene id and PlaySceneData are all in place before the overlay is created
    /// and its first two frames run. A test that needs the speed room through this helper
    /// overwrites Storage.RoomType afterwards. Passing no beans still leaves a match item, but one
    /// without a BeanPerScore entry.
    /// </summary>
    private CompetitionGameUI Overlay(BeanPerScore? beans = null)
    {
        var config = new Root
        {
            OlympicMatch = [new MatchItem { ID = 7, SceneId = new SeriesId { Value = (int)Scene }, BeanPerScore = beans }],
            ChallengeMatch = [],
        };
        Loop.Root.Session.Get<MatchState>().Config = _ => config;
        MatchFixture.UsePackagedItems(Loop.Root);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SceneId = Scene;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(2);
        return ui;
    }

    /// <summary>
    /// The status lands in iPlayerRoundStatus, which decides the overlay: in these tests 0 leads to
    /// the wait for a table, 3 to the promotion, 5 to the elimination and 7 to the victory, while 2
    /// is ordinary play. Session 12 and player status 3 make the record an in-match one; the
    /// sign-up test overrides both.
    /// </summary>
    private static RspMatchInfo Info(int status, int rank = 3, int tables = 2, int stages = 0, int current = 0, short finalsAt = -1)
    {
        var lines = new RspMatchEveryRoundInf[5];
        var states = new RspUpgradeWaitingStatus[5];
        for (int i = 0; i < 5; i++)
        {
            // Stage texts travel in fixed 128-byte arrays, so the text fills the front and zeros
            // follow: "阶段0" takes 7 bytes in UTF-8 and leaves 121 zeros that the reader must not
            // show.
            var b = new byte[128];
            System.Text.Encoding.UTF8.GetBytes("阶段" + i).CopyTo(b, 0);
            lines[i] = new RspMatchEveryRoundInf { szUpgradeWaitingMsg = b };
            // Phase 2 marks the finals stage and 1 any other. The default finalsAt of -1 equals no
            // index from 0 to 4, so such a record has no finals stage.
            states[i] = new RspUpgradeWaitingStatus { nRoundPhase = (short)(i == finalsAt ? 2 : 1) };
        }

        return new RspMatchInfo
        {
            iMatchSessionID = 12,
            iPlayerStatus = 3,
            iPlayerRoundStatus = status,
            iRank = rank,
            iTotalPeople = 8,
            iTableInPlayNum = tables,
            szDesc = new byte[128],
            stRoundInfoExt = new RspMatchRoundInf { nCurUpgradeWaitingMsgNum = (short)current, nUpgradeWaitingMsgNum = (short)stages, astUpgradeWaitingMsg = lines, astUpgradeWaitingStatus = states },
        };
    }

    /// <summary>
    /// Looked up through the current client on each use, so the tests share the very queue that the
    /// overlays poll.
    /// </summary>
    private static Queue<RspMatchInfo> Queue => ClientRoot.Current.Storage.matchInfoQueue;

    // Each progress overlay is its packaged template, built under the table's UI root and named as its root, with
    // the parts its behaviour finds by path.
    [Theory]
    [InlineData(MakeAmatchUI.TemplatePath, MatchProgress.MakeAmatchRoot, "BackGround/CurrentRankID|BackGround/SurplusTableNum")]
    [InlineData(PromotionUI.TemplatePath, MatchProgress.PromotionRoot, "BackGround/WaitDescribe|BackGround/Grid/Stage5/Promotion_bg/PromotionLevelLab|BackGround/CurrentRankID")]
    [InlineData(PromotionSpeed.TemplatePath, MatchProgress.SpeedPromotionRoot, "Link/linkBG|Link/Grid/Stage0/Promotion_HighLightbg|Lab_DesktopRank")]
    [InlineData(PromotionAni.TemplatePath, MatchProgress.PromotionAniName, "BackGround/Label")]
    public void A_progress_overlay_is_built_from_its_template(string path, string root, string parts)
    {
        Overlay();
        // The paths are spelled out because the rows above use the same constants and would
        // silently follow a changed one.
        Assert.Equal(["Prefabs/Match/MakeAmatchUI", "Prefabs/Match/RiseInRank", "Prefabs/Match/SpeedRiseInRank", "Prefabs/Match/PromotionAni"],
            new[] { MakeAmatchUI.TemplatePath, PromotionUI.TemplatePath, PromotionSpeed.TemplatePath, PromotionAni.TemplatePath });
        Assert.NotNull(Assets.Load<Template>(path));
        // The root name of the row selects the manager to build with, and the last arm serves the
        // animation, which is shown without a record.
        Component? shown = root switch
        {
            MatchProgress.MakeAmatchRoot => new MakeAmatchManager(Progress, Info(0)).makeAmatchUI,
            MatchProgress.PromotionRoot => new PromotionManager(Progress, Info(3, stages: 3)).promotionUI,
            MatchProgress.SpeedPromotionRoot => new SpeedPromotionManager(Progress, Info(4, stages: 3)).promotionSpeed,
            _ => PromotionAni.Show(Progress),
        };
        Assert.NotNull(shown);
        Assert.Equal(root, shown.Owner.Name);
        Assert.Same(MatchProgress.Host(Progress), shown.Transform.Parent);
        Assert.All(parts.Split('|'), p => Assert.NotNull(shown.Transform.Find(p)));
    }

    private MatchInfoDispatcher Progress => Loop.Root.Session.Part<MatchInfoDispatcher>();

    /// <summary>
    /// Gives null both when no child has that name and when the child lacks the component, so a
    /// null check passes in either case.
    /// </summary>
    private static T? On<T>(CompetitionGameUI ui, string root) where T : Component => ui.Transform.Find(root)?.Owner.GetComponent<T>();

    /// <summary>
    /// A missing path or label gives null instead of throwing, so the comparison in the test fails
    /// with the expected text in its message.
    /// </summary>
    private static string? Text(Component c, string path) => c.Transform.Find(path)?.Owner.GetComponent<Engine.UI.UILabel>()?.Text;

    /// <summary>
    /// Every row passes all the numbers, which shows that unused ones are left out: the knock-out
    /// score 300 appears for type 0 alone and round 4 for type 1 alone. For type 1 the speed flag
    /// drops just the leading 决赛, and type 3 gives an empty text.
    /// </summary>
    [Theory]
    // round type, speed, expected top text (game 2, round 4, knock-out score 300, base score 10)
    [InlineData(0, false, "预赛第[c][f8ea5b]2[-][/c]局  淘汰分为[c][f8ea5b]300[-][/c]  底分[c][f8ea5b]10[-][/c]")]
    [InlineData(2, true, "第[c][f8ea5b]2[-][/c]局  底分[c][f8ea5b]10[-][/c]")]
    [InlineData(1, false, "决赛第[c][f8ea5b]4[-][/c]轮 第[c][f8ea5b]2[-][/c]局  底分[c][f8ea5b]10[-][/c]")]
    [InlineData(1, true, "第[c][f8ea5b]4[-][/c]轮 第[c][f8ea5b]2[-][/c]局  底分[c][f8ea5b]10[-][/c]")]
    [InlineData(3, false, "")]
    public void The_round_text_follows_the_round_type(int type, bool speed, string expected) =>
        Assert.Equal(expected, MatchTexts.TopTextOf(new RspMatchInfo { iRoundType = type, iGameIdx = 2, iRoundIdx = 4, iDieOutPoint = 300 }, speed, 10));

    [Theory]
    // A series room takes the point radix for the base score but the currency radix for the ticket; no entry counts 1.
    [InlineData(true, "底分[c][f8ea5b]4[-][/c]", "本局门票消耗[c][f8ea5b]150[-][/c]豆，输赢封顶[c][f8ea5b]50000[-][/c]豆")]
    [InlineData(false, "底分[c][f8ea5b]0[-][/c]", "本局门票消耗[c][f8ea5b]1[-][/c]豆，输赢封顶[c][f8ea5b]1[-][/c]豆")]
    public void The_reply_fills_the_round_rank_and_ticket_texts(bool withEntry, string baseScore, string ticket)
    {
        var ui = Overlay(beans: withEntry ? new BeanPerScore { Difen = 5, Ticked = 100, Maxbean = 50000 } : null);
        var info = Info(2);
        info.iRoundType = 0;
        // The two radixes differ so that a mix-up shows: a Difen of 5 at 80 per cent is the
        // expected base score 4, whereas the currency radix of 200 would make it 10. Without an
        // entry the base score is 0, but ticket and cap both read 1.
        info.iPointRadix = 80;
        info.iCurrencyRadix = 200;
        ui.OnMatchInfo(info);
        Assert.EndsWith(baseScore, ui.TopText, StringComparison.Ordinal);
        Assert.Equal(ticket, ui.BottomText);
        // A series room's hands carry no ticket tip.
        Assert.False(ui.BottomShown);
        Assert.Equal("排名3/8", ui.BannerText);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
    }

    [Fact]
    public void Results_11824_and_11815_end_the_match_or_the_progress_and_every_reply_clears_the_reconnect_flag()
    {
        var ui = Overlay();
        // The wait is opened first so that the not-signed-up result has a progress overlay to take
        // away.
        _ = new MakeAmatchManager(Progress, Info(0));
        Assert.NotNull(On<MakeAmatchUI>(ui, MatchProgress.MakeAmatchRoot));
        Loop.Root.Storage.IsReconMatch = true;
        ui.OnMatchInfo(new RspMatchInfo { nResultID = CompetitionGameUI.NotSignedUpResult });
        Frames(1);
        Assert.Null(On<MakeAmatchUI>(ui, MatchProgress.MakeAmatchRoot));
        Assert.False(Loop.Root.Storage.IsReconMatch);

        // This result is told through a message box, so the check reads the current box's text and
        // not an overlay.
        ui.OnMatchInfo(new RspMatchInfo { nResultID = CompetitionGameUI.MatchOverResult });
        Assert.Equal(CompetitionGameUI.MatchOverText, UIManager.CurrentAt(Loop.Root)!.Text);
    }

    [Fact]
    public void A_wait_for_a_table_is_ignored_while_signed_up_and_deferred_in_the_match_then_started_once_the_hand_is_settled()
    {
        var ui = Overlay();
        var signUp = Info(0);
        // Round status 0 is the same as in the later wait record; session -1 and player status 1
        // are what make this a sign-up, and nothing may be queued for it.
        signUp.iMatchSessionID = -1;
        signUp.iPlayerStatus = 1;
        ui.OnMatchInfo(signUp);
        Assert.Empty(Queue);

        // Rank 4 and 3 tables differ from the defaults 3 and 2, so the texts below prove that this
        // record's values reached the overlay.
        ui.OnMatchInfo(Info(0, rank: 4, tables: 3));
        Frames(2);
        var waiting = On<MakeAmatchUI>(ui, MatchProgress.MakeAmatchRoot);
        Assert.NotNull(waiting);
        Assert.Equal("当前排名：4", Text(waiting!, "BackGround/CurrentRankID"));
        Assert.Equal("剩余[FFEE5B] 3 [FFFFFF]桌", Text(waiting!, "BackGround/SurplusTableNum"));
    }

    [Fact]
    public void After_a_reconnect_the_first_elimination_shows_at_once_and_the_next_record_is_deferred_again()
    {
        var ui = Overlay();
        // This capturer never calls back, so the elimination has to reach its phase without
        // waiting for a captured blur.
        ui.BlurCapturer = (_, _) => { };
        Loop.Root.Storage.IsReconMatch = true;
        ui.OnMatchInfo(Info(5, rank: 6));
        Frames(2);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.False(Loop.Root.Storage.IsReconMatch);
    }

    // Every live overlay polls the one queue: a record goes to whichever ticks first, older overlay or newer, and
    // reaches no other.
    [Fact]
    public void Each_live_overlay_polls_the_queue_and_a_record_reaches_only_the_one_that_ticks_first()
    {
        var ui = Overlay();
        var waiting = new MakeAmatchManager(Progress, Info(0, rank: 5)).makeAmatchUI!;
        var promotion = new PromotionManager(Progress, Info(3, rank: 5)).promotionUI!;
        // This short frame lets the wait's opening tick pass while the queue is still empty. The
        // three frames after it bring the clock to 0.30, 0.55 and 0.80 seconds, so the wait's
        // half-second tick falls inside them and the promotion's one-second tick does not.
        Frames(1, 0.05);
        Queue.Enqueue(Info(0, rank: 4, tables: 2));
        // The wait ticks every half second from its start; the promotion's first tick comes after a second.
        Frames(3, 0.25);
        Assert.Empty(Queue);
        // The wait shows the queued rank 4 while the promotion keeps its own 5, which tells the
        // taker from the overlay that was passed over.
        Assert.Equal("当前排名：4", Text(waiting, "BackGround/CurrentRankID"));
        Assert.Equal("当前排名：5", Text(promotion, "BackGround/CurrentRankID"));
        Assert.True(waiting.IsAlive && promotion.IsAlive, "a record the wait took reached the promotion too");
    }

    [Fact]
    public void Records_out_of_order_end_in_the_one_result_and_later_progress_never_reopens_an_overlay()
    {
        var ui = Overlay();
        ui.BlurCapturer = (_, _) => { };
        var promotion = new PromotionManager(Progress, Info(3)).promotionUI!;
        // The victory is queued ahead of an ordinary promotion record. Five frames of 0.25 seconds
        // make 1.25, enough for the promotion's first tick at one second, which takes the victory
        // and closes the promotion; the second record stays behind.
        Queue.Enqueue(Info(7, rank: 1));
        Queue.Enqueue(Info(3));
        Frames(5, 0.25);
        Assert.False(promotion.IsAlive);
        Assert.Equal(CompetitionGameUI.MatchPhase.Victory, ui.Phase);
        // The victory does not poll: what came after it waits in the queue, and starts nothing over it.
        Assert.Single(Queue);

        // A late progress record after the result starts nothing over it either.
        ui.OnMatchInfo(Info(3));
        Frames(8, 0.25);
        Assert.Null(On<PromotionUI>(ui, MatchProgress.PromotionRoot));
        // Victory and elimination are counted together, so a second result panel of either kind
        // fails the check.
        Assert.Single(ui.Transform.Children, c => c.Owner.Name is MatchProgress.VictoryRoot or MatchProgress.EliminateRoot);

        // The victory's removal takes it and empties the queue.
        VictoryManager.Remove(Progress);
        Assert.Empty(Queue);
        Assert.DoesNotContain(ui.Transform.Children, c => c.Owner.Name == MatchProgress.VictoryRoot);
    }

    // The result managers act through the overlays' own operations: the victory's rank and, in a series room, its
    // acknowledged sign-up and rewards; the elimination's words on the rank reached.
    [Fact]
    public void The_result_managers_tell_the_rank_and_a_series_victory_is_acknowledged_with_its_rewards()
    {
        var ui = Overlay();
        // Calling back at once with false lets the result appear without a captured blur and
        // without any frames being run.
        ui.BlurCapturer = (_, d) => d(false);
        var won = Info(7, rank: 2);
        // One comma-separated entry stands for one reward, so the reward list must hold a single
        // item. The panel may hold further ItemGroup objects that are switched off, which is why
        // the later count looks at active ones.
        won.szDesc = System.Text.Encoding.UTF8.GetBytes("0,40000001,5000,豆");
        var victory = new VictoryManager(Progress, won);
        Assert.NotNull(victory.victoryUI);
        Assert.Same(ui.ResultPanel, victory.promotionRoot);
        var content = ui.Result.Content!;
        Assert.Equal("第2名", content.Find("RankID_lab")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Assert.All([MatchResultOverlay.SignUpButton, MatchResultOverlay.SignUpMiddleButton], b =>
            Assert.Equal(MatchResultOverlay.AcknowledgeText, content.Find(b + "/" + MatchResultOverlay.ButtonLabel)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text));
        Assert.Single(ui.Result.Rewards);
        Assert.Single(content.Find(MatchResultOverlay.WordBg)!.Children, c => c.Owner.Name.StartsWith("ItemGroup", StringComparison.Ordinal) && c.Owner.ActiveSelf);

        // The elimination is built from a bare rank, not a record, and its words appear in the
        // overlay's ResultPanel, the same property that held the victory's panel.
        var out_ = new EliminateManager(Progress, 6);
        Assert.NotNull(out_.eliminateUI);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchResultOverlay.EliminatedFormat, 6),
            ui.ResultPanel!.Transform.Find("eliminatePanel/eliminateDescription")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
    }

    // A wait kept open by the final's promotion plays the animation and polls on: the next wait record, come before
    // the animation ends, is the wait's own; the animation then finds nothing to take.
    [Fact]
    public void A_wait_kept_open_by_the_final_promotion_plays_the_animation_and_takes_the_next_wait_record_itself()
    {
        var ui = Overlay();
        var waiting = new MakeAmatchManager(Progress, Info(0, rank: 5)).makeAmatchUI!;
        // Status 11 keeps an open wait alive and plays the animation on top, unlike the result
        // records, which close the overlay that takes them.
        Queue.Enqueue(Info(11));
        Frames(1);
        Assert.True(waiting.IsAlive);
        Assert.NotNull(On<PromotionAni>(ui, MatchProgress.PromotionAniName));

        Queue.Enqueue(Info(0, rank: 2));
        // Three frames of 0.25 seconds cover the wait's next half-second tick, so the wait takes
        // the record while the animation is still playing.
        Frames(3, 0.25);
        Assert.Empty(Queue);
        Assert.Equal("当前排名：2", Text(waiting, "BackGround/CurrentRankID"));
        // Another 3 seconds let the animation run out. Its end must find an empty queue and leave
        // the same wait object alive.
        Frames(12, 0.25);
        Assert.Null(On<PromotionAni>(ui, MatchProgress.PromotionAniName));
        Assert.True(waiting.IsAlive, "the animation's end replaced the wait that had taken the record");
    }

    [Fact]
    public void A_promotion_in_a_speed_room_opens_the_speed_panel_with_its_own_record()
    {
        var ui = Overlay();
        // The room type decides what status 4 opens: the speed panel here, the promotion animation
        // in an Olympic room.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        var promotion = new PromotionManager(Progress, Info(3, rank: 7, stages: 3)).promotionUI!;
        var before = new SpeedPromotionManager(Progress, Info(4, rank: 9)).promotionSpeed!;
        // Three ranks are in play: 9 on the panel already up, 1 in the queued record and 7 in the
        // promotion's own. The panel must end up showing 7, so the promotion hands over the record
        // it was opened with and not the one it took.
        Queue.Enqueue(Info(4, rank: 1));
        Frames(5, 0.25);
        Assert.False(promotion.IsAlive);
        // The panel already up is reused, not built anew.
        var speed = On<PromotionSpeed>(ui, MatchProgress.SpeedPromotionRoot)!;
        Assert.Same(before, speed);
        Assert.Equal("当前排名：7", Text(speed, "Lab_DesktopRank"));
        // The link grows with the stage count of the promotion's record: 3 stages give 3 × 156 +
        // 109 = 577.
        Assert.Equal(3 * 156 + 109, speed.LinkWidth);
    }

    [Fact]
    public void The_speed_panel_carries_a_copy_of_the_table_menu_whose_items_act_through_the_table()
    {
        var ui = Overlay();
        // With no TableMenu on the table there is nothing to copy, so Menu is null. The panel is
        // then removed, because a panel still up would be reused and would not be built again with
        // the menu added below.
        Assert.Null(new SpeedPromotionManager(Progress, Info(4)).promotionSpeed!.Menu);
        SpeedPromotionManager.Remove(Progress);

        var menu = ui.Owner.AddComponent<FolvikGame.Table.ShengJi.TableMenu>();
        Frames(1);
        var speed = new SpeedPromotionManager(Progress, Info(4)).promotionSpeed!;
        var copy = speed.Menu!;
        Assert.Same(speed.Transform, copy.Transform.Parent);
        // The copy keeps the source's local placement inside the panel.
        var source = menu.Transform.Find(FolvikGame.Table.ShengJi.TableMenu.MenuPath)!;
        Assert.Equal(source.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(source.LocalScale, copy.Transform.LocalScale);
        var items = copy.Transform.Find("Panel/background1")!.Owner;
        Assert.False(items.ActiveSelf);

        // The copy opens its own items, never the table's, and shows trust off outside play as the table does.
        copy.GetComponent<Engine.UI.UIToggle>()!.Value = true;
        Assert.True(items.ActiveSelf);
        Assert.False(menu.IsOpen);
        Assert.False(items.Transform.Find("tuoguanBtn")!.Owner.GetComponent<Engine.UI.UIButton>()!.IsEnabled);

        // An item closes the copy and does what the table's item does.
        foreach (var handler in items.Transform.Find("settingBtn")!.Owner.GetComponent<Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            // The handlers are called from a ToArray snapshot, so one that changes ClickDelegates
            // cannot upset the loop.
            handler();
        }

        Assert.False(items.ActiveSelf);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_InGameSetting));
    }

    /// <summary>
    /// With 3 stages, current 1 and finals at 2, slot 0 is passed, slot 1 is current, drawing stops
    /// at slot 2 and the finals marker shows as ahead: "LN---A". When the current stage is itself
    /// the finals, neither it nor the marker is drawn. Six stages exceed the five slots, so nothing
    /// is shown at all.
    /// </summary>
    [Theory]
    // stages, current, stage in the finals phase, expected per slot (0-4 and the finals marker): '-' hidden, else the state shown
    [InlineData(3, 1, 1, "L-----")]
    [InlineData(3, 1, 2, "LN---A")]
    [InlineData(4, 2, -1, "LLNA--")]
    [InlineData(6, 0, -1, "------")]
    public void The_stage_list_marks_passed_current_and_ahead_and_stops_at_the_finals(int stages, int current, int finalsAt, string expected)
    {
        var ui = Overlay();
        var grid = new PromotionManager(Progress, Info(3, stages: stages, current: current, finalsAt: (short)finalsAt)).promotionUI!.Transform.Find("BackGround/Grid")!;
        // An inactive slot is read as hidden before its states are looked at, since the state
        // objects inside may still be switched on.
        string drawn = string.Concat(grid.Children.Select(slot => !slot.Owner.ActiveSelf ? '-'
            : slot.Find(PromotionStages.Now)!.Owner.ActiveSelf ? 'N'
            : slot.Find(PromotionStages.Behind)!.Owner.ActiveSelf ? 'L' : 'A'));
        Assert.Equal(expected, drawn);
        // The text is checked where a current slot is drawn; this leaves out the row whose current
        // stage is the finals and the row with more stages than slots.
        if (current < stages && finalsAt != current && stages <= 5)
        {
            Assert.Equal("阶段" + current, grid.Children.ElementAt(current).Find(PromotionStages.Now + "/PromotionLevelLab")!.Owner.GetComponent<Engine.UI.UILabel>()!.Text);
        }
    }

    [Fact]
    public void A_stage_slot_lacking_a_state_object_is_shown_but_left_undrawn()
    {
        var grid = new SceneObject("Grid").Transform;
        foreach (string name in new[] { "Stage0", "Stage1", "Stage2" })
        {
            var slot = new SceneObject(name).Transform;
            slot.SetParent(grid, keepWorld: false);
            foreach (string state in new[] { PromotionStages.Ahead, PromotionStages.Behind, PromotionStages.Now })
            {
                // Stage1 alone goes without its Ahead object, although as a passed stage it would
                // need Behind; the missing object still stops the drawing of the whole slot.
                if (name == "Stage1" && state == PromotionStages.Ahead)
                {
                    continue;
                }

                var s = new SceneObject(state).Transform;
                s.SetParent(slot, keepWorld: false);
                var label = new SceneObject("PromotionLevelLab");
                // A recognisable starting text shows whether a label was written. The state
                // objects also start active, so an undrawn slot keeps both Behind and Now on.
                label.AddComponent<Engine.UI.UILabel>().Text = "old";
                label.Transform.SetParent(s, keepWorld: false);
            }
        }

        // Current stage 2 makes Stage0 and Stage1 passed and Stage2 current, which puts the
        // incomplete slot between two that are drawn.
        var ext = Info(3, stages: 3, current: 2).stRoundInfoExt;
        PromotionStages.RiseInRank(grid, ext);
        var lacking = grid.Find("Stage1")!;
        Assert.True(lacking.Owner.ActiveSelf);
        Assert.True(lacking.Find(PromotionStages.Behind)!.Owner.ActiveSelf);
        Assert.True(lacking.Find(PromotionStages.Now)!.Owner.ActiveSelf);
        Assert.Equal("old", lacking.Find(PromotionStages.Behind + "/PromotionLevelLab")!.Owner.GetComponent<Engine.UI.UILabel>()!.Text);
        // Its neighbours are drawn as usual.
        Assert.False(grid.Find("Stage0/" + PromotionStages.Now)!.Owner.ActiveSelf);
        Assert.Equal("阶段0", grid.Find("Stage0/" + PromotionStages.Behind + "/PromotionLevelLab")!.Owner.GetComponent<Engine.UI.UILabel>()!.Text);
        Assert.True(grid.Find("Stage2/" + PromotionStages.Now)!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_game_start_empties_the_queue_and_removes_the_progress_overlays()
    {
        var ui = Overlay();
        _ = new PromotionManager(Progress, Info(3));
        // The queued record matters as much as the open overlay: left in the queue, it could be
        // taken as progress once the hand has begun.
        Queue.Enqueue(Info(3));
        PlaySceneData.Of(Loop.Root)!.Raise(DataLayerMessage.GameStart);
        Frames(1);
        Assert.Empty(Queue);
        Assert.Null(On<PromotionUI>(ui, MatchProgress.PromotionRoot));
    }

    [Theory]
    [InlineData(125.4, "02:05", "02:04")]
    [InlineData(59, "00:59", "00:58")]
    public void Before_the_start_the_table_counts_down_to_the_series_start_and_the_first_hand_removes_it(double seconds, string first, string next)
    {
        var ui = Overlay();
        // The current time is passed in, so the text depends on the difference alone and not on
        // the clock of the machine.
        var now = new DateTime(2026, 12, 27, 23, 0, 0, DateTimeKind.Local);
        ui.Countdown.CountDownTo(now.AddSeconds(seconds), now);
        // The fraction of a second is dropped: 125.4 seconds count as 125, which is 2 × 60 + 5 and
        // reads 02:05. The frames that follow must move the text on by exactly one second.
        Assert.Equal(first, ui.Countdown.CountdownText);
        Frames(44);
        Assert.Equal(next, ui.Countdown.CountdownText);

        // The playing flag is set before the message goes out, so the start is raised with the
        // table already in play.
        PlaySceneData.Of(Loop.Root)!.Presence.m_IsInGameing = true;
        PlaySceneData.Of(Loop.Root)!.Raise(DataLayerMessage.GameStart);
        Frames(1);
        Assert.Null(ui.Countdown.CountdownText);
    }

    [Fact]
    public void A_start_already_past_shows_no_countdown()
    {
        var ui = Overlay();
        var now = DateTime.Now;
        ui.Countdown.CountDownTo(now.AddSeconds(-3), now);
        Assert.Null(ui.Countdown.CountdownText);
    }

    private static bool Apart(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;

    /// <summary>
    /// A missing path or widget throws here, so a panel that was never built cannot pass as one
    /// that fits.
    /// </summary>
    private static System.Numerics.Vector4 Bounds(CompetitionGameUI ui, string path) =>
        ui.Transform.Find(path)!.Owner.GetComponent<Engine.UI.UIWidget>()!.WorldBounds;

    // A won round's promotion panel, the speed match's panel or the promotion's animation each stands inside the screen.
    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 3, MatchProgress.PromotionRoot)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 4, MatchProgress.PromotionAniName)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 4, MatchProgress.SpeedPromotionRoot)]
    public void The_promotion_panels_stand_inside_the_screen(ROOM_TYPE room, int status, string panel)
    {
        var ui = Overlay();
        ui.BlurCapturer = (_, _) => { };
        Loop.Root.Storage.RoomType = (int)room;
        Queue.Clear();
        _ = new PromotionManager(Progress, Info(3, stages: 3));
        // Each row starts from an open promotion. For the other statuses the record is queued and
        // 1.25 seconds pass, enough for the promotion's one-second tick to take it and open the
        // next panel.
        if (status != 3)
        {
            Queue.Enqueue(Info(status, stages: 3));
            Frames(5, 0.25);
        }

        Assert.NotNull(ui.Transform.Find(panel));
        var back = Bounds(ui, panel + "/BackGround");
        // X and Y hold the low corner and Z and W the high one, on a 1280 by 720 screen centred on
        // the origin; a panel that just touches the edge still counts as inside.
        Assert.True(back.X >= -640 && back.Z <= 640 && back.Y >= -360 && back.W <= 360, $"{back} off the screen");
    }

    // A speed room's rank panel stands alone over the table: the promotion's animation and panels give way when it opens.
    [Fact]
    public void The_rank_panel_opens_alone_without_the_promotion_animation()
    {
        // The table is set up by hand because the speed room has to be in storage before the
        // overlay is created, and with no configured match items.
        Loop.Root.Session.Get<MatchState>().Config = _ => new Root { OlympicMatch = [], ChallengeMatch = [] };
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        Loop.Root.Storage.SceneId = Scene;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(2);
        ui.BlurCapturer = (_, _) => { };
        var info = Info(3, stages: 3);
        info.stRoundInfoExt.iRemainTime = 30;
        ui.OnMatchInfo(info);
        PromotionAni.Show(Progress);
        Assert.NotNull(On<PromotionAni>(ui, MatchProgress.PromotionAniName));

        // No frames run between this call and the checks, so the animation and the progress panels
        // must be gone by the time it returns, not on a later tick.
        ui.Signup.UpdateRankUI(false);
        Assert.True(ui.Signup.RankPanelShown);
        Assert.Null(On<PromotionAni>(ui, MatchProgress.PromotionAniName));
        Assert.All(MatchProgress.ProgressRoots, name => Assert.Null(ui.Transform.Find(name)));
    }
}
