using FolvikGame.Core;
using FolvikGame.Match.Olympic;
using FolvikGame.Match.Service;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Tests.Login;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The match requests sent through the client to the local hall's match service and read back.</summary>
public class MatchRoadTests : LocalHallLoginTestBase
{
    private readonly List<string> _lines = new();

    public MatchRoadTests()
    {
        SignIn();
        Logger.Sinks.HallSink = _lines.Add;
        var config = MatchFixture.PackagedConfig();
        VolatileProvider.Current.Config = () => config;
        FolvikGame.Match.MatchLobbyPanel.ConfigSource = () => config;
    }

    protected override void TearDown()
    {
        FolvikGame.Match.MatchLobbyPanel.Close();
        FolvikGame.Match.MatchLobbyPanel.ConfigSource = static () => GameManager.GetConfigManager()?.GetConfig<FolvikGame.Core.Config.Match.Root>();
        base.TearDown();
    }

    private LocalMatchService Service => LocalHallServices.Matches(Hall!)!;

    private void Fetch(List<string> heard)
    {
        VolatileProvider.Current.FetchOlympicVolatile(() => heard.Add("ok"), () => heard.Add("failed"));
        Frames(4);
    }

    [Fact]
    public void The_series_list_reaches_the_provider_with_fees_alerts_and_the_current_game()
    {
        var heard = new List<string>();
        Fetch(heard);
        Assert.Equal(["ok"], heard);
        var daily = VolatileProvider.Current.Get(1)!;
        Assert.Equal(new Fee(1, 2000, 0, LocalMatchService.MatchTicket), daily.Fee);
        Assert.Equal([300, 60], daily.StartSoonAlerts);
        Assert.Equal(Status.OpenForSignup, daily.Status);
        Assert.False(daily.Joined);
        Assert.True(daily.StartTime_Accurate > DateTime.Now.AddMinutes(2));
        Assert.Equal(new Fee(0, 1000, 0, 0), VolatileProvider.Current.Get(2)!.Fee);
    }

    [Fact]
    public void The_lobby_lists_the_daily_series_with_their_fees_and_starts()
    {
        var lobby = FolvikGame.Match.MatchLobbyPanel.Open()!;
        Frames(6);
        var rows = lobby.Zone!.Shown.ToList();
        Assert.Equal(["每日升级大奖赛", "升级快赛"], rows.Select(r => r.item!.Name));
        Assert.Equal("2000豆报名", rows[0].Button!.Text);
        var back = rows[0].Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        Assert.InRange(back.WorldBounds.W, 0, 160);
        Assert.Equal("1000豆报名", rows[1].Button!.Text);
        Assert.Equal("满 4 人开", rows[1].BottomText);
        Assert.False(lobby.NoMatchShown);
    }
}
