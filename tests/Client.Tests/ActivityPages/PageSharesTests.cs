/*
 * Follows a share from the page's message through LanternixGlue to the messenger, and the
 * messenger's result back to the page as an informSharingResult command. The recording messenger
 * keeps what was sent and answers only when a test tells it to, and the fake kit keeps the
 * commands meant for the page. Some tests run that whole path, two of them with a capture written
 * by the test itself. The others call BuildShare directly and look at the card it makes. The
 * messenger, kit and, where used, hall are put in place before the glue is built.
 */
using FolvikGame.Core;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Sdk;
using LanternixGlue = FolvikGame.Sdk.Lanternix.Game.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>Shares a page asks for: the page hears "success" only when the messenger says the share went out.</summary>
public class PageSharesTests : SdkTestBase
{
    /// <summary>
    /// Both values count: method 211 with SUCCESS is the only pair reported as "success". Methods
    /// 212 and 214 end the share as "fail" even though their code is SUCCESS.
    /// </summary>
    [Theory]
    [InlineData(211, OrbiskError.SUCCESS, "success")]
    [InlineData(211, OrbiskError.CANCEL, "fail")]
    [InlineData(212, OrbiskError.SUCCESS, "fail")]
    [InlineData(214, OrbiskError.SUCCESS, "fail")]
    public void A_share_ends_with_the_first_messenger_result_and_succeeds_only_on_the_share_methods_success(int method, int code, string content)
    {
        var messenger = new RecordingMessenger();
        Library = messenger;
        UnionAdapterAPI.Init(ClientRoot.Current);
        var kit = new FakeLanternixKit(Path.Combine(PackagedAssets.Source, "Lanternix"));
        Loop.Root.Provide<ILanternixKit>(kit);
        var glue = new LanternixGlue(Loop.Root);

        glue.OnLanternixEvent(new Dictionary<string, string>
        {
            ["type"] = "lanternixShareStructMessageToTLX", ["title"] = "活动", ["desc"] = "一起来", ["imgUrl"] = "https://img.example/a.png",
        });
        // The share goes out while the event is handled, before any frame; only its result needs
        // frames to reach the page.
        Assert.Equal(["chat Tallyx"], messenger.Sent);

        messenger.Answer(method, code);
        Frames(2);
        var answer = Assert.Single(kit.Commands, c => c["type"] == "informSharingResult");
        Assert.Equal((content, "lanternixShareStructMessageToTLX"), (answer["content"], answer["shareType"]));
        // The share type is what marks a share as in progress. The first result clears it, which
        // is why the later one below is not passed on.
        Assert.Equal("", glue.lanternixShareType);

        // a later result while no share is in progress tells the pages nothing
        messenger.Answer(211, OrbiskError.SUCCESS);
        Frames(2);
        Assert.Single(kit.Commands, c => c["type"] == "informSharingResult");
    }

    /// <summary>
    /// Builds the same chain as the test above and adds a hall, which records the "shared" call.
    /// The glue is made last, when the services are already provided.
    /// </summary>
    private (RecordingMessenger Messenger, FakeLanternixKit Kit, FakeLanternixHall Hall, LanternixGlue Glue) Pages()
    {
        var messenger = new RecordingMessenger();
        Library = messenger;
        UnionAdapterAPI.Init(ClientRoot.Current);
        var kit = new FakeLanternixKit(Path.Combine(PackagedAssets.Source, "Lanternix"));
        Loop.Root.Provide<ILanternixKit>(kit);
        var hall = new FakeLanternixHall();
        Loop.Root.Provide<ILanternixHall>(hall);
        return (messenger, kit, hall, new LanternixGlue(Loop.Root));
    }

