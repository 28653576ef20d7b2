using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The lower layers' locator filled at the start, its setters, and the game's account-token callback.</summary>
public sealed class DelegateLocatorTests : LanternixFixture
{
    private readonly FakeScriptHost _host = new();

    public DelegateLocatorTests() => Loop.Root.Provide<ILanternixScriptHost>(_host);

    [Fact]
    public void The_start_fills_the_root_object_and_the_lua_callback_slots()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        DelegateAggregator context = Kit.Context!;

        Assert.Same(Kit.GetRootObject(), context.GetRootObject());
        Assert.NotNull(context.GetRootObject());
        context.ExecuteLuaCallback(7, "{\"ok\":1}");
        Assert.Equal([(7u, "{\"ok\":1}")], _host.Callbacks);
        Assert.Same(Kit.GetUserData(), context.GetUserData());
    }

    [Fact]
    public void The_report_ids_read_0_until_the_start_and_their_values_after_one_set_a_client_root()
    {
        var codes = Loop.Root.Get<ErrorCodeConfig>().Codes;
        Assert.Equal((0, 0, 0), (codes.ASSET_PARSE_FAILED, codes.EXECUTE_ENTRY_LUA, codes.CGI_CONTENT_ERROR_DETAIL));

        Kit.Init(1280, 720, false, "UIRoot");

        Assert.Same(codes, Kit.Context!.Codes);
        Assert.Equal((1450197, 1450211, 1450223), (codes.ASSET_PARSE_FAILED, codes.EXECUTE_ENTRY_LUA, codes.CGI_CONTENT_ERROR_DETAIL));
        Assert.Equal((1450198, 1450205, 1450218), (codes.MD5_VALIDATE_FAILED, codes.CGI_TIMEOUT, codes.START_RELOAD));
        Assert.Same(codes, Loop.Root.Get<ErrorCodeConfig>().Codes);
    }

    [Fact]
    public void Each_setter_replaces_what_its_invoker_calls()
    {
        var context = new DelegateAggregator(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper(DataDir)) { Codes = LanternixTestCodes.Started() };
        var root = new SceneObject("root");
        var panels = new SceneObject("panels");
        var reports = new List<(string, int, int)>();
        var calls = new List<uint>();
        var user = new UserData();

        context.SetGetRootObjectDelegate(() => root);
        context.SetGetPanelRootDelegate(() => panels);
        context.SetExecuteLuaCallbackDelegate((id, _) => calls.Add(id));
        context.SetReportDelegate((c, id, t) => reports.Add((c, id, t)));
        context.SetGetUserDataDelegate(() => user);
        context.SetGetRemoteConfigDelegate(() => null);
        context.SetApplyPanelTextureDelegate((_, _) => true);
        context.SetGetUIMaterialListDelegate(_ => ["m"]);
        context.SetGetSceneObjectTextureSetDelegate(_ => []);

        Assert.Same(root, context.GetRootObject());
        Assert.Same(panels, context.GetPanelRoot());
        context.ExecuteLuaCallback(3, "");
        Assert.Equal([3u], calls);
        context.ReportError("e", 5);
        Assert.Equal([("e", 5, ErrorCode.REPORT_COUNT)], reports);
        Assert.Same(user, context.GetUserData());
        Assert.Null(context.GetRemoteConfig());
        Assert.True(context.ApplyPanelTexture(null, null));
        Assert.Equal(["m"], context.GetUIMaterialList(null));
        Assert.Empty(context.GetSceneObjectTextureSet(null));
    }

    [Fact]
    public void Without_a_token_callback_a_refresh_changes_nothing()
    {
        Kit.SetUserData(new Dictionary<string, string> { ["sAccessToken"] = "old" });
        Kit.RefreshUserDataTokens();
        Assert.Equal("old", Kit.GetUserData().sAccessToken);
    }

    [Fact]
    public void A_refresh_writes_the_games_tokens_as_they_are_and_pages_and_the_log_never_see_them()
    {
        Kit.SetUserData(new Dictionary<string, string> { ["sAccessToken"] = "old" });
        int asked = 0;
        Kit.SetGetAccountTokenDelegate(() =>
        {
            asked++;
            return new Dictionary<string, string> { ["sAccessToken"] = "fresh-token", ["refreshToken"] = "fresh-refresh" };
        });

        Kit.RefreshUserDataTokens();

        Assert.Equal(1, asked);
        Assert.Equal("fresh-token", Kit.GetUserData().sAccessToken);
        Assert.Equal("fresh-refresh", Kit.GetUserData()["refreshToken"]);
        Assert.Equal("", Kit.GetPageUserData("refreshToken"));
        Assert.DoesNotContain("fresh-", Kit.GetUserData().ToString(), StringComparison.Ordinal);
        Kit.SetGetAccountTokenDelegate(null);
        Kit.RefreshUserDataTokens();
        Assert.Equal(1, asked);
    }

    [Fact]
    public void The_json_callback_wins_over_the_dictionary_one_and_the_default_currency_is_one_object()
    {
        var dictionaries = new List<IReadOnlyDictionary<string, string>>();
        Kit.SetGameCallback(dictionaries.Add);
        Kit.CallGame("{\"type\":\"x\"}");
        Assert.Empty(dictionaries);
        Assert.Single(GameMessages, m => m.Contains("\"x\"", StringComparison.Ordinal));

        Kit.SetJsonGameCallback(null);
        Kit.CallGame("{\"type\":\"y\"}");
        Assert.Equal("y", Assert.Single(dictionaries)["type"]);

        Assert.Same(Kit.GetCurrency(), Kit.GetCurrency());
        Assert.Empty(Kit.GetCurrency());
    }
}
