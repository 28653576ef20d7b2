/*
 * Pins down how Ver0 parses, prints and orders versions, how IsShow uses that order, and what a
 * few Helper functions for cards, signed numbers and Unix times return. A last class checks that
 * the build, the device and the about window name the same version. Many cases assume a client
 * version of 4.7.0, so raising it means revising them.
 */
using System.Reflection;
using FolvikGame.Core;

namespace FolvikGame.Tests;

public class Ver0Tests
{
    /// <summary>
    /// A suffix ranks above no suffix, unlike in semantic versioning, so 4.7.0-beta is newer than
    /// 4.7.0. Numeric suffixes compare as numbers, which puts 2 before 10. Leading spaces and the
    /// choice of separator make no difference.
    /// </summary>
    [Theory]
    [InlineData("4.7.0", "4.7.0", 0)]
    [InlineData("4.7.0", "4.7.0-1", -1)]
    [InlineData("4.7.0-1", "4.7.0-2", -1)]
    [InlineData("4.7.0-2", "4.7.0-10", -1)]
    [InlineData("4.7.0-beta", "4.7.0", 1)]
    [InlineData("4.10.0", "4.9.9", 1)]
    [InlineData("  4.7.0.12", "4.7.0-12", 0)]
    [InlineData("5.0.1-rc2+b7", "5.0.1-rc2", 1)]
    public void Versions_order_by_numbers_then_suffix_parts(string a, string b, int sign)
    {
        var va = new Ver0(a);
        var vb = new Ver0(b);
        // The size of the result is not fixed by CompareTo, so its sign is what gets compared; the
        // operators must agree with it.
        Assert.Equal(sign, Math.Sign(va.CompareTo(vb)));
        Assert.Equal(sign == 0, va == vb);
        Assert.Equal(sign < 0, va < vb);
        Assert.Equal(sign >= 0, va >= vb);
    }

    /// <summary>
    /// A suffix run ends at a separator: rc2+b7 gives two runs, rc2 and b7, and printing joins them
    /// with hyphens whatever the input used.
    /// </summary>
    [Theory]
    [InlineData("5.0.1-rc2+b7", "5.0.1-rc2-b7", 2)]
    [InlineData("4.7.0", "4.7.0", 0)]
    [InlineData(" 4.7.0.12", "4.7.0-12", 1)]
    public void Parsing_keeps_the_suffix_runs(string text, string printed, int suffixes)
    {
        var v = new Ver0(text);
        Assert.Equal(printed, v.ToString());
        Assert.Equal(suffixes, v.SuffixCount);
    }

    /// <summary>
    /// Two numbers are too few, leading letters are not skipped, and 99999999999 is beyond the
    /// range of an int.
    /// </summary>
    [Theory]
    [InlineData("4.7")]
    [InlineData("x4.7.0")]
    [InlineData("")]
    [InlineData("99999999999.0.0")]
    public void A_text_without_a_leading_version_is_refused(string text)
    {
        Assert.ThrowsAny<Exception>(() => new Ver0(text));
    }

    /// <summary>
    /// The lower bound is included and the upper is not. With client 4.7.0, an upper bound of 4.7.0
    /// hides the item, while 4.7.0-1 shows it because a suffixed version sorts higher.
    /// </summary>
    [Theory]
    [InlineData("4.7.0", "4.7.1", true)]
    [InlineData("4.7.1", "9.9.9", false)]
    [InlineData("1.0.0", "4.7.0", false)]
    [InlineData("1.0.0", "4.7.0-1", true)]
    [InlineData("4.6.9", "4.7.0", false)]
    public void IsShow_is_a_half_open_window_around_the_client_version(string min, string max, bool shown)
    {
        Assert.Equal(shown, Ver0.IsShow(min, max));
    }

    [Fact]
    public void The_current_version_is_a_new_4_7_0_at_each_call()
    {
        Ver0 first = Ver0.Current();
        Assert.Equal("4.7.0", first.ToString());
        Assert.NotSame(first, Ver0.Current());
        Assert.True(first == Ver0.Current());
    }

    [Fact]
    public void Missing_versions_sort_below_present_ones_and_other_objects_are_refused()
    {
        Ver0? none = null;
        // The operators have to cope with null on the left, where an instance call to CompareTo
        // would throw.
        Assert.True(none < new Ver0(Ver0.CurrentText));
        Assert.True(none == null);
        Assert.Equal(1, new Ver0(Ver0.CurrentText).CompareTo(null));
        Assert.Throws<ArgumentException>(() => new Ver0(Ver0.CurrentText).CompareTo("4.7.0"));
        Assert.Equal(47000, new Ver0(Ver0.CurrentText).VersionCode);
        // The current version has no suffix, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Ver0(Ver0.CurrentText).Suffix(0));
    }

    /// <summary>
    /// The remainder by 13 picks the name: 14 gives 1, the ace; 25 gives 12, the queen; 13 and 0
    /// both give 0, the king.
    /// </summary>
    [Theory]
    [InlineData(13, "K")]
    [InlineData(0, "K")]
    [InlineData(14, "A")]
    [InlineData(10, "10")]
    [InlineData(11, "J")]
    [InlineData(25, "Q")]
    public void NumberToCard_names_ranks_modulo_thirteen(int n, string card) => Assert.Equal(card, Helper.NumberToCard(n));

    [Theory]
    [InlineData(0, "+0")]
    [InlineData(5, "+5")]
    [InlineData(-3, "-3")]
    public void GetDeltaString_signs_the_number(int v, string text) => Assert.Equal(text, Helper.GetDeltaString(v));

    /// <summary>
    /// Going there and back keeps the test independent of the machine's time zone, which a fixed
    /// local time would not.
    /// </summary>
    [Fact]
    public void Unix_times_round_trip_through_local_time()
    {
        var t = Helper.TimestampToDateTime(1_700_000_000);
        Assert.Equal(1_700_000_000, Helper.DateTimeToTimestamp(t));
        Assert.Equal(t, Helper.GetTime("1700000000"));
        Assert.Equal(1_700_000_000_000L, Helper.DateTimeToTimeMillstamp(t));
    }
}

/// <summary>The game has one version: the build's, shown in the about window and reported as the device's app version.</summary>
public class OneVersionTests : FolvikGame.Tests.UI.WindowTestBase
{
    [Fact]
    public void The_about_window_the_device_and_the_build_name_one_version()
    {
        // The informational version may carry build metadata after a plus sign, which is cut off
        // before comparing.
        string build = typeof(Ver0).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        Assert.Equal(build, Ver0.CurrentText);
        Assert.Equal(build, new FolvikGame.Engine.LoopDevice().AppVersion);

        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        Frame();
        FolvikGame.UI.UIManager.Show(ClientRoot.Current, FolvikGame.UI.WindowID.WindowID_About);
        Step();
        var about = Manager.GetShowWindow(FolvikGame.UI.WindowID.WindowID_About)!;
        var labels = about.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(true).Select(static l => l.Text).ToList();
        // The label's whole text must match, because Contains on a list compares complete
        // elements.
        Assert.Contains("版本号：V" + build, labels);
    }
}