    [Theory]
    [InlineData("lanternixSharePhotoToTLX", "chat Tallyx")]
    [InlineData("lanternixSharePhotoToPembo", "chat Pembo")]
    public void A_capture_share_sends_the_named_sprite_less_its_border_as_a_picture_and_reports_a_share_that_went_out(string type, string sent)
    {
        var (messenger, kit, hall, glue) = Pages();
        var picture = new SceneObject("Pic");
        // The message names the sprite by a path below the UI root, so the picture must hang under
        // an object with that root's name to be found.
        picture.Transform.SetParent(new SceneObject(LanternixGlue.UIRootName).Transform, false);
        var sprite = picture.AddComponent<UISprite>();
        (sprite.Width, sprite.Height) = (200, 100);
        string? captured = null;
        // Replaces the frame capture with an all-zero picture of the window's size. The inner
        // using block closes the file before done is called, because the glue then opens that same
        // path to cut the picture out.
        glue.Capturer = (path, done) =>
        {
            captured = path;
            // The whole window, as the frame capture writes it.
            using (var file = File.Create(path))
            {
                new StbImageWriteSharp.ImageWriter().WritePng(new byte[Screen.Width * Screen.Height * 3], Screen.Width, Screen.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, file);
            }
            done(true);
        };

        glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = type, ["gameObjectPath"] = "Pic" });

        Assert.StartsWith(Path.Combine(Loop.Paths.PersistentDataPath, "share"), captured);
        var image = ImageDecoder.Decode(File.ReadAllBytes(captured!))!;
        float scale = Screen.Width / (float)Screen.DesignWidth;
        // The 200 by 100 sprite loses 10 units in each direction for its border, leaving 190 by
        // 90. The scale turns design units into window pixels and the casts drop any fraction. The
        // file read here is the one the capture wrote, so the cut picture has replaced the whole
        // window in place.
        Assert.Equal(((int)(190 * scale), (int)(90 * scale)), (image.Width, image.Height));
        Assert.Equal([sent], messenger.Sent);
        // The path travels inside JSON text, so a Windows path is looked for with its backslashes
        // doubled.
        Assert.Contains(captured!.Replace("\\", "\\\\", StringComparison.Ordinal), Assert.Single(messenger.Cards), StringComparison.Ordinal);

        messenger.Answer(211, OrbiskError.SUCCESS);
        Frames(2);
        // Single on the full command list also shows that the page received nothing besides the
        // result.
        Assert.Equal(("success", type), (Assert.Single(kit.Commands)["content"], kit.Commands[0]["shareType"]));
        Assert.Contains("shared", hall.Calls);
    }

    [Fact]
    public void A_capture_share_whose_sprite_is_not_there_sends_nothing_and_tells_the_page_nothing()
    {
        var (messenger, kit, hall, glue) = Pages();
        // Reaching the capturer at all fails the test: the sprite must be looked up before a frame
        // is captured.
        glue.Capturer = (_, _) => Assert.Fail("nothing to capture");

        glue.OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixSharePhotoToTLX", ["gameObjectPath"] = "Nowhere" });
        Frames(2);

        Assert.Empty(messenger.Sent);
        Assert.Empty(kit.Commands);
        Assert.DoesNotContain("shared", hall.Calls);
    }

    [Theory]
    [InlineData("lanternixShareMiniAppToTLX", "webpageUrl", "Tallyx")]
    [InlineData("lanternixShareMiniAppToPembo", "url", "Pembo")]
    public void A_mini_program_share_names_its_entry_scene_and_sets_no_title(string type, string linkKey, string channel)
    {
        // The link is read from a different key for each platform: webpageUrl for one and url for
        // the other. Title and description are supplied in the message so that their absence from
        // the card means something.
        var card = LanternixGlue.BuildShare(new Dictionary<string, string>
        {
            ["type"] = type, ["title"] = "活动", ["desc"] = "一起来", ["imgUrl"] = "https://img.example/a.png", [linkKey] = "https://a.example/p",
        }, "mini-7");

        Assert.NotNull(card);
        Assert.Equal((channel, (string?)null, (string?)null, "https://a.example/p"), (card!.Value.Channel, card.Value.Card.Title, card.Value.Card.Desc, card.Value.Card.Link));
        Assert.Equal("{\"stateId\":\"1019\",\"miniProgramId\":\"mini-7\"}", card.Value.Card.ExtraJson);
    }

    [Theory]
    [InlineData("lanternixShareStructMessageToTLX", "Tallyx", 10003, "", "{\"isFriendInGame\":false,\"game_data\": \"\"}")]
    [InlineData("lanternixShareStructMessageToPembo", "Pembo", 10003, "", null)]
    [InlineData("lanternixShareUrlToTLX", "Tallyx", 10003, "https://a.example/t", "{\"isFriendInGame\":false,\"game_data\": \"\"}")]
    [InlineData("lanternixSharePresetPhotoToTLX", "Tallyx", 10002, null, "{\"isFriendInGame\":false}")]
    [InlineData("lanternixShareStructMessageToPemboInSilence", "Pembo", 10002, null, "{\"isFriendInGame\":false}")]
    public void Each_share_kind_builds_its_platforms_request(string type, string channel, int kind, string? link, string? extra)
    {
        // One message carries the fields of all the kinds, so each row shows which of them its
        // kind takes. For example, only the lanternixShareUrlToTLX row picks up targetUrl as its
        // link.
        var m = new Dictionary<string, string>
        {
            ["type"] = type, ["title"] = "活动", ["desc"] = "一起来", ["imgUrl"] = "https://img.example/a.png",
            ["mediaTagName"] = "https://img.example/m.png", ["targetUrl"] = "https://a.example/t",
        };
        var (card, to) = LanternixGlue.BuildShare(m, "mini-7")!.Value;

        Assert.Equal((channel, kind, link, extra), (to, card.Type, card.Link, card.ExtraJson));
        // Cards of type 10002 carry just the picture, taken from imgUrl and not from mediaTagName,
        // and no title; the other type carries title and description.
        if (kind == 10002)
        {
            Assert.Equal("https://img.example/a.png", card.ImagePath);
            Assert.Null(card.Title);
        }
        else
        {
            Assert.Equal(("活动", "一起来"), (card.Title, card.Desc));
        }
        // A channel that is not recognised gives null and no card.
        Assert.Null(LanternixGlue.shareToFriend("Elsewhere", "t", "d", "i", "l", "", "", ""));
    }
}
