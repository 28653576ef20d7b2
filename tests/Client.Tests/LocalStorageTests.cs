/*
 * Tests the plain session values of LocalStorage and the facts kept beside it on the root: what
 * NewSession resets, what it keeps, and how setters and stored preferences treat odd values. The
 * two reset theories name members as text, and Find, Read and Write reach them by reflection, so
 * one test body serves many members. The other tests set a value or a preference directly and read
 * back the property that interprets it. The last one checks the store's exchange rule against a
 * small config and bag.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Store;

namespace FolvikGame.Tests;

public class LocalStorageTests : ClientTestBase
{
    /// <summary>
    /// Each value must have the member's own type, since boxed values are compared: Uin needs 0u,
    /// because a boxed int 0 would not equal a boxed uint. Names come from nameof, so renaming a
    /// member breaks the build rather than the lookup.
    /// </summary>
    public static TheoryData<string, object?> AfterReset => new()
    {
        { nameof(LocalStorage.Coin), null },
        { nameof(LocalStorage.Diamond), null },
        { nameof(LocalStorage.NickString), "-" },
        { nameof(LocalStorage.RankString), "-" },
        { nameof(LocalStorage.GameAmount), -1 },
        { nameof(LocalStorage.M81Stat), -1 },
        { nameof(LocalStorage.M500Stat), -1 },
        { nameof(LocalStorage.M501Stat), -1 },
        { nameof(LocalStorage.Uin), 0u },
        { nameof(LocalStorage.ServerTimeSpan), TimeSpan.MinValue },
        { nameof(LocalStorage.CanAlternativeUpdateDisplay), true },
        { nameof(LocalStorage.ShowPrivilege), true },
        { nameof(LocalStorage.CanShowQuickStatrtButton), true },
        { nameof(LocalStorage.RankingShouldFlush), true },
        { nameof(LocalStorage.IsInGame), false },
        { nameof(LocalStorage.GameRoundID), "" },
        { nameof(LocalStorage.DailyMissionLastUpdate), DateTime.MinValue },
    };

    // The member lives on the session's part or on one of the root's parts.
    private static (object Part, System.Reflection.MemberInfo Member) Find(string name)
    {
        // Searched in this order, and the first part with the name wins. The parts are fetched on
        // each call, so a read after NewSession sees the storage that is current then.
        foreach (object part in new object[] { ClientRoot.Current.Storage, ClientRoot.Current.Get<AppFacts>(), ClientRoot.Current.Get<DeviceFacts>() })
        {
            var t = part.GetType();
            // A property is tried before a field. Both lookups find public members only.
            if (((System.Reflection.MemberInfo?)t.GetProperty(name) ?? t.GetField(name)) is { } m)
            {
                return (part, m);
            }
        }
        // Fails loudly when a listed member is on none of the three parts, instead of comparing
        // against null, which some rows expect.
        throw new ArgumentException(name);
    }

    /// <summary>
    /// Find returns only properties and fields, so whatever is not a property can be cast to
    /// FieldInfo.
    /// </summary>
    private static object? Read(string name) => Find(name) switch
    {
        (var part, System.Reflection.PropertyInfo p) => p.GetValue(part),
        (var part, var m) => ((System.Reflection.FieldInfo)m).GetValue(part),
    };

    private static void Write(string name, object? value)
    {
        var (part, m) = Find(name);
        if (m is System.Reflection.PropertyInfo p)
        {
            p.SetValue(part, value);
        }
        else
        {
            ((System.Reflection.FieldInfo)m).SetValue(part, value);
        }
    }

    /// <summary>
    /// Gives members values that differ from their defaults, then starts a new session and compares
    /// the one member of this row. Coin, for example, goes from 5 back to null and Uin from 42 to
    /// 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(AfterReset))]
    public void Reset_puts_the_session_back(string name, object? expected)
    {
        Loop.Root.Storage.Coin = 5;
        Loop.Root.Storage.Diamond = 6;
        Loop.Root.Storage.NickString = "nick";
        Loop.Root.Storage.GameAmount = 12;
        Loop.Root.Storage.M81Stat = 3;
        Loop.Root.Storage.Uin = 42;
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromSeconds(5);
        Loop.Root.Storage.IsInGame = true;
        Loop.Root.NewSession();
        Assert.Equal(expected, Read(name));
    }

    public static TheoryData<string, object> Kept => new()
    {
        { nameof(AppFacts.RoomId), 7 },
        { nameof(AppFacts.SvrId), 8 },
        { nameof(AppFacts.TeamSvrID), 9 },
        { nameof(AppFacts.IsQuickGame), true },
        { nameof(AppFacts.IsLogout), true },
        { nameof(AppFacts.SkeyLength), 16 },
        { nameof(DeviceFacts.DeviceModel), "Pixel" },
        { nameof(DeviceFacts.HasNotchInScreen), true },
    };

    /// <summary>
    /// These members live on the root's parts and not in the session, so what is written before
    /// NewSession must be read back unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kept))]
    public void Reset_keeps_device_facts_and_the_current_room(string name, object value)
    {
        Write(name, value);
        Loop.Root.NewSession();
        Assert.Equal(value, Read(name));
    }

    /// <summary>
    /// Only part of the share record is reset: result 5 becomes 1 and the tip is emptied, while the
    /// reward number 3 is carried over.
    /// </summary>
    [Fact]
    public void Reset_refreshes_the_share_status_but_keeps_its_reward()
    {
        Loop.Root.Get<AppFacts>().shareActivityData = new LocalStorage.ShareStatusData { result = 5, tipString = "t", rewardNum = 3 };
        Loop.Root.NewSession();
        Assert.Equal((1, "", 3), (Loop.Root.Get<AppFacts>().shareActivityData.result, Loop.Root.Get<AppFacts>().shareActivityData.tipString, Loop.Root.Get<AppFacts>().shareActivityData.rewardNum));
    }

    /// <summary>
    /// Only the first assignment counts. After 10, both -1 and null are ignored and raise nothing,
    /// so the one way back to an absent count is ResetCoin, which raises no event either.
    /// </summary>
    [Fact]
    public void Count_setters_ignore_absent_and_negative_values_and_ResetCoin_is_silent()
    {
        int coinEvents = 0;
        Action h = () => coinEvents++;
        Loop.Root.Get<PlayerEvents>().CoinChanged += h;
        try
        {
            Loop.Root.Storage.Coin = 10;
            Loop.Root.Storage.Coin = -1;
            Loop.Root.Storage.Coin = null;
            Assert.Equal((10L, 1), (Loop.Root.Storage.Coin, coinEvents));
            Loop.Root.Storage.ResetCoin();
            Assert.Equal((null, 1), (Loop.Root.Storage.Coin, coinEvents));
        }
        finally
        {
            Loop.Root.Get<PlayerEvents>().CoinChanged -= h;
        }
    }

    /// <summary>
    /// Setting true works as a signal and not as a state: two assignments in a row raise two events
    /// even though the value did not change, and false raises none.
    /// </summary>
    [Fact]
    public void Refreshing_member_offers_raises_only_when_set_true()
    {
        int raised = 0;
        Action h = () => raised++;
        Loop.Root.Get<PlayerEvents>().PaxwellMpInfoChanged += h;
        try
        {
            Loop.Root.Storage.IsRefreshMpInfo = false;
            Loop.Root.Storage.IsRefreshMpInfo = true;
            Loop.Root.Storage.IsRefreshMpInfo = true;
            Assert.Equal(2, raised);
        }
        finally
        {
            Loop.Root.Get<PlayerEvents>().PaxwellMpInfoChanged -= h;
        }
    }

    /// <summary>
    /// Before an offset arrives, ServerTimeSpan is TimeSpan.MinValue, and adding that to a date
    /// would throw, so the time must come back as it was. With 90 seconds, 08:00:00 becomes
    /// 08:01:30.
    /// </summary>
    [Fact]
    public void ToServerTime_adds_the_offset_once_one_was_received()
    {
        var t = new DateTime(2026, 1, 1, 8, 0, 0);
        Assert.Equal(t, Loop.Root.Storage.ToServerTime(t));
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromSeconds(90);
        Assert.Equal(t.AddSeconds(90), Loop.Root.Storage.ToServerTime(t));
    }

    /// <summary>
    /// The limit itself counts as due: 4 days and 23 hours is 119 hours and still fresh, 120 hours
    /// is due. A missing time is also due.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(4 * 24 + 23, false)]
    [InlineData(5 * 24, true)]
    public void The_image_cache_is_due_after_five_days(int? hoursAgo, bool due)
    {
        var now = new DateTime(2026, 3, 10, 12, 0, 0);
        if (hoursAgo is int h)
        {
            // The time is stored as ticks in invariant digits, the form the check has to parse.
            PlayerPrefsHelper.SetStringNoUserInfo("CachedTime", now.AddHours(-h).Ticks.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            FolvikGame.Engine.Preferences.DeleteKey("CachedTime");
        }
        Assert.Equal(due, LocalStorage.CheckImageTime(now));
    }

    /// <summary>
    /// The first NewSession finds no stored time, reports the cache as due and stores the present
    /// time, which is why the next one finds it fresh.
    /// </summary>
    [Fact]
    public void A_second_Reset_after_a_due_refresh_finds_the_cache_fresh()
    {
        FolvikGame.Engine.Preferences.DeleteKey("CachedTime");
        Loop.Root.NewSession();
        Assert.True(Loop.Root.Storage.CheckImageSaveTime);
        Loop.Root.NewSession();
        Assert.False(Loop.Root.Storage.CheckImageSaveTime);
    }

    /// <summary>
    /// A record starts with the user number and the skin id, split by "&amp;". For another user or
    /// an unreadable record the skin is 243040002, but the flag differs: true for another user,
    /// false for an unreadable record. The first row's own skin has that same id and its flag is
    /// false, so the flag cannot be derived from the id alone.
    /// </summary>
    [Theory]
    [InlineData("42&243040002&Platform_Mobile/SceneSkin_SC/&&1", 42u, false, 243040002u)]
    [InlineData("42&243040001", 42u, true, 243040001u)]
    [InlineData("42&243040009&p&u&0", 42u, true, 243040009u)]
    [InlineData("42&243040009&p&u&0", 43u, true, 243040002u)]
    [InlineData("x&1", 42u, false, 243040002u)]
    [InlineData("42", 42u, false, 243040002u)]
    public void Skin_records_answer_the_default_when_unreadable_or_of_another_user(string record, uint uin, bool usingDefault, uint skin)
    {
        Loop.Root.Storage.Uin = uin;
        PlayerPrefsHelper.SetString(ClientRoot.Current, LocalStorage.SceneSkinKey, record);
        Assert.Equal(usingDefault, Loop.Root.Storage.IsUsingDefaultSkin);
        Assert.Equal(skin, Loop.Root.Storage.currentUsingSceneSkin);
    }

    /// <summary>
    /// Open unless something else is stored: a missing value, an empty one and "1" count as open,
    /// any other text tried here as closed. For the null row nothing is written, so the key stays
    /// absent.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("x", false)]
    public void Certification_reward_flag(string? stored, bool open)
    {
        if (stored is not null)
        {
            PlayerPrefsHelper.SetStringNoUserInfo("_IsOpenCertificationReward", stored);
        }
        Assert.Equal(open, Loop.Root.Storage.IsOpenCertificationReward);
    }

    /// <summary>
    /// Only 70 is read as itself; an unset 0 and an unknown 12 both fall back to 77.
    /// </summary>
    [Theory]
    [InlineData(0, 77)]
    [InlineData(70, 70)]
    [InlineData(77, 77)]
    [InlineData(12, 77)]
    public void Gender_reads_male_unless_a_known_byte_is_stored(int stored, byte gender)
    {
        PlayerPrefsHelper.SetInt(ClientRoot.Current, LocalStorage.GenderKey, stored);
        Assert.Equal(gender, Loop.Root.Storage.Gender);
    }

    /// <summary>
    /// Needs at least five of item 11, so 5 is enough and 3 is not. The hundred pieces of item 12
    /// are there to show that another item's count is not taken instead.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void An_exchange_needs_enough_tickets_of_its_item(int held, bool can)
    {
        // The config manager is reached through a GameManager in the scene, so the component has
        // to exist before SetConfig is called.
        new FolvikGame.Engine.SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new StoreConfig
        {
            Exchange = new FolvikGame.Core.Config.Exchange.Root { Entries = [new() { UseItemID = 11, UseItemCount = 5 }] },
        });
        FolvikGame.Store.MyBag.Of(ClientRoot.Current).Replace(
        [
            new() { ID = 11, Kind = FolvikGame.Core.Config.Item.Type.ExchangeTicket, Count = held },
            new() { ID = 12, Kind = FolvikGame.Core.Config.Item.Type.All, Count = 100 },
        ]);
        Assert.Equal(can, StoreExchange.IsCanExchange(ClientRoot.Current));
        // With the config still in place, an empty bag must answer false rather than fail on the
        // missing item.
        FolvikGame.Store.MyBag.Of(ClientRoot.Current).Clear();
        Assert.False(StoreExchange.IsCanExchange(ClientRoot.Current));
    }
}
