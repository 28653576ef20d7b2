/*
 * Checks how the hall's helpers read what reaches them from outside: the bits of the privacy
 * value, the wealth god's state as text, and the share links that wake the client. No hall is
 * built; each test calls the helper directly. For the links, Share replaces the helper's clock and
 * its reward call with delegates that record what was asked and granted, and sets the player's
 * uin.
 */
using FolvikGame.Core;
using FolvikGame.Hall;

namespace FolvikGame.Tests.HallScreens;

public class HallRepliesTests : ClientTestBase
{
    /// <summary>
    /// Bit 0 is the rank switch, bit 1 online and bit 2 gift, and higher bits are ignored: 0b1001
    /// reads as rank alone, and 0xFFFFFFF2, whose last four bits are 0010, as online alone.
    /// </summary>
    [Theory]
    [InlineData(0b000u, "0", "0", "0")]
    [InlineData(0b001u, "1", "0", "0")]
    [InlineData(0b110u, "0", "1", "1")]
    [InlineData(0b1000u, "0", "0", "0")]
    [InlineData(0b1001u, "1", "0", "0")]
    [InlineData(0xFFFF_FFF2u, "0", "1", "0")]
    public void Each_privacy_switch_reads_only_its_own_bit(uint value, string rank, string online, string gift) =>
        Assert.Equal((rank, online, gift), HallPrivacy.Decode(value));

    [Fact]
    public void A_failed_privacy_fetch_keeps_the_safe_defaults()
    {
        // The 1 is the failed result. The value has its three switch bits set, so the "0" read
        // back for InviteKey shows that it was not used. The empty fallback makes a key that was
        // never written fail too.
        HallPrivacy.Apply(ClientRoot.Current, 1, 0b111);
        Assert.Equal("1", PlayerPrefsHelper.GetString(ClientRoot.Current, HallPrivacy.RankKey, ""));
        Assert.Equal("0", PlayerPrefsHelper.GetString(ClientRoot.Current, HallPrivacy.InviteKey, ""));
    }

    /// <summary>
    /// Holds the members apart from Status and result, which each case adds, so that a case can
    /// leave one out. A member that is null still counts as present: the addresses here are null
    /// and the first case passes.
    /// </summary>
    private const string WholeState = "\"ServiceTime\":1,\"BeginTime\":1,\"EndTime\":2,\"ParticipantsNum\":1,\"PlayerCheckInNum\":0,"
        + "\"BackGroundUrl\":null,\"GiftUrl\":null,\"MascotUrl\":null,\"AcceptRewardStatus\":1,\"ShowMascot\":1,\"FirstLoginPopUp\":1,"
        + "\"ShowActivity\":1,\"PeriodNum\":7,\"Marquee\":\"\",\"RewardInfo\":[],\"HistoryInfo\":[]";

    [Theory]
    [InlineData("{\"Status\":1,\"result\":0," + WholeState + "}", true)]
    // the reply's result and the status's meaning are the panel's, not the fetch's
    [InlineData("{\"Status\":1,\"result\":-3," + WholeState + "}", true)]
    [InlineData("{\"Status\":-1,\"result\":0," + WholeState + "}", true)]
    [InlineData("{\"Status\":1,\"result\":0}", false)]
    [InlineData("{\"result\":0," + WholeState + "}", false)]
    [InlineData("[1,2]", false)]
    [InlineData("oops", false)]
    public void A_wealth_god_reply_missing_a_member_is_a_failure(string reply, bool ok)
    {
        // Stays null when neither callback runs, which fails for both expected values.
        bool? got = null;
        MammonPopcontroller.ParseState(ClientRoot.Current, reply, _ => got = true, () => got = false);
        Assert.Equal(ok, got);
    }

