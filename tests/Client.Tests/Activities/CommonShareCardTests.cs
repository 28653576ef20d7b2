/*
 * Runs the hall's share helper against a signed-in local hall and reads the card that comes out at
 * the messenger. The constructor puts a recorder in the messenger adapter's place, signs in, and
 * fills the page settings and the share switch. A test then picks the login platform, calls
 * ExportShare, runs a few frames and looks at what the recorder holds. Two delegates on the
 * helper, the app check and the picture fetch, are replaced where a test must steer them, since a
 * share can stop at the first and waits for the second.
 */
using System.Text.Json.Nodes;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The cards a reward share sends, by messenger: the game-centre link, the thumbnail and the mini-program form.</summary>
public sealed class CommonShareCardTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Overrides the send alone and keeps the arguments in call order. A null card is stored as an
    /// empty string, so it still counts as a send and then fails when a test parses it as JSON.
    /// </summary>
    private sealed class Messenger : OrbiskGameAdapter
    {
        public readonly List<(string Json, string? Channel)> Sent = new();

        public override void sendMessageAdapter(string? infoJson, string? channel) => Sent.Add((infoJson ?? "", channel));
    }

    private readonly Messenger _messenger = new();

    public CommonShareCardTests()
    {
        // The factory returns this one recorder on each call, so a card lands in the list the
        // tests read whichever caller asked for the adapter.
        Loop.Root.Get<OrbiskState>().Factory = () => _messenger;
        UnionAdapterAPI.Init(ClientRoot.Current);
        SignIn();
        UIManager.GetInstance(ClientRoot.Current);
        var pages = Loop.Root.Get<HallPageSettings>();
        pages.GameCentreHost = "https://centre.example.invalid";
        pages.PemboAppId = "1101";
        pages.TallyxAppId = "wx42";
        pages.ShareIconUrl = "https://pic.example.invalid/dromal/mina/img/1005.jpg";
        // A config provider is created and registered only where the root has none. An existing
        // private config is kept too, and just its mini-program switch is replaced, so its other
        // settings stay as loaded.
        if (GameManager.GetConfigManager(ClientRoot.Current) is not { } provider)
        {
            provider = new Engine.SceneObject(ManagerName.Config).AddComponent<ConfigProvider>();
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, provider);
        }
        var config = provider.GetConfig<IOSPrivateConfig>() ?? new IOSPrivateConfig();
        config.shareMiniAppSwitch = new ShareMiniAppSwitch { isAirDropOpen = 1 };
        provider.SetConfig(config);
    }

    /// <summary>
    /// Sends one AirDrop share with reward number 7 and returns its parsed card. It expects
    /// ExportShare to accept the share and exactly one send to have happened, so call it once per
    /// test: a second call would find two cards and fail.
    /// </summary>
    private JsonObject Send(ZephrelPlatform platform, CommonActivityType activity, int check)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var helper = Loop.Root.Part<HallServices>().Share;
        helper.IsAppInstalled = static _ => true;
        Assert.True(helper.ExportShare(CommonShareType.AirDrop, activity, 7, check, []));
        Frames(2);
        return JsonNode.Parse(Assert.Single(_messenger.Sent).Json)!.AsObject();
    }

    // A guest's share asks for the first messenger's app: without it the alert names that app; with it the share
    // runs to its end and sends nothing, there being no messenger account to send from.
    [Theory]
    [InlineData(false, "您还没有安装Pembo哦！")]
    [InlineData(true, null)]
    public void A_guests_share_asks_for_the_app_and_sends_no_card(bool installed, string? alert)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        var helper = Loop.Root.Part<HallServices>().Share;
        string? asked = null;
        helper.IsAppInstalled = package =>
        {
            asked = package;
            return installed;
        };
        Loop.Root.Get<HallPageSettings>().ContentHost = "https://pic.example.invalid";
        var fetched = new List<string>();
        // Replaces the download: the address is noted and the continuation runs at once, so the
        // share reaches its end without the network and the test can see which picture was asked
        // for.
        helper.FetchThenSend = (url, then) =>
        {
            fetched.Add(url);
            then();
        };
        // Windows already open are counted first and skipped below, so only a box raised by this
        // share is read. Two new boxes would make SingleOrDefault throw.
        int boxes = UIManager.ShownAt(ClientRoot.Current).Count;
        Assert.False(helper.ExportShare(CommonShareType.AirDrop, CommonActivityType.terminal_box, 7, 1, []));
        Frames(2);

        Assert.Equal(LoginManager.PemboPackage, asked);
        Assert.Empty(_messenger.Sent);
        Assert.Equal(alert, UIManager.ShownAt(ClientRoot.Current).Skip(boxes).SingleOrDefault()?.Text);
        // With the app the share runs to its end: the game data of the player's own record, and the picture fetch.
        Assert.Equal(installed ? ["https://pic.example.invalid" + CommonShareHelper.IconPicture] : [], fetched);
        Assert.Equal(installed ? Loop.Root.Storage.Uin : 0u, helper.PlayerSelf.playerUin);
    }

    // The share time is the server's once its offset is known, so a link checked against the server's clock is not
    // taken for one shared an hour ago.
    [Fact]
    public void The_share_time_follows_the_servers_clock_once_its_offset_is_known()
    {
        var helper = Loop.Root.Part<HallServices>().Share;
        long local = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Five seconds either way absorb the time between the two clock reads. With the one-hour
        // offset set below, the accepted difference moves to 3595 to 3605 seconds.
        Assert.InRange(helper.GetCurrentTimestamp() - local, -5, 5);
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromHours(1);
        Assert.InRange(helper.GetCurrentTimestamp() - local, 3600 - 5, 3600 + 5);
    }

    /// <summary>
    /// The card's type and link depend on platform, activity and check together. On Tallyx,
    /// terminal_box with check 0 gives a linked card of type 10006, while check 1 gives type 10003
    /// without a link; terminal_clearing gives 10003 even with check 0. The linked Tallyx card
    /// still carries appid 1101, the value set as PemboAppId.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, CommonActivityType.terminal_box, 1, 10001, true)]
    [InlineData(ZephrelPlatform.Tallyx, CommonActivityType.terminal_box, 0, 10006, true)]
    [InlineData(ZephrelPlatform.Tallyx, CommonActivityType.terminal_box, 1, 10003, false)]
    [InlineData(ZephrelPlatform.Tallyx, CommonActivityType.terminal_clearing, 0, 10003, false)]
    public void A_share_card_carries_its_messengers_link_and_thumbnail(ZephrelPlatform platform, CommonActivityType activity, int check, int type, bool linked)
    {
        var card = Send(platform, activity, check);
        Assert.Equal(type, card["type"]!.GetValue<int>());
        Assert.Equal(Loop.Root.Get<HallPageSettings>().ShareIconUrl, card["thumbPath"]!.GetValue<string>());
        // A card with no link field and one with an empty link are treated alike: both count as
        // not linked.
        string link = card["link"]?.GetValue<string>() ?? "";
        Assert.Equal(linked, link.Length > 0);
        if (linked)
        {
            // The game data names the kind and the activity.
            Assert.StartsWith("https://centre.example.invalid/pushgame/v1/detail?appid=1101&", link);
            // For terminal_box the expected start is CommonShare-AirDrop-terminal_box-7-, which
            // escaping leaves unchanged. What follows the last hyphen is not compared.
            Assert.Contains("gamedata=" + Uri.EscapeDataString("CommonShare-AirDrop-" + activity + "-7-"), link);
        }
    }

    [Fact]
    public void Without_the_game_centre_page_a_link_card_goes_nowhere_and_the_player_is_told()
    {
        Loop.Root.Get<HallPageSettings>().GameCentreHost = "";
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var helper = Loop.Root.Part<HallServices>().Share;
        // With the app reported as installed, the empty game-centre host is what is left to stop
        // the share.
        helper.IsAppInstalled = static _ => true;
        Assert.False(helper.ExportShare(CommonShareType.AirDrop, CommonActivityType.terminal_box, 7, 1, []));
        Frames(2);
        Assert.Empty(_messenger.Sent);
        Assert.Equal(CommonShareHelper.ShareUnavailableText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
    }

    /// <summary>
    /// The check value picks the picture fetched: 0 the thumbnail, 1 the icon. The 404 row shows
    /// that a failed fetch still releases the card.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, 0, CommonShareHelper.ThumbPicture, 200)]
    [InlineData(ZephrelPlatform.Tallyx, 1, CommonShareHelper.IconPicture, 200)]
    [InlineData(ZephrelPlatform.Pembo, 1, CommonShareHelper.IconPicture, 404)]
    public void A_share_goes_out_once_its_picture_fetch_has_ended_however_it_ended(ZephrelPlatform platform, int check, string fetched, int status)
    {
        var asked = new List<string>();
        Hall!.Web.AddRoute("pic.example.invalid", "/dromal/mina/img/", request =>
        {
            asked.Add(request.Address.AbsolutePath);
            return LocalWebReply.Code(status);
        });
        Loop.Root.Get<HallPageSettings>().ContentHost = "https://pic.example.invalid/";
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var helper = Loop.Root.Part<HallServices>().Share;
        helper.IsAppInstalled = static _ => true;
        Action? fetchEnds = null;
        var real = helper.FetchThenSend;
        // Holds the real fetch back until the test calls fetchEnds. That gap lets the test prove
        // that nothing is sent while the picture is outstanding, although ExportShare has already
        // returned true.
        helper.FetchThenSend = (url, then) => fetchEnds = () => real(url, then);

        Assert.True(helper.ExportShare(CommonShareType.AirDrop, CommonActivityType.terminal_box, 7, check, []));
        Frames(2);
        Assert.Empty(_messenger.Sent);

        fetchEnds!();
        // The fetch answers on a thread of the web client: waited for however long a loaded machine takes, on a
        // clock that moves slowly meanwhile so the wait does not run out the fetch's own time limit.
        RealTime.Until(() => _messenger.Sent.Count > 0, () => Frames(1, 0.001), restMs: 5);

        Assert.Equal([fetched], asked);
        var card = JsonNode.Parse(Assert.Single(_messenger.Sent).Json)!.AsObject();
        // The card names the thumbnail picture in each row, including those where the icon was the
        // one fetched. The host's trailing slash must not end up doubled in the address.
        Assert.Equal("https://pic.example.invalid" + CommonShareHelper.ThumbPicture, card["thumbPath"]!.GetValue<string>());
    }
}
