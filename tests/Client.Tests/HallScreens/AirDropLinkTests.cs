/*
 * Feeds share links to CommonShareHelper.InviteEnter and checks which claim each one starts and
 * what the player then sees. The helper's clock and reward calls are replaced by lambdas that note
 * their arguments, so these must be set, along with the stored Uin, before the link is entered.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A woken air-drop link claims its box of the air drop; only a paid claim shows the beans.</summary>
public sealed class AirDropLinkTests : ClientTestBase
{
    [Theory]
    [InlineData("CommonShare-0-1-2-555-999990-1", true, true)]
    [InlineData("CommonShare-AirDrop-terminal_box-2-555-999990-1", true, true)]
    [InlineData("CommonShare-AirDrop-terminal_box-2-555-999990-1", false, false)]
    [InlineData("CommonShare-AirDrop-terminal_clearing-2-555-999990-1", true, true)]
    public void An_air_drop_link_claims_its_box_and_shows_beans_only_once_paid(string link, bool serverSays, bool shown)
    {
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        // The clock is fixed because the links carry a time: 999990 lies 10 before this value.
        helper.GetCurrentTimestamp = () => 1_000_000;
        var asked = new List<(string Activity, int Behaviour)>();
        // The replacement answers at once through ok or fail, so the window can be checked right
        // after InviteEnter without running frames.
        helper.RewardAirDropBox = (activity, behaviour, ok, fail) =>
        {
            asked.Add((activity, behaviour));
            if (serverSays)
            {
                ok(750);
            }
            else
            {
                fail();
            }
        };
        Loop.Root.Storage.Uin = 555;
        UIManager.GetInstance(ClientRoot.Current);
        var heard = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_GetAirDropShareAward, heard.Add);

        helper.InviteEnter(link);

        var (activity, behaviour) = Assert.Single(asked);
        Assert.Equal(2, behaviour);
        // The event is raised with the activity and behaviour 2 whether the claim is paid or
        // fails; only the receive window depends on ok having run.
        Assert.Equal([activity, 2], Assert.Single(heard));
        Assert.Equal(shown, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive) is not null);
    }

    // Relief links claim the relief they name; an unverified extra relief and an unknown activity claim nothing.
    [Theory]
    [InlineData("CommonShare-AirDrop-terminal_broke-9-555-999990-0-2", "relief")]
    [InlineData("CommonShare-AirDrop-extra_broke-9-555-999990-1", "extra")]
    [InlineData("CommonShare-AirDrop-extra_broke-9-555-999990-0", "")]
    [InlineData("CommonShare-AirDrop-terminal_box-9-555-999990-0", "")]
    [InlineData("CommonShare-AirDrop-Act-9-555-999990-1", "")]
    [InlineData("CommonShare-AirDrop-terminal_box-x-555-999990-1", "")]
    public void A_relief_link_claims_the_relief_it_names(string link, string claimed)
    {
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        helper.GetCurrentTimestamp = () => 1_000_000;
        var asked = new List<string>();
        helper.RewardAirDropBox = (_, _, _, _) => asked.Add("box");
        // An extra_broke link reaches this call under the activity terminal_broke, not under the
        // name in the link; any other pair is noted as "?" and fails the test.
        helper.EXRewardDibao = (activity, behaviour, _, _) => asked.Add(activity == "terminal_broke" && behaviour == 9 ? "extra" : "?");
        helper.OnRewardDiBao = (window, behaviour) => asked.Add(window == WindowID.WindowID_DiBaoAdShare && behaviour == 9 ? "relief" : "?");
        Loop.Root.Storage.Uin = 555;

        helper.InviteEnter(link);

        // An empty expectation means that none of the three claims ran, as for the box number x,
        // which is not a number.
        Assert.Equal(claimed.Length > 0 ? [claimed] : [], asked);
    }
}