    /// <summary>
    /// The two lists are filled later, when a link is claimed, so tests read them after
    /// InviteEnter. The clock stands at 1,000,000, which makes a link stamped 999990 ten old, and
    /// uin 555 is the sharer in the links that are accepted.
    /// </summary>
    private static (CommonShareHelper Helper, List<int> Asked, List<int> Granted) Share(bool serverSays)
    {
        var asked = new List<int>();
        var granted = new List<int>();
        var helper = CommonShareHelper.Of(ClientRoot.Current.Session);
        helper.GetCurrentTimestamp = () => 1_000_000;
        helper.RewardAirDropBox = (_, behaviour, ok, fail) =>
        {
            asked.Add(behaviour);
            if (serverSays)
            {
                granted.Add(behaviour);
                ok(500);
            }
            else
            {
                fail();
            }
        };
        ClientRoot.Current.Storage.Uin = 555;
        return (helper, asked, granted);
    }

    /// <summary>
    /// A well-formed link is asked about once whatever the answer; the server's refusal leaves the
    /// grant list empty.
    /// </summary>
    [Theory]
    [InlineData("CommonShare-AirDrop-terminal_box-7-555-999990-1", true, true)]
    [InlineData("CommonShare-AirDrop-terminal_box-7-555-999990-1", false, false)]
    [InlineData("CommonShare-AirDrop-terminal_box-7-555-2000000-1", true, true)]     // a time ahead of the clock is taken
    public void A_woken_share_claim_is_granted_only_by_the_server(string link, bool serverSays, bool rewarded)
    {
        var (helper, asked, granted) = Share(serverSays);
        helper.InviteEnter(link);
        Assert.Single(asked);
        Assert.Equal(rewarded ? 1 : 0, granted.Count);
    }

    /// <summary>
    /// The helper is set to grant whatever it is asked, so an empty list means that the link was
    /// dropped before the claim. A stamp of 999000 is 1,000 behind the clock and too old.
    /// </summary>
    [Theory]
    [InlineData("CommonShare-AirDrop-terminal_box-7-556-999990-1")]   // someone else's share
    [InlineData("CommonShare-AirDrop-terminal_box-7-0-999990-1")]     // no sharer
    [InlineData("CommonShare-AirDrop-terminal_box-7-555-999000-1")]   // older than the window
    [InlineData("CommonShare-AirDrop-terminal_box-7-555-abc-1")]
    [InlineData("CommonShare-AirDrop-Act-7-555-999990-1")]            // no activity of the client
    [InlineData("CommonShare-AirDrop")]
    public void A_plainly_wrong_share_link_is_not_even_claimed(string link)
    {
        var (helper, asked, granted) = Share(true);
        helper.InviteEnter(link);
        Assert.Empty(asked);
        Assert.Empty(granted);
    }

    // A woken link of the multiple award -> the award claims it asked the activity centre for; none goes to the hall's share claim.
    [Theory]
    [InlineData("CommonShare-ActivityMultReward-ActivityMultReward-0-555-999990-1-11-22", true)]
    [InlineData("CommonShare-1-5-0-555-999990-1-11-22", true)]
    [InlineData("CommonShare-1-5-0-555-999990-0-11-22", false)] // unverified: the share's own result paid it
    [InlineData("CommonShare-1-5-0-555-999990-1", false)]       // no task in the link
    [InlineData("CommonShare-1-5-0-555-999990-1-x-22", false)]
    [InlineData("CommonShare-1-5-0-556-999990-1-11-22", false)] // someone else's link
    public void A_woken_multiple_award_link_takes_the_multiple_from_the_activity_centre(string link, bool taken)
    {
        var (helper, asked, _) = Share(true);
        helper.InviteEnter(link);
        Assert.Empty(asked);
        // The link's last two fields become the request, 11 and 22 here, and a link that is turned
        // down leaves Requests empty.
        Assert.Equal(taken ? [(11, 22, true)] : [], FolvikGame.Activities.ActivityController.Of(ClientRoot.Current).Requests);
    }
}
