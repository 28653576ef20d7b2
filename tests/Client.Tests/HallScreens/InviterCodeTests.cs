/*
 * Checks that invitation links carry a code made from a key and the sender's open id, and that the
 * hall can map it back while the id itself stays out of the link. The constructor sets up a login,
 * hosts and key that the tests share, and single tests override them before building a link. Links
 * from the different senders are then taken apart by InviterCodeOf, and the code found is given to
 * InviteCode to be matched against candidate ids.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Social.Callback;
using FolvikGame.Store;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The inviter's mark on the game-centre invitation links: a keyed code, never the open id.</summary>
public sealed class InviterCodeTests : HallFixture
{
    /// <summary>
    /// A distinctive text, so that a search of a link or code for it cannot hit by chance.
    /// </summary>
    private const string OpenId = "secret-open-id";

    public InviterCodeTests()
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = OpenId, Token = "t" };
        // Host and app id go into both settings objects, since the link builders under test may
        // read either; the key is only in the login settings. The space in the app id makes the
        // links show their escaping, as app%201.
        var pages = Loop.Root.Get<HallPageSettings>();
        (pages.GameCentreHost, pages.PemboAppId) = ("https://centre.test", "app 1");
        var settings = Loop.Root.Get<LoginSettings>();
        (settings.GameCenterHost, settings.PemboAppId, settings.InviteCodeKey) = ("https://centre.test", "app 1", "hall-key");
    }

    /// <summary>
    /// The reference code uses "hall-key" and OpenId; a row changes the key, the id or neither.
    /// Only the unchanged row may give an equal code and a match.
    /// </summary>
    [Theory]
    [InlineData("hall-key", "other-id", true)]
    [InlineData("other-key", OpenId, true)]
    [InlineData("hall-key", OpenId, false)]
    public void A_code_is_the_same_only_for_the_same_key_and_id(string key, string id, bool differs)
    {
        string code = InviteCode.Of("hall-key", OpenId);
        Assert.Equal(differs, InviteCode.Of(key, id) != code);
        Assert.Equal(!differs, InviteCode.Matches(key, code, id));
        Assert.DoesNotContain(OpenId, code, StringComparison.Ordinal);
        // 22 characters of a 64-letter alphabet that needs no escaping in a query, enough for 128
        // bits (22 × 6 = 132).
        Assert.Matches("^[A-Za-z0-9_-]{22}$", code);
    }

    [Theory]
    [InlineData("", OpenId)]
    [InlineData("hall-key", "")]
    [InlineData("hall-key", null)]
    public void Without_a_key_or_an_id_the_link_names_no_inviter(string key, string? id)
    {
        Loop.Root.Get<LoginSettings>().InviteCodeKey = key;
        string link = AddPemboorTLXFriend.InviteLink(Loop.Root, id);
        // Empty, not null: the originuin parameter is still in the link, just without a value.
        Assert.Equal("", InviterCodeOf(link));
        Assert.DoesNotContain(OpenId, link, StringComparison.Ordinal);
        // An empty code must match nobody, or a link without an inviter would be credited to
        // someone.
        Assert.False(InviteCode.Matches(key, "", id));
    }

    [Fact]
    public void Every_sender_s_link_carries_the_code_the_hall_maps_back_and_the_woken_app_gets_nothing_of_it()
    {
        var messenger = new FolvikGame.Tests.Sdk.RecordingMessenger();
        // The recording messenger has to be in place and marked loaded before the relief card is
        // sent, as its card is read back from there.
        var orbisk = Loop.Root.Get<OrbiskState>();
        (orbisk.Library, orbisk.Loaded) = (messenger, true);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var links = new List<string>();

        // the call-back card, the relief card and the hall's own invitation
        links.Add(new CallBackRewards(Loop.Root).CardAddresses().Link);
        Loop.Root.Need<IReliefHost>().SendReliefCard(static _ => { });
        // The card is read only after these frames have let the sending run.
        Frames(2);
        links.Add((string)System.Text.Json.Nodes.JsonNode.Parse(Assert.Single(messenger.Cards))!["link"]!);
        links.Add(AddPemboorTLXFriend.InviteLink(Loop.Root, LoginManager.GetAccountInfo(Loop.Root, 1, 0)?.OpenId));

        Assert.All(links, link =>
        {
            Assert.StartsWith("https://centre.test/gcjump?appid=app%201&pf=invite&from=androidpembo&plat=pembo&originuin=", link, StringComparison.Ordinal);
            Assert.EndsWith("&ADTAG=gameobj.msg_invite", link, StringComparison.Ordinal);
            Assert.DoesNotContain(OpenId, link, StringComparison.Ordinal);
            // The wrong id stands first among the candidates, so Find cannot pass by returning the
            // first one.
            Assert.Equal(OpenId, InviteCode.Find("hall-key", InviterCodeOf(link), ["someone-else", OpenId]));
            Assert.Equal("", FolvikGame.Platform.Orbisk.DesktopOrbiskAdapter.GameDataOf(link));
        });
    }

    [Fact]
    public void The_heart_messages_link_names_the_sender_by_the_same_code()
    {
        string link = FolvikGame.Social.Ranking.HeartLink(Loop.Root);
        Assert.StartsWith("https://centre.test/gcjump?appid=app%201&pf=invite&from=androidpembo&plat=pembo&originuin=", link, StringComparison.Ordinal);
        Assert.EndsWith("&ADTAG=gameobj.msg_heart", link, StringComparison.Ordinal);
        Assert.DoesNotContain(OpenId, link, StringComparison.Ordinal);
        Assert.Equal(OpenId, InviteCode.Find("hall-key", InviterCodeOf(link), [OpenId]));
        // Without a host there is no link at all, even when a code is given.
        Assert.Equal("", FolvikGame.Social.Ranking.HeartLink("", "app", "code"));
    }

    /// <summary>The inviter code a game-centre jump link carries, or null when it carries none.</summary>
    internal static string? InviterCodeOf(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) || !uri.AbsolutePath.EndsWith("/gcjump", StringComparison.Ordinal))
        {
            return null;
        }

        // Takes the first originuin value and unescapes it: "?appid=a&originuin=abc&ADTAG=x" gives
        // "abc", "originuin=" gives an empty string, and a query without the parameter gives null.
        return uri.Query.TrimStart('?').Split('&').Where(static p => p.StartsWith("originuin=", StringComparison.Ordinal))
            .Select(static p => Uri.UnescapeDataString(p["originuin=".Length..])).FirstOrDefault();
    }
}
