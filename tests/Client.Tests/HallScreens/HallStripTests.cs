/*
 * Enters a hall through the fixture and inspects the components found on its object, the
 * properties that hand them out, and what is left after the hall behaviour is destroyed. StripOf
 * pairs each type in the theory with the hall property that should return it. The teardown tests
 * destroy the component rather than its object, then step once before looking. The last test needs
 * no hall and works on the root's services alone.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall behaviour and the strips it is made of: where they live, how long, and what they reach.</summary>
public sealed class HallStripTests : HallFixture
{
    [Theory]
    [InlineData(typeof(HallTopBar))]
    [InlineData(typeof(HallActivityStrip))]
    [InlineData(typeof(HallRankingStrip))]
    [InlineData(typeof(HallPrivilegeEntries))]
    [InlineData(typeof(HallPrivacySwitches))]
    [InlineData(typeof(HallSceneSkin))]
    [InlineData(typeof(HallTeamInvites))]
    [InlineData(typeof(HallWakeUp))]
    [InlineData(typeof(HallFriendInvites))]
    public void Each_strip_is_one_component_on_the_hall_object(Type strip)
    {
        var hall = EnterHall();

        // The exact type is compared, so a derived component would not count. The next assertion
        // ties that single component to the instance the hall's property returns.
        Assert.Single(hall.Owner.GetComponents<Component>(), c => c.GetType() == strip);
        Assert.Same(hall.Owner.GetComponent(strip), StripOf(hall, strip));
    }

    [Fact]
    public void The_hall_forwards_reach_the_strips_it_built()
    {
        var hall = EnterHall();

        Assert.NotNull(hall.Ranking);
        Assert.Same(hall.RankingStrip.Ranking, hall.Ranking);
        Assert.Same(hall.ActivityStrip.ActivityBar, hall.ActivityBar);
        Assert.NotNull(hall.ActivityBar);
        // Written through the hall and read from the top bar, so a value kept separately by the
        // hall would fail here.
        hall.CR_REPORT_COUNT = 2;
        Assert.Equal(2, hall.TopBar.CR_REPORT_COUNT);
    }

    [Fact]
    public void The_top_bar_follows_the_money_while_the_hall_stands()
    {
        var hall = EnterHall();
        var beans = Label(hall, "Main/TopBar/Bean/Text");

        Loop.Root.Storage.Coin = 777;
        Loop.Root.Get<PlayerEvents>().RaiseCoinChanged();
        Assert.Equal(Loop.Root.Storage.CoinString, beans.Text);

        SceneObject.Destroy(hall);
        Step();
        // A marker text: had the destroyed hall's handler still been listening, raising the event
        // would replace it with the string for 888.
        beans.Text = "kept";
        Loop.Root.Storage.Coin = 888;
        Loop.Root.Get<PlayerEvents>().RaiseCoinChanged();
        Assert.Equal("kept", beans.Text);
    }

    [Fact]
    public void A_hall_behaviour_put_away_alone_takes_its_strips_with_it()
    {
        var hall = EnterHall();
        var owner = hall.Owner;
        // Collected before the destroy, so the instances themselves can be asked afterwards
        // whether they live.
        var strips = new Component[] { hall.TopBar, hall.ActivityStrip, hall.RankingStrip, hall.WakeUp, hall.FriendInvites };

        SceneObject.Destroy(hall);
        Step();

        Assert.True(SceneObject.Alive(owner));
        Assert.All(strips, s => Assert.False(s.IsAlive));
        Assert.Null(Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen);
    }

    [Fact]
    public void The_hall_services_answer_with_what_stands_at_each_ask()
    {
        var services = Loop.Root.Part<HallServices>();
        Assert.Same(HubrixWrapper.Of(Loop.Root), services.Wrapper);
        var notices = services.Notices;
        Assert.Same(NoticeGotoController.Of(Loop.Root.Session), notices);

        // A new login brings the new session's controller, not the one asked for before.
        Loop.Root.NewSession();
        Assert.NotSame(notices, services.Notices);
        Assert.Same(NoticeGotoController.Of(Loop.Root.Session), services.Notices);
    }

    /// <summary>
    /// The last arm catches every type without one of its own, so a strip added to the theory but
    /// not here is compared with FriendInvites and fails the Assert.Same.
    /// </summary>
    private static Component StripOf(UIEventManager hall, Type strip) => strip.Name switch
    {
        nameof(HallTopBar) => hall.TopBar,
        nameof(HallActivityStrip) => hall.ActivityStrip,
        nameof(HallRankingStrip) => hall.RankingStrip,
        nameof(HallPrivilegeEntries) => hall.Privilege,
        nameof(HallPrivacySwitches) => hall.Privacy,
        nameof(HallSceneSkin) => hall.Skin,
        nameof(HallTeamInvites) => hall.TeamInvites,
        nameof(HallWakeUp) => hall.WakeUp,
        _ => hall.FriendInvites,
    };

    private static UILabel Label(UIEventManager hall, string path) =>
        hall.View!.Transform.Find(path)!.Owner.GetComponent<UILabel>()!;
}
