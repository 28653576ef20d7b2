/*
 * Checks when an activity popup may show and how its step behaves while it waits. The constructor
 * sets up a game manager, a player and a configuration with one entry, and tests replace or alter
 * that entry to open or close a single gate. The trigger tests call the helper directly, which
 * combines a mark for this login, a stored count for the day, the channel and the version range.
 * The step tests attach a small controller to a scene object, let time pass, and read its counters
 * and whether it is still alive.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The activity popups' triggers and the step's wait for the player's web key.</summary>
public sealed class PopupTriggerTests : FolvikGame.Tests.UI.WindowTestBase, IDisposable
{
    private const int Type = (int)CommonActivityPopupType.SeeAdGetBean;
    /// <summary>
    /// The channel found at the start. The theory below overwrites it, so Dispose puts it back for
    /// whatever runs afterwards.
    /// </summary>
    private readonly int _channel = ClientRoot.Current.Get<LoginFacts>().ChannelID;

    public PopupTriggerTests()
    {
        // The game manager has to exist before Configure, which gets the config manager through
        // it.
        new SceneObject("Root").AddComponent<GameManager>();
        UIManager.GetInstance(ClientRoot.Current);
        Loop.Root.Storage.Uin = 99;
        Configure(2, "", "4.0.0", "99.0.0");
    }

    /// <summary>
    /// Implemented again here so that disposal through the interface restores the channel first,
    /// while the root is still up, and then runs the base class's own clean-up.
    /// </summary>
    void IDisposable.Dispose()
    {
        Loop.Root.Get<LoginFacts>().ChannelID = _channel;
        Dispose();
    }

    /// <summary>
    /// Replaces the whole configuration with one entry for the tested type, so nothing set by an
    /// earlier call remains.
    /// </summary>
    private static void Configure(int popUpTime, string closed, string min, string max) =>
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig
        {
            commonActivityPopupItem =
            [
                new CommonActivityPopupItem
                {
                    WindowID = Type,
                    item = new MoneyBoxItem { minVersion = min, maxVersion = max },
                    CommonActivityPopupItemCfg = new CommonActivityPopupItemCfg { popUpTime = popUpTime, channelCloseId = closed },
                },
            ],
        });

    private sealed class FakeStep : PopupControllerBase
    {
        /// <summary>
        /// How often the step got as far as asking for its activity; zero proves that the wait for
        /// the key held it back.
        /// </summary>
        public int Asks;

        public override WindowID WindowId => (WindowID)Type;

        protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
        {
            Asks++;
            // Answers that nothing is due, so no window opens.
            callback(false, static _ => { });
        }
    }

    [Fact]
    public void A_type_shows_once_a_login_and_as_often_a_day_as_it_is_configured()
    {
        Assert.True(PopupControllerBaseHelper.IsPopUp(Loop.Root, Type));
        // Marking and counting are separate: the mark blocks a repeat within the login, the count
        // limits the day. Here the count is 1 of 2, so only the mark can refuse.
        PopupControllerBaseHelper.MarkShown(Loop.Root, PopupControllerBaseHelper.TypeName(Type));
        PopupControllerBaseHelper.AddPopUpCount(Loop.Root, Type);
        Assert.False(PopupControllerBaseHelper.IsPopUp(Loop.Root, Type));

        // Clears the login's mark but leaves the day's count, so the type may show again. The next
        // count reaches 2 of 2 and refuses without any mark.
        PopupControllerBaseHelper.ReSetLocalStorage(Loop.Root);
        Assert.True(PopupControllerBaseHelper.IsPopUp(Loop.Root, Type));
        PopupControllerBaseHelper.AddPopUpCount(Loop.Root, Type);
        Assert.False(PopupControllerBaseHelper.IsPopUp(Loop.Root, Type));
        Assert.Equal(2, PlayerPrefsHelper.GetInt(ClientRoot.Current, "CommonActivityPopupTimeSeeAdGetBean", 0));

        // A new day counts afresh.
        PopupControllerBaseHelper.RemoveEveryDay(Loop.Root);
        Assert.True(PopupControllerBaseHelper.IsPopUp(Loop.Root, Type));
    }

    /// <summary>
    /// The rows in turn: no shows allowed a day, a channel in the closed list, channel 3 not
    /// mistaken for part of 34, a minimum above this client, and a maximum below it.
    /// </summary>
    [Theory]
    [InlineData(0, "", "4.0.0", "99.0.0", 1, false)]
    [InlineData(1, "12;34", "4.0.0", "99.0.0", 34, false)]
    [InlineData(1, "12;34", "4.0.0", "99.0.0", 3, true)]
    [InlineData(1, "", "99.0.0", "99.9.9", 1, false)]
    [InlineData(1, "", "1.0.0", "2.0.0", 1, false)]
    public void The_day_s_count_the_channel_and_the_version_range_each_can_keep_a_type_away(int popUpTime, string closed, string min, string max, int channel, bool shows)
    {
        Configure(popUpTime, closed, min, max);
        Loop.Root.Get<LoginFacts>().ChannelID = channel;
        Assert.Equal(shows, PopupControllerBaseHelper.IsPopUp(Loop.Root, Type));
    }

    [Fact]
    public void A_type_without_an_entry_never_shows()
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig());
        Assert.False(PopupControllerBaseHelper.IsPopUp(Loop.Root, Type));
    }

    [Fact]
    public void Without_the_web_key_the_step_tries_each_second_and_gives_up_after_five_retries()
    {
        Loop.Root.Get<PopupControllerBase.Shared>().WebKeyKnown = static _ => false;
        var step = new SceneObject("Step").AddComponent<FakeStep>();
        // The first try falls in this short step and the next ones a second apart, so by 4.5
        // seconds later five have failed. The sixth, near five seconds, ends the step.
        Step(0.05);
        Run(4.5);
        Assert.True(SceneObject.Alive(step));
        Assert.Equal(5, step.ErrorCount);
        Run(1.2);
        Assert.False(SceneObject.Alive(step));
        Assert.Equal(0, step.Asks);
    }

    [Fact]
    public void The_web_key_arriving_during_the_retries_lets_the_step_ask_once()
    {
        bool known = false;
        Loop.Root.Get<PopupControllerBase.Shared>().WebKeyKnown = _ => known;
        var step = new SceneObject("Step").AddComponent<FakeStep>();
        Run(2.1);
        // The key must be known before the event is raised, because the step checks it again on
        // hearing the event. The three seconds afterwards show that no leftover retry asks a
        // second time.
        known = true;
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyWebsKeyAssign, []);
        Run(3);
        Assert.Equal(1, step.Asks);
    }

    // A plain window that stays up without data of its own.
    private const WindowID Plain = WindowID.WindowID_Help;

    private sealed class DueStep : PopupControllerBase
    {
        public readonly List<bool> Shown = new();

        public override WindowID WindowId => Plain;

        /// <summary>
        /// Says the popup is due and hands over the list that receives whether it was shown.
        /// </summary>
        protected override void ReqActivityInfo(Action<bool, Action<bool>> callback) => callback(true, Shown.Add);
    }

    [Fact]
    public void A_step_whose_window_is_already_open_holds_the_series_until_that_window_closes()
    {
        Loop.Root.Get<PopupControllerBase.Shared>().WebKeyKnown = static _ => true;
        // Points the configured entry at the plain window, so the trigger allows it and only the
        // open window stands in the way.
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!.commonActivityPopupItem![0].WindowID = (int)Plain;
        Assert.NotNull(UIManager.Show(ClientRoot.Current, Plain));
        Step(0.05);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(Plain));
        var step = new SceneObject("Step").AddComponent<DueStep>();
        Run(0.5);
        // The step reports at once that it showed nothing, yet stays alive: its end is what lets
        // the series go on.
        Assert.Equal([false], step.Shown);
        Assert.True(SceneObject.Alive(step));

        UIManager.Hide(ClientRoot.Current, Plain);
        Run(0.5);
        Assert.False(SceneObject.Alive(step));
    }
}
