/*
 * Gives a friend beans from the ranking, restarts the hall and checks that the gift is still
 * remembered: the balance stays one present lower, the row keeps its given sprite, and a second
 * gift changes nothing. RankingRows opens the ranking and finds the friend's button, and the
 * frames run after each gift let it finish before anything is compared. Sign-in has to come before
 * the ranking is opened, both at first and after the restart.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social;
using FolvikGame.Tests.Hall;

namespace FolvikGame.Tests.Social;

/// <summary>The ranking's 送豆 given to a friend, then the hall started again the same day over the same folder.</summary>
public sealed class RankingGiftRestartTests : HallTestBase
{
    protected override bool KeepsPlayers => true;

    public RankingGiftRestartTests()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        ServerSeconds = 1_800_000_000;
        SignIn();
        var config = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost } };
        ClientRoot.Current.Get<WebSettings>().Config = _ => config;
    }

    /// <summary>
    /// Called again after the restart, since the balance is then read from Hall.Session and the
    /// stored Uin must match the player that session logged in.
    /// </summary>
    private void SignIn()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token" };
        LogInGuest();
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
    }

    private Ranking OpenRanking() => RankingRows.Open(n => Frames(n));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friend_given_beans_reads_given_after_a_restart_the_same_day_and_takes_no_second_gift(bool killed)
    {
        uint friend = LocalRobots.FriendUin(1);
        Ranking ranking = OpenRanking();
        long beans = Hall.Session!.Beans;
        Assert.True(RankingRows.Usable(RankingRows.Give(ranking, friend)));
        ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == friend).Item);
        Frames(4);
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, Hall.Session.Beans);
        Assert.Equal(Ranking.GivenSprite, RankingRows.Give(ranking, friend).GetComponent<UISprite>()!.SpriteName);
        // The old ranking is dropped before the restart, so the later checks read rows built by a
        // newly opened one.
        SceneObject.Destroy(ranking.Owner);
        Frames(2);

        RestartHall(asKilled: killed);
        SignIn();
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, Hall.Session!.Beans);
        ranking = OpenRanking();

        Assert.False(RankingRows.Usable(RankingRows.Give(ranking, friend)));
        Assert.Equal(Ranking.GivenSprite, RankingRows.Give(ranking, friend).GetComponent<UISprite>()!.SpriteName);
        // Calling the handler directly goes past the disabled button, so the gift path itself has
        // to refuse; a second deduction would leave the balance two presents down.
        ranking.OnGiveDonner(ranking.RowItems.Single(r => r.Item.Uin == friend).Item);
        Frames(4);
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, Hall.Session.Beans);
    }
}
