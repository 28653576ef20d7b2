/*
 * Checks HealthSystem's play-time limits, rest window and tips, and the two settings windows that
 * store their switches in the preferences. The constructor seeds the config copies and then
 * replaces the system's tips, clock and scene with test doubles, so a tip lands in a list and time
 * moves only when a test assigns it. HealthManager.Tick supplies the played seconds in the
 * simulated day, while other tests call HealthSystem directly. The settings tests show a window
 * through UIManager, press its switches with the Click helper, and then compare the drawn state,
 * the stored value and the audio controller. Those that need the config or audio manager add a
 * GameManager to the scene first.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

public class HealthAndSettingsTests : ClientTestBase
{
    /// <summary>
    /// Stands in for the real tip windows. Each call becomes one line with a prefix for its kind,
    /// so one list proves the kind, the text and the order together. The callbacks and the button
    /// flags are dropped: nothing is ever confirmed here, and a test that depends on them needs
    /// another double.
    /// </summary>
    private sealed class SeenTips : IHealthTips
    {
        public List<string> Seen { get; } = new();

        public void ShowFull(string msg, string title, Action? onConfirm, bool showReadBook) => Seen.Add("full " + title + " " + msg);

        public void ShowBox(string msg, string buttonName, Action? onConfirm, bool hideCloseButton, bool isLock) => Seen.Add("box " + buttonName + " " + msg);

        public void ShowTop(string text, Action? onOk) => Seen.Add("top " + text);

        public void ShowForbid(string msg, Action onConfirm) => Seen.Add("forbid " + msg);
    }

    private readonly SeenTips _tips = new();
    /// <summary>
    /// The clock lambda set in the constructor reads this field at each call, so assigning it moves
    /// HealthSystem's time at once, with no need to set Now again. The simulated day fetches its
    /// limits at this 08:00 value and moves to noon before the first tick.
    /// </summary>
    private DateTime _now = new(2026, 12, 26, 8, 0, 0, DateTimeKind.Local);

    public HealthAndSettingsTests()
    {
        // The health settings and tips come in the hall, after the login's preparation has put the copies in place.
        SeedConfigCopies();
        Loop.Root.Part<HealthSystem>().Tips = _tips;
        Loop.Root.Part<HealthSystem>().Now = () => _now;
        // A scene in which tips may come out, so that tests get them by default. The test about
        // waiting tips overrides it with the login scene to see them held back.
        Loop.Root.Part<HealthSystem>().ActiveScene = () => SceneNames.ZovuRirur;
    }

    /// <summary>
    /// Registers the manager under its name as well as creating it, and returns it so that the test
    /// can call Tick itself with chosen steps instead of running frames.
    /// </summary>
    private static HealthManager Manager()
    {
        var m = new SceneObject("Health").AddComponent<HealthManager>();
        GameManager.Of(ClientRoot.Current).AddManager(ManagerName.Health, m);
        return m;
    }

    /// <summary>
    /// Follows twelve hours of play and expects three tips in all. With 3600 s already played, the
    /// day's tip is due at 7200 - 600 = 6600 s, which is 3000 s into the run, or 12:50. The login's
    /// tip is due at 3600 - 300 = 3300 s, or 12:55. The rest tip comes when the clock reaches
    /// 22:00. Play goes on long past both limits, so a tip that repeated would lengthen the list
    /// and fail the comparison.
    /// </summary>
    [Fact]
    public void A_simulated_day_fires_each_pre_expiry_tip_once_and_the_rest_window_tip_at_its_start()
    {
        var m = Manager();
        // Limits: 1 hour a login, 2 hours a day, rest from 22:00 to 08:00; an hour already played today.
        Loop.Root.Part<HealthSystem>().OnFetch(new T2UMsgFKFetchHealthInfo
        {
            iMaxPlayTimePerSingleLogin = 3600, iMaxPlayTimePerDay = 7200, iMaxDayPlayTime = 3600,
            iXiaojinStartTime = 22 * 3600, iXiaojinEndTime = 8 * 3600, iRealAge = 30,
        });
        Assert.True(Loop.Root.Part<HealthSystem>().isSetValid);
        _now = new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Local);

        // A day in jumps of 2.5 seconds (the fraction carries over), the clock following.
        for (int t = 0; t < 12 * 3600; t += 5)
        {
            m.Tick(2.5f);
            m.Tick(2.5f);
            _now = _now.AddSeconds(5);
        }

        // The day's mark (2 h less 10 min, an hour already played) comes before the login's (1 h less 5 min).
        Assert.Equal(["box 好的 今日游戏时间还剩10分钟，请合理安排时间。", "box 好的 本次游戏时间还剩5分钟，请注意休息。", "box 好的 现在是休息时间，请在08:00之后再来游戏。"], _tips.Seen);
        // The login counter started from zero and holds the 12 hours just played, while the day
        // counter also holds the fetched hour and so reaches 13. The step remainder is exactly 0
        // because two steps of 2.5 s make 5 whole seconds and leave no fraction.
        Assert.Equal(12 * 3600, Loop.Root.Part<HealthSystem>().curSingleLoginTime);
        Assert.Equal(13 * 3600, Loop.Root.Part<HealthSystem>().maxDayPlayTime);
        Assert.Equal(0f, m.stepTime);
    }

    /// <summary>
    /// A tip that can't be shown stays queued. The one added in the login scene appears later
    /// without being added again, once the scene allows it and the hand is over. The kind decides
    /// what a hand holds back: kind 1 goes out as a top banner even during play, while kind 4 opens
    /// the full box and has to wait.
    /// </summary>
    [Fact]
    public void Tips_wait_outside_the_hall_and_while_a_hand_is_played()
    {
        Loop.Root.Part<HealthSystem>().ActiveScene = () => SceneNames.Login;
        Loop.Root.Part<HealthSystem>().addHealthMessageTips(4, "眼睛$休息");
        Loop.Root.Part<HealthSystem>().popupTips();
        Assert.Empty(_tips.Seen);

        Loop.Root.Part<HealthSystem>().ActiveScene = () => SceneNames.NewMainGame;
        bool playing = true;
        // The lambda captures the local variable, so setting playing to false further down ends
        // the hand for HealthSystem without a new assignment.
        Loop.Root.Part<HealthSystem>().HandInPlay = () => playing;
        Loop.Root.Part<HealthSystem>().addHealthMessageTips(1, "banner");
        Loop.Root.Part<HealthSystem>().popupTips();
        Assert.Equal(["top banner"], _tips.Seen);
        playing = false;
        Loop.Root.Part<HealthSystem>().popupTips();
        // The banner isn't repeated, so a tip leaves the queue once shown. The full box has its
        // own title for kind 4, and the dollar sign in the queued text has become a line break.
        Assert.Equal(["top banner", "full 给眼睛放个假 眼睛\n休息"], _tips.Seen);
    }

    /// <summary>
    /// Zero stands for no limit and gives the word for unlimited, and a negative number gives an
    /// empty text. Hours don't wrap at a day: 90000 s is 25 x 3600 and reads 25:00, not 01:00.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00")]
    [InlineData(0, "不限")]
    [InlineData(-5, "")]
    [InlineData(90000, "25:00")]
    public void Times_turn_into_hours_and_minutes(int seconds, string text) => Assert.Equal(text, HealthSystem.intTimeToStringTime(seconds));

    /// <summary>
    /// The window's start, 79200 s, is larger than its end, 28800 s, so a plain check of start
    /// &lt;= now &lt; end would match no time at all. At 07:30, which is 27000 s, the player is
    /// still inside the window that opened the evening before, and at 12:00 outside it.
    /// </summary>
    [Fact]
    public void A_rest_window_over_midnight_compares_as_one_interval()
    {
        Loop.Root.Part<HealthSystem>().isSetValid = true;
        Loop.Root.Part<HealthSystem>().relaxationBeginTime = 22 * 3600;
        Loop.Root.Part<HealthSystem>().relaxationEndTime = 8 * 3600;
        _now = new DateTime(2026, 12, 26, 7, 30, 0);
        Assert.True(Loop.Root.Part<HealthSystem>().isRelaxation());
        _now = new DateTime(2026, 12, 26, 12, 0, 0);
        Assert.False(Loop.Root.Part<HealthSystem>().isRelaxation());
        // Zero is already taken by unlimited, so midnight is given as the end of the day, 86400,
        // and the two can't be confused.
        Assert.Equal((0, 86400), (HealthSystem.stringTimeToIntTimeSpecial("不限"), HealthSystem.stringTimeToIntTimeSpecial("00:00")));
    }

    /// <summary>
    /// Clearing the flag is final: the later call with true neither shows the dot again nor raises
    /// the event. The two raises come from the first showing and the clearing, so listeners hear of
    /// real changes only.
    /// </summary>
    [Fact]
    public void The_red_dot_shows_only_until_the_player_has_seen_the_agreement()
    {
        int raised = 0;
        Loop.Root.Part<HealthSystem>().RedDotChanged += () => raised++;
        Loop.Root.Part<HealthSystem>().setRedDotFlag(true);
        Assert.True(HealthSystem.getRedDotFlag(Loop.Root));
        Loop.Root.Part<HealthSystem>().setRedDotFlag(false);
        Loop.Root.Part<HealthSystem>().setRedDotFlag(true);
        Assert.False(HealthSystem.getRedDotFlag(Loop.Root));
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// The lists depend on realAge, which must be set before each lookup. The texts are hours and
    /// the stored limits seconds: at 16, index 2 is 1.5, which gives 5400 s. At 30, 4 hours is
    /// found at index 1, while 12345 s, about 3.43 hours, gets index 4. An age of 300 has no list,
    /// so callers must expect null there, and the index lookup answers 0 instead of failing.
    /// </summary>
    [Fact]
    public void The_packaged_health_document_gives_the_option_lists_of_the_players_age()
    {
        Loop.Root.Part<HealthSystem>().realAge = 16;
        Assert.Equal(["0.5", "1", "1.5"], Loop.Root.Part<HealthSystem>().getEverytimeData()!);
        Assert.Equal(5400, Loop.Root.Part<HealthSystem>().indexToEverytime(2));
        Loop.Root.Part<HealthSystem>().realAge = 30;
        Assert.Equal(1, Loop.Root.Part<HealthSystem>().everydayToIndex(4 * 3600));
        Assert.Equal(4, Loop.Root.Part<HealthSystem>().everydayToIndex(12345));
        Loop.Root.Part<HealthSystem>().realAge = 300;
        Assert.Null(Loop.Root.Part<HealthSystem>().getEverytimeData());
        Assert.Equal(0, Loop.Root.Part<HealthSystem>().everytimeToIndex(3600));
    }

    [Theory]
    [InlineData("MusicSwitchContainer/yinyueswitch")]
    [InlineData("SFXSwitchContainer/yinxiaoswitch")]
    [InlineData("OutCardSwitchContainer/outCardSwitch")]
    public void Each_settings_switch_shows_its_state_in_a_word_and_the_knobs_side_readably(string path)
    {
        var window = Assert.IsType<SettingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set));
        string at = "Bg/tanchuang2/SwitchesGrid/" + path;
        Transform sw = window.Transform.Find(at)!;
        // The array is built once, before the loop, so both expected states come from the opening
        // state and not from the switch after a click. The click at the end of round one brings
        // about the state that round two expects, and the second click restores the first state.
        foreach (bool on in new[] { window.IsOn(at), !window.IsOn(at) })
        {
            Assert.Equal(on, window.IsOn(at));
            var state = sw.Find("State")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
            Assert.Equal(on ? "开" : "关", state.Text);
            Assert.Equal(on ? SettingPanel.KnobOffset : -SettingPanel.KnobOffset, sw.Find("Knob")!.LocalPosition.X);
            // The word lies on the other side of the knob, never under it.
            Assert.True(Math.Sign(state.Transform.LocalPosition.X) == -Math.Sign(sw.Find("Knob")!.LocalPosition.X));
            FolvikGame.Tests.UI.Readability.AssertReadable(state, "Login", SettingPanel.SpriteFor(on));
            Click(window, at);
        }
    }

    // The finger over the voice switch shows on as many openings as the hall document says, then never.
    [Theory]
    [InlineData(0, "---")]
    [InlineData(2, "++-")]
    [InlineData(3, "+++")]
    public void The_settings_hint_shows_on_the_documents_number_of_openings(int count, string seen)
    {
        new SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig { SettingHintCount = count });
        const string finger = "Bg/tanchuang2/SwitchesGrid/GenderContainer/GenderSwitch/shouzhi";
        var shown = new System.Text.StringBuilder();
        // The length of the expected string sets the number of openings, one mark for each. With a
        // count of 2 and three openings the result is ++-. The window is hidden and a frame run
        // after every round, so each Show counts as a new opening.
        for (int i = 0; i < seen.Length; i++)
        {
            var window = Assert.IsType<SettingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set));
            var hint = window.Transform.Find(finger)!.Owner;
            shown.Append(hint.ActiveSelf ? '+' : '-');
            // The hint sits on the switch's corner, inside the switch's row and clear of the row below.
            Frames(40);
            var b = hint.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
            var row = window.Transform.Find("Bg/tanchuang2/SwitchesGrid/GenderContainer")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
            var sw = window.Transform.Find("Bg/tanchuang2/SwitchesGrid/GenderContainer/GenderSwitch")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
            // In these bounds X and Y are the lower edges and Z and W the upper ones. The first
            // check demands that the hint lies wholly inside its row. The second demands only an
            // overlap with the switch, which holds when each rectangle begins before the other
            // ends on both axes. Both also run in rounds where the hint is hidden.
            Assert.True(b.X >= row.X && b.Y >= row.Y && b.Z <= row.Z && b.W <= row.W, $"hint {b} leaves its row {row}");
            Assert.True(b.X < sw.Z && b.Z > sw.X && b.Y < sw.W && b.W > sw.Y, $"hint {b} is off its switch {sw}");
            UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Set);
            Frame();
        }
        Assert.Equal(seen, shown.ToString());
    }

    [Fact]
    public void The_settings_switches_persist_at_once_and_reach_the_audio_controller()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        var audio = GameManager.GetAudioManager(ClientRoot.Current)!;
        const string music = "Bg/tanchuang2/SwitchesGrid/MusicSwitchContainer/yinyueswitch";
        const string sound = "Bg/tanchuang2/SwitchesGrid/SFXSwitchContainer/yinxiaoswitch";
        var window = Assert.IsType<SettingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set));
        Assert.True(window.IsOn(music));

        Click(window, music);
        Assert.False(window.IsOn(music));
        // The fallback given here is 1, so the expected 0 can only come from a stored value. The
        // music switch mutes the background source alone, and the sound switch takes the one-shot
        // and foreground sources together.
        Assert.Equal(0, PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.MusicKey, 1));
        Assert.True(audio.backgroundAudio.Mute);
        Assert.False(audio.oneshotAudio.Mute);

        Click(window, sound);
        Assert.True(audio.oneshotAudio.Mute && audio.foregroundAudio.Mute);

        // What was stored holds after the preferences are read again; a stored 2 counts as off.
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal((0, 0), (PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.MusicKey, 1), PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.SoundKey, 1)));
        PlayerPrefsHelper.SetIntNoUserInfo(SettingPanel.MusicKey, 2);
        // Because 2 reads as off, this click turns the music on and stores 1. Any stored value a
        // click writes is therefore 0 or 1 again, and the background source is heard once more.
        Click(window, music);
        Assert.Equal(1, PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.MusicKey, 1));
        Assert.False(audio.backgroundAudio.Mute);
    }

    [Fact]
    public void The_table_settings_window_opens_from_its_template_and_its_switches_store_and_redraw()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        var window = Assert.IsType<InGameSetting>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InGameSetting));
        // Finds the sprite anew at each call, so the value is always the one drawn now. The same
        // window reference serves after the second showing too.
        string Sprite(string path) => window.Transform.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName;
        Assert.Equal(SettingPanel.OnSprite, Sprite(InGameSetting.MusicSwitchPath));

        Click(window, InGameSetting.MusicSwitchPath);
        Click(window, InGameSetting.CardSwitchPath);
        Assert.Equal((SettingPanel.OffSprite, SettingPanel.OffSprite), (Sprite(InGameSetting.MusicSwitchPath), Sprite(InGameSetting.CardSwitchPath)));
        Assert.Equal((0, 0), (PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.MusicKey, 1), PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.CardMarginKey, 1)));
        Assert.False(ClientRoot.Current.Get<CardMarginSetting>().Open);
        Assert.True(GameManager.GetAudioManager(ClientRoot.Current)!.backgroundAudio.Mute);

        // The out-card switch is read again at every showing.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_InGameSetting);
        // The preference changes while the window is hidden, so only a fresh read during Show can
        // turn the sprite off. The empty MissingParts then tells that the window found the parts
        // it looked for in its template.
        PlayerPrefsHelper.SetIntNoUserInfo(SettingPanel.OutCardKey, 0);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_InGameSetting);
        Assert.Equal(SettingPanel.OffSprite, Sprite(InGameSetting.OutCardSwitchPath));
        Assert.Empty(window.MissingParts);
    }

    // Shown on by the automatic mode with nothing stored, the table's out-card switch turns off at its first click,
    // and the table's tips, read from the cached switch, follow each click.
    [Fact]
    public void The_table_out_card_switch_shown_on_by_the_automatic_mode_turns_off_at_the_first_click()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.CommonConfig { OutCardTipsCountCfg = new FolvikGame.Core.Config.CommonConfig.OutCardTipsCount { count = 10 } });
        UtilTool.isOpenOutCardTips(ClientRoot.Current, true);
        var window = Assert.IsType<InGameSetting>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InGameSetting));
        string Sprite() => window.Transform.Find(InGameSetting.OutCardSwitchPath)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName;
        Assert.Equal(SettingPanel.OnSprite, Sprite());
        var raised = new List<bool>();
        // Subscribed after the window has opened, so the list holds only what the clicks raise:
        // one event for each, carrying the new state, first false and then true.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_NotifyOutCardSwitchOn, a => raised.Add((bool)a[0]));

        Click(window, InGameSetting.OutCardSwitchPath);
        // The fallback of 3 is neither of the two values a click stores, so a click that stored
        // nothing would show up as 3. The tips are asked with false, which reads the cached
        // switch, and so prove that the click updated the cache as well as the preference.
        Assert.Equal((SettingPanel.OffSprite, 0, false), (Sprite(), PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.OutCardKey, 3), UtilTool.isOpenOutCardTips(ClientRoot.Current, false)));
        Click(window, InGameSetting.OutCardSwitchPath);
        Assert.Equal((SettingPanel.OnSprite, 1, true), (Sprite(), PlayerPrefsHelper.GetIntNoUserInfo(SettingPanel.OutCardKey, 3), UtilTool.isOpenOutCardTips(ClientRoot.Current, false)));
        Assert.Equal([false, true], raised);
    }

    /// <summary>
    /// Calls OnClick on the object's handlers directly, without pointer input or hit testing. A
    /// wrong path fails at once through the null check; whether the click had an effect is left to
    /// the asserts that follow it.
    /// </summary>
    private static void Click(Component window, string path)
    {
        var obj = window.Transform.Find(path)?.Owner;
        Assert.NotNull(obj);
        foreach (var handler in obj!.GetComponents<FolvikGame.Engine.UI.IUIEventHandler>())
        {
            handler.OnClick();
        }
    }
}
