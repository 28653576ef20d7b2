/*
 * Exercises PlayerPrefsHelper.removeEveryDay, which clears daily counters when the date differs
 * from a stored stamp. User counters are reached through the client root and depend on the current
 * Uin, whereas the two ad counts belong to the device and are read through Preferences. A run
 * without an earlier stamp only writes one, so the tests make a first run before they expect a
 * reset. The last test also follows the order of deletions through the hall log.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;

namespace FolvikGame.Tests;

public class DailyResetTests : ClientTestBase
{
    /// <summary>
    /// Nine in the morning puts midnight exactly 15 hours later, which the hour offsets of the date
    /// test rely on.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 4, 10, 9, 0, 0, DateTimeKind.Local);

    public DailyResetTests()
    {
        // Set before each test, since the user's counters and day stamp are kept per Uin.
        Loop.Root.Storage.Uin = 42;
    }

    private static void SetCounters()
    {
        foreach (var key in PlayerPrefsHelper.DailyUserKeys)
        {
            PlayerPrefsHelper.SetInt(ClientRoot.Current, key, 1);
        }
        PlayerPrefsHelper.SetInt(ClientRoot.Current, "ClearingBagGameRecord", 1);
        PlayerPrefsHelper.SetIntOfDevice("AdFailLimtCount", 1);
        PlayerPrefsHelper.SetIntOfDevice("AdSucceedLimtCount", 1);
    }

    /// <summary>
    /// The ad counts are looked up in Preferences by their bare names because they are not tied to
    /// a user.
    /// </summary>
    private static bool AnyCounterLeft() =>
        PlayerPrefsHelper.DailyUserKeys.Any(k => PlayerPrefsHelper.HasKey(ClientRoot.Current, k))
        || PlayerPrefsHelper.HasKey(ClientRoot.Current, "ClearingBagGameRecord")
        || Preferences.HasKey("AdFailLimtCount") || Preferences.HasKey("AdSucceedLimtCount");

    [Fact]
    public void The_first_run_only_stamps_the_day()
    {
        // The counters exist before any stamp does. With no earlier day to compare against, the
        // run must leave them alone.
        SetCounters();
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1);
        Assert.True(PlayerPrefsHelper.DailyUserKeys.All(k => PlayerPrefsHelper.HasKey(ClientRoot.Current, k)));
        Assert.True(PlayerPrefsHelper.HasKey(ClientRoot.Current, PlayerPrefsHelper.DayStampKey));
        Assert.True(Preferences.HasKey(PlayerPrefsHelper.DayStampKey));
    }

    /// <summary>
    /// The calendar date decides, not the elapsed time: 14 hours after 9:00 is still 23:00 the same
    /// day, 15 hours is midnight. A clock set back by a day also counts as a new date.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(24 * 3, true)]
    [InlineData(-24, true)]
    public void Counters_go_on_a_new_local_date_and_stay_within_one(int hoursLater, bool cleared)
    {
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1);
        // Read before the second run, so the last assertion can tell whether the stamp moved; it
        // must move exactly when the counters are cleared.
        int stamp = PlayerPrefsHelper.GetInt(ClientRoot.Current, PlayerPrefsHelper.DayStampKey);
        SetCounters();
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1.AddHours(hoursLater));
        if (cleared)
        {
            Assert.False(AnyCounterLeft());
        }
        else
        {
            Assert.True(PlayerPrefsHelper.DailyUserKeys.All(k => PlayerPrefsHelper.HasKey(ClientRoot.Current, k)));
        }
        Assert.Equal(!cleared, PlayerPrefsHelper.GetInt(ClientRoot.Current, PlayerPrefsHelper.DayStampKey) == stamp);
    }

    [Fact]
    public void The_day_is_stamped_per_user_so_the_next_user_still_gets_the_reset()
    {
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1);
        var day2 = Day1.AddDays(1);
        // User 42 has now moved on to day 2. If the stamp were shared, user 43's run on day 2
        // would look like a repeat and keep its counter.
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, day2);

        Loop.Root.Storage.Uin = 43;
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1);
        PlayerPrefsHelper.SetInt(ClientRoot.Current, "dayShopShowCount", 2);
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, day2);
        Assert.False(PlayerPrefsHelper.HasKey(ClientRoot.Current, "dayShopShowCount"));
    }

    [Fact]
    public void A_second_account_on_a_new_day_leaves_the_devices_ad_counts_of_that_day()
    {
        // Both accounts need a stamp of day 1, because a first run clears nothing and would prove
        // nothing about day 2.
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1);
        Loop.Root.Storage.Uin = 43;
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1);

        // The next day: the first account's run clears the day's ad limits, the ads of that day count again.
        var day2 = Day1.AddDays(1);
        Loop.Root.Storage.Uin = 42;
        PlayerPrefsHelper.SetIntOfDevice("AdSucceedLimtCount", 9);
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, day2);
        Assert.False(Preferences.HasKey("AdSucceedLimtCount"));
        PlayerPrefsHelper.SetIntOfDevice("AdSucceedLimtCount", 3);
        PlayerPrefsHelper.SetIntOfDevice("AdFailLimtCount", 2);

        // Switching accounts the same day clears the second account's own counters, not the device's.
        Loop.Root.Storage.Uin = 43;
        PlayerPrefsHelper.SetInt(ClientRoot.Current, "dayShopShowCount", 2);
        // User 43's own stamp still says day 1, so its counter goes. The device was already reset
        // for day 2 by user 42, so the counts 3 and 2 stay.
        PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, day2.AddHours(2));
        Assert.False(PlayerPrefsHelper.HasKey(ClientRoot.Current, "dayShopShowCount"));
        Assert.Equal((3, 2), (Preferences.GetInt("AdSucceedLimtCount"), Preferences.GetInt("AdFailLimtCount")));
    }

    [Fact]
    public void The_reset_deletes_in_order_with_the_picture_popups_of_the_configuration()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        // ShowCount decides how many numbered picture counters the reset deletes: 3 covers the
        // indices 0 to 2.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            popupPic = new CommonConfig.PopupPic { config = new CommonConfig.PopupPic.PopupPicConfig { ShowCount = 3 } },
        });
        Loop.Root.Get<PopupsController.RunState>().ShowCountKeys.Add("popA");
        var lines = new List<string>();
        // Each deletion of a popup counter logs a line, so the captured lines reveal the order,
        // which the stored values alone could not.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        try
        {
            PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1);
            // Four counters are written for a ShowCount of 3; the one with index 3 lies outside
            // the range and must survive.
            for (int i = 0; i < 4; i++)
            {
                PlayerPrefsHelper.SetInt(ClientRoot.Current, "PicAutoShowCount" + i, 1);
            }
            PlayerPrefsHelper.SetInt(ClientRoot.Current, "popA", 1);
            PlayerPrefsHelper.SetInt(ClientRoot.Current, "GameBackCountKeyWindowID_MoneyBoxPanel", 1);
            PlayerPrefsHelper.SetInt(ClientRoot.Current, BackPopupsController.GameBackKey, 2);
            PlayerPrefsHelper.removeEveryDay(ClientRoot.Current, Day1.AddDays(1));
            Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(i => PlayerPrefsHelper.HasKey(ClientRoot.Current, "PicAutoShowCount" + i)));
            Assert.False(PlayerPrefsHelper.HasKey(ClientRoot.Current, "popA"));
            Assert.False(PlayerPrefsHelper.HasKey(ClientRoot.Current, "GameBackCountKeyWindowID_MoneyBoxPanel"));
            // The rotation's position survives the day.
            Assert.Equal(2, PlayerPrefsHelper.GetInt(ClientRoot.Current, BackPopupsController.GameBackKey));
            var popupLines = lines.Where(l => l.Contains("ClearShowCount key")).ToList();
            // The series' own 23 counters go first, then the extra keys, then the return chain's.
            Assert.Equal(PopupsController._panelIndexArr.Count + 1 + BackPopupsController._panelIndexArr.Count, popupLines.Count);
            Assert.EndsWith(PopupsController._panelIndexArr[0], popupLines[0]);
            // Counted from the end: the return chain's lines come last, so the single extra key
            // sits directly before them.
            Assert.EndsWith("popA", popupLines[^(BackPopupsController._panelIndexArr.Count + 1)]);
            Assert.EndsWith("GameBackCountKeyWindowID_MysteriousShopPanel", popupLines[^1]);
        }
        finally
        {
            // Runs even when an assertion throws, so that "popA" does not stay registered as an
            // extra key.
            Loop.Root.Get<PopupsController.RunState>().ShowCountKeys.Clear();
        }
    }
}
