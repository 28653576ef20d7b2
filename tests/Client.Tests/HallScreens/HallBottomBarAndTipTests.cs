/*
 * Tests the hall's tip and its bottom bar, which share little beyond the hall and its
 * configuration. Tip tests change the live tip configuration first, then either call ShowMainUITip
 * or enter the hall, and follow the tip through layout, daily count, reveal and closing. Bar tests
 * look at when the bar listens to the bag, which entries the more row holds and what closes that
 * row. Replacing the bag is used as the signal that makes a shown bar refresh itself, so several
 * checks come straight after such a call without a frame between.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's bottom bar with its more-options row, and the day's tip at the top.</summary>
public class HallBottomBarAndTipTests : HallFixture
{
    /// <summary>
    /// Hands out the configuration object the client itself reads, so values set through it take
    /// effect without a reload. They have to be set before the tip is shown.
    /// </summary>
    private static CommonConfig.MainUITip.MainUITipCfg TipConfig =>
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.mainUITip!.config!;

    /// <summary>
    /// A placed tip is centred on 150: width 400 gives 150 - 200 = -50, and its background is the
    /// width plus 60, 460. From 401 on the tip starts at 350 and the background stays at 430.
    /// </summary>
    [Theory]
    [InlineData(400, 10, false, -50f, 460)]
    [InlineData(401, 10, true, 350f, 430)]
    [InlineData(0, 0, false, 150f, 60)]
    public void A_tip_up_to_400_wide_is_placed_and_a_wider_one_scrolls(int width, int length, bool scrolls, float x, int background)
    {
        var lay = MainUITips.Lay(width, length);
        Assert.Equal((scrolls, x, background), (lay.Scrolls, lay.X, lay.BackgroundWidth));
    }

    [Fact]
    public void A_scrolling_tip_of_twenty_characters_takes_six_seconds_to_pass()
    {
        var lay = MainUITips.Lay(900, 20);
        // The text ends its own width to the left of its start, 350 - 900 = -550. Twenty
        // characters in 6 seconds come to 0.3 seconds each.
        Assert.Equal((350f, 350f - 900, 6f), (lay.X, lay.ScrollTo, lay.Seconds), new ToleranceComparer());
    }

    /// <summary>
    /// Compares the three floats within 0.001, since the computed position and time need not be
    /// bit-equal to the literals.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3 && MathF.Abs(a.Item2 - b.Item2) < 1e-3 && MathF.Abs(a.Item3 - b.Item3) < 1e-3;

        /// <summary>
        /// Values that are equal only within a tolerance cannot be given reliably matching hashes,
        /// so one constant serves for all of them.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    /// <summary>
    /// A count of -1 sets no limit, so five halls show five tips; 0 shows none; 2 stops after the
    /// second of four halls.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 5)]
    [InlineData(0, 3, 0)]
    [InlineData(2, 4, 2)]
    public void The_tip_shows_as_many_times_a_day_as_configured(int showCount, int halls, int expected)
    {
        TipConfig.showCount = showCount;
        int shown = 0;
        for (int i = 0; i < halls; i++)
        {
            // A null result means that the tip was not shown, which is how a spent daily count
            // appears to the caller.
            if (UIEventManager.ShowMainUITip(Loop.Root) is not null)
            {
                shown++;
            }
        }
        Assert.Equal(expected, shown);
        // Only tips really shown are counted in the stored preference; refused ones must not raise
        // it.
        Assert.Equal(expected, PlayerPrefsHelper.GetInt(ClientRoot.Current, MainUITips.CountKey, 0));
    }

    [Fact]
    public void The_hall_opens_with_its_tip_which_closes_after_its_time()
    {
        TipConfig.showCount = -1;
        TipConfig.intervalTime = 2;
        var hall = EnterHall();
        // The tip comes with the hall's first drawn frame, never over the bare felt before it.
        var reveal = hall.View!.GetComponent<HallReveal>()!;
        // Whether the hall is already revealed after EnterHall is left open. Only a tip that
        // exists before the reveal is wrong.
        Assert.True(reveal.Revealed || SceneObject.FindFirstOfType<MainUITips>() is null);
        // Runs past the longest wait of the reveal, after which the hall has to be revealed
        // whatever it was waiting for.
        Run(HallReveal.MaxWaitSeconds + 0.1);
        Assert.True(reveal.Revealed);
        var tip = SceneObject.FindFirstOfType<MainUITips>()!;
        Assert.Equal(1, PlayerPrefsHelper.GetInt(ClientRoot.Current, MainUITips.CountKey, 0));
        Assert.True(tip.itemParent!.ActiveSelf);
        // Slightly more than the configured 2 seconds, so the tip has to be closed by its own
        // time.
        Run(2.2);
        Assert.True(tip.Closed);
    }

    // The tip stands between the top bar and the notice strip: it hides neither, nor the mode cards under them.
    [Fact]
    public void The_tip_covers_neither_the_notice_strip_nor_the_top_bar_nor_the_mode_cards()
    {
        TipConfig.showCount = -1;
        var hall = EnterHall();
        Run(HallReveal.MaxWaitSeconds + 0.1);
        var tip = SceneObject.FindFirstOfType<MainUITips>()!;
        var bounds = tip.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Select(w => w.WorldBounds).ToList();
        // Without this check a tip with no widgets would pass the overlap test below with nothing
        // compared.
        Assert.NotEmpty(bounds);
        var others = new[] { "Main/Notice", "Main/TopBar" }.Select(p => hall.View!.Transform.Find(p)!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!)
            .Concat(hall.ModeCards.SelectMany(c => c.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>()));
        foreach (var other in others)
        {
            var o = other.WorldBounds;
            Assert.All(bounds, b => Assert.True(b.Z <= o.X || o.Z <= b.X || b.W <= o.Y || o.W <= b.Y, $"the tip {b} covers {other.Owner.Name} {o}"));
        }
    }

    [Fact]
    public void An_empty_tip_stays_hidden_and_open()
    {
        TipConfig.showCount = -1;
        TipConfig.text = "";
        TipConfig.intervalTime = 1;
        var tip = UIEventManager.ShowMainUITip(Loop.Root)!;
        Step();
        // Runs past the 1 second interval on purpose: with no text the closing time must not take
        // effect, so the tip stays open though hidden.
        Run(1.5);
        Assert.False(tip.Closed);
        Assert.False(tip.itemParent!.ActiveSelf);
    }

    [Fact]
    public void The_bar_follows_the_bag_only_while_it_is_shown()
    {
        var hall = EnterHall();
        var bar = hall.BottomBar!;
        var dot = bar.ExchangeRedPoint!;

        // Show and Hide are each called twice because a repeated call must do no harm: after
        // hiding, no subscription to the bag may be left.
        bar.Show();
        bar.Show();
        // The dot is lit by hand so that the bag change has something to undo. It goes out if the
        // bar heard the change and stays lit if it did not.
        dot.SetActive(true);
        MyBag.Of(ClientRoot.Current).Replace([]);
        Assert.False(dot.ActiveSelf);

        bar.Hide();
        bar.Hide();
        Assert.False(bar.FollowsBag);
        dot.SetActive(true);
        MyBag.Of(ClientRoot.Current).Replace([]);
        Assert.True(dot.ActiveSelf);
    }

    /// <summary>
    /// The width is 36 plus 90 for each entry: 2 give 216 and 6 give 576. An empty row keeps the
    /// width of one entry, 126.
    /// </summary>
    [Theory]
    [InlineData(0, 126)]
    [InlineData(1, 126)]
    [InlineData(2, 216)]
    [InlineData(6, 576)]
    public void The_more_row_background_fits_its_entries(int shown, int width) =>
        Assert.Equal(width, BottomNavigationBar.BackgroundWidth(shown));

    [Fact]
    public void The_more_button_opens_a_row_of_the_entries_that_are_on()
    {
        // Switched on before the hall is entered, so that the bar finds one entry for its row when
        // it is built.
        Private.ZovurirurService = new ServiceSwitch { Enabled = true, Url = "https://help.example/" };
        var hall = EnterHall();
        var bar = hall.BottomBar!;
        var row = bar.Owner.Transform.Find(BottomNavigationBar.MoreRowPath)!.Owner;
        Assert.False(row.ActiveSelf);

        Click(bar.Owner.Transform.Find("More")!.Owner);
        Assert.True(row.ActiveSelf);
        // Entries may hold inactive objects, so only the active ones are compared: the service
        // entry alone, which gives the one-entry width of 126.
        Assert.Equal([bar.ServiceContainer], bar.Entries.Where(e => e!.ActiveSelf));
        Assert.Equal(126, bar.Background!.Width);

        Click(bar.Owner.Transform.Find("More")!.Owner);
        Assert.False(row.ActiveSelf);

        // With every entry off there is no row to open, so the button goes.
        Private.ZovurirurService.Enabled = false;
        // Changing the switch alone tells the bar nothing; the bag change makes it look at its
        // entries again.
        MyBag.Of(ClientRoot.Current).Replace([]);
        Assert.False(bar.Owner.Transform.Find("More")!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_window_opened_over_the_hall_closes_the_more_row_so_it_is_not_left_over_quick_start()
    {
        Private.ZovurirurService = new ServiceSwitch { Enabled = true, Url = "https://help.example/" };
        var hall = EnterHall();
        var bar = hall.BottomBar!;
        var row = bar.Owner.Transform.Find(BottomNavigationBar.MoreRowPath)!.Owner;
        Click(bar.Owner.Transform.Find("More")!.Owner);
        Assert.True(row.ActiveSelf);

        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, 4);
        Step();
        Assert.False(row.ActiveSelf);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Shop);
        Step();
        // Closing the window must not bring the row back; it stays shut until the button is
        // pressed again.
        Assert.False(row.ActiveSelf);
    }

    // The back key closes the open more-options row instead of asking to quit; once it is shut the hall asks.
    [Fact]
    public void The_back_key_closes_the_more_row_before_the_hall_asks_to_quit()
    {
        Private.ZovurirurService = new ServiceSwitch { Enabled = true, Url = "https://help.example/" };
        var hall = EnterHall();
        // Makes the active scene one where the back key asks to quit. Otherwise the empty window
        // list below would prove nothing.
        UIManager.GetInstance(ClientRoot.Current).QuitOnBackIn = Scenes.ActiveScene;
        var bar = hall.BottomBar!;
        var row = bar.Owner.Transform.Find(BottomNavigationBar.MoreRowPath)!.Owner;
        Click(bar.Owner.Transform.Find("More")!.Owner);
        Assert.True(row.ActiveSelf);

        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();

        Assert.False(row.ActiveSelf);
        Assert.Empty(UIManager.ShownAt(ClientRoot.Current));
        // Returns false once the row is shut, which leaves the next back key to the hall.
        Assert.False(bar.CloseMoreOnBack());
    }

    [Fact]
    public void The_exchange_is_offered_only_with_its_section()
    {
        // The offer needs both the exchange section and a version range that takes in this client.
        // It is refused without the section, accepted with "4.5-9", and refused again when the
        // text cannot be read as a range.
        Assert.False(BottomNavigationBar.ExchangeOffered(Loop.Root));
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new StoreConfig
        {
            ShowExchange = 1,
            Exchange = new Core.Config.Exchange.Root { Available = new Core.Config.Exchange.Available { VersionsText = new CfgTextOnly { Text = "4.5-9" } } },
        });
        Assert.True(BottomNavigationBar.ExchangeOffered(Loop.Root));
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<StoreConfig>()!.Exchange!.Available!.VersionsText!.Text = "not a range";
        Assert.False(BottomNavigationBar.ExchangeOffered(Loop.Root));
    }
}
