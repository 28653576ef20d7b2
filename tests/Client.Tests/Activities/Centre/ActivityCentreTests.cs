/*
 * Runs the activity centre's controller, model and windows against the local hall: downloads with
 * their cache file, claims, draws and purchases. Most tests first call Download, which waits until
 * the controller's Loads count has risen, then act through Ctrl, run some frames so the hall's
 * replies arrive, and compare the client's model with the hall's own session and service. Ctrl and
 * Service look their objects up at each use. File work happens off the loop, so whatever depends
 * on it is awaited with Until and not with a fixed number of frames. A few rules, such as the
 * drawn slot and the item list's length, are checked by direct calls.
 */
using System.Xml.Serialization;
using FolvikGame.Activities;
using FolvikGame.Core.Config;
using FolvikGame.Store;
using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The activity centre against the local hall: the download with its cache file, the claims and the paid draw.</summary>
public sealed class ActivityCentreTests : LocalHallLoginTestBase
{
    private readonly RewardWindow _rewards = new();

    /// <summary>
    /// Records each reward list in place of a real window and calls the closed callback within the
    /// same call, so whatever waits for the player to close the window goes on at once.
    /// </summary>
    private sealed class RewardWindow : IActivityRewardWindow
    {
        public List<List<(int ItemId, int Count)>> Shown { get; } = new();

        public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards, Action? closed = null)
        {
            Shown.Add(rewards.ToList());
            closed?.Invoke();
        }

