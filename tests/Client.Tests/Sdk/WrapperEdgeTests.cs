using FolvikGame.Core;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Tests.Sdk;

/// <summary>Edges of the pay, notice and push wrappers that the main paths leave out.</summary>
public class WrapperEdgeTests : SdkTestBase
{

    private sealed class Infos : PaxwellGetInfoCallback, PaxwellInitCallback
    {
        public List<(string?, int)> Got { get; } = new();

        public void GetInfoFinished(string? type, int retCode, string? json) => Got.Add((type, retCode));

        public void OnPaxwellInitFinished(Dictionary<string, object?>? result)
        {
        }
    }

    // An information answer whose code cannot be read is no answer: passed on, it reads as code 0, a success.
    [Theory]
    [InlineData("""{"type":"mp","ret":"x"}""")]
    [InlineData("not json")]
    public void An_information_answer_that_does_not_read_reaches_no_callback(string answer)
    {
        var state = Loop.Root.Get<PaxwellState>();
        state.FindJavaClass = name => name == GamePayHelper.JavaClassName ? new GamePayHelper() : null;
        var pay = PaxwellPayService.For(state);
        var infos = new Infos();
        pay.Initialize("local", "release", "", new APPaxwellBaseRequest(), infos);
        pay.GetInfo("mp", new APPaxwellBaseRequest(), infos);

        CallBackUtils.For(state)!.PaxwellGetInfoCallback(answer);

        Assert.Empty(infos.Got);
    }

    // The adapter's notice service, once made, hears every notice answer: with nobody on its list it says so as an error.
    [Fact]
    public void A_notice_answer_the_adapter_service_has_no_callback_for_is_an_error_line()
    {
        UnionAdapterAPI.Init(Loop.Root);
        Assert.NotNull(UnionAdapterAPI.GetNoticeService(Loop.Root));
        Loop.Root.Part<OrbiskNotice>().LoadNoticeData("0", "zh-CN", 156, "1", "0");
        Frame();

        Assert.Contains(OrbiskLog.Prefix + "No callback for QarnNoticeRetEvent !", Lines);
    }

    // The category and importance defaults belong to a notification made empty, not to one read from JSON.
    [Fact]
    public void A_local_notification_read_from_json_takes_no_defaults()
    {
        var made = new OrbiskLocalNotification();
        Assert.Equal(("msg", 3), (made.Category, made.Importance));

        var read = JsonSerializable.FromJson<OrbiskLocalNotification>("""{"type":1}""");
        Assert.Equal((1, (string?)null, 0), (read.Type, read.Category, read.Importance));
    }
}
