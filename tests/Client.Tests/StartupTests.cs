/*
 * Covers what the login scene leaves running: the root object with its managers, the name registry
 * behind the typed getters, the handlers for messages from Android, and what entering the hall or
 * a table resets. The constructor registers the scenes and loads the login scene, so each test
 * begins with a root already made. From there the tests read the live components through
 * GameManager, or deliver a text message to the root by name and look at DeviceFacts, the
 * preferences or the event bus. Frames are stepped by hand wherever the work is spread over time.
 */
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Android;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests;

public class StartupTests : ClientTestBase
{
    public StartupTests()
    {
        ClientScenes.RegisterAll(Loop);
        Scenes.Load(nameof(SceneNames.Login));
        // Loading is not finished within the call; the root is looked up by the tests only after
        // these frames.
        Frames(2);
    }

    private static SceneObject RootObject => SceneObject.Find(GameManager.GAME_MANAGER_NAME)!;

    [Fact]
    public void The_login_scene_makes_the_root_with_its_twelve_managers_in_order_at_40_frames()
    {
        Type[] expected =
        [
            typeof(GameManager), typeof(HubrixWrapper), typeof(AudioController), typeof(FriendManager), typeof(InviteFriendManager),
            typeof(ConfigProvider), typeof(ObjectPoolManager), typeof(NubrixVoiceManager), typeof(StoreNewManager),
            typeof(RechargeManager), typeof(TimerTaskManager), typeof(HealthManager), typeof(ReportGameQuality),
        ];
        // Audio sources are dropped from the comparison, so their number and place among the
        // components do not matter here.
        var components = RootObject.GetComponents<Component>().Where(c => c is not AudioSource).Select(c => c.GetType());
        // The comparison is ordered: GameManager comes first and the twelve managers follow, so
        // moving one in the start sequence fails here.
        Assert.Equal(expected, components);
        // The resource manager is reached through its getter and is not among the components
        // listed above.
        Assert.IsType<ResourceUpManager>(GameManager.GetResManager(ClientRoot.Current));
        // Each typed getter reaches the component the start made.
        ClientRoot r = ClientRoot.Current;
        object?[] typed =
        [
            GameManager.GetHubrixManager(r), GameManager.GetAudioManager(r), GameManager.GetFriendManager(r), GameManager.GetConfigManager(r),
            GameManager.GetObjPoolManager(r), GameManager.GetCloudVoiceManager(r), GameManager.GetStoreNewManager(r),
            GameManager.GetRechargeManager(r), GameManager.GetTimerManager(r), GameManager.GetHealthManager(r),
        ];
        Assert.Equal(
            [typeof(HubrixWrapper), typeof(AudioController), typeof(FriendManager), typeof(ConfigProvider), typeof(ObjectPoolManager),
             typeof(NubrixVoiceManager), typeof(StoreNewManager), typeof(RechargeManager), typeof(TimerTaskManager), typeof(HealthManager)],
            typed.Select(m => m?.GetType()));
        // Matching types would not rule out a second instance, so each getter's result must also
        // be found on the root object.
        Assert.All(typed, m => Assert.Contains(m, RootObject.GetComponents<Component>()));
        Assert.NotNull(GameManager.Of(Loop.Root).GetManager<InviteFriendManager>(ManagerName.InviteFriend));
        Assert.Equal(40, Loop.Time.TargetFrameRate);
        Assert.Same(GameManager.Of(Loop.Root), RoutineManager.EntryOf(Loop.Root));
    }