        public void ShowExtraReward(IReadOnlyList<(int ItemId, int Count)> rewards, int multiple, bool isShare, int missionId, int configId, string rule) =>
            Shown.Add(rewards.ToList());
    }

    /// <summary>
    /// The store catalogue comes from the packaged item file, so the gear and bean tests work with
    /// its real prices and counts. The reward window is provided after the login and before any
    /// test claims something.
    /// </summary>
    public ActivityCentreTests()
    {
        StoreConfig store;
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            store = (StoreConfig)new XmlSerializer(typeof(StoreConfig)).Deserialize(file)!;
        }

        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => store.Config!;
        SignIn();
        Loop.Root.Provide<IActivityRewardWindow>(_rewards);
        // The centre shows over the hall's event manager: these tests stand one in.
        HallStanding.In(Loop.Root);
        UIManager.GetInstance(ClientRoot.Current);
    }

    [Fact]
    public void Without_the_halls_event_manager_the_centre_goes_again_at_once_and_holds_nothing_off()
    {
        Download();
        ((HallStanding)Loop.Root.Need<IInterruptDelay>()).Present = false;
        UIManager.Show(Loop.Root, WindowID.WindowID_ActivityUI);
        Frames(2);

        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI));
        // The centre sets the interrupt time to 0 while it is open, so the default value here
        // shows that nothing was left held off.
        Assert.Equal(IInterruptDelay.Default, Loop.Root.Get<FolvikGame.Hall.UIEventManager.RunState>().InterruptTime);
    }

    [Fact]
    public void The_shown_centres_background_covers_the_whole_screen()
    {
        Download();
        var window = (ActivityHandler)UIManager.Show(Loop.Root, WindowID.WindowID_ActivityUI)!;
        Frames(2);

        var background = window.Transform.Find(ActivityHandler.BackgroundPath)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        var root = UIManager.GetInstance(ClientRoot.Current).uiroot!;
        Assert.Same(root.Transform, background.LeftAnchor.Target);
        // The offsets put each edge 5 beyond the root's, negative at the left and bottom and
        // positive at the right and top, so the sprite overhangs the screen on all four sides.
        Assert.Equal((-5, -5, 5, 5), (background.LeftAnchor.Absolute, background.BottomAnchor.Absolute, background.RightAnchor.Absolute, background.TopAnchor.Absolute));
    }

    private static ActivityController Ctrl => ActivityController.Of(ClientRoot.Current);

    private LocalActivityCentreService Service => LocalHallServices.ActivityCentre(Hall!)!;

    /// <summary>
    /// Read once a download has begun; tests that prepare the file beforehand join its path by
    /// hand.
    /// </summary>
    private string CacheFile => Ctrl.m_configRender!.filename;

    // The cache file is read and written off the loop: frames run until the condition holds, on a clock that moves
    // slowly meanwhile, so the wait itself does not run out the requests' own time limits.
    private void Until(Func<bool> done)
    {
        Assert.True(RealTime.Until(done, () => Frame(0.005), restMs: 2));
    }

    /// <summary>
    /// Loads is read before the start, so the wait ends only with a load that this call began. A
    /// failed download leaves Loads as it was, so tests that expect failure must start the download
    /// themselves and watch configLoadFaild.
    /// </summary>
    private void Download()
    {
        int loads = Ctrl.Loads;
        Ctrl.StartDownload(false);
        Until(() => Ctrl.Loads > loads);
    }

    // the picture's address -> its own size, as wide and as high as the place it fills
    [Theory]
    [InlineData("ad lottery banner", 600, 120)]
    [InlineData("task list banner", 720, 100)]
    [InlineData("pack tag", 104, 52)]
    public void The_activity_pictures_are_drawn_for_their_places(string which, int width, int height)
    {
        // The pack's picture sits inside the award list's JSON, where exactly one entry may have a
        // non-empty image, or Single throws. It gets the "image=" prefix so that all three
        // addresses have the same form.
        string address = which switch
        {
            "ad lottery banner" => Service.Activities.Single(static c => c.Id == LocalActivityCentreService.AdLotteryId).Banner!,
            "task list banner" => Service.Activities.Single(static c => c.Id == LocalActivityCentreService.TaskListId).Banner!,
            _ => "image=" + System.Text.Json.Nodes.JsonNode.Parse(Service.Activities.Single(static c => c.Id == LocalActivityCentreService.PurchaseId).AwardList!)!
                .AsArray().Select(static g => (string?)g!["image"]).Single(static i => !string.IsNullOrEmpty(i)),
        };
        Assert.StartsWith("image=", address);
        var reply = FolvikGame.Engine.WebRequest.Get(address["image=".Length..]).Send();
        Until(() => reply.IsDone);
        Assert.True(reply.IsSuccess, reply.Error);
        // A PNG opens with 8 signature bytes, then the length and type of its header chunk, 4
        // bytes each. The width therefore starts at byte 16 and the height at byte 20, both with
        // the highest byte first.
        byte[] png = reply.Data;
        // The picture's own size (its header).
        Assert.Equal((width, height), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }

    [Fact]
    public void The_first_download_keeps_every_entry_and_the_next_one_reuses_them_unchanged()
    {
        Download();
        // The load is counted before the file is sure to be on disk, so its bytes are read only
        // once it exists.
        Until(() => File.Exists(CacheFile));
        byte[] kept = File.ReadAllBytes(CacheFile);
        var first = ActivityConfigLoader.getInstance(ClientRoot.Current).getAllCachedConfig().OrderBy(static c => c.Id).ToList();
        Assert.Equal(Service.Activities.Select(static c => c.Id).Order(), first.Select(static c => c.Id));
        // There was no cache file yet, so the client had no digests to send.
        Assert.Equal(0, Service.LastHeld);

        Download();

        // The hall was sent every kept digest and answered all as unchanged: the contents came from the file.
        Assert.Equal(Service.Activities.Count, Service.LastHeld);
        Assert.Equal(Service.Activities.Count, Service.LastUnchanged);
        Assert.Equal(kept, File.ReadAllBytes(CacheFile));
        Assert.Equal(first, ActivityConfigLoader.getInstance(ClientRoot.Current).getAllCachedConfig().OrderBy(static c => c.Id).ToList());
        // These counts are taken after two downloads, so they also show that a second load
        // replaces the model's lists and does not add to them.
        Assert.Equal(5, Ctrl.m_model.activity.Count);
        Assert.Single(Ctrl.m_model.announcement);
        Assert.Single(Ctrl.m_model.picActivity);
    }

    [Fact]
    public void A_centre_filled_before_shows_again_at_once_while_its_download_runs()
    {
        int loads = Ctrl.Loads;
        Ctrl.TryShowAnnouncement(false);
        // Waits for the window to be filled as well as for the load, since showing again at once
        // depends on the centre having been filled before.
        Until(() => Ctrl.Loads > loads && UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI) is IActivityWindow { } w && w.IsInit());
        Ctrl.OnActivityClose();
        Frames(4);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI));

        loads = Ctrl.Loads;
        Ctrl.TryShowAnnouncement(false);
        // No frame has run since the call, and Loads has not moved: the window checked next is up
        // before the new download can have finished.
        Assert.Equal(loads, Ctrl.Loads);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI));
        Until(() => Ctrl.Loads > loads);
    }

    [Fact]
    public void A_changed_entry_comes_anew_beside_the_reused_ones_and_the_file_is_rewritten()
    {
        Download();
        Until(() => File.Exists(CacheFile));
        byte[] kept = File.ReadAllBytes(CacheFile);
        // Changing the title on the hall's side makes this entry's digest differ from the kept
        // one, so the hall sends it whole while the others are still answered as unchanged.
        Service.Activities[0].Title = "每日任务（新）";

        Download();
        Until(() => !File.ReadAllBytes(CacheFile).SequenceEqual(kept));

        Assert.Equal(Service.Activities.Count - 1, Service.LastUnchanged);
        Assert.Equal("每日任务（新）", ActivityConfigLoader.getInstance(ClientRoot.Current).getConfigByKey(LocalActivityCentreService.TaskListId)!.Title);
        // Read back from disk to show that the rewritten file holds the reused entries too, and
        // not just the changed one.
        var reread = ActivityConfigCache.Read(CacheFile)!;
        Assert.Equal(Service.Activities.Count, reread.Count);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void A_damaged_cache_file_is_refused_and_every_entry_is_fetched_anew(string content)
    {
        // The damaged file has to be in place before the first download, which is when it is read.
        Directory.CreateDirectory(ActivityConfigRender.ConfigCachePath);
        File.WriteAllText(ActivityConfigRender.ConfigCachePath + "customizeConfig", content);

        Download();

        // A refused file offers no digests, so the hall sends every entry in full; the wait at the
        // end shows a readable file taking its place.
        Assert.Equal(0, Service.LastHeld);
        Assert.Equal(Service.Activities.Count, ActivityConfigLoader.getInstance(ClientRoot.Current).getAllCachedConfig().Count);
        Until(() => ActivityConfigCache.Read(CacheFile) is { Count: > 0 });
    }

    /// <summary>
    /// Run once with nothing kept and once over a filled cache file, so the failure is met both
    /// with entries sent whole and with reused ones.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whatever_the_loaded_callback_raises_fails_the_download_and_a_failing_report_is_only_logged(bool cached)
    {
        if (cached)
        {
            Download();
            Until(() => File.Exists(CacheFile));
        }

        var log = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = log.Add;
        bool failed = false;
        Ctrl.StartDownload(false);
        // The handlers go on after StartDownload, as m_configRender is read here for the download
        // under way, and before any frame has run, so no callback is missed.
        Ctrl.m_configRender!.delegateConfigLoaded += (_, _, _, _) => throw new ArgumentException("a callback's own fault");
        // Handlers run in the order they were added, so the flag is set before the second one
        // throws. The throw must end in the log and not reach the loop.
        Ctrl.m_configRender.configLoadFaild += () => failed = true;
        Ctrl.m_configRender.configLoadFaild += () => throw new NullReferenceException("a report's own fault");
        Until(() => failed);
        Frames(4);
        Assert.Contains(log, l => l.Contains("a callback's own fault", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("a report's own fault", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reused_entry_is_read_as_a_full_content_array_so_its_first_length_is_checked_against_that_array()
    {
        Download();
        Until(() => File.Exists(CacheFile));
        // The kept content of one entry says a record of 50 bytes follows, and holds none of them.
        var kept = ActivityConfigCache.Read(CacheFile)!;
        // The first four bytes are a length with the lowest byte first, here 50.
        kept[0].szCfg = [50, 0, 0, 0];
        // Written with the cache's own encoder, so the file as a whole reads well and only this
        // entry's content is wrong.
        ActivityConfigCache.Write(CacheFile, ActivityConfigCache.ToBytes(kept));

        var log = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = log.Add;
        int loads = Ctrl.Loads;
        bool failed = false;
        Ctrl.StartDownload(false);
        Ctrl.m_configRender!.configLoadFaild += () => failed = true;
        // Waits for either outcome, so a download that wrongly succeeds is reported by the
        // assertions below and not as a wait that ran out.
        Until(() => failed || Ctrl.Loads > loads);

        // 50 lies within the content array a reply carries, so the 50 bytes are read, do not decode, and fail the
        // download; it is not the over-size line of a length past the array.
        Assert.True(failed);
        Assert.Equal(loads, Ctrl.Loads);
        Assert.DoesNotContain(log, l => l.Contains("over buffer size", StringComparison.Ordinal));
    }

    [Fact]
    public void New_configurations_that_cannot_be_kept_fail_the_download_and_the_next_download_keeps_them()
    {
        // A folder where the file goes: nothing can replace it.
        string file = ActivityConfigRender.ConfigCachePath + "customizeConfig";
        Directory.CreateDirectory(file);
        int loads = Ctrl.Loads;
        bool failed = false;
        Ctrl.StartDownload(false);
        Ctrl.m_configRender!.configLoadFaild += () => failed = true;
        Until(() => failed);
        // Loads must not rise when the configurations could not be written: the failure to keep
        // them fails the whole download.
        Assert.Equal(loads, Ctrl.Loads);

        // This form of Delete removes only an empty folder, so it would throw if the failed
        // download had left something inside.
        Directory.Delete(file);
        Download();
        Until(() => ActivityConfigCache.Read(file) is { Count: > 0 } kept && kept.Count == Service.Activities.Count);
        Assert.Equal(Service.Activities.Count, ActivityConfigLoader.getInstance(ClientRoot.Current).getAllCachedConfig().Count);
    }

    [Fact]
    public void A_finished_task_is_credited_once_and_refused_as_already_taken_the_second_time()
    {
        Download();
        long before = Hall!.Session!.Beans;

        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);
        // Frames run between the two claims so that the first is answered before the second goes
        // out. The second is then refused by the hall as already taken, not held back because a
        // claim is under way.
        Frames(4);
        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);
        Frames(4);

        // The hall's own balance is compared, not the client's copy: 100 beans for two claims.
        Assert.Equal(before + 100, Hall.Session.Beans);
        Assert.Equal([(40000001, 100)], Assert.Single(_rewards.Shown));
        Assert.Equal(ActivityController.AlreadyTakenText, UIManager.CurrentAt(Loop.Root)?.Text);
        // The refusal has to release the claim mark as well, not only a success.
        Assert.False(Ctrl.isTakingAward);
    }

    [Fact]
    public void Tasks_follow_the_hands_played_and_an_unfinished_one_is_refused()
    {
        Download();
        // Looks the task up in the model at each call, so it gives the state left by the latest
        // download.
        ChildTask Child(int id) => Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.TaskListId)!.taskData[0].children.Single(c => c.id == id);
        // The states these tests meet are 2 for a task not yet finished, 3 for one ready to claim
        // and 4 for one already taken.
        Assert.Equal(2, Child(48012).status);

        Ctrl.OnTakeAward(48012, LocalActivityCentreService.TaskListId, false, "", null);
        Frames(4);
        Assert.Equal(ActivityController.TakeFailedText, UIManager.CurrentAt(Loop.Root)?.Text);

        Hall!.Session!.GamesPlayed = 1;
        // The hand is counted in the hall's session, and the client learns of it only by
        // downloading again: the task goes from 2 to 3 with a progress of 1.
        Download();
        Assert.Equal((3, 1), (Child(48012).status, Child(48012).process));
    }

    [Fact]
    public void The_hall_entrance_s_red_dot_follows_a_claim_at_once()
    {
        var entry = new FolvikGame.Engine.SceneObject("Activity");
        var dot = new FolvikGame.Engine.SceneObject(FolvikGame.Hall.ActivityEntryTips.RedDotName);
        dot.Transform.SetParent(entry.Transform, false);
        entry.AddComponent<FolvikGame.Hall.ActivityEntryTips>();
        Frames(2);
        // Switched off once the component has started, so that finding it on after the download is
        // the download's doing.
        dot.SetActive(false);

        Download();
        Assert.True(Ctrl.RedDotShown, "the finished task is there to claim");
        Assert.True(dot.ActiveSelf);

        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);
        Frames(4);
        Download();
        // Other rewards may still be waiting after this claim, so the dot is compared with the
        // controller's own verdict and not with "off".
        Assert.Equal(Ctrl.RedDotShown, dot.ActiveSelf);
    }

    [Fact]
    public void The_day_s_tasks_and_draws_begin_again_the_next_day_and_count_only_that_day_s_hands()
    {
        // Without this the ad lottery is not offered, and Ad() would find no data.
        Ctrl.m_model.ActivityAdOpen = static () => true;
        // This moment is 08:00 UTC, so 86,400 seconds more is the same hour of the next day, and
        // the 3,600 added at the end stay within that day.
        ServerSeconds = 1_800_000_000;
        Hall!.Session!.GamesPlayed = 4;
        Download();
        ChildTask Child(int id, int config = LocalActivityCentreService.TaskListId) =>
            Ctrl.m_model.GetActivityDataByID(config)!.taskData[0].children.Single(c => c.id == id);
        ActivityData Ad() => Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.AdLotteryId)!;
        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);
        Ctrl.OnTakeAward(48012, LocalActivityCentreService.TaskListId, false, "", null);
        Ctrl.OnTakeAward(48021, LocalActivityCentreService.TaskGroupId, false, "", null);
        Ctrl.OnLuckTakeAward(Ad().luckTaskData.iMissionId, Ad(), static _ => { });
        // All the claims went out before any frame ran; the replies to them are taken in during
        // these frames.
        Frames(6);
        Download();
        Assert.Equal((4, 4, 4), (Child(48011).status, Child(48012).status, Child(48021, LocalActivityCentreService.TaskGroupId).status));
        Assert.False(ActivityModel.IsLuckTaskCanRolling(Ad()));

        // A new day: the daily tasks and the day's free draw are there again, the hands of yesterday are not today's,
        // and the stages keep what was claimed and every hand played.
        ServerSeconds += 86_400;
        Download();
        // Task 48011 needs no new hands and is ready again at once, while 48012 falls back to 2
        // with progress 0, because the four hands belong to the day before.
        Assert.Equal((3, 2, 0), (Child(48011).status, Child(48012).status, Child(48012).process));
        // The staged tasks are not daily: 48021 remains taken and 48022 still counts all four
        // hands.
        Assert.Equal((4, 4), (Child(48021, LocalActivityCentreService.TaskGroupId).status, Child(48022, LocalActivityCentreService.TaskGroupId).process));
        Assert.True(ActivityModel.IsLuckTaskCanRolling(Ad()));
        Assert.Equal(0, Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.LuckyDrawId)!.luckTaskData.iCurrentProgress);

        // Later the same day what was taken today stays taken.
        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);
        Frames(4);
        ServerSeconds += 3_600;
        Download();
        Assert.Equal(4, Child(48011).status);
    }

    // A group's row shows its current step's text and counts to its last step's target: the hall's groups hold one
    // step each, so each row counts to the target its text names. Every go of a task that counts hands starts a game.
    [Fact]
    public void Each_task_group_row_counts_to_the_target_its_text_names_and_every_go_leads_to_a_game()
    {
        Download();
        var groups = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.TaskGroupId)!.GroupData!.Values.ToList();
        // One row for each hall task of the group mission, so no two tasks have been merged into
        // one group.
        Assert.Equal(LocalActivityCentreService.Tasks.Count(static t => t.Mission == LocalActivityCentreService.TaskGroupMission), groups.Count);
        Assert.All(groups, static g =>
        {
            var steps = g.childTaskList;
            Assert.Equal("完成" + steps[^1]!.total.ToString(System.Globalization.CultureInfo.InvariantCulture) + "局对局", steps[0]!.descript);
            Assert.Equal(LocalActivityCentreService.QuickGameJump, g.action);
        });
        var tasks = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.TaskListId)!.taskData[0].children;
        var counting = LocalActivityCentreService.Tasks.Where(static t => t.Mission == LocalActivityCentreService.TaskListMission && t.Hands > 0).Select(static t => t.Id).ToHashSet();
        // Counts the rows that are both among the hand-counting tasks and lead to a game; if one
        // were missing or led elsewhere, the count would fall short of the hall's.
        Assert.Equal(counting.Count, tasks.Count(c => counting.Contains(c.id) && c.action == LocalActivityCentreService.QuickGameJump));
    }

    [Fact]
    public void A_task_claim_and_a_lucky_draw_under_way_together_each_get_their_own_reply()
    {
        Download();
        var lucky = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.LuckyDrawId)!;
        // Fixes the hall's choice, so that the slot and the item count expected below are known.
        Service.PickPrize = static _ => 2;
        var rolled = new List<T2UMsgActivityAward>();

        Ctrl.OnLuckTakeAward(lucky.luckTaskData.iMissionId, lucky, rolled.Add);
        // Sent before any frame runs, so both requests are waiting when the replies come. Each
        // must reach its own caller: the prize goes to the draw's callback and the beans to the
        // reward window.
        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);
        Frames(4);

        var draw = Assert.Single(rolled);
        Assert.Equal((LocalActivityCentreService.LuckyDrawMission, 2, 500), (draw.iMissionID, draw.astRewardInfoList[0].iRewardIndex, draw.astRewardInfoList[0].iItemCount));
        Assert.Equal([(40000001, 100)], Assert.Single(_rewards.Shown));
        // Both requests must leave the waiting list once they are answered.
        Assert.Equal(0, Ctrl.m_service.Waiting);
    }

    [Fact]
    public void The_ad_lottery_gives_the_day_s_draw_then_one_for_each_ad_watched_on_its_page_up_to_its_count()
    {
        // The ad lottery is offered only while the activity centre's ads are open.
        Ctrl.m_model.ActivityAdOpen = static () => true;
        Download();
        ActivityData Lottery() => Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.AdLotteryId)!;
        Assert.Equal((int)ActivityType.MISSION_AD_LOTTERY, Lottery().config.Type);
        Assert.Equal(3, Ctrl.m_model.award[LocalActivityCentreService.AdLotteryMission].Count);
        Assert.Equal(ActivityLotteryHandler.ClaimText, ActivityLotteryHandler.ButtonOf(Lottery().luckTaskData).Text);
        var rolled = new List<T2UMsgActivityAward>();
        Service.PickPrize = static _ => 1;
        Ctrl.OnLuckTakeAward(Lottery().luckTaskData.iMissionId, Lottery(), rolled.Add);
        Frames(4);
        Assert.Equal(1000, Assert.Single(rolled).astRewardInfoList[0].iItemCount);
        Download();
        // The day's draw is spent and no ad has been watched, so the button now offers an ad in
        // place of a claim.
        Assert.Equal(ActivityLotteryHandler.AdText, ActivityLotteryHandler.ButtonOf(Lottery().luckTaskData).Text);

        // A watched ad is reported; the centre fetches again and the draw it earned is there.
        int loads = Ctrl.Loads;
        // The test calls no download after this: the report itself must lead to one, and Loads was
        // read just before so that the rise can be seen.
        Ctrl.ReportAdWatched(Lottery());
        Until(() => Ctrl.Loads > loads);
        Assert.Equal(ActivityLotteryHandler.ClaimText, ActivityLotteryHandler.ButtonOf(Lottery().luckTaskData).Text);
    }

    /// <summary>
    /// With 2 draws granted and 1 used, one is left to claim. With 1 of 1 used and a maximum of 3,
    /// an ad can still earn another. With 3 of 3 used at the maximum the button is grey and
    /// disabled.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, true, true, ActivityLotteryHandler.ClaimText, "Btn_popup_yellow", "ce6d30")]
    [InlineData(1, 1, 3, false, true, ActivityLotteryHandler.AdText, "Btn_popup_green", "23881e")]
    [InlineData(3, 3, 3, false, false, ActivityLotteryHandler.UsedText, "Btn_popup_grey", "565656")]
    public void The_ad_lottery_s_button_follows_its_draws(int total, int used, int max, bool claim, bool enabled, string text, string sprite, string outline)
    {
        var (isClaim, isEnabled, label, look, edge) = ActivityLotteryHandler.ButtonOf(new TLuckMissionInfo { iTotalCount = total, iUsedCount = used, iMaxCount = max });
        Assert.Equal((claim, enabled, text, sprite), (isClaim, isEnabled, label, look));
        Assert.Equal(FolvikGame.Engine.Color.FromHex(outline), edge);
    }

    [Fact]
    public void Every_claim_is_reported_as_it_goes_out_whatever_its_answer()
    {
        Download();
        var reports = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        // The request is swallowed and no frame runs before the assertion, so the report cannot
        // depend on an answer or on a later step.
        FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root)!.Router = static _ => 0;

        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);

        Assert.Contains(reports, r => r.Contains("snstype=107&snssubtype=" + LocalActivityCentreService.TaskListId, StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_without_a_reply_in_time_closes_with_the_failure_notice()
    {
        Download();
        // The claim goes nowhere, so no reply ever comes.
        FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root)!.Router = static _ => 0;

        Ctrl.OnTakeAward(48011, LocalActivityCentreService.TaskListId, false, "", null);
        // Forty steps of 0.25 move the clock by 10 seconds, past the claim's time limit.
        Frames(40, 0.25);

        Assert.Equal(ActivityController.ClaimFailedText, UIManager.CurrentAt(Loop.Root)?.Text);
        // A request that timed out must be taken off the waiting list too, and not only be
        // reported to the player.
        Assert.Equal(0, Ctrl.m_service.Waiting);
    }

    [Fact]
    public void A_draw_paid_for_while_the_app_was_paused_is_claimed_when_it_comes_back()
    {
        Download();
        var lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        // With no diamonds the draw cannot be paid for, which sends the purchase by way of
        // BuyDiamonds.
        Loop.Root.Storage.Diamond = 0;
        Action? paid = null;
        // Keeps the success callback without calling it, so the test can let the payment finish
        // after the pause has begun.
        Ctrl.BuyDiamonds = (_, ok, _) => paid = ok;
        long before = Hall!.Session!.Beans;
        // A value of 1 under this key skips the purchase question, so the dialog confirmed below
        // is the offer of diamonds.
        FolvikGame.Core.PlayerPrefsHelper.SetInt(Loop.Root, Ctrl.LotteryTipsKey(lottery), 1);

        Ctrl.ShowImgLottery(lottery);
        UIManager.Confirm(ClientRoot.Current);
        Ctrl.isInterrupt = true;
        // The hall's balance is raised by hand, as a finished payment would raise it; the draw
        // claimed later is paid from it.
        Hall.Session.Diamonds += LocalActivityCentreService.ImageLotteryPrice;
        Assert.NotNull(paid);
        paid!();
        Frames(4);

        // Paused: nothing is claimed yet, and nothing is dropped.
        Assert.Equal(0, Ctrl.m_service.Waiting);
        Assert.Same(lottery, Ctrl.PendingPaidDraw);
        Assert.Equal(before, Hall.Session.Beans);

        // Resuming is what sends the claim that was held back. Until then the paid draw is
        // remembered in PendingPaidDraw, so the player does not lose what was bought.
        Ctrl.OnResumed();
        Frames(4);

        Assert.Null(Ctrl.PendingPaidDraw);
        Assert.True(Hall.Session.Beans > before);
        // The lottery data taken before the pause is updated in place; the download after it shows
        // that the hall holds the same count.
        Assert.Equal(1, lottery.luckTaskData.iUsedCount);
        Assert.Single(_rewards.Shown);
        Download();
        lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        Assert.Equal(1, lottery.luckTaskData.iUsedCount);
        Assert.False(ActivityModel.IsLuckTaskCanRolling(lottery) || ActivityModel.IsTaskCanTakeGift(lottery));
    }

    [Fact]
    public void A_purchase_begun_before_a_pause_with_the_price_at_hand_is_dropped_unpaid()
    {
        Download();
        var lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        Loop.Root.Storage.Diamond = LocalActivityCentreService.ImageLotteryPrice;
        // Client and hall both hold the price, so nothing but the pause mark can stop this draw.
        Hall!.Session!.Diamonds = LocalActivityCentreService.ImageLotteryPrice;
        Ctrl.isInterrupt = true;

        Ctrl.InitLotteryData(lottery);
        Frames(4);

        // The mark is used up by dropping the purchase, so the next attempt is free to run. Unlike
        // a draw already paid for, this one is not kept for later, and the hall's diamonds stay
        // untouched.
        Assert.False(Ctrl.isInterrupt);
        Assert.Equal(0, Ctrl.m_service.Waiting);
        Assert.Equal((0, LocalActivityCentreService.ImageLotteryPrice), (lottery.luckTaskData.iUsedCount, Hall.Session.Diamonds));
    }

    [Theory]
    [InlineData(true, ActivityController.LimitText)]
    [InlineData(false, ActivityController.TooFastText)]
    public void An_image_lottery_that_cannot_start_says_why_in_the_middle_for_two_seconds(bool usedUp, string text)
    {
        Download();
        var lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        if (usedUp)
        {
            lottery.luckTaskData.iUsedCount = lottery.luckTaskData.iMaxCount;
        }
        else
        {
            // Stands for an earlier draw that has not finished yet, which makes a new one too
            // early.
            Ctrl.isFinishLottery = false;
        }

        Ctrl.ShowImgLottery(lottery);

        Assert.Equal(text, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<FolvikGame.Engine.UI.UILabel>()?.Text);
        // Ninety steps of 0.025 are 2.25 seconds, just past the two for which the prompt stays.
        Frames(90, 0.025);
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER));
    }

    /// <summary>
    /// A window that is still registered but switched off counts as no window, so a closed question
    /// reads as null.
    /// </summary>
    private static FolvikGame.Hall.ActivityLotteryTips? Tips =>
        UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityLotteryTips) is FolvikGame.Hall.ActivityLotteryTips { Owner.ActiveSelf: true } tips ? tips : null;

    [Fact]
    public void An_image_lottery_is_drawn_only_once_its_confirmation_is_accepted_and_the_toggle_stops_the_question()
    {
        Download();
        var lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        // A paid draw has nothing waiting to be claimed: its tab carries no claim bubble, before or after a purchase.
        Assert.False(ActivityModel.IsLuckTaskCanRolling(lottery));
        // Enough for three draws, on the client and in the hall alike, so neither of the two
        // purchases below runs into the offer of more diamonds.
        Loop.Root.Storage.Diamond = LocalActivityCentreService.ImageLotteryPrice * 3;
        Hall!.Session!.Diamonds = LocalActivityCentreService.ImageLotteryPrice * 3;

        Ctrl.ShowImgLottery(lottery);
        Frames(2);
        var tips = Tips;
        Assert.NotNull(tips);
        Assert.Equal("是否购买【" + ActivityController.LotteryGoodsName + "】？", tips!.m_tipsObj!.Text);
        Assert.Equal(0, lottery.luckTaskData.iUsedCount);
        // The question alone must not mark a draw as running; otherwise closing it would leave the
        // next attempt refused as too fast.
        Assert.True(Ctrl.isFinishLottery);

        // Closing it buys nothing.
        tips.HideWindow(null);
        Frames(4);
        Assert.Equal(0, lottery.luckTaskData.iUsedCount);

        Ctrl.ShowImgLottery(lottery);
        Frames(2);
        Tips!.m_toggleComp!.Set(true, false);
        Tips!.OnConfirmClicked();
        Frames(6);
        // The confirmed draw raises the same data object's count from 0 to 1, and the closed
        // question before it has added nothing.
        Assert.Equal(1, lottery.luckTaskData.iUsedCount);
        Assert.Single(_rewards.Shown);

        // Asked not to ask again, the next purchase goes straight to the draw.
        Ctrl.ShowImgLottery(lottery);
        Frames(6);
        Assert.Null(Tips);
        Assert.Equal(2, lottery.luckTaskData.iUsedCount);
    }

    // buy type, balance, cost -> the first gear of the type's set whose count with the balance reaches the cost
    [Theory]
    [InlineData(1, 0L, 1L)]
    [InlineData(1, 50L, 120L)]
    [InlineData(0, 0L, 90_000L)]
    [InlineData(0, 80_000L, 90_000L)]
    [InlineData(0, 0L, long.MaxValue)]
    [InlineData(2, 0L, 10L)]
    public void The_store_gear_for_a_shortfall_is_the_first_whose_count_with_the_balance_reaches_the_cost(int buyType, long balance, long cost)
    {
        // Both balances get the same amount, and the buy type decides which of them is read.
        // Diamonds are held as an int, hence the cap.
        Loop.Root.Storage.Diamond = (int)Math.Min(balance, int.MaxValue);
        Loop.Root.Storage.Coin = balance;
        // The expected gear is found by a plain search through the goods in their listed order.
        // For diamonds with a balance of 50 and a cost of 120 it is the first gear of 70 or more.
        // Buy type 2 has no goods set and expects no gear.
        var expected = buyType is 0 or 1
            ? StoreNew.ActiveGoods(Loop.Root, buyType == 1 ? "diamond" : "coin").FirstOrDefault(g => long.Parse(g.Number!, System.Globalization.CultureInfo.InvariantCulture) + balance >= cost)
            : null;

        var gear = ActivityModel.InitChargeNum(Loop.Root, buyType, cost, out long price, out int getNum);

        Assert.Same(expected, gear);
        // Without a gear both out values must be 0, so a caller never sees a price left over from
        // a gear that was passed over.
        Assert.Equal(
            expected is null ? (0L, 0) : (long.Parse(expected.Price!, System.Globalization.CultureInfo.InvariantCulture), int.Parse(expected.Number!, System.Globalization.CultureInfo.InvariantCulture)),
            (price, getNum));
        // For ordinary costs a gear has to exist, otherwise the comparison above could hold merely
        // because both sides are null. The largest long value is the row that no gear need reach.
        if (buyType is 0 or 1 && cost < 1_000_000)
        {
            Assert.NotNull(gear);
        }
    }

    [Fact]
    public void A_bean_lottery_short_of_beans_offers_diamonds_for_beans_and_draws_once_they_are_exchanged()
    {
        Download();
        var lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        // Type 10 makes the draw cost beans; the price is still read from the same rule text.
        lottery.config.Type = 10;
        FolvikGame.Core.PlayerPrefsHelper.SetInt(Loop.Root, Ctrl.LotteryTipsKey(lottery), 1);
        long price = ActivityModel.GetLotteryPrice(lottery.config.Rule);
        // No beans but plenty of diamonds, so the shortfall leads to an exchange and not to buying
        // diamonds.
        Loop.Root.Storage.Coin = 0;
        Loop.Root.Storage.Diamond = 100_000;
        Hall!.Session!.Diamonds = 100_000;
        var steps = new List<(int Step, int Code)>();
        Ctrl.ReportPurchaseStep = (step, code) => steps.Add((step, code));
        GoodsItem? exchanged = null;
        // Reports success at once without adding beans to Storage, so the draw that follows rests
        // on the callback alone.
        Ctrl.ExchangeBeans = (gear, ok, _) =>
        {
            exchanged = gear;
            ok?.Invoke();
        };

        Ctrl.ShowImgLottery(lottery);
        // With a balance of 0 the gear has to cover the whole price by itself, so the first one
        // whose count reaches the price is expected.
        var gear = StoreNew.ActiveGoods(Loop.Root, "coin").First(g => long.Parse(g.Number!, System.Globalization.CultureInfo.InvariantCulture) >= price);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ActivityController.BeanShortText, gear.Price, gear.Number), UIManager.CurrentAt(Loop.Root)?.Text);
        // Only the asking has been reported so far, and nothing is exchanged until the player
        // confirms.
        Assert.Equal([(ActivityController.AskedStep, ActivityController.BeanReportCode)], steps);
        Assert.Null(exchanged);

        UIManager.Confirm(ClientRoot.Current);
        Frames(6);
        Assert.Same(gear, exchanged);
        // The first pair is the asking already seen above; the confirmed exchange adds steps 61
        // and 62 under the same code, in that order.
        Assert.Equal([(60, 2004), (61, 2004), (62, 2004)], steps);
        Assert.Equal(1, lottery.luckTaskData.iUsedCount);
    }

    [Fact]
    public void An_ad_reported_for_a_draw_page_claims_the_draw_it_earned()
    {
        Download();
        var lottery = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.ImageLotteryId)!;
        // With type 7 a watched ad leads straight to the draw: no purchase question is opened or
        // confirmed in this test.
        lottery.config.Type = 7;
        Hall!.Session!.Diamonds = LocalActivityCentreService.ImageLotteryPrice;
        int loads = Ctrl.Loads;

        Ctrl.ReportAdWatched(lottery);
        Frames(8);

        Assert.Equal(1, lottery.luckTaskData.iUsedCount);
        Assert.Single(_rewards.Shown);
        // The mark must be up again after the draw, or the next one would be refused as too fast.
        Assert.True(Ctrl.isFinishLottery);
    }

    [Fact]
    public void The_open_centre_holds_off_interruptions_and_the_days_ad_limit_reloads_it()
    {
        Download();
        UIManager.Show(Loop.Root, WindowID.WindowID_ActivityUI);
        Frames(2);
        var delay = Loop.Root.Get<FolvikGame.Hall.UIEventManager.RunState>();
        Assert.Equal(0, delay.InterruptTime);

        int loads = Ctrl.Loads;
        // Raised while the centre is open, the event starts a download without any call from the
        // test.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, []);
        Until(() => Ctrl.Loads > loads);

        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_ActivityUI);
        Frames(2);
        // Hiding the window must undo both effects: the interrupt time returns to its default, and
        // the same event raised again below no longer reloads.
        Assert.Equal(IInterruptDelay.Default, delay.InterruptTime);
        loads = Ctrl.Loads;
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, []);
        Frames(6);
        Assert.Equal(loads, Ctrl.Loads);
    }

    [Fact]
    public void The_picture_activity_opens_the_web_activity_centre_in_its_view_without_keys()
    {
        Download();
        var web = new RecordingWebView();
        IOSPrivateConfig packaged;
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "243.xml")))
        {
            packaged = (IOSPrivateConfig)new XmlSerializer(typeof(IOSPrivateConfig)).Deserialize(file)!;
        }

        // The packaged configuration's own domains allow the page.
        Loop.Root.Part<ActivityCenter>().AllowedHosts = () => ActivityCenter.ConfiguredHosts(packaged);
        Loop.Root.Part<ActivityCenter>().WebViewService = () => web;
        var picture = Ctrl.PicActivities.Single(static d => d.config.Id == LocalActivityCentreService.PictureId);
        // Shown with an empty list and given its picture by hand on the next line, so the test
        // does not depend on how the window picks one.
        var window = (FolvikGame.Hall.PopupPicActivity)UIManager.Show(Loop.Root, WindowID.WindowID_PopupPicActivity, new List<ActivityData>())!;
        window.currentData = picture;
        // The click opens the link that ParseLink stores in m_link, so the parsing has to come
        // first.
        Assert.True(window.ParseLink(picture.config.Description, picture.config.Action));
        Assert.Equal(LocalActivityCentreService.CentrePage, window.m_link?.url);

        window.OnPicClicked();
        string address = Assert.Single(web.Opened).Split('|')[0];
        Assert.StartsWith(LocalActivityCentreService.CentrePage, address, StringComparison.Ordinal);
        Assert.DoesNotContain("token", address, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("skey", address, StringComparison.OrdinalIgnoreCase);
    }

    // A draw's item list goes out with its terminating zero in the claim's 2,048 bytes; one that leaves no room for
    // it is answered at once as failed, nothing sent.
    [Theory]
    [InlineData(2047, false)]
    [InlineData(2048, true)]
    public void A_draw_s_item_list_must_leave_room_for_its_terminating_zero(int length, bool refused)
    {
        var replies = new List<T2UMsgActivityAward>();
        new ActivityService(Loop.Root).TakeLuckActivityAward(7001, 9001, new string('a', length), replies.Add);
        // No frame runs here, so a list that fits has no reply yet. 2,047 characters and the zero
        // fill the 2,048 bytes exactly, while 2,048 characters would need one more and get result
        // -1 at once.
        Assert.Equal(refused, replies.Count == 1 && replies[0].iResult == -1);
    }

    /// <summary>
    /// Slots count from 0, so with 6 shown the last is 5 and index 6 is already outside, as 3 is
    /// among 3. A negative index names none, and neither does a reply with no rewards, even at
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 6, 2)]
    [InlineData(1, 6, 6, -1)]
    [InlineData(1, -1, 6, -1)]
    [InlineData(1, 3, 3, -1)]
    [InlineData(0, 0, 6, -1)]
    public void A_draw_names_a_slot_only_among_the_prizes_shown(int rewards, int index, int slots, int drawn)
    {
        var msg = new T2UMsgActivityAward
        {
            iResult = 0,
            iRewardInfoNum = rewards,
            astRewardInfoList = [new TRewarInfo { iRewardIndex = index, iItemId = 40000001, iItemCount = 300 }],
        };

        Assert.Equal(drawn, ActivityMultiTask.DrawnSlot(msg, slots) ?? -1);
    }

    [Fact]
    public void The_login_popup_step_opens_the_centre_once_a_login_and_ends_when_it_closes()
    {
        // The toolkit, window behaviours and hall components are registered before the controller
        // is added, because the window it opens is built from them.
        FolvikGame.Engine.UI.UIToolkit.Register();
        FolvikGame.Composition.UiResourceDefine.RegisterBehaviours();
        FolvikGame.Hall.HallScene.RegisterComponents();
        // This mark lets the popup open once: the first controller takes it down, and the second
        // finds it down.
        Loop.Root.Storage.ShowActivityPopUp = true;

        var first = new FolvikGame.Engine.SceneObject("ActivityPopupController").AddComponent<FolvikGame.Hall.ActivityPopupController>();
        Until(() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI) is ActivityHandler);
        var window = (ActivityHandler)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI)!;
        Assert.True(window.IsInit());
        // The step lives as long as its window is open, so whatever waits for the step also waits
        // for the player to close the centre.
        Assert.True(FolvikGame.Engine.SceneObject.Alive(first));
        Assert.False(Loop.Root.Storage.ShowActivityPopUp);

        window.OnCloseClicked();
        Frames(2);
        Assert.False(FolvikGame.Engine.SceneObject.Alive(first));

        int loads = Ctrl.Loads;
        var log = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = log.Add;
        var second = new FolvikGame.Engine.SceneObject("ActivityPopupController").AddComponent<FolvikGame.Hall.ActivityPopupController>();
        // The second step still downloads, but then ends by itself without showing the centre.
        Until(() => Ctrl.Loads > loads);
        Frames(2);
        Assert.False(FolvikGame.Engine.SceneObject.Alive(second));
        // The step names itself twice before it decides, a reload only as a show.
        Assert.Equal(2, log.Count(static l => l.EndsWith("ActivityPopupController", StringComparison.Ordinal) || l.EndsWith("ActivityPopupController2", StringComparison.Ordinal)));
        // The window may be gone or merely switched off; either counts as not shown.
        Assert.False(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityUI)?.Owner.ActiveSelf ?? false);
    }

    [Fact]
    public void The_direct_purchase_offers_the_gears_of_the_players_amount_with_their_purchases_counted()
    {
        Download();
        var data = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.PurchaseId)!;
        // Each range lists the gears offered for amounts between its bounds. An amount of 0 falls
        // in the first and gets 6, 12 and 30, which are three tasks; 500 falls in the second and
        // gets only 30, which is task 48043.
        var ranges = new[] { new ActivityPurchaseItem { min = 0, max = 100, Gears = "6;12;30" }, new ActivityPurchaseItem { min = 100, max = 1000, Gears = "30" } };

        Assert.Equal([48041, 48042, 48043], ActivityPurchasePage.FilterGears(data, 0, ranges).Select(static t => t.id).ToArray());
        Assert.Equal([48043], ActivityPurchasePage.FilterGears(data, 500, ranges).Select(static t => t.id).ToArray());
        Assert.Equal((30, 2), (ActivityPurchasePage.FilterGears(data, 500, ranges)[0].goodsId, ActivityPurchasePage.FilterGears(data, 500, ranges)[0].total));
    }
}
