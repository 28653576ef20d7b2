using FolvikGame.Core;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A page program's broker request, through the started SDK, the local broker and back to the page.</summary>
public sealed class PageBrokerRequestTests : LanternixFixture
{
    private readonly LuaStateManager _pages;

    public PageBrokerRequestTests()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        _pages = new LuaStateManager(Loop.Root.Get<TextureHelper.Tracker>()) { Budget = LuaBudget.Default with { Time = TimeSpan.FromSeconds(30) } };
        _pages.Start(Kit);
        _pages.Lua!.DoString("answers = {}; Common = { ExecuteCallback = function(id, text) answers[#answers + 1] = id .. '=' .. text end }");
    }

    protected override void TearDown()
    {
        _pages.Reset();
        base.TearDown();
    }

    private string Answer(uint callId, string body, int command)
    {
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        _pages.Lua!.DoString($"com.karvonel.lanternix.HostInterface.CallBroker({callId}, '{body}', {command})");
        string? got = null;
        Assert.True(Pump(() => (got = _pages.Lua.DoString("return answers[1]").CastToString()) is not null));
        return got!;
    }

    [Theory]
    [InlineData(7u, "{\"q\":1}", 9001, 0, "cmd", "9001")]
    [InlineData(8u, "not an object", 9000, LocalLanternixBroker.BadRequest, "msg", LocalLanternixBroker.BadRequestMessage)]
    public void The_page_hears_the_reply_body_whole_under_the_call_id_it_sent(uint callId, string body, int command, int ret, string member, string value)
    {
        string answer = Answer(callId, body, command);

        Assert.StartsWith(callId + "=", answer);
        var reply = System.Text.Json.JsonDocument.Parse(answer[(answer.IndexOf('=') + 1)..]).RootElement;
        Assert.Equal(ret, reply.GetProperty("ret").GetInt32());
        var got = reply.GetProperty(member);
        Assert.Equal(value, got.ValueKind == System.Text.Json.JsonValueKind.Number ? got.GetRawText() : got.GetString());
        // The request travelled under the page's own call id.
        var sent = Pages.Broker.Received.Last(s => s.Command == command);
        Assert.Equal(callId, sent.Sequence);
        Assert.Equal(body, sent.Body);
    }

    [Fact]
    public void A_second_request_under_a_call_id_still_waiting_is_refused_and_the_first_hears_its_own_reply()
    {
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        _pages.Lua!.DoString("local HI = com.karvonel.lanternix.HostInterface; HI.CallBroker(5, '{\"first\":1}', 9001); HI.CallBroker(5, '{\"second\":1}', 9002)");
        Assert.True(Pump(() => _pages.Lua.DoString("return answers[2]").CastToString() is not null));
        Rest(20);

        Assert.Equal(2.0, _pages.Lua.DoString("return #answers").CastToNumber());
        Assert.Equal("5={\"ret\":\"" + ErrorCode.REQUEST_NOT_SENT + "\"}", _pages.Lua.DoString("return answers[1]").CastToString());
        Assert.Contains("first", _pages.Lua.DoString("return answers[2]").CastToString());
        Assert.DoesNotContain(Pages.Broker.Received, s => s.Command == 9002);
    }

    [Fact]
    public void A_pages_analytics_report_goes_out_under_its_call_id_and_the_connections_own_commands_stay_its_own()
    {
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        int logins = Pages.Broker.Received.Count(s => s.Command == BrokerSocket.C2S_LOGIN);
        _pages.Lua!.DoString("local HI = com.karvonel.lanternix.HostInterface; HI.CallBroker(12, '{\"stat\":1}', 5001)");
        var refused = _pages.Lua.DoString("local HI = com.karvonel.lanternix.HostInterface; return HI.CallBroker(13, '{\"open_id\":\"x\"}', 1001)");

        Assert.True(Pump(() => Pages.Broker.Received.Any(s => s.Command == BrokerSocket.C2S_STATS)));
        var sent = Pages.Broker.Received.Single(s => s.Command == BrokerSocket.C2S_STATS);
        Assert.Equal(12, sent.Sequence);
        Assert.Equal("{\"stat\":1}", sent.Body);
        Assert.False(refused.Type == MoonSharp.Interpreter.DataType.Tuple ? refused.Tuple[0].Boolean : refused.Boolean);
        Rest(20);
        // no reply is awaited for a report, and the page's login never left
        Assert.Equal(0.0, _pages.Lua.DoString("return #answers").CastToNumber());
        Assert.Equal(logins, Pages.Broker.Received.Count(s => s.Command == BrokerSocket.C2S_LOGIN));
    }
}
