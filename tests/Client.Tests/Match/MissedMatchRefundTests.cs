using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>A series game the player signed up for and never entered, against the local hall's match service.</summary>
public class MissedMatchRefundTests : LocalHallLoginTestBase
{
    public MissedMatchRefundTests()
    {
        SignIn();
        Loop.Root.Hubrix!.registerSysReliefBeans();
        var service = LocalHallServices.Matches(Hall!)!;
        service.Series.Clear();
        service.Series.Add(LocalMatchService.DefaultSeries[1] with { Id = 1, PeriodSeconds = 600 });
        Hall!.Session!.Beans = 5000;
        // The sign-in's own toast (this hall has no user-type address configured) goes before a box is read.
        Frames(25, 0.1);
    }

    // The fee comes back in a mail; the player in the hall is told so at once in a box, not left to find the mail.
    [Fact]
    public void A_game_run_without_its_player_tells_him_in_the_hall_that_the_fee_came_back()
    {
        var (game, start) = LocalHallServices.Matches(Hall!)!.Current(1)!.Value;
        RspJoinGame? joined = null;
        var wrapper = Loop.Root.Hubrix!;
        wrapper.RegisterMessageHandlerWithTimeLimit<RspJoinGame>(HubrixToGame.OnNotifyJoinGame, (_, reply) => joined = reply, static () => { }, 8000);
        wrapper.OnHubrixMessage(new ReqJoinGame { cmdId = (int)GameToHubrix.ReqJoinGame, nSeriesId = 1, nMatchId = 0, nGameId = game, nIsCheckJoinTime = 0 });
        Frames(10);
        Assert.Equal((short)0, joined?.nResultID);
        Assert.Equal(4000, Hall!.Session!.Beans);
        int before = UIManager.ShownAt(Loop.Root).Count;

        // The game has run its time; the hall's next series list settles it.
        ServerSeconds = start + LocalMatchSeries.RunSeconds + 5;
        var provider = Loop.Root.Session.Part<FolvikGame.Match.Olympic.VolatileProvider>();
        var config = MatchFixture.PackagedConfig();
        provider.Config = () => config;
        provider.Fetch(static () => { }, null);
        Frames(10);

        var box = Assert.Single(UIManager.ShownAt(Loop.Root).Skip(before));
        string at = DateTimeOffset.FromUnixTimeSeconds(start).ToLocalTime().ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalMatchService.RefundNoticeText, "升级快赛", at), box.Text);
        Assert.Contains(LocalHallServices.Mail(Hall)!.SystemMails(Hall.Session.PlayerId), m => m == (LocalMatchService.RefundTitle, 1000L));
    }
}