    [Fact]
    public void The_registered_wrapper_is_the_live_one_and_carries_the_preference_save()
    {
        var hall = GameManager.GetHubrixManager(Loop.Root);
        Assert.NotNull(hall);
        Assert.Same(hall, HubrixWrapper.Of(Loop.Root));
        Assert.True(hall!.Initialized);

        // A stray wrapper made later does not take over from the root's.
        new SceneObject("Stray").AddComponent<HubrixWrapper>();
        // Of goes on returning the root's wrapper although a newer component of the same type
        // exists, so code that looks it up keeps one connection object.
        Assert.Same(hall, HubrixWrapper.Of(Loop.Root));

        string file = PlayerPrefsHelper.ConfigPath + PlayerPrefsHelper.ConfigInfoName;
        PlayerPrefsHelper.SetUserDataString(ClientRoot.Current, "k", "v", true);
        // The save is deferred to the running loop: the file is still missing after 10 frames and
        // is there by 30. A test that reads it right after setting the value would find nothing.
        Frames(10);
        Assert.False(File.Exists(file));
        Frames(20);
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void The_root_survives_scene_switches_and_login_never_makes_a_second()
    {
        var timers = GameManager.GetTimerManager(ClientRoot.Current);
        ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.ZovuRirur, false, []);
        Frames(4);
        ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.Login, false, []);
        Frames(4);
        // Counts root objects with a GameManager over the loaded scenes. Returning to the login
        // scene runs its set-up again, which must find the existing root and not add another.
        Assert.Single(Loop.LoadedScenes.SelectMany(s => s.RootObjects), o => o.GetComponent<GameManager>() is not null);
        Assert.Same(timers, GameManager.GetTimerManager(ClientRoot.Current));
        // Being the same reference is not enough, since a destroyed component can still be
        // referenced; it must also be alive.
        Assert.True(timers!.IsAlive);
    }

    [Fact]
    public void The_registry_keeps_the_first_object_of_a_name()
    {
        var root = GameManager.Of(Loop.Root);
        var first = new object();
        root.AddManager("Extra", first);
        // Adding under a taken name neither replaces the entry nor throws, so the first object
        // stays.
        root.AddManager("Extra", new object());
        Assert.Same(first, root.GetManager<object>("Extra"));

        var timers = GameManager.GetTimerManager(ClientRoot.Current);
        // The generic form follows the same rule: the name is taken, so it returns the registered
        // manager and puts no second component on the root.
        Assert.Same(timers, root.AddManager<TimerTaskManager>(ManagerName.Time));
        Assert.Single(RootObject.GetComponents<TimerTaskManager>());
        // An unknown name gives null, while a known name asked for as the wrong type throws, so a
        // mix-up of names is not mistaken for a missing manager.
        Assert.Null(root.GetManager<TimerTaskManager>("Nobody"));
        Assert.Throws<InvalidCastException>(() => root.GetManager<AudioController>(ManagerName.Time));
    }

    /// <summary>
    /// Empty text leaves the flag as it was, which is why true stays true in the second case.
    /// Otherwise "0" clears it and other text sets it, "yes" as well as "1".
    /// </summary>
    [Theory]
    [InlineData(false, "", false)]
    [InlineData(true, "", true)]
    [InlineData(true, "0", false)]
    [InlineData(false, "1", true)]
    [InlineData(false, "yes", true)]
    public void The_notch_message_sets_the_flag_unless_empty(bool before, string has, bool after)
    {
        Loop.Root.Get<DeviceFacts>().HasNotchInScreen = before;
        Assert.True(AndroidMessages.Deliver(GameManager.GAME_MANAGER_NAME, "OnHasNotchInScreen", has));
        Assert.Equal(after, Loop.Root.Get<DeviceFacts>().HasNotchInScreen);
    }

    [Fact]
    public void The_stale_file_check_removes_files_only_for_a_new_version_but_always_stores_it()
    {
        // The start posts a stale-file notice of its own. These frames let it be handled first, so
        // the count read next is a steady baseline.
        Frames(3);
        int calls = Loop.Services.Get<DeviceCalls>().RemoveOldOdex;
        Assert.Equal(Loop.Device.AppVersion, PlayerPrefsHelper.GetStringNoUserInfo("LocalGameVersion", ""));
        // The stored version equals the one delivered, so no removal is asked for; "9.9.9" differs
        // and adds exactly one.
        AndroidMessages.Deliver(GameManager.GAME_MANAGER_NAME, "OnNotifyRemoveOldOdex", Loop.Device.AppVersion);
        Assert.Equal(calls, Loop.Services.Get<DeviceCalls>().RemoveOldOdex);
        AndroidMessages.Deliver(GameManager.GAME_MANAGER_NAME, "OnNotifyRemoveOldOdex", "9.9.9");
        Assert.Equal(calls + 1, Loop.Services.Get<DeviceCalls>().RemoveOldOdex);
        Assert.Equal("9.9.9", PlayerPrefsHelper.GetStringNoUserInfo("LocalGameVersion", ""));
    }

    [Fact]
    public void Permission_and_device_messages_reach_the_bus_and_the_store()
    {
        var raised = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_GetPermissionState, raised.Add);
        AndroidMessages.Deliver(GameManager.GAME_MANAGER_NAME, "OnDangerousPermissionState", "");
        AndroidMessages.Deliver(GameManager.GAME_MANAGER_NAME, "OnDangerousPermissionState", "granted");
        // Two messages were delivered but one event was raised: the empty state is dropped, and
        // the other arrives as the event's single argument.
        Assert.Equal(["granted"], Assert.Single(raised));

        Loop.Root.Get<DeviceFacts>().DeviceModel = "old";
        AndroidMessages.Deliver(GameManager.GAME_MANAGER_NAME, "OnDeviceModel", "");
        // An empty model is ignored, so it cannot wipe the one already known.
        Assert.Equal("old", Loop.Root.Get<DeviceFacts>().DeviceModel);
        AndroidMessages.Deliver(GameManager.GAME_MANAGER_NAME, "OnDeviceModel", "Pixel 9");
        Assert.Equal("Pixel 9", Loop.Root.Get<DeviceFacts>().DeviceModel);
    }

    [Fact]
    public void Android_messages_posted_arrive_on_the_next_frame()
    {
        Loop.Root.Get<DeviceFacts>().HasNotchInScreen = false;
        AndroidMessages.Post(GameManager.GAME_MANAGER_NAME, "OnHasNotchInScreen", "1");
        // Post only queues the text, whereas Deliver runs the handler within the call. The flag
        // therefore changes after the next frame.
        Assert.False(Loop.Root.Get<DeviceFacts>().HasNotchInScreen);
        Frame();
        Assert.True(Loop.Root.Get<DeviceFacts>().HasNotchInScreen);
    }

    /// <summary>
    /// Digits alone are accepted. "-1" fails for its sign, and 99999999999 for being above the int
    /// limit of 2147483647. The out value is 0 on refusal, so the returned bool is what tells a
    /// refusal from a real "0".
    /// </summary>
    [Theory]
    [InlineData("123", true, 123)]
    [InlineData("0", true, 0)]
    [InlineData("", false, 0)]
    [InlineData("-1", false, 0)]
    [InlineData("12a", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void isNumberic_accepts_plain_digits(string text, bool ok, int value)
    {
        Assert.Equal(ok, GameManager.isNumberic(text, out int result));
        Assert.Equal(value, result);
    }

    [Theory]
    [InlineData(SceneNames.ZovuRirur)]
    [InlineData(SceneNames.RunFastGame)]
    [InlineData(SceneNames.GuanDanGame)]
    [InlineData(SceneNames.GuanDanTutorial)]
    [InlineData(SceneNames.NewMainGame)]
    public void The_hall_and_each_table_empty_the_pools_of_the_scene_before(SceneNames scene)
    {
        var pools = GameManager.GetObjPoolManager(Loop.Root)!;
        // The pool belongs to the object pool manager on the root, which outlives the scene, so
        // changing scenes would not by itself drop it.
        pools.CreatePool("Tractor", 1, 2, new SceneObject("Tractor"));
        Assert.NotNull(pools.GetPool("Tractor"));

        Scenes.Load(scene.ToString());
        Frames(3);

        Assert.Null(pools.GetPool("Tractor"));
    }

    [Fact]
    public void Coming_back_to_the_hall_on_a_new_day_clears_the_days_counters()
    {
        Loop.Root.Storage.Uin = 42;
        // The epoch is shifted to local time because it is subtracted from DateTime.Now, which is
        // local as well.
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        // The stamp is whole seconds since the epoch, set one day back, so the hall finds that the
        // day has changed.
        PlayerPrefsHelper.SetInt(ClientRoot.Current, PlayerPrefsHelper.DayStampKey, (int)(DateTime.Now.AddDays(-1) - epoch).TotalSeconds);
        PlayerPrefsHelper.SetInt(ClientRoot.Current, "dayShopShowCount", 2);

        Scenes.Load(nameof(SceneNames.ZovuRirur));
        // The reset is a step of the hall's set-up, which runs over its first frames.
        Frames(3);
        // Runs until the hall reports itself built, for at most 40 more frames. The pattern does
        // not match null, so the loop also ends when there is no UIEventManager.
        for (int i = 0; i < 40 && SceneObject.FindFirstOfType<FolvikGame.Hall.UIEventManager>() is { Built: false }; i++)
        {
            Frame();
        }

        Assert.False(PlayerPrefsHelper.HasKey(ClientRoot.Current, "dayShopShowCount"));
    }
}
