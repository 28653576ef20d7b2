/*
 * Drives three small hall widgets through the test loop and checks what they send, open or play.
 * The constructor adds a game manager and gives the wrapper a router that records each message in
 * _sent and answers 0, so the diamond test only has to count there. The other two tests watch
 * through delegates of their own: a browser opener that collects addresses and a play callback
 * that counts its calls.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.UI;

/// <summary>The PC hall's small widgets: the diamond refresher, the messenger group's page and the table's right-click play.</summary>
public sealed class PcWidgetsTests : WindowTestBase
{
    private readonly List<object> _sent = new();

    public PcWidgetsTests()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        Frame();
        var wrapper = HubrixWrapper.Of(Loop.Root) ?? new SceneObject(ManagerName.Hubrix).AddComponent<HubrixWrapper>();
        wrapper.Router = m =>
        {
            _sent.Add(m);
            return 0;
        };
    }

    private int DiamondAsks() => _sent.OfType<U2TMsgQueryPlayerMoney>().Count(m => m.reqFlag == 2);

    [Fact]
    public void The_diamonds_are_asked_each_second_while_shown_and_no_more_once_hidden()
    {
        var label = new SceneObject("Diamonds");
        label.AddComponent<RefleshDiamondNumScript>();
        Run(0.9);
        Assert.Equal(0, DiamondAsks());
        // 0.9 + 2.2 is 3.1 seconds since the label appeared, which covers the asks at one, two and
        // three seconds and stops short of a fourth.
        Run(2.2);
        Assert.Equal(3, DiamondAsks());

        label.SetActive(false);
        Run(3);
        Assert.Equal(3, DiamondAsks());
    }

    [Theory]
    [InlineData("https://group.folvik.example/join", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_group_button_opens_only_a_configured_web_page(string url, bool opens)
    {
        var opened = new List<Uri>();
        // Kept so that finally can put it back even when an assertion throws.
        var before = Loop.Browser.Opener;
        Loop.Browser.Opener = u =>
        {
            opened.Add(u);
            return true;
        };
        try
        {
            GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig { PCdata = new PCData { PC_PemboGroupUrl = new PCForumCGI { Value = url } } });
            Assert.Equal(opens, Bannermanager.OnClickPemboqun(Loop.Root));
            Assert.Equal(opens ? 1 : 0, opened.Count);
        }
        finally
        {
            Loop.Browser.Opener = before;
        }
    }

    [Fact]
    public void Holding_the_right_button_plays_once_then_waits_to_be_switched_on_again()
    {
        var play = new SceneObject("Table").AddComponent<AutoPlay>();
        Assert.Same(play, Loop.Root.Get<LatestOf<AutoPlay>>().Value);
        int plays = 0;
        bool played = false;
        play.SetDelegate(() =>
        {
            plays++;
            return played;
        });

        Pointer.Press(1);
        Run(0.1);
        Assert.Equal(0, plays);

        // On, but the play was refused: it keeps trying while the button is held.
        play.OnChangeToggle(true);
        Run(0.1);
        Assert.True(plays > 1);
        Assert.True(play.CanPlay);

        // The callback reads this local at each call, so from here on it reports an accepted play.
        // The first accepted one must clear CanPlay, which leaves the count at 1 although the
        // button stays down.
        played = true;
        plays = 0;
        Run(0.2);
        Assert.Equal(1, plays);
        Assert.False(play.CanPlay);

        Pointer.Release(1);
        play.OnChangeToggle(true);
        Run(0.2);
        Assert.Equal(1, plays);
    }
}
