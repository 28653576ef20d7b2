using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The host interface's cache, loaders, panel pictures, configuration switches and monitoring packets.</summary>
public class PageHostLoadTests : LanternixTestBase
{
    private const string Lx = "local lx = com.karvonel.lanternix; local HI = lx.HostInterface; "
        + "answers = {}; Common.ExecuteCallback = function(id, text) answers[#answers + 1] = id .. '=' .. text end; ";

    private static byte[] Packaged(string path) => File.ReadAllBytes(Path.Combine(PackagedAssets.Source, path));

    private void Serve()
    {
        Kit.ExtraAssets["icon.png"] = Packaged("ItemIcon/icon_diamond.png");
        Kit.ExtraAssets["notes.txt"] = "第一行"u8.ToArray();
        Kit.ExtraAssets["broken.png"] = "not a picture"u8.ToArray();
    }

    private string[] Answers() => LuaTexts("return table.unpack(answers)");

    [Theory]
    [InlineData("HI.LoadImage('icon.png', false, 7)", "7={\"Type\":\"FolvikGame.Engine.DecodedImage\",\"Url\":\"icon.png\",\"RetCode\":0}")]
    [InlineData("HI.LoadImage('https://art.test/a/icon.png?v=2', true, 7)", "7={\"Type\":\"FolvikGame.Engine.DecodedImage\",\"Url\":\"https://art.test/a/icon.png?v=2\",\"RetCode\":0}")]
    [InlineData("HI.LoadImage('missing.png', false, 8)", "8={\"Type\":\"\",\"Url\":\"missing.png\",\"RetCode\":1}")]
    [InlineData("HI.LoadImage('broken.png', false, 8)", "8={\"Type\":\"\",\"Url\":\"broken.png\",\"RetCode\":1}")]
    [InlineData("HI.LoadAssetBundle('notes.txt', 9)", "9={\"Type\":\"\",\"Url\":\"notes.txt\",\"RetCode\":1}")]
    [InlineData("HI.LoadText('notes.txt', 10)", "10=第一行")]
    [InlineData("HI.LoadText('missing.txt', 11)", "11=")]
    public void A_load_answers_by_its_call_id_and_lets_the_file_go(string call, string answer)
    {
        Serve();
        Kit.StartPages();
        Lua(Lx + call);
        Assert.Equal([answer], Answers());
        Assert.All(Kit.References.Values, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_bundle_of_the_package_loads_with_its_files()
    {
        Kit.ExtraAssets["extra.pkg"] = FolvikGame.Platform.Lanternix.LanternixPackage.Build([new("a.txt", "a"u8.ToArray())]);
        Kit.StartPages();
        Lua(Lx + "HI.LoadAssetBundle('extra.pkg', 3)");
        // The full type name: a generic's arguments by their full names too.
        Assert.Matches("^3=\\{\"Type\":\"System\\.Collections\\.Generic\\.[A-Za-z]+`2\\[System\\.String,System\\.Byte\\[\\]\\]\",\"Url\":\"extra\\.pkg\",\"RetCode\":0\\}$", Assert.Single(Answers()));
    }

    [Theory]
    [InlineData("ActivityPage", "art", "icon.png", "0", true)]
    [InlineData("NoSuchPanel", "art", "icon.png", "-1", false)]
    [InlineData("ActivityPage", "nil", "icon.png", "-3", false)]
    [InlineData("ActivityPage", "art", "missing.png", "-4", false)]
    [InlineData("ActivityPage", "plain", "icon.png", "-4", false)]
    public void A_picture_for_a_panel_answers_the_panel_managers_code(string panel, string target, string url, string code, bool shown)
    {
        Serve();
        NewUIRoot();
        Kit.StartPages();
        var art = new SceneObject("Art").AddComponent<UITexture>();
        Pages.Lua!.Globals["art"] = Pages.Handles.Of(art.Owner);
        Pages.Lua!.Globals["plain"] = Pages.Handles.Of(new SceneObject("Plain"));
        Lua(Lx + "HI.CreatePanel(1, 'ActivityPage'); answers = {}; HI.ShowImage('" + panel + "', '" + url + "', " + target + ", false, 5)");

        Assert.Equal(["5={\"PanelName\":\"" + panel + "\",\"Url\":\"" + url + "\",\"RetCode\":\"" + code + "\"}"], Answers());
        Assert.Equal(shown, art.PixelSize.X > 0);
    }

    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "-4")]
    public void A_panel_picture_goes_through_the_games_texture_delegate(bool applies, string code)
    {
        Serve();
        NewUIRoot();
        var context = new DelegateAggregator(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper(DataDir)) { Codes = FolvikGame.Tests.Sdk.Lanternix.LanternixTestCodes.Started() };
        var given = new List<(SceneObject? Target, int Width)>();
        context.SetApplyPanelTextureDelegate((target, texture) =>
        {
            given.Add((target, texture?.Width ?? -1));
            return applies;
        });
        context.SetGetRemoteConfigDelegate(() => Kit.PanelsConfig);
        Kit.Context = context;
        Kit.StartPages();
        var art = new SceneObject("Art").AddComponent<UITexture>();
        Pages.Lua!.Globals["art"] = Pages.Handles.Of(art.Owner);
        Lua(Lx + "HI.CreatePanel(1, 'ActivityPage'); answers = {}; HI.ShowImage('ActivityPage', 'icon.png', art, false, 5)");

        Assert.EndsWith("\"RetCode\":\"" + code + "\"}", Assert.Single(Answers()), StringComparison.Ordinal);
        var (target, width) = Assert.Single(given);
        Assert.Same(art.Owner, target);
        Assert.True(width > 0);
        // The game put the picture where it wanted: the toolkit's own target is left alone.
        Assert.Equal(0, art.PixelSize.X);
    }

