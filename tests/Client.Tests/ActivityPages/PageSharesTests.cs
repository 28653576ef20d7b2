using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Tests.Sdk;
using LanternixGlue = FolvikGame.Sdk.Lanternix.Game.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>Shares a page asks for: the page hears "success" only when the messenger says the share went out.</summary>
public class PageSharesTests : SdkTestBase
{
    private sealed class Messenger : OrbiskGameAdapter
    {
        public Func<int, string, string>? Callback;
        public readonly List<string> Sent = new();

        public override void setGameCallback(Func<int, string, string> callback) => Callback = callback;
        public override void sendMessageAdapter(string? infoJson, string? channel) => Sent.Add(channel + " " + infoJson);
        public override void shareAdapter(string? infoJson, string? channel) => Sent.Add("timeline " + channel);

        public void Answer(int method, int code) =>
            Callback!(method, new JsonObject { ["methodNameID"] = method, ["retCode"] = code, ["retMsg"] = "" }.ToJsonString());
    }

    [Theory]
    [InlineData(212, OrbiskError.SUCCESS, "success")]
    [InlineData(212, OrbiskError.CANCEL, "fail")]
    [InlineData(212, OrbiskError.NETWORK_ERROR, "fail")]
    public void A_share_succeeds_only_when_its_own_answer_says_so(int method, int code, string content)
    {
        var messenger = new Messenger();
        Library = messenger;
        UnionAdapterAPI.Init();
        var kit = new FakeLanternixKit(Path.Combine(PackagedAssets.Source, "Lanternix"));
        ClientRoot.Current.Provide<ILanternixKit>(kit);
        var glue = new LanternixGlue();

        glue.OnLanternixEvent(new Dictionary<string, string>
        {
            ["type"] = "lanternixShareStructMessageToTLX", ["title"] = "活动", ["desc"] = "一起来", ["imgUrl"] = "https://img.example/a.png",
        });
        Assert.StartsWith("Tallyx ", Assert.Single(messenger.Sent), StringComparison.Ordinal);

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
        ClientRoot.Current.Provide<ILanternixKit>(kit);
        new LanternixGlue().OnLanternixEvent(new Dictionary<string, string> { ["type"] = "lanternixSharePhotoToTLX", ["gameObjectPath"] = "Panel" });
        Assert.Equal("fail", Assert.Single(kit.Commands)["content"]);
    }
}
