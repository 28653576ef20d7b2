/*
 * Drives the activity window against a hall run inside the test and reads back what its scene
 * nodes show: tabs, banners, task rows, lucky draws, group pages and purchase packs. The
 * constructor loads the item catalogue, signs in and puts a recording reward window in place. A
 * test then opens the centre through Window, hands an ActivityData to SetPage and looks at nodes
 * through Part and Label. Tests of pure display fill a model by hand, while those that claim, draw
 * or buy call Download first and share the controller's own model with the window. Taps call a
 * button's click delegate directly, and whatever needs time is awaited with Frames or Until before
 * it is asserted.
 */
using System.Numerics;
using System.Xml.Serialization;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>What the activity pages show of their configuration: banners, dates, award icons, the group page's looks and the packs.</summary>
[CasesSideBySide]
public sealed class ActivityPageLooksTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Records reward windows instead of drawing them, so a test can count them and decide itself
    /// when the player closes one.
    /// </summary>
    private sealed class RewardWindow : IActivityRewardWindow
    {
        /// <summary>What closing each reward window shown so far does, in order.</summary>
        public List<Action?> Closes { get; } = new();

        /// <summary>
        /// The callback is stored and not run. Whatever the caller hangs on the closing, such as
        /// the purchase page's reload, waits until a test invokes the stored entry. A null callback
        /// is stored too, so the length of Closes is the number of windows shown.
        /// </summary>
        public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards, Action? closed = null) => Closes.Add(closed);

        /// <summary>
        /// Leaves no trace in Closes, so counts taken there cover ShowRewards alone.
        /// </summary>
        public void ShowExtraReward(IReadOnlyList<(int ItemId, int Count)> rewards, int multiple, bool isShare, int missionId, int configId, string rule)
        {
        }
    }

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so Closes starts empty and
    /// Assert.Single can count from zero.
    /// </summary>
    private readonly RewardWindow _rewards = new();

    /// <summary>
    /// The clock that Window gives to the page. Expected remaining times are worked out from 09:00
    /// on 1 March 2024, so changing it means changing those texts as well.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 1, 9, 0, 0);

    public ActivityPageLooksTests()
    {
        // The file is parsed once into a local that both catalogue delegates below capture. Award
        // names, icons and pack prices in the tests therefore come from the same parsed data.
        StoreConfig store;
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            store = (StoreConfig)new XmlSerializer(typeof(StoreConfig)).Deserialize(file)!;
        }

        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => store.Config!;
        // A file without available items gives an empty list here, so readers of the bag catalogue
        // get no null.
        Loop.Root.Get<BagSources>().Catalogue = () => store.AvailableItems ?? [];
        SignIn();
        Loop.Root.Provide<IActivityRewardWindow>(_rewards);
        HallStanding.In(Loop.Root);
        UIManager.GetInstance(ClientRoot.Current);
    }

    /// <summary>
    /// Looked up on every use, so it follows whichever client root is current and is not tied to
    /// the one that stood when the test began.
    /// </summary>
    private static ActivityController Ctrl => ActivityController.Of(ClientRoot.Current);

    /// <summary>
    /// Runs short frames while it waits, because downloads, rolls and rewards move on with the
    /// loop. If the condition is not met before RealTime.Until gives up, the assertion fails at
    /// that point and the test does not go on with half-finished state.
    /// </summary>
    private void Until(Func<bool> done) => Assert.True(RealTime.Until(done, () => Frame(0.005), restMs: 2));

    // The pages here never ask for the 90-day amount; a model that would is refused at once.
    private static ActivityModel NewModel() => new() { DirectPurchaseRequest = static (_, fail) => fail() };

    /// <summary>
    /// Opens the centre and returns it ready for SetPage. The model passed in must be the instance
    /// whose awards the test fills, since the page looks awards up there; Ctrl.m_model joins the
    /// window to downloaded data, and null gives a fresh model. The fixed clock is set before
    /// returning, so pages set by the test already use it.
    /// </summary>
    private ActivityHandler Window(ActivityModel? model = null)
    {
        var window = (ActivityHandler)UIManager.Show(Loop.Root, WindowID.WindowID_ActivityUI)!;
        Frames(2);
        window.Init(model ?? NewModel());
        window.LocalNow = static () => Now;
        return window;
    }

    /// <summary>
    /// The path starts below GamePanel. Hidden nodes are found as well, which lets callers assert
    /// that one is inactive; a missing node ends the test with a null reference, so a test that
    /// expects absence must call Find itself.
    /// </summary>
    private static SceneObject Part(ActivityHandler window, string path) => window.Transform.Find("GamePanel/" + path)!.Owner;

    /// <summary>
    /// Returns the raw label text, with any colour codes such as [f56212] still in it. The path is
    /// relative to the node given.
    /// </summary>
    private static string Label(SceneObject at, string path) => at.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Looks at direct children and keeps the active ones with exactly this name. Several children
    /// may share a name, and slots left over from a longer list are hidden, so the active filter is
    /// what makes the count right.
    /// </summary>
    private static List<SceneObject> Shown(SceneObject at, string name) =>
        at.Transform.Children.Select(static c => c.Owner).Where(o => o.Name == name && o.ActiveSelf).ToList();

    /// <summary>
    /// Invokes the handler without asking whether the button is enabled. That is how tests tap a
    /// disabled draw button and check that the handler itself refuses.
    /// </summary>
    private static void Draw(ActivityHandler window) =>
        Part(window, "ActivityMultiTask/Mode_LuckyDraw/Btn_Draw").GetComponent<UIButton>()!.ClickDelegates[0]();

    /// <summary>
    /// The status chooses the row's button: 2 shows go, 3 shows claim and 4 shows done. Both text
    /// fields get the same value, so an expected name holds whichever of them a row reads.
    /// </summary>
    private static ChildTask Step(int id, int status, int process, int total) =>
        new() { id = id, status = status, process = process, total = total, descript = "任务" + id, desc = "任务" + id };

    // The tab list, with or without its fill under the last tab, stays inside the window's board and below the
    // activity and notice tabs (the board stands at the centre; those tabs' bottoms stand at 221); three tabs leave
    // the fill hanging from 353 in the list, 256 high, drawing nothing of its own.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_tab_list_and_its_fill_stay_inside_the_window_below_its_two_tabs(int count)
    {
        var window = Window();
        // The board is centred on zero, so its lower edge lies half its height below: a board 600
        // high would end at -300.
        float boardBottom = -Part(window, "Popwindow_bk").GetComponent<UISprite>()!.Height / 2f;
        var list = Enumerable.Range(1, count).Select(static i => new ActivityData { config = new Configuration.ActivityConfig { Id = i, Type = 14, Title = "活动" + i } }).ToList();
        window.SetTitleTab(list, 0, -1);
        // Past the window's opening scale, so places read at their full size.
        Frames(40);
        // Counts the fill together with the tabs, as it is a child of the same list: one tab gives
        // 2 active parts, three give 4, and six give 6 without a fill.
        var shown = Part(window, "Button_List").Transform.Children.Select(static c => c.Owner).Where(static o => o.ActiveSelf).ToList();
        // Six tabs fill the list; fewer leave a fill under the last.
        Assert.Equal(count + (count < 6 ? 1 : 0), shown.Count);
        foreach (var part in shown)
        {
            var sprite = part.GetComponent<UISprite>()!;
            // Y is the lower edge and W the upper one, both relative to the part, so the part's
            // own position is added before comparing with the board.
            Vector4 e = sprite.LocalEdges;
            float y = part.Transform.Position.Y;
            Assert.True(y + e.W <= 221 && y + e.Y >= boardBottom, part.Name + " spans " + (y + e.Y) + ".." + (y + e.W));
        }

        if (count == 3)
        {
            var fill = Part(window, "Button_List/empty_Fill");
            Assert.Equal((353f, 256), (fill.Transform.LocalPosition.Y, fill.GetComponent<UISprite>()!.Height));
        }

        // The fill keeps the list's empty rest as the window's own ground: no second, empty box under the last tab.
        if (count < 6)
        {
            Assert.Equal(0f, Part(window, "Button_List/empty_Fill").GetComponent<UISprite>()!.Color.A);
        }
    }

    // The claim tag reads light on its dark bubble.
    [Fact]
    public void A_tab_s_claim_tag_reads_light_on_its_dark_bubble()
    {
        // The tab comes straight from its template and no data is applied to it, so the text and
        // colour checked here are the template's own.
        var tab = Assets.Load<Template>(ActivityHandler.TitleTemplatePath)!.Instantiate(Part(Window(), "Button_List").Transform);
        var label = tab.Transform.Find("BubbleNode/Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal("可领", label.Text);
        Assert.True(Brightness(label.Color) > 0.6f, "the tag's text is " + label.Color);
    }

    /// <summary>
    /// Tags 1 to 3 each name a sprite. The values 0 and 4, just outside that range, must hide the
    /// label.
    /// </summary>
    [Theory]
    [InlineData(1, "hot")]
    [InlineData(2, "new")]
    [InlineData(3, "limit")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void A_tab_s_tag_shows_its_sprite_on_the_new_label_and_none_hides_it(int tag, string? sprite)
    {
        var tab = new ActivityTitleHandler(Assets.Load<Template>(ActivityHandler.TitleTemplatePath)!.Instantiate(Part(Window(), "Button_List").Transform));
        tab.SetTag(tag);
        Assert.Equal(sprite is not null, tab.IsLabelNewShown);
        if (sprite is not null)
        {
            Assert.Equal(sprite, tab.LabelNewSprite);
            // A sprite name the atlas does not hold would still equal the expected string, so the
            // atlas is asked for it as well.
            Assert.NotNull(Assets.Load<UIAtlas>("Atlases/Common")!.GetSprite(sprite));
        }
    }

    /// <summary>
    /// Weighted sum of the three channels, with weights that add up to 1: white gives 1 and black
    /// 0. Alpha is ignored. Pure green gives 0.587 and would just miss the 0.6 asked of the claim
    /// tag.
    /// </summary>
    private static float Brightness(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    /// <summary>
    /// Hours and minutes are the parts within the day, not totals: 40 days 23 hours is 983 hours in
    /// all but reads 40 and 23. Zero parts are still written out, and a span already past reads as
    /// all zeros instead of negative numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 30, "剩余：1天2小时30分")]
    [InlineData(0, 0, 5, "剩余：0天0小时5分")]
    [InlineData(40, 23, 59, "剩余：40天23小时59分")]
    [InlineData(-1, 0, 0, "剩余：0天0小时0分")]
    public void The_time_left_reads_whole_days_then_the_hours_and_minutes_within_the_day(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, ActivityHandler.TimeLeft(new TimeSpan(days, hours, minutes, 0)));

    /// <summary>
    /// The text is a comma-separated list whose items may stand in any order. Items without the
    /// image key are passed over, and an empty image value counts as no picture, the same as a null
    /// banner or one without an image item.
    /// </summary>
    [Theory]
    [InlineData("image=https://act.example/b.png,link=https://act.example/x", "https://act.example/b.png")]
    [InlineData("link=https://act.example/x,image=https://act.example/c.png", "https://act.example/c.png")]
    [InlineData("plain,image=p.png", "p.png")]
    [InlineData("image=", null)]
    [InlineData("link=https://act.example/x", null)]
    [InlineData("null", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_banner_names_its_picture_by_its_image_item(string? banner, string? picture) =>
        Assert.Equal(picture, ActivityHandler.BannerPicture(banner));

    /// <summary>
    /// Entries are split at semicolons and each into item and count at the colon. In the third case
    /// the first entry has no count and the second has a name that is not a number; both are
    /// dropped and the last pair is still read.
    /// </summary>
    [Theory]
    [InlineData("40000001:6000;40000010:60", new[] { 40000001, 40000010 }, new[] { 6000, 60 })]
    [InlineData("40000001:80000", new[] { 40000001 }, new[] { 80000 })]
    [InlineData("40000001;x:2;40000010:5", new[] { 40000010 }, new[] { 5 })]
    [InlineData("", new int[0], new int[0])]
    public void A_packs_contents_are_its_item_and_count_pairs(string awardList, int[] items, int[] counts)
    {
        var contents = ActivityPurchasePage.PackContents(awardList);
        Assert.Equal(items, contents.Select(static c => c.ItemId));
        Assert.Equal(counts, contents.Select(static c => c.Count));
    }

    // the awards of a row -> the award slots shown
    [Theory]
    [InlineData(6, 5)]
    [InlineData(5, 5)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_task_row_shows_its_first_five_awards_as_icons_and_hides_the_other_slots(int awards, int shown)
    {
        // The model is kept in a local because the awards are added to it after the window opens,
        // keyed by the child task's id, 71.
        var model = NewModel();
        var window = Window(model);
        var data = new ActivityData();
        data.config.Id = 911;
        data.config.Type = 14;
        data.taskData.Add(new TaskData { id = 1, children = [Step(71, 2, 0, 3)] });
        // Counts run 100, 200, 300 and so on, so each label tells which award landed in which
        // slot.
        model.award[71] = Enumerable.Range(1, awards).Select(static i => new Award { nID = ActivityModel.BeansItem, count = 100 * i }).ToList();
        window.SetPage(data);

        var grid = Part(window, "ActivityMultiTask/ScrollView/Grid/item0/AwardGrid");
        var slots = Enumerable.Range(0, ActivityMultiTaskItem.MaxAwardCount).Select(j => grid.Transform.Find("Award" + j)!.Owner).ToList();
        // The expected list is five long, so this also fixes MaxAwardCount at 5. With two awards
        // the slots read shown, shown, hidden, hidden, hidden, which rules out gaps as well.
        Assert.Equal(Enumerable.Range(0, 5).Select(j => j < shown), slots.Select(static s => s.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, shown).Select(static i => (100 * i).ToString()), slots.Take(shown).Select(static s => Label(s, "Name")));
        Assert.All(slots.Take(shown), static s => Assert.NotNull(s.Transform.Find("Texture")!.Owner.GetComponent<UITexture>()!.MainTexture));
    }

    [Fact]
    public void A_task_row_sizes_a_table_skin_award_wide_and_any_other_square()
    {
        var model = NewModel();
        var window = Window(model);
        var data = new ActivityData();
        data.config.Id = 912;
        data.config.Type = 14;
        data.taskData.Add(new TaskData { id = 1, children = [Step(72, 2, 0, 3)] });
        // The first award is the table skin and the second is beans. Having both in one row shows
        // that the size is chosen for each slot and not for the row.
        model.award[72] = [new Award { nID = 243040003, count = 1 }, new Award { nID = ActivityModel.BeansItem, count = 100 }];
        window.SetPage(data);

        var grid = Part(window, "ActivityMultiTask/ScrollView/Grid/item0/AwardGrid");
        UITexture Icon(int j) => grid.Transform.Find("Award" + j + "/Texture")!.Owner.GetComponent<UITexture>()!;
        Assert.Equal(((70, 40), (65, 65)), ((Icon(0).Width, Icon(0).Height), (Icon(1).Width, Icon(1).Height)));
    }

    /// <summary>
    /// Builds a type 14 activity whose tasks all lie in one group, in the order given. Row n of the
    /// page then stands for the nth task passed in.
    /// </summary>
    private static ActivityData TaskList(int id, params ChildTask[] children)
    {
        var data = new ActivityData();
        data.config.Id = id;
        data.config.Type = 14;
        data.config.Rule = "";
        data.taskData.Add(new TaskData { id = 1, children = children.ToList() });
        return data;
    }

    /// <summary>
    /// Reads each button's own active flag, so the answer does not depend on whether the row or its
    /// parents are visible.
    /// </summary>
    private static (bool Go, bool Get, bool Done) Buttons(SceneObject row) =>
        (row.Transform.Find("GotoBtn")!.Owner.ActiveSelf, row.Transform.Find("GetBtn")!.Owner.ActiveSelf, row.Transform.Find("FinishBtn")!.Owner.ActiveSelf);

    // Rows are made once, named by place and used again; a shorter list leaves the rest hidden. A row whose task is in
    // a state without a button of its own keeps the buttons of its last use.
    [Fact]
    public void Task_rows_are_made_once_used_again_by_place_and_show_one_button_by_the_task_s_state()
    {
        var window = Window();
        // The statuses run 2, 3, 4, 2, 3, 4, 2, so the first three rows cover the three buttons.
        // The index is also the progress, which gives row 0 its 0 out of 10.
        var seven = TaskList(921, Enumerable.Range(0, 7).Select(i => Step(300 + i, 2 + i % 3, i, 10)).ToArray());
        window.SetPage(seven);
        var page = window.MultiTaskPage!;
        var grid = Part(window, "ActivityMultiTask/ScrollView/Grid");
        Assert.Equal(Enumerable.Range(0, 7).Select(static i => "item" + i), grid.Transform.Children.Select(static c => c.Owner).Where(static o => o.ActiveSelf).Select(static o => o.Name));
        // A copy of the list, taken so that later calls can be compared with the row objects made
        // first and not with the live list itself.
        var first = page.ItemList.ToList();
        // The progress label carries its colours as codes inside the text, the current value in
        // one colour and the total in another, so the codes are part of the comparison.
        Assert.Equal(("任务300", "[f56212]0[-][524d77]/10[-]"), (Label(first[0].Owner, "Name"), Label(first[0].Owner, "Progress")));
        Assert.Equal((true, false, false), Buttons(first[0].Owner));
        Assert.Equal((false, true, false), Buttons(first[1].Owner));
        Assert.Equal((false, false, true), Buttons(first[2].Owner));

        window.SetPage(seven);
        // Compares the row objects in order: setting the same page again must bring back the
        // earlier rows.
        Assert.Equal(first, page.ItemList);

        // Three tasks, the second in a state of its own (5): rows 0 to 2 shown, the second with its claim button still.
        window.SetPage(TaskList(922, Step(401, 4, 10, 10), Step(402, 5, 1, 10), Step(403, 2, 0, 10)));
        // The list keeps all seven rows although three are in use; visibility, not the list's
        // length, says how many tasks there are.
        Assert.Equal(7, page.ItemList.Count);
        Assert.Equal(Enumerable.Range(0, 7).Select(static i => i < 3), page.ItemList.Select(static r => r.Owner.ActiveSelf));
        // Row 0 moves from go to done and row 2 from done to go, so a reused row drops its old
        // button. Row 1 shows claim from its earlier task in state 3, as state 5 changes no
        // button.
        Assert.Equal((false, false, true), Buttons(first[0].Owner));
        Assert.Equal((false, true, false), Buttons(first[1].Owner));
        Assert.Equal((true, false, false), Buttons(first[2].Owner));
        // The mission id is replaced even in the row whose buttons stayed as they were, so a
        // reused row refers to its new task.
        Assert.Equal([401, 402, 403], page.ItemList.Take(3).Select(static r => r.MissionId));
    }

    // The task page is made inside the centre after the centre was shown; a window shown over the centre then stays
    // over all of it, its rows and their buttons included.
    [Fact]
    public void A_window_shown_over_the_centre_lies_over_its_task_rows()
    {
        var window = Window();
        window.SetPage(TaskList(924, Step(601, 2, 0, 3), Step(602, 3, 3, 3)));
        Frames(2);
        var over = UIManager.Show(Loop.Root, WindowID.WindowID_Receive)!;
        Frames(2);
        // Takes the highest panel of the centre, hidden ones included, and compares it with the
        // lowest of the window above. One row panel drawn too high is enough to fail.
        int centreTop = window.Owner.GetComponentsInChildren<UIPanel>(true).Max(static p => p.Depth);
        int overBottom = over.Owner.GetComponentsInChildren<UIPanel>(true).Min(static p => p.Depth);
        Assert.True(overBottom > centreTop, $"the window over the centre starts at depth {overBottom}, the centre's rows reach {centreTop}");
    }

    // A row's claim asks for its own task of its own activity, once while the claim is out.
    [Fact]
    public void A_row_s_claim_asks_for_its_task_once_while_the_claim_is_out()
    {
        Download();
        var window = Window(Ctrl.m_model);
        var data = TaskList(923, Step(501, 2, 0, 3), Step(502, 3, 3, 3));
        // Starts from no claim under way, so the first tap is free to go out and the second is the
        // one held back.
        Ctrl.isTakingAward = false;
        // The list may already hold requests, so its length is remembered and only what follows is
        // compared.
        int asked = Ctrl.Requests.Count;
        window.SetPage(data);
        // The second row holds task 502 in state 3, the one with a claim button.
        var row = window.MultiTaskPage!.ItemList[1];

        row.Owner.Transform.Find("GetBtn")!.Owner.GetComponent<UIButton>()!.ClickDelegates[0]();
        // No frame runs between the two taps, so the second arrives while the first claim is still
        // unanswered.
        row.Owner.Transform.Find("GetBtn")!.Owner.GetComponent<UIButton>()!.ClickDelegates[0]();

        Assert.Equal([(502, 923, false)], Ctrl.Requests.Skip(asked));
    }

    [Fact]
    public void The_banner_shows_the_picture_or_the_default_one_the_dates_the_time_left_and_the_description()
    {
        var window = Window();
        var data = new ActivityData();
        data.config.Id = 912;
        data.config.Type = 14;
        data.config.BeginValidTime = "2024-03-01 00:00:00";
        data.config.EndValidTime = "2024-03-15 23:59:00";
        data.config.Description = "完成任务领奖励";
        data.config.Title = "每日任务";
        data.config.Banner = "image=https://act.example/banner.png,link=https://act.example/go";
        window.SetPage(data);

        var banner = Part(window, "ActivityMultiTask/Banner");
        Assert.True(banner.Transform.Find("Img")!.Owner.ActiveSelf);
        Assert.False(banner.Transform.Find("DefaultImg")!.Owner.ActiveSelf);
        // Month and day are written without leading zeros, and the time of day is left out.
        Assert.Equal("2024.3.1-2024.3.15", Label(banner, "Time"));
        // From 09:00 on 1 March to 23:59 on 15 March is 14 days, 14 hours and 59 minutes.
        Assert.Equal("剩余：14天14小时59分", Label(banner, "ValidTime"));
        Assert.Equal("完成任务领奖励", Label(banner, "Info"));
        Assert.True(banner.Transform.Find("Info")!.Owner.ActiveSelf);

        // No picture, no description and dates that do not read: the default picture, and neither text.
        data.config.Banner = "null";
        data.config.Description = "";
        data.config.EndValidTime = "never";
        window.SetPage(data);
        Assert.False(banner.Transform.Find("Img")!.Owner.ActiveSelf);
        Assert.True(banner.Transform.Find("DefaultImg")!.Owner.ActiveSelf);
        // The default picture carries the activity's title.
        Assert.Equal("每日任务", Label(banner, "DefaultImg/Label"));
        // The begin date still reads; one unreadable end date is enough to hide the whole date
        // text.
        Assert.False(banner.Transform.Find("Time")!.Owner.ActiveSelf);
        Assert.False(banner.Transform.Find("Info")!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_lucky_task_shows_its_prizes_with_picture_count_unit_and_name_and_without_lottery_data_only_the_banner()
    {
        var model = NewModel();
        var window = Window(model);
        var data = new ActivityData();
        data.config.Id = 913;
        data.config.Type = 3;
        data.config.MissionID = 9130;
        data.config.Description = "对局得抽奖机会";
        // A lucky task's prizes are filed under the activity's MissionID, 9130, and not under a
        // child task as in the task list.
        model.award[9130] = [new Award { nID = ActivityModel.BeansItem, count = 300 }, new Award { nID = 40000010, count = 2 }];
        window.SetPage(data);
        // The lottery data has not been filled yet, so the draw block stays hidden and the banner
        // carries the description.
        Assert.False(Part(window, "ActivityMultiTask/Mode_LuckyDraw").ActiveSelf);
        Assert.True(Part(window, "ActivityMultiTask/Banner/Info").ActiveSelf);

        // The lottery data now bears the activity's own id and one granted draw. With that the
        // draw block appears and takes over the description, written with a bullet in front.
        data.luckTaskData.iActivityID = 913;
        data.luckTaskData.iTotalCount = 1;
        window.SetPage(data);
        Assert.True(Part(window, "ActivityMultiTask/Mode_LuckyDraw").ActiveSelf);
        Assert.Equal("• 对局得抽奖机会", Label(Part(window, "ActivityMultiTask/Mode_LuckyDraw"), "TaskDescription/Lab"));
        var first = Part(window, "ActivityMultiTask/Mode_LuckyDraw/RewardList/Item0");
        // The count gets its unit, and the name is the item's name as the client shows it.
        Assert.Equal(("300个", "Folvik豆"), (Label(first, "Label_Reward"), Label(first, "Label_Name")));
        Assert.NotNull(first.Transform.Find("Sprite_Reward")!.Owner.GetComponent<UITexture>()!.MainTexture);
        Assert.True(Part(window, "ActivityMultiTask/Mode_LuckyDraw/RewardList/Item1").ActiveSelf);
        // Two prizes fill Item0 and Item1, so the next slot must be hidden.
        Assert.False(Part(window, "ActivityMultiTask/Mode_LuckyDraw/RewardList/Item2").ActiveSelf);
    }

    [Fact]
    public void The_group_page_shows_a_picture_description_as_its_poster_and_any_other_as_text_with_its_dates()
    {
        var model = NewModel();
        var window = Window(model);
        var data = new ActivityData();
        data.config.Id = 914;
        data.config.Type = 15;
        data.config.BeginValidTime = "2024-03-01 00:00:00";
        data.config.EndValidTime = "2024-03-02 11:30:00";
        data.config.Description = "image=https://act.example/poster.png";
        data.taskData.Add(new TaskData { id = 1, children = [Step(81, 3, 5, 5), Step(82, 2, 5, 10)] });
        // Set is JSON that ties group 1 to missions 81 and 82. These ids must match the TaskData
        // and its children above for the row to find its steps.
        data.config.Set = "[{\"id\":1,\"missionlist\":\"81;82\"}]";
        // The step's awards: two the store knows and one it does not, which is skipped.
        model.award[81] = [new Award { nID = ActivityModel.BeansItem, count = 500 }, new Award { nID = 99999999, count = 1 }, new Award { nID = 40000010, count = 3 }];
        window.SetPage(data);

        // The poster look, made from its own template, shows; no text look is made for it.
        const string Poster = "MultiTaskMultiProgress/MultiTaskMultiProgressBgContent", Text = "MultiTaskMultiProgress/MultiTaskMultiProgressNormalContent";
        Assert.True(Part(window, Poster).ActiveSelf);
        Assert.Null(window.Transform.Find("GamePanel/" + Text));
        var list = Part(window, Poster + "/ScrollView/Row0/ScrollView/ItemList");
        // The unknown item leaves no gap between the other two. Counts stand here without a unit,
        // unlike in the lucky draw.
        Assert.Equal(["500", "3"], Shown(list, "item").Select(static i => Label(i, "itemName")));

        data.config.Description = "对局越多奖励越多";
        window.SetPage(data);
        Assert.False(Part(window, Poster).ActiveSelf);
        Assert.True(Part(window, Text).ActiveSelf);
        var banner = Part(window, Text + "/ActivityMultiTask/Banner");
        // 11:30 on 2 March is 1 day, 2 hours and 30 minutes after the fixed clock.
        Assert.Equal(("对局越多奖励越多", "2024.3.1-2024.3.2", "剩余：1天2小时30分"), (Label(banner, "Info"), Label(banner, "Time"), Label(banner, "LeftTime")));

        // A tapped mark shows its step's awards in the same icons.
        list = Part(window, Text + "/ScrollView/Row0/ScrollView/ItemList");
        var marks = Shown(Part(window, Text + "/ScrollView/Row0/ProgressList"), "ProgressItem");
        // Step 82 gets its awards after the page was drawn, so the tap below has to look them up
        // at that moment to show 900.
        model.award[82] = [new Award { nID = ActivityModel.BeansItem, count = 900 }];
        // The marks follow the mission list, so the second one stands for step 82.
        marks[1].GetComponent<UIButton>()!.ClickDelegates[0]();
        Assert.Equal(["900"], Shown(list, "item").Select(static i => Label(i, "itemName")));
    }

    /// <summary>
    /// Fetches the activity data into the controller's model and waits until it has arrived. The
    /// counter is read before the start, because a load that finished before a later reading would
    /// not be seen as a change.
    /// </summary>
    private void Download()
    {
        int loads = Ctrl.Loads;
        Ctrl.StartDownload(false);
        Until(() => Ctrl.Loads > loads);
    }

    /// <summary>
    /// One range with the three price steps 6, 12 and 30, which is why the purchase test waits for
    /// exactly three gears.
    /// </summary>
    private static readonly ActivityPurchaseItem[] Ranges = [new() { min = 0, max = 100000, Gears = "6;12;30" }];

    [Fact]
    public void A_pack_shows_its_contents_price_and_limit_and_a_purchase_is_kept_over_a_reload_that_still_reports_the_older_count()
    {
        Download();
        var window = Window(Ctrl.m_model);
        // Set before SetPage, so the ranges are in place when the page works out its gears.
        window.Purchase.PurchaseRanges = static () => Ranges;
        int paid = 0;
        // Payment succeeds within the call itself. The effects of a purchase can therefore be
        // checked straight after the click, and the counter tells how many payments were asked
        // for.
        Ctrl.PayByMoney = (_, ok, _) =>
        {
            paid++;
            ok?.Invoke();
        };
        var data = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.PurchaseId)!;
        window.SetPage(data);
        Until(() => window.Purchase.Gears.Count == 3);

        // The 30 pack, allowed twice: beans and diamonds.
        int at = window.Purchase.Gears.ToList().FindIndex(static g => g.Task.id == 48043);
        // Gear nodes are named by their place in Gears, so the index found by task id is also the
        // node's number.
        var gear = Part(window, "Purchase_Content/Gear" + at);
        var goods = window.Purchase.Gears[at].Goods;
        // The expected counts go through PackContents, which has a test of its own above; what is
        // checked here is that the page shows them all in order.
        Assert.Equal(ActivityPurchasePage.PackContents(goods.AwardList).Select(static c => c.Count.ToString()), Shown(gear.Transform.Find("ItemList")!.Owner, "item").Select(static i => Label(i, "itemName")));
        Assert.Equal(("￥" + goods.Price, "仅限2次"), (Label(gear, "price"), Label(gear, "LimitTime")));
        // Only the best-value pack carries a tag picture.
        Assert.True(gear.Transform.Find("tag")!.Owner.ActiveSelf);
        Assert.False(Part(window, "Purchase_Content/Gear" + window.Purchase.Gears.ToList().FindIndex(static g => g.Task.id == 48041)).Transform.Find("tag")!.Owner.ActiveSelf);
        Assert.True(gear.Transform.Find("BuyBtn")!.Owner.ActiveSelf);

        // Two purchases use the pack up at once; the hall's reload, not told of them here, still says none. The page
        // reloads once the reward window closes, not under it.
        int loads = Ctrl.Loads;
        // First of the two purchases. The frames after it give a reload that starts too early the
        // chance to show up in the counter.
        window.Purchase.OnGearClicked(at);
        Frames(4);
        Assert.Equal(loads, Ctrl.Loads);
        // Assert.Single returns the one entry, and invoking it plays the player closing the reward
        // window, which sets off the reload.
        Assert.Single(_rewards.Closes)!.Invoke();
        Until(() => Ctrl.Loads > loads);
        Until(() => window.Purchase.Gears.Count == 3);
        // The gears are built again after a reload, so the index is looked up afresh instead of
        // trusting the old one.
        at = window.Purchase.Gears.ToList().FindIndex(static g => g.Task.id == 48043);
        loads = Ctrl.Loads;
        window.Purchase.OnGearClicked(at);
        // No frame runs between the click and this check: the buy button must give way to the done
        // mark at once, before any reload.
        Assert.False(Part(window, "Purchase_Content/Gear" + at).Transform.Find("BuyBtn")!.Owner.ActiveSelf);
        Assert.True(Part(window, "Purchase_Content/Gear" + at).Transform.Find("DoneBtn")!.Owner.ActiveSelf);
        _rewards.Closes[^1]!.Invoke();
        Until(() => Ctrl.Loads > loads);
        Until(() => window.Purchase.Gears.Count == 3);

        Assert.Equal(2, paid);
        Assert.Equal([48041, 48042, 48043], window.Purchase.Gears.Select(static g => g.Task.id));
        // The count of 2 is the client's own, kept although the reloaded data still reports none.
        Assert.Equal(2, window.Purchase.Gears[2].Task.process);
        var used = Part(window, "Purchase_Content/Gear2");
        Assert.False(used.Transform.Find("BuyBtn")!.Owner.ActiveSelf);
        Assert.True(used.Transform.Find("DoneBtn")!.Owner.ActiveSelf);
        // A click on a used-up pack must not reach the payment, so the paid count stays at 2.
        window.Purchase.OnGearClicked(2);
        Assert.Equal(2, paid);
    }

    [Fact]
    public void A_lucky_draw_shows_what_it_won_in_the_purse_once_its_highlight_stops()
    {
        Download();
        var window = Window(Ctrl.m_model);
        var data = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.LuckyDrawId)!;
        // Fixes the prize drawn to index 3, so the winnings are known in advance.
        LocalHallServices.ActivityCentre(Hall!)!.PickPrize = static _ => 3;
        window.SetPage(data);
        // The purse is emptied while the session keeps its beans. A purse equal to the session's
        // beans afterwards must therefore have been refreshed by the draw.
        Loop.Root.Storage.Coin = 0;
        long before = Hall!.Session!.Beans;

        Draw(window);
        // Waits for the roll to begin before waiting for its end; the second wait alone would be
        // satisfied before the roll had started.
        Until(() => window.Rolling);
        Until(() => !window.Rolling);
        Until(() => Loop.Root.Storage.Coin == Hall.Session.Beans);
        Assert.Equal(before + LocalActivityCentreService.LuckyPrizes[3].Count, Loop.Root.Storage.Coin);
    }

    [Fact]
    public void Opening_the_notices_on_their_only_notice_takes_the_notice_tab_s_dot_away()
    {
        Download();
        var window = Window(Ctrl.m_model);
        window.UpdateTabRedDots();
        // The dot has to be there first, or its absence after the switch would prove nothing.
        Assert.True(Part(window, "Red_Dots/Notice_Dot").ActiveSelf);

        window.SetTopTabActivity(false, true);

        Assert.False(Part(window, "Red_Dots/Notice_Dot").ActiveSelf);
    }

    [Fact]
    public void A_centre_closed_while_a_draw_rolls_still_shows_the_prize_and_lets_the_next_draw_go()
    {
        Download();
        var window = Window(Ctrl.m_model);
        var data = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.LuckyDrawId)!;
        window.SetPage(data);
        Draw(window);
        // The close must fall in the middle of the roll, so the test waits until the light is
        // moving and confirms that the draw is still open.
        Until(() => window.MultiTaskPage!.DrawEffect!.IsRolling);
        Assert.False(Ctrl.isFinishLottery);

        window.HideWindow(null);
        Frames(2);

        // Hiding the window has to finish what the roll would have done at its end: stop it, free
        // the flag that would otherwise hold back the next draw, and show the prize once.
        Assert.False(window.Rolling);
        Assert.True(Ctrl.isFinishLottery);
        Assert.Single(_rewards.Closes);
    }

    // The light rolls four rounds and the way on to the slot won, stops there and starts the next roll from it; a
    // second tap while a draw is out claims nothing more.
    [Fact]
    public void A_draw_s_light_stops_on_the_slot_won_and_a_second_tap_meanwhile_claims_nothing()
    {
        Download();
        var window = Window(Ctrl.m_model);
        var data = Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.LuckyDrawId)!;
        var centre = LocalHallServices.ActivityCentre(Hall!)!;
        int picks = 0;
        // Counts how often the hall chooses a prize, which is the number of draws that really
        // reached it, and lets slot 2 win.
        centre.PickPrize = _ =>
        {
            picks++;
            return 2;
        };
        window.SetPage(data);
        var page = window.MultiTaskPage!;
        var button = Part(window, "ActivityMultiTask/Mode_LuckyDraw/Btn_Draw").GetComponent<UIButton>()!;

        Draw(window);
        Assert.False(button.IsEnabled);
        // Tapped again at two moments, here while the claim is out and below while the light
        // rolls. Both go straight to the handler although the button is disabled.
        Draw(window);
        Until(() => page.DrawEffect!.IsRolling);
        Draw(window);
        Until(() => !window.Rolling);

        Assert.Equal(1, picks);
        // The slot won and the place where the light rests must agree, as the next roll starts
        // from there.
        Assert.Equal((2, 2), (page.LuckAwardIndex, page.DrawEffect!.CurrentIndex));
        var light = Part(window, "ActivityMultiTask/Mode_LuckyDraw/Background/BG_effect");
        Assert.Equal(Part(window, "ActivityMultiTask/Mode_LuckyDraw/RewardList/Item2").Transform.LocalPosition, light.Transform.LocalPosition);
        Assert.Single(_rewards.Closes);
    }

    // draws granted and used -> the draw button's texts and whether it draws
    [Theory]
    [InlineData(5, 5, "0次机会", false)]
    [InlineData(3, 1, "2次机会", true)]
    [InlineData(0, 0, "0次机会", false)]
    public void The_draw_button_says_the_draws_left_and_waits_with_none(int total, int used, string text, bool enabled)
    {
        // The draws left are those granted less those used: 3 granted and 1 used leave 2. With
        // none left the button is disabled, but its texts are still shown.
        var model = NewModel();
        var window = Window(model);
        var data = new ActivityData();
        data.config.Id = 915;
        data.config.Type = 3;
        data.config.MissionID = 9150;
        data.luckTaskData.iActivityID = 915;
        data.luckTaskData.iTotalCount = total;
        data.luckTaskData.iUsedCount = used;
        data.luckTaskData.iMaxCount = 10;
        data.luckTaskData.iCurrentProgress = 1;
        data.luckTaskData.iTargetProgress = 2;
        model.award[9150] = [new Award { nID = ActivityModel.BeansItem, count = 100 }, new Award { nID = ActivityModel.BeansItem, count = 200 }];
        window.SetPage(data);

        var button = Part(window, "ActivityMultiTask/Mode_LuckyDraw/Btn_Draw");
        Assert.Equal((text, "(进度:1/2)", enabled), (Label(button, "Lab_DrawTime"), Label(button, "Lab_DrawProgress"), button.GetComponent<UIButton>()!.IsEnabled));
        // A claim turns this flag to false. Setting it to true first means that a false value
        // afterwards comes from the tap below.
        Ctrl.isFinishLottery = true;
        int ads = AdManager.Of(ClientRoot.Current).Requested.Count;
        Draw(window);
        Frames(2);
        // A draw left is claimed at once; none left asks nothing, not even for an ad.
        Assert.Equal(!enabled, Ctrl.isFinishLottery);
        Assert.Equal(ads, AdManager.Of(ClientRoot.Current).Requested.Count);
    }
    // A link's jump 14 asks the centre's ad lottery of the page shown: a draw left is claimed, none left with ads to
    // watch shows the activity's ad, none at all says so; an ad page while the activity ad is off, or a window from
    // another day, does nothing but its own. No other window opens in the centre's place.
    [Theory]
    [InlineData(3, 1, 0, 5, true, "draw")]
    [InlineData(3, 1, 1, 5, true, "ad")]
    [InlineData(3, 1, 1, 1, true, "used up")]
    [InlineData(5, 1, 1, 5, false, "nothing")]
    [InlineData(3, 1, 0, 5, true, "stale day")]
    public void The_ad_lottery_jump_goes_through_the_centres_checks_of_the_page_shown(int type, int total, int used, int max, bool adOpen, string expected)
    {
        var model = NewModel();
        // Stands in for the switch of the activity ad, so the case with an ad page can be run with
        // the ad turned off.
        model.ActivityAdOpen = () => adOpen;
        var window = Window(model);
        var data = new ActivityData();
        (data.config.Id, data.config.Type, data.config.MissionID) = (916, type, 9160);
        (data.luckTaskData.iActivityID, data.luckTaskData.iMissionId) = (916, 9160);
        (data.luckTaskData.iTotalCount, data.luckTaskData.iUsedCount, data.luckTaskData.iMaxCount) = (total, used, max);
        // The cases differ in three counts. One granted and none used leaves a draw; one used of
        // at most five leaves ads to watch; one used of at most one leaves neither.
        model.award[9160] = [new Award { nID = ActivityModel.BeansItem, count = 100 }, new Award { nID = ActivityModel.BeansItem, count = 200 }];
        window.SetPage(data);
        if (expected == "stale day")
        {
            // Opened on a day gone by.
            window.openDate = [2000, 1, 1];
        }
        Ctrl.isFinishLottery = true;
        int ads = AdManager.Of(ClientRoot.Current).Requested.Count;

        // The jump is given as a link whose scenetype is 14, so the path from the link to the
        // centre's own checks is covered as well.
        FolvikGame.Hall.NoticeGotoController.Go(ClientRoot.Current.Session, "a/b/c/scenetype=14&detailtype=0");
        Frames(2);

        // The flag falls exactly in the case that claims a draw; the next line checks in the same
        // way that one more ad is requested in the ad case alone.
        Assert.Equal(expected == "draw", !Ctrl.isFinishLottery);
        Assert.Equal(expected == "ad" ? ads + 1 : ads, AdManager.Of(ClientRoot.Current).Requested.Count);
        // Without a toast this is null, which differs from the expected text and so counts as not
        // shown.
        string? toast = Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;
        Assert.Equal(expected == "used up", toast == ActivityHandler.NoDrawsText);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MainUIAd));
        // A message box belongs to the stale day alone; the other cases must leave none standing.
        Assert.Equal(expected == "stale day" ? "数据拉取失败，请稍后重试。" : null, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    // the placement whose ad was watched to its end -> the page's earning reported to the hall, the cool-down started
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_of_the_centre_s_placement_watched_to_its_end_reports_what_the_page_earned(bool centrePlacement)
    {
        AdFixture.OpenAds();
        // The ad side answers every ad as watched to its end, so both cases finish alike and
        // differ in the placement alone.
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(new FolvikGame.Platform.Ads.RewardAdStandIn { Answer = FolvikGame.Platform.Ads.RewardAdAnswer.Finished }, Loop.Root);
        var window = Window();
        var data = new ActivityData();
        (data.config.Id, data.config.Type, data.config.MissionID) = (916, 5, 9160);
        (data.luckTaskData.iActivityID, data.luckTaskData.iTotalCount, data.luckTaskData.iUsedCount, data.luckTaskData.iMaxCount) = (916, 1, 1, 5);
        window.SetPage(data);
        var reports = LocalHallServices.Welfare(Hall!)!.Reports;
        int before = reports.Count;

        if (centrePlacement)
        {
            window.OnShowAd();
        }
        else
        {
            // Another placement, shown directly by the ad manager while the centre is open. Its
            // finished ad must earn the page nothing.
            AdManager.Of(ClientRoot.Current).ShowAd(RewardAd.PosID_ZhuanPan, null);
        }

        // The ad's answer and the report that follows need some frames to come through.
        Frames(12);

        // The report pairs the signed-in player with the report setting for type 5, the type of
        // the page shown. For the other placement the list must not have grown.
        Assert.Equal(centrePlacement ? [(Hall!.Session!.PlayerId, ActivityModel.GetReportConfig(5))] : [], reports.Skip(before));
        // The cool-down is stored under its key when it starts, so an empty value means it has not
        // started.
        Assert.Equal(centrePlacement, PlayerPrefsHelper.GetString(Loop.Root, ActivityHandler.AdCoolKey, "").Length > 0);
    }

    // A link's jump 16 asks the centre's image lottery of the page shown: with a purchase limit the purchase starts
    // (its confirmation), without one the centre says it failed and closes; with the centre shut nothing opens.
    [Theory]
    [InlineData(5, true, "purchase")]
    [InlineData(0, true, "failed")]
    [InlineData(5, false, "nothing")]
    public void The_image_lottery_jump_goes_through_the_centres_checks_of_the_page_shown(int max, bool open, string expected)
    {
        var model = NewModel();
        var window = Window(model);
        var data = new ActivityData();
        (data.config.Id, data.config.Type, data.config.Rule) = (917, 9, "10");
        (data.luckTaskData.iActivityID, data.luckTaskData.iMaxCount) = (917, max);
        window.SetPage(data);
        Ctrl.isFinishLottery = true;
        // The centre is hidden after its page was set. The jump then meets a page that was there a
        // moment ago and must still open nothing.
        if (!open)
        {
            UIManager.Hide(ClientRoot.Current, WindowID.WindowID_ActivityUI);
            Frames(2);
        }

        FolvikGame.Hall.NoticeGotoController.Go(ClientRoot.Current.Session, "a/b/c/scenetype=16&detailtype=0");
        Frames(2);

        // False both when the confirmation window does not exist and when it exists but is hidden,
        // so a window kept from earlier does not count as asked.
        bool asked = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ActivityLotteryTips) is { Owner.ActiveSelf: true };
        Assert.Equal(expected == "purchase", asked);
        // The failure text stands in the message box in the case without a limit; the purchase and
        // the closed centre leave no box.
        Assert.Equal(expected == "failed" ? ActivityConfigRender.FailedText : null, UIManager.CurrentAt(Loop.Root)?.Text);
    }
}