    [Fact]
    public void A_panels_stored_file_and_a_forgotten_handle_come_from_the_state()
    {
        var context = new DelegateAggregator(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper(DataDir)) { Codes = FolvikGame.Tests.Sdk.Lanternix.LanternixTestCodes.Started() };
        Kit.Context = context;
        Kit.StartPages();
        Assert.Null(Pages.Panels.GetPanelAssetAssetInfo("ActivityPage"));
        context.SetGetRemoteConfigDelegate(() => Kit.PanelsConfig);
        Assert.Equal("android_activitypage.assetbundle", Pages.Panels.GetPanelAssetAssetInfo("ActivityPage")?.name);

        var seat = new SceneObject("Seat");
        var first = Pages.Handles.Of(seat);
        Assert.Same(first, Pages.Handles.Of(seat));
        Pages.ClearObject(seat);
        Assert.NotSame(first, Pages.Handles.Of(seat));
    }

    [Fact]
    public void Two_pictures_into_one_target_answer_once_each()
    {
        Serve();
        NewUIRoot();
        Kit.StartPages();
        Pages.Lua!.Globals["art"] = Pages.Handles.Of(new SceneObject("Art").AddComponent<UITexture>().Owner);
        Lua(Lx + "HI.CreatePanel(1, 'ActivityPage'); answers = {}; HI.ShowPortrait('ActivityPage', 'icon.png', art, true, 5); HI.ShowPortrait('ActivityPage', 'icon.png', art, true, 6)");
        Assert.Equal(2, Answers().Length);
        Assert.StartsWith("6=", Answers()[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_cache_calls_answer_for_the_package_and_hand_the_page_its_path_and_state()
    {
        Serve();
        Kit.StartPages();
        string[] got = LuaTexts(Lx + "local _, a = HI.IsAssetCached('icon.png'); local _, b = HI.IsImageCached('gone.png'); "
            + "local path, cached; HI.CacheAsset('icon.png', function(p, c) path, cached = p, c end); HI.CacheImage('icon.png'); "
            + "local _, held = HI.GetAsset('icon.png'); HI.ReleaseAsset('icon.png'); HI.DeleteCacheAsset('gone.png'); "
            + "return a, b, cached, type(path), held ~= nil");
        Assert.Equal(["true", "false", "true", "string", "true"], got);
        Assert.All(Kit.References.Values, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_template_of_the_package_loads_as_a_new_copy_for_the_function_given()
    {
        Kit.StartPages();
        string[] got = LuaTexts(Lx + "local got; HI.LoadSceneObject('activitypage.tpl.json', false, function(o) got = o end); "
            + "local again; HI.LoadSceneObject('activitypage.tpl.json', false, function(o) again = o end); "
            + "local _, builtIn = HI.LoadSceneObjectFromResources('activitypage.tpl.json'); local _, none = HI.LoadSceneObjectFromResources('../../etc/passwd'); "
            + "return got ~= nil, again ~= nil, got ~= again, builtIn == nil, none == nil");
        Assert.Equal(["true", "true", "true", "true", "true"], got);
    }

    [Fact]
    public void The_stored_configuration_reaches_a_page_read_only_and_none_before_one_is_stored()
    {
        RemoteConfig? stored = null;
        Kit.Context!.SetGetRemoteConfigDelegate(() => stored);
        Kit.StartPages();
        Assert.Equal(["true", "nil"], LuaTexts(Lx + "local ok, cfg = HI.GetRemoteConfig(); return ok, type(cfg)"));

        stored = new RemoteConfig("{\"id\":7,\"remark\":\"春节\",\"totalSwitch\":1,\"function_switch\":\"console:1,other:0\",\"ip\":\"broker.test\",\"port\":8443,"
            + "\"sourcelist\":{\"count\":1,\"list\":[{\"url\":\"https://pages.test/a/frame_lua.pkg\",\"luacmd5\":\"AB\",\"size\":3}]},\"dependency\":\"frame:frame_lua.pkg\"}");
        string[] got = LuaTexts(Lx + "local C = lx.RemoteConfig; local _, cfg = HI.GetRemoteConfig(); local _, on = C.GetFunctionSwitch(cfg, 'console'); "
            + "local _, off = C.GetFunctionSwitch(cfg, 'other'); local _, total = C.get_totalSwitch(cfg); local _, id = C.get_ruleId(cfg); "
            + "local _, remark = C.get_remark(cfg); local _, host = C.get_brokerHost(cfg); local _, port = C.get_brokerPort(cfg); "
            + "local _, path = C.GetAssetPath(cfg, 'frame_lua.pkg'); local _, empty = C.get_IsEmpty(cfg); "
            + "return type(cfg), on, off, total, id, remark, host, port, path, empty, C.set_brokerHost == nil");
        Assert.Equal(["userdata", "true", "false", "true", "7", "春节", "broker.test", "8443", "https://pages.test/a/frame_lua.pkg", "false", "true"], got);
    }

    [Fact]
    public void A_page_reads_the_configurations_switches_files_and_groups_without_reaching_the_sdks_own()
    {
        var stored = new RemoteConfig("{\"id\":7,\"totalSwitch\":1,\"function_switch\":\"console:1,other:0\",\"ip\":\"broker.test\",\"port\":8443,"
            + "\"sourcelist\":{\"count\":2,\"list\":[{\"url\":\"https://pages.test/a/frame_lua.pkg\",\"luacmd5\":\"AB\",\"size\":3},"
            + "{\"url\":\"https://pages.test/a/shop.pkg\",\"luacmd5\":\"CD\",\"size\":5}]},\"dependency\":\"frame:frame_lua.pkg|shop:@frame,shop.pkg\"}");
        Kit.Context!.SetGetRemoteConfigDelegate(() => stored);
        Kit.StartPages();
        string head = Lx + "local C, F = lx.RemoteConfig, lx.RemoteConfig.AssetInfo; local _, cfg = HI.GetRemoteConfig(); ";

        string[] got = LuaTexts(head
            + "local _, sw = C.get_functionSwitchDict(cfg); local _, files = C.get_assetInfoDict(cfg); local _, groups = C.get_assetInfoListDict(cfg); "
            + "local _, info = C.GetAssetInfo(cfg, 'shop.pkg'); local _, none = C.GetAssetInfo(cfg, 'missing.pkg'); "
            + "local _, url = F.get_url(info); local _, md5 = F.get_md5(info); local _, size = F.get_size(info); local _, done = F.get_isDownloaded(info); "
            + "local _, first = F.get_name(groups.shop[1]); local _, second = F.get_name(groups.shop[2]); "
            + "sw.console = false; sw.added = true; files['shop.pkg'] = nil; groups.shop = nil; "
            + "return sw.console == false, sw.other, #groups.frame, url, md5, size, done, first, second, none == nil, "
            + "F.set_url == nil and F.set_isDownloaded == nil and C.set_functionSwitchDict == nil and C.set_assetInfoDict == nil");
        Assert.Equal(["true", "false", "1", "https://pages.test/a/shop.pkg", "CD", "5", "false", "frame_lua.pkg", "shop.pkg", "true", "true"], got);

        // the page's writes went into its own copies
        Assert.Equal(["true", "nil", "true", "2"], LuaTexts(head
            + "local _, sw = C.get_functionSwitchDict(cfg); local _, files = C.get_assetInfoDict(cfg); local _, groups = C.get_assetInfoListDict(cfg); "
            + "return sw.console, sw.added, files['shop.pkg'] ~= nil, #groups.shop"));
        Assert.True(stored.GetFunctionSwitch("console"));
        Assert.False(stored.functionSwitchDict.ContainsKey("added"));
        Assert.Equal(2, stored.assetInfoListDict["shop"].Count);
    }

    [Theory]
    [InlineData(5000, "true")]
    [InlineData(7000, "false")]
    [InlineData(9000, "false")]
    public void A_page_sends_monitoring_packets_only_under_the_commands_allowed_pages(int command, string status)
    {
        Kit.StartPages();
        Assert.Equal(status, LuaTexts(Lx + "return HI.CallAtm('{\"k\":1}', " + command + ")")[0]);
        Assert.Equal(status == "true" ? 1 : 0, Kit.AtmCalls.Count(c => c.Command == command));
    }

    // Unloading what nothing references is the engine's: its asset cache lets go (a file is read anew when next asked
    // for) while the SDK's pool and the page programs' collection stay; the forced sweep is the asset manager's alone.
    [Fact]
    public void Unloading_unused_assets_is_the_engines_and_the_forced_sweep_the_asset_managers_alone()
    {
        File.WriteAllText(Path.Combine(AssetsDir, "PageNote.txt"), "note");
        var remote = new FakePageAssets();
        Pages.AssetSource = kit => new PoolPageAssets(kit, remote);
        Kit.StartPages();
        TextAsset before = Assets.Load<TextAsset>("PageNote")!;
        Assert.Same(before, Assets.Load<TextAsset>("PageNote"));
        int collections = Kit.Collections;

        Assert.Equal(["true"], LuaTexts(Lx + "return HI.UnloadUnusedAssets()"));
        Assert.NotSame(before, Assets.Load<TextAsset>("PageNote"));
        Assert.DoesNotContain("sweep", remote.Asked);

        Assert.Equal(["true"], LuaTexts(Lx + "return HI.ForceDeleteZeroReferenceAsset()"));
        Assert.Equal(["sweep"], remote.Asked.Where(a => a == "sweep"));
        Assert.Equal(collections, Kit.Collections);
        Assert.Equal(["false"], LuaTexts(Lx + "return (HI.UnloadAssets(nil))"));
    }

    // A copy of a template the app itself carries, by its relative path under the assets folder; the package's own
    // templates are none of these, and a path out of the folder, a remote address or a file past the bound is none.
    [Theory]
    [InlineData("PageTemplates/PageCard", "AppCard")]
    [InlineData("PageTemplates/PageCard.tpl.json", "AppCard")]
    [InlineData("activitypage.tpl.json", null)]
    [InlineData("PageTemplates/Huge", null)]
    [InlineData("../assets/PageTemplates/PageCard", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("PageTemplates/NoSuchCard", null)]
    public void A_page_copies_a_built_in_template_of_the_app_by_its_relative_path(string path, string? name)
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "PageTemplates"));
        File.WriteAllText(Path.Combine(AssetsDir, "PageTemplates", "PageCard.tpl.json"), """{ "name": "AppCard" }""");
        File.WriteAllText(Path.Combine(AssetsDir, "PageTemplates", "Huge.tpl.json"), "{ \"name\": \"Huge\", \"pad\": \"" + new string('x', PoolPageAssets.MaxTemplateBytes) + "\" }");
        Kit.StartPages();

        Lua(Lx + "Copy = select(2, HI.LoadSceneObjectFromResources('" + path + "')); Again = select(2, HI.LoadSceneObjectFromResources('" + path + "'))");
        var copy = LuaHandles.Target(Pages.Lua!.Globals.Get("Copy")) as SceneObject;
        var again = LuaHandles.Target(Pages.Lua.Globals.Get("Again")) as SceneObject;

        if (name is null)
        {
            Assert.Null(copy);
            return;
        }
        Assert.Equal(name, copy!.Name);
        Assert.NotSame(copy, again);
    }

    [Theory]
    [InlineData("Common.CommandFromGame = function() error('bad command') end", true, ErrorCodeConfig.GAME_2_LANTERNIX_EXCEPTION)]
    [InlineData("Common.ExecuteCallback = function() error('bad callback') end", false, ErrorCodeConfig.EXECUTE_LUA_CALLBACK_EXCEPTION)]
    public void A_page_failing_a_game_command_or_a_result_is_reported(string failing, bool command, int id)
    {
        Kit.StartPages();
        Lua(failing);
        if (command)
            Pages.GameCallLua("{\"type\":\"x\"}");
        else
            Pages.ExecuteLuaCallback(4, "{}");
        Assert.Contains(Kit.Reports, r => r.Id == id && r.Type == ErrorCode.REPORT_COUNT
            && r.Content.StartsWith(command ? "Lua执行游戏发送过来的消息失败, 12 字符 " : "回调Lua出错了, jsonStr: 2 字符 ", StringComparison.Ordinal));
        // reported under its own id only, not as a failing script besides
        Assert.DoesNotContain(Kit.Reports, r => r.Id is ErrorCodeConfig.LUA_SCRIPT_EXCEPTION or ErrorCodeConfig.LUA_SCRIPT_EXCEPTION_DETAIL);
    }

    [Theory]
    [InlineData("icon.png", "7={\"Type\":\"FolvikGame.Engine.DecodedImage\",\"Url\":\"icon.png\",\"RetCode\":0}", false)]
    [InlineData("https://art.test/far/away.png", "7={\"Type\":\"FolvikGame.Engine.DecodedImage\",\"Url\":\"https://art.test/far/away.png\",\"RetCode\":0}", true)]
    public void An_address_the_package_lacks_goes_to_the_loader_by_address(string url, string answer, bool asked)
    {
        Serve();
        var remote = new FakePageAssets();
        Pages.AssetSource = kit => new PoolPageAssets(kit, remote);
        Kit.StartPages();
        Lua(Lx + "HI.LoadImage('" + url + "', false, 7)");
        Assert.Equal([answer], Answers());
        Assert.Equal(asked, remote.Asked.Contains(url));
    }

    [Fact]
    public void A_result_of_members_reaches_the_page_as_one_json_object_by_its_call_id()
    {
        Kit.StartPages();
        Lua(Lx);
        Pages.ExecuteLuaCallback(12, new Dictionary<string, object?> { ["name"] = "活动", ["code"] = 0, ["ok"] = true });
        Assert.Equal(["12={\"name\":\"活动\",\"code\":0,\"ok\":true}"], Answers());
    }

    [Theory]
    [InlineData("HI.LoadSceneObjectFromResources('https://art.test/far.tpl.json')")]
    [InlineData("FolvikGame.Engine.Assets.Load('https://art.test/far.tpl.json')")]
    public void A_resource_is_the_packages_own_and_is_never_fetched(string call)
    {
        var remote = new FakePageAssets();
        Pages.AssetSource = kit => new PoolPageAssets(kit, remote);
        Kit.StartPages();
        Assert.Equal(["true", "nil"], LuaTexts(Lx + "return " + call));
        Assert.Empty(remote.Asked);
    }
}
