/*
 * Checks that a player who holds a place in one series cannot join another whose game starts at
 * the same minute, first at the local hall and then in the client. The constructor signs in and
 * installs two series built from one default, and both tests begin by joining series 1 through
 * SignUp, which leaves 4000 of the 5000 beans. The first test sends the second request to the hall
 * itself; the second loads the series list and stops at the client's message box.
 */
using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Tests.Login;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>Two series whose games start the same minute: the local hall takes the player's sign-up for one only.</summary>
public class SameMinuteSignupTests : LocalHallLoginTestBase
{
    public SameMinuteSignupTests()
    {
        SignIn();
        var service = LocalHallServices.Matches(Hall!)!;
        // The two bean series every ten minutes, so each of their games starts at the other's minute.
        service.Series.Clear();
        // Both entries are copies made with a record's with expression, so the shared default
        // stays as it is. The first keeps its default title, which the refusal text quotes later
        // as the game already held.
        service.Series.Add(LocalMatchService.DefaultSeries[1] with { Id = 1, PeriodSeconds = 600 });
        service.Series.Add(LocalMatchService.DefaultSeries[1] with { Id = 2, Title = "升级快赛二", PeriodSeconds = 600 });
        Hall!.Session!.Beans = 5000;
    }

    private RspJoinGame SignUp(int seriesId)
    {
        var game = LocalHallServices.Matches(Hall!)!.Current(seriesId)!.Value;
        RspJoinGame? got = null;
        var wrapper = Loop.Root.Hubrix!;
        // The handler must be in place before the request goes out. Its timeout action does
        // nothing, so a missing answer leaves got null and ends in the exception below.
        wrapper.RegisterMessageHandlerWithTimeLimit<RspJoinGame>(HubrixToGame.OnNotifyJoinGame, (_, reply) => got = reply, static () => { }, 8000);
        wrapper.OnHubrixMessage(new ReqJoinGame { cmdId = (int)GameToHubrix.ReqJoinGame, nSeriesId = seriesId, nMatchId = 0, nGameId = game.Game, nIsCheckJoinTime = 0 });
        Frames(10);
        return got ?? throw new InvalidOperationException("no answer to the sign-up");
    }

    [Fact]
    public void A_second_series_at_the_same_minute_is_refused_with_its_reason_and_costs_nothing()
    {
        Assert.Equal(0, SignUp(1).nResultID);
        Assert.Equal(4000, Hall!.Session!.Beans);

        var refused = SignUp(2);
        Assert.Equal(LocalMatchService.SameTime, refused.nResultID);
        Assert.Equal(4000, Hall.Session.Beans);
        var item = new FolvikGame.Core.Config.Match.MatchItem { ID = 24301, Name = "升级快赛二" };
        // The service says why beside its code; the client's box is the generic one with that code.
        Assert.Equal(LocalMatchService.SameTimeText("升级快赛"), System.Text.Encoding.UTF8.GetString(refused.szResultStr!, 0, refused.nResultStrLen));
        Assert.Equal("报名失败，请稍后再试。(1." + LocalMatchService.SameTime + ")", OlympicSignup.FailureText(OlympicEnter.Error.RSP_FAILURE, refused, item));
        Assert.False(LocalHallServices.Matches(Hall)!.HasJoined(Hall.Session.PlayerId, 2));
    }

    [Fact]
    public void The_client_refuses_a_second_series_at_the_same_minute_before_it_asks_for_a_fee()
    {
        Assert.Equal(0, SignUp(1).nResultID);
        var provider = Loop.Root.Session.Part<FolvikGame.Match.Olympic.VolatileProvider>();
        var config = MatchFixture.PackagedConfig();
        provider.Config = () => config;
        bool fetched = false;
        provider.Fetch(() => fetched = true, null);
        Frames(10);
        Assert.True(fetched);
        var second = provider.Get(2)!;
        // The Joined flag comes from the fetched list, so the earlier sign-up must have reached
        // the hall before this fetch.
        Assert.True(provider.Get(1)!.Joined);

        var holder = new FolvikGame.Engine.SceneObject("Signup");
        var signup = holder.AddComponent<OlympicSignup>();
        var item = new FolvikGame.Core.Config.Match.MatchItem { ID = 24302, Name = "升级快赛二" };
        bool asked = false;
        signup.ConfirmSignup(item, second, _ => asked = true);
        var box = Assert.IsType<FolvikGame.UI.MessagePanel>(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.Contains("同一时间只能参加一场比赛", box.Message);
        Assert.Null(box.Caption("CancelButton"));
        FolvikGame.UI.UIManager.Confirm(Loop.Root);
        // Confirming the box only closes the matter: the callback that would go on to the fee is
        // not run, and the beans stay at 4000.
        Assert.False(asked);
        Assert.Equal(4000, Hall!.Session!.Beans);
    }
}
