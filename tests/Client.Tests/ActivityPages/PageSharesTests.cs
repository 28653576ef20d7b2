using FolvikGame.Core;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Sdk;
using LanternixGlue = FolvikGame.Sdk.Lanternix.Game.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>Shares a page asks for: the page hears "success" only when the messenger says the share went out.</summary>
public class PageSharesTests : SdkTestBase
{
    [Theory]
    [InlineData(212, OrbiskError.SUCCESS, "success")]
    [InlineData(212, OrbiskError.CANCEL, "fail")]
    [InlineData(212, OrbiskError.NETWORK_ERROR, "fail")]
    public void A_share_succeeds_only_when_its_own_answer_says_so(int method, int code, string content)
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
        Assert.Equal(["chat Tallyx"], messenger.Sent);

        // another messenger call's success is not this share's
        messenger.Answer(214, OrbiskError.SUCCESS);
        Frames(2);
        Assert.DoesNotContain(kit.Commands, c => c["type"] == "informSharingResult");

        messenger.Answer(method, code);
        Frames(2);
        var answer = Assert.Single(kit.Commands, c => c["type"] == "informSharingResult");
        Assert.Equal((content, "lanternixShareStructMessageToTLX"), (answer["content"], answer["shareType"]));
    }

    [Fact]
    public void A_screen_capture_share_this_client_cannot_make_answers_fail_at_once()
    {
        var kit = new FakeLanternixKit(Path.Combine(PackagedAssets.Source, "Lanternix"));
        Loop.Root.Provide<ILanternixKit>(kit);
        new LanternixGlue(Loop.Root).OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixSharePhotoToTLX", ["gameObjectPath"] = "Panel" });
        Assert.Equal("fail", Assert.Single(kit.Commands)["content"]);
    }
}
