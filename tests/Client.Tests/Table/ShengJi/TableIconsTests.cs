/*
 * Checks the table's icons, voice meter and result window by acting as the player or the server
 * and reading back what the scene shows. The constructor loads the packaged configuration; a test
 * then calls Enter, which instantiates the main game template, attaches the table parts and keeps
 * them in _parts. Tests of the result window go on through OpenResult or repeat its steps with
 * other scores and platforms. Queries, screen captures and the building of the window go through
 * delegates the tests replace, so a test decides when an answer comes and whether it succeeds.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Social;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The table's icons, the voice meter and the result window's share on a scripted table.</summary>
public sealed class TableIconsTests : TableTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config");
    private readonly ConfigProvider _configs;
    /// <summary>
    /// Null until Enter has run, so a test has to enter the table before it touches the balance
    /// part or calls anything that does.
    /// </summary>
    private TableViewParts _parts = null!;

    public TableIconsTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        // The GameManager has to stand in the scene first, because the config provider fetched on
        // the next line comes from it.
        new SceneObject("Root").AddComponent<GameManager>();
        _configs = GameManager.GetConfigManager(ClientRoot.Current)!;
        _configs.SetConfig(Load<IOSPrivateConfig>("243.xml"));
        _configs.SetConfig(Load<CommonConfig>("Common.xml.243"));
    }

    /// <summary>
    /// Parses a packaged document into the type asked for. A missing file or a document of another
    /// type throws here, in the constructor, and so fails the test before its body starts.
    /// </summary>
    private static T Load<T>(string file) where T : class =>
        (T)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(T), File.ReadAllBytes(Path.Combine(Packaged, file)));

    /// <summary>
    /// Builds the table from the real template rather than an empty object, so the icons and
    /// buttons can be found by name. Session, storage and platform values set before this call are
    /// in place while the parts attach; values set after it reach the icons through an event or a
    /// direct update.
    /// </summary>
    private TableIcons Enter()
    {
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<MainGameViewController>();
        _parts = TableViewParts.Attach(root);
        SeatEveryone();
        Frame();
        return _parts.Icons;
    }

    /// <summary>
    /// Runs the button's click delegates directly, without a pointer. ToArray takes a snapshot, so
    /// a handler that changes the list while it runs does not disturb the loop. An unknown name or
    /// an object without a UIButton ends in a null reference.
    /// </summary>
    private static void Click(string name)
    {
        foreach (Action a in SceneObject.Find(name)!.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }
    }

    /// <summary>
    /// Reads the flag of the RedPoint child itself, so the answer does not depend on whether the
    /// icon above it is shown.
    /// </summary>
    private static bool RedPoint(string icon) => SceneObject.Find(icon)!.Transform.Find("RedPoint")!.Owner.ActiveSelf;

    [Fact]
    public void The_money_box_shows_only_once_the_tank_is_offered_and_its_red_point_goes_after_the_first_tap()
    {
        TableIcons icons = Enter();
        Assert.False(icons.MoneyBoxShown);

        // Storing the tank is followed by the event, as it is the event that makes the icon look
        // at the model again.
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(isShow: true, isFull: false);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_UpdateMoneyBoxUI, []);
        Assert.True(icons.MoneyBoxShown);
        Assert.True(RedPoint("MoneyBoxIcon"));

        // The tap is remembered in the player preferences under MoneyBoxRetPointOne, and that
        // stored 1 is what the test reads next to the vanished point.
        Click("MoneyBoxIcon");
        Assert.Equal(1, PlayerPrefsHelper.GetInt(ClientRoot.Current, MoneyBoxModel.MoneyBoxRetPointOne));
        Assert.False(RedPoint("MoneyBoxIcon"));

        // A full tank brings the point back.
        Loop.Root.Session.Part<MoneyBoxModel>().isClearingFull = true;
        icons.UpdateMoneyBoxIcon([]);
        Assert.True(RedPoint("MoneyBoxIcon"));
    }

    /// <summary>
    /// The tank is offered and full here, which in another room would show the icon, so the hidden
    /// icon can be put down to the room type alone.
    /// </summary>
    [Fact]
    public void A_friend_room_has_no_money_box_icon()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(isShow: true, isFull: true);
        TableIcons icons = Enter();
        Assert.False(icons.MoneyBoxShown);
    }

    [Fact]
    public void The_returning_player_icon_fetches_once_at_a_time_and_a_failure_only_ends_the_fetch()
    {
        TableIcons icons = Enter();
        var asked = new List<(Action<string>? Ok, Action? Fail)>();
        // Each query is kept with its two callbacks instead of being sent, so the list's count
        // shows how many requests went out and the test answers them when it likes.
        Loop.Root.Session.Part<BackflowModel>().Query = (_, ok, fail) => asked.Add((ok, fail));
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;

        icons.OnBackflowIconClicked();
        // The second click comes while the first request is unanswered; isReqBackflow is still
        // true, so no second query joins the list.
        icons.OnBackflowIconClicked();
        Assert.Single(asked);
        Assert.True(icons.isReqBackflow);
        asked[0].Fail!();
        Assert.False(icons.isReqBackflow);
        Assert.Null(Loop.Root.Session.Part<BackflowModel>().backflowInfo);

        // The failure cleared isReqBackflow, so this click may ask again and becomes the second
        // entry.
        icons.OnBackflowIconClicked();
        Assert.Equal(2, asked.Count);
        var result = FolvikGame.Tests.Activities.BackflowDocument.Whole();
        result["login_award"]!["receive_count"] = 3;
        asked[1].Ok!(FolvikGame.Tests.Activities.BackflowDocument.Reply(result).ToJsonString());
        Assert.False(icons.isReqBackflow);
        Assert.NotNull(Loop.Root.Session.Part<BackflowModel>().backflowInfo);
        Assert.True(Loop.Root.Session.Part<BackflowModel>().IsShowRedDot());
        // The packaged configuration shows the event's icon at tables; the event's close hides it.
        Assert.True(icons.BackflowShown);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_UpdateBackflowIcon, [true]);
        Assert.True(icons.BackflowShown);
        // Emptying the list makes the next request entry 0. It is asked through the model with no
        // callbacks, so the icon can only learn of the answer from what the model does with it.
        asked.Clear();
        Loop.Root.Session.Part<BackflowModel>().GetBackflowInfo(CommonActivityType.ReflowActivity, null, null, true);
        // A reply with this code drops the stored info and hides the icon, where the failed
        // request above merely ended the fetch.
        asked[0].Ok!("""{"code":30006}""");
        Assert.False(icons.BackflowShown);
        Assert.Null(Loop.Root.Session.Part<BackflowModel>().backflowInfo);
    }

    /// <summary>
    /// The rows show the picture climbing with the level: 9999 still gives the first one, 20000 the
    /// second, 39999 the third and 90000 the fourth.
    /// </summary>
    [Theory]
    [InlineData(0, "sound_1")]
    [InlineData(9999, "sound_1")]
    [InlineData(20000, "sound_2")]
    [InlineData(39999, "sound_3")]
    [InlineData(90000, "sound_4")]
    public void The_volume_picture_follows_the_microphone_level(int level, string sprite) =>
        Assert.Equal(sprite, TableIcons.VolumeSpriteFor(level));

    /// <summary>
    /// UpdateMic takes the time passed since the last call and adds it up. With a limit of 15, a
    /// first call of 6 fills 6 / 15 = 0.4, and a further 9.5 makes 15.5, which is past the limit
    /// and closes the meter.
    /// </summary>
    [Fact]
    public void The_meter_fills_with_the_time_spoken_and_at_the_limit_closes_and_ignores_the_next_release()
    {
        TableIcons icons = Enter();
        Assert.Equal(15, icons.maxMessageLength);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_OpenMic, []);
        Assert.True(icons.MeterShown);
        icons.UpdateMic(6);
        Assert.Equal(0.4f, icons.MeterFill, 3);
        Assert.Equal("sound_1", icons.VolumeSprite);

        icons.UpdateMic(9.5f);
        Assert.False(icons.MeterShown);
        Assert.True(icons.timeOver);
        // The limit closed the meter while the button was still held. The release that follows
        // uses up timeOver, so the flag does not linger into the next recording.
        icons.OnMicPress(false);
        Assert.False(icons.timeOver);

        // Opening again starts from an empty meter, which shows that the 15.5 gathered before is
        // not carried over.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_OpenMic, []);
        Assert.Equal(0, icons.MeterFill);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_CloseMic, []);
        Assert.False(icons.MeterShown);
    }

    /// <summary>
    /// After the icons' object is destroyed and a frame has run, both events are raised into the
    /// empty table. They must pass without an exception, and the money box event must have no
    /// handler left.
    /// </summary>
    [Fact]
    public void Leaving_the_table_drops_the_icons_handlers()
    {
        TableIcons icons = Enter();
        SceneObject.Destroy(icons.Owner);
        Frame();
        Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(isShow: true, isFull: false);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_UpdateMoneyBoxUI, []);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_OpenMic, []);
        Assert.False(EventCenter.HasHandlers(ClientRoot.Current, (int)EventID.Event_UpdateMoneyBoxUI));
    }

    /// <summary>
    /// The rows fix the order of the checks. The second gives Xiaoguang although its exceed of 80
    /// is above the 50 that gives Exceed in the fifth; the fifth has a bottom multiple of 2 but no
    /// bottom points, so Chaodi is passed over. An exceed of 49 is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, SpecialShareType.Daguang)]
    [InlineData(3, 35, 0, 0, 80, SpecialShareType.Xiaoguang)]
    [InlineData(1, 40, 0, 0, 0, null)]
    [InlineData(0, 60, 2, 15, 0, SpecialShareType.Chaodi)]
    [InlineData(0, 60, 2, 0, 50, SpecialShareType.Exceed)]
    [InlineData(2, 60, 0, 0, 49, null)]
    public void The_special_share_is_the_first_notable_result(int banker, int total, int beneathMultiple, int beneathScore, int exceed, SpecialShareType? expected)
    {
        Assert.Equal(expected, BalanceServices.ChooseSpecial(false, banker, total, beneathMultiple, beneathScore, exceed));
        // With the first argument true the same numbers give no special share in any row.
        Assert.Null(BalanceServices.ChooseSpecial(true, banker, total, beneathMultiple, beneathScore, exceed));
    }

    /// <summary>
    /// Enters the table and opens the result of a won, ordinary hand. A total of 60 with an exceed
    /// percent of 10 matches no special share, so a share from this window goes through the screen
    /// capture.
    /// </summary>
    private BalanceServices OpenResult()
    {
        Enter();
        Data.Presence.whopreviousbanker = Data.GetServerSeatFrom(0);
        // A won hand: the share is offered to winners.
        Data.Settlement.m_ScoreMoney = [-100, 100, -100, 100];
        Data.Settlement.PlayerExceedPercent = 10;
        Data.Play.TotalScore = 60;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        // The replaced delegate builds the window under the table at once, and ShowGameResult is
        // called directly, so none of the timed steps before a result have to pass.
        _parts.Balance.OpenResult = _ => TableParts.Build("Prefabs/Game/HandResult", _parts.Transform);
        _parts.Balance.ShowGameResult();
        return _parts.Balance.gameBalancePanel!.GetComponent<BalanceServices>()!;
    }

    private static bool ShownIn(BalanceServices s, string name) => s.Transform.Find(name)!.Owner.ActiveSelf;

    /// <summary>
    /// The third row lists no match at all, so the lookup finds nothing and the answer is no. The
    /// last row lists a match with its switch on, yet a friend room is still refused.
    /// </summary>
    [Theory]
    // room type, the match's report switch (null: the scene is no listed match), offered
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true, true)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false, false)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, null, false)]
    [InlineData(ROOM_TYPE.FRIEND_ROOM, true, false)]
    public void A_match_room_offers_the_report_by_its_own_match_switch(ROOM_TYPE room, bool? matchSwitch, bool offered)
    {
        if (GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            GameManager.Of(ClientRoot.Current).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<ConfigProvider>());
        }

        // The same number serves as the match's ID and as the stored scene, which is how the
        // window finds its match.
        const uint scene = 51243;
        var match = new MatchItem { ID = scene, ISReportSwitch = matchSwitch is { } on ? new FolvikGame.Core.Config.Match.ReportSwitch { ISEnable = on } : null };
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.Match.Root { ChallengeMatch = matchSwitch is null ? [] : [match] });
        BalanceServices services = OpenResult();
        // Room and scene are set after the window is open, since CheckShowReportButton reads them
        // when it is called.
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Storage.SceneId = scene;
        Assert.Equal(offered, services.CheckShowReportButton());
    }

    /// <summary>
    /// Follows a normal share to its end: the click hides both buttons and asks for one capture,
    /// the capture's success builds the layout, and the exit button removes the layout, deletes the
    /// picture and shows the buttons again.
    /// </summary>
    [Fact]
    public void A_share_by_capture_hides_the_windows_buttons_until_the_layout_is_left_and_lets_the_picture_go()
    {
        var asked = new List<(string Path, Action<bool> Done)>();
        Loop.Root.Get<ScreenCapture>().Capturer = (path, done) => asked.Add((path, done));
        BalanceServices services = OpenResult();
        Assert.True(services.ShareOffered);

        foreach (Action a in services.Transform.Find("xuanyaoBtn")!.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Assert.False(ShownIn(services, "xuanyaoBtn"));
        Assert.False(ShownIn(services, "jixuBtn"));
        var (path, done) = Assert.Single(asked);
        // The replaced capturer writes nothing, so the test puts a file at the path itself.
        // Without it the later check that the file is gone would pass even if nothing had been
        // deleted.
        File.WriteAllBytes(path, [1, 2, 3]);
        done(true);
        SceneObject layout = services.ShareLayout!;
        Assert.NotNull(layout.GetComponent<NormalShare>());
        Assert.Equal(ShareLayout.ObjectName, layout.Name);
        Assert.True(services.hasShowShareOnce);

        foreach (Action a in layout.Transform.Find(ShareLayout.ExitButton)!.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Assert.Null(services.ShareLayout);
        Assert.False(File.Exists(path));
        Assert.True(ShownIn(services, "xuanyaoBtn"));
        Assert.True(ShownIn(services, "jixuBtn"));
    }

    /// <summary>
    /// A total of 0 selects the special card. Its layout is there right after the click, with no
    /// capture answered in between, and the banker's icon and the nickname are checked for local
    /// seat 1.
    /// </summary>
    [Fact]
    public void A_hand_the_players_side_kept_clean_shares_its_special_card_with_the_hand_and_leaves_by_its_exit()
    {
        Enter();
        Data.Presence.whopreviousbanker = Data.GetServerSeatFrom(1);
        Data.Settlement.PlayerExceedPercent = 10;
        Data.Play.TotalScore = 0;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        _parts.Balance.OpenResult = _ => TableParts.Build("Prefabs/Game/HandResult", _parts.Transform);
        _parts.Balance.ShowGameResult();
        BalanceServices services = _parts.Balance.gameBalancePanel!.GetComponent<BalanceServices>()!;

        services.OnShareClicked();
        SceneObject layout = services.ShareLayout!;
        Assert.NotNull(layout.GetComponent<SpecialShare>());
        Assert.Equal(SpecialShare.ScoreText(0), layout.Transform.Find("DeFen/Score")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal(SpecialShare.bankerIconPositions[1], layout.Transform.Find("DeFen/Zhuang")!.LocalPosition);
        Assert.Equal(Data.SettlePlayerData[1].nickString, layout.Transform.Find("DeFen/Nick 1")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal(SpecialShare.BeanText(Data.GetResultScoreOrMoneyByLocalSeatID(1)), layout.Transform.Find("DeFen/Bean Number")!.Owner.GetComponent<UILabel>()!.Text);

        foreach (Action a in layout.Transform.Find(ShareLayout.ExitButton)!.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Assert.Null(services.ShareLayout);
    }

    /// <summary>
    /// Covers two ways a capture can miss its window: it reports failure while the window is open,
    /// or it succeeds after Event_Continue has dismissed the window. In the second case the picture
    /// must be deleted, as no layout will ever own it.
    /// </summary>
    [Fact]
    public void A_capture_that_fails_gives_the_window_its_buttons_back_and_a_late_one_after_the_window_went_is_let_go()
    {
        var asked = new List<(string Path, Action<bool> Done)>();
        Loop.Root.Get<ScreenCapture>().Capturer = (path, done) => asked.Add((path, done));
        BalanceServices services = OpenResult();
        services.OnShareClicked();
        asked[0].Done(false);
        Assert.Null(services.ShareLayout);
        Assert.True(ShownIn(services, "xuanyaoBtn"));

        services.OnShareClicked();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []);
        File.WriteAllBytes(asked[1].Path, [1]);
        asked[1].Done(true);
        Assert.Null(services.ShareLayout);
        Assert.False(File.Exists(asked[1].Path));
    }

    [Fact]
    public void A_lost_hand_offers_no_share_and_the_continue_button_takes_its_place()
    {
        // The platform is one that may share, so it is the score and not a guest login that
        // withdraws the button.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        Enter();
        // The signs are the reverse of those in OpenResult, which turns the won hand into a lost
        // one.
        Data.Settlement.m_ScoreMoney = [100, -100, 100, -100];
        _parts.Balance.OpenResult = _ => TableParts.Build("Prefabs/Game/HandResult", _parts.Transform);
        _parts.Balance.ShowGameResult();
        BalanceServices services = _parts.Balance.gameBalancePanel!.GetComponent<BalanceServices>()!;
        Assert.False(services.ShareOffered);
        Assert.False(ShownIn(services, "xuanyaoBtn"));
        Assert.Equal(209, services.Transform.Find("jixuBtn")!.LocalPosition.X);
    }

    /// <summary>
    /// A guest login ends in the same layout as a lost hand: no share button, and the continue
    /// button at X 209.
    /// </summary>
    [Fact]
    public void A_guest_gets_no_share_button_and_the_continue_button_moves_over()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Guest;
        Enter();
        _parts.Balance.OpenResult = _ => TableParts.Build("Prefabs/Game/HandResult", _parts.Transform);
        _parts.Balance.ShowGameResult();
        BalanceServices services = _parts.Balance.gameBalancePanel!.GetComponent<BalanceServices>()!;
        Assert.False(services.ShareOffered);
        Assert.False(ShownIn(services, "xuanyaoBtn"));
        Assert.Equal(209, services.Transform.Find("jixuBtn")!.LocalPosition.X);
    }
}
