/*
 * Exercises the SDK's state-holding classes mostly one at a time, without a hall or broker behind
 * them. Tests build the object they need, feed it directly and read back its answers, going
 * through the facade only where the facade's own rule is meant. Where age or date matters the time
 * is passed in, so no test waits for it, and files are kept under the test's own folders. Failures
 * are mostly expected as return values and error callbacks, not as exceptions.
 */
using LanternixFacade = FolvikGame.Sdk.Lanternix.Lanternix;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The SDK's small state: user data and its secrets, the settings file, the pool's counts, status, cookies and logs.</summary>
public sealed class LanternixStateTests : ClientTestBase
{
    [Fact]
    public void Every_user_data_key_has_its_text_property_reading_and_writing_its_entry()
    {
        var user = new UserData();
        // Properties are looked up by the key's exact text, so a key added without a property of
        // the same name fails here, with the key as the message.
        foreach (string key in UserData.Keys22)
        {
            var property = typeof(UserData).GetProperty(key);
            Assert.True(property is { CanRead: true, CanWrite: true }, key);
            property!.SetValue(user, "v-" + key);
            Assert.Equal("v-" + key, user[key]);
            Assert.Equal("v-" + key, property.GetValue(user));
        }
    }

    [Fact]
    public void User_data_is_complete_with_its_seven_fields_and_names_only_the_first_missing()
    {
        var user = new UserData();
        var named = new List<string>();
        // All seven fields are missing at this point, yet only one message comes: the check stops
        // at the first gap, sAppId.
        Assert.False(user.IsValidate(named.Add));
        Assert.Single(named);
        Assert.Contains("sAppId", named[0]);
        user.Assign(new Dictionary<string, string> { ["sAppId"] = "1", ["sOpenId"] = "o", ["sAcountType"] = "g", ["sArea"] = "1", ["sRoleId"] = "9", ["sAccessToken"] = "t", ["sPlatID"] = "1", ["extra"] = "x" });
        Assert.True(user.IsValidate());
        user.Clean();
        Assert.True(user.IsRoleEmpty);
        Assert.Equal("", user["extra"]);
        // Clean blanks the values but does not empty the dictionary, so entries are still counted
        // after it.
        Assert.Equal(23, user.Count);
    }

    [Fact]
    public void The_sign_depends_on_the_deployments_suffix()
    {
        var user = new UserData { sOpenId = "o", sRoleId = "9", sAppId = "1" };
        user.CalculateSign("");
        // CalculateSign stores its result in sSign, so the first sign is copied before the second
        // call overwrites it.
        string bare = user.sSign;
        user.CalculateSign("elevenchars");
        Assert.Matches("^[0-9A-F]{32}$", user.sSign);
        Assert.NotEqual(bare, user.sSign);
    }

    [Theory]
    [InlineData("sAccessToken")]
    [InlineData("sPayToken")]
    [InlineData("sOpenKey")]
    [InlineData("sPfKey")]
    public void Secrets_never_reach_page_programs_or_the_log(string key)
    {
        var kit = new LanternixFacade(Loop.Root);
        // sLevel goes in beside the secret as a control: it reads back as "3", so the empty answer
        // for the other key comes from the key and not from a getter that finds nothing.
        kit.SetUserData(new Dictionary<string, string> { [key] = "secret-value", ["sLevel"] = "3" });
        Assert.Equal("", kit.GetPageUserData(key));
        Assert.Equal("3", kit.GetPageUserData("sLevel"));
        Assert.DoesNotContain("secret-value", kit.GetUserData().ToString());
    }

    /// <summary>
    /// Only the quoted "1" switches something on; the bare number 1 turns the product environment
    /// off. A missing isProductEnvironment or an unreadable file leaves the environment as it was,
    /// while a missing log means no log files.
    /// </summary>
    [Theory]
    [InlineData("{\"isProductEnvironment\":\"0\",\"log\":\"1\"}", false, true)]
    [InlineData("{\"isProductEnvironment\":\"1\"}", true, false)]
    [InlineData("{\"isProductEnvironment\":1}", false, false)]
    [InlineData("{\"log\":\"1\"}", true, true)]
    [InlineData("not json", true, false)]
    public void The_settings_file_chooses_the_environment_and_the_log_files_by_the_text_1_only(string file, bool product, bool logs)
    {
        string folder = Directory.CreateDirectory(Path.Combine(Root, "settings")).FullName;
        File.WriteAllText(Path.Combine(folder, LanternixSettings.SettingsFileName), file);
        // Starting from true lets the rows tell a setting left alone from one set to false.
        var settings = new LanternixSettings { IsProductEnvironment = true };
        Assert.Equal(logs, settings.ReadEnvironmentSetting(folder));
        Assert.Equal(product, settings.IsProductEnvironment);
    }

    [Fact]
    public void Pool_counts_stop_at_zero_so_every_entry_can_be_swept()
    {
        var pool = new AssetPool(() => Clock.Now);
        pool.AddAsset("k", new byte[1], 0, isCacheInMemory: true);
        // Two releases against a count of 0 must leave 0. Without the floor the count would be -2,
        // the later get and release would end at -2 again, and a sweep for zero counts would pass
        // the entry by.
        pool.ReleaseAsset("k");
        pool.ReleaseAsset("k");
        Assert.Equal(0, pool.ReferenceCount("k"));
        pool.GetAsset("k");
        // Even a forced sweep keeps an entry that is held, here once through GetAsset.
        Assert.Empty(pool.DeleteZeroReferenceAsset(isForce: true));
        pool.ReleaseAsset("k");
        // Once released, the entry survives an unforced sweep at 30 on the clock and goes at 61,
        // so the idle limit must lie between the two.
        Clock.Advance(30);
        Assert.Empty(pool.DeleteZeroReferenceAsset(isForce: false));
        Clock.Advance(31);
        Assert.Equal(["k"], pool.DeleteZeroReferenceAsset(isForce: false));
    }

    // A page's unload of one asset lets that entry go when nothing holds it; a held one and a program file stay.
    [Fact]
    public void Unloading_an_asset_drops_only_its_own_entry_and_only_while_nothing_holds_it()
    {
        var pool = new AssetPool(() => Clock.Now);
        object picture = new(), held = new(), timed = new(), other = new(), program = new byte[1];
        pool.AddAsset("pic", picture, 0, isCacheInMemory: true);
        pool.AddAsset("held", held, 1, isCacheInMemory: true);
        pool.AddAsset("timed", timed, 0, isCacheInMemory: false);
        pool.AddAsset("other", other, 0, isCacheInMemory: true);
        pool.AddAsset("page.lua", program, AssetPool.LUA_INIT_REFERENCE_COUNT, isCacheInMemory: true);

        // UnloadObject finds the entry by the object itself and answers with the key it removed,
        // or null. Null covers three cases here: the entry with a count of 1, the program file
        // with its initial script count, and an object the pool has never seen.
        Assert.Equal(["pic", null, "timed", null, null],
            new[] { picture, held, timed, program, new object() }.Select(pool.UnloadObject));
        // "other" has a count of 0 as well and still stays, so an unload does not act as a sweep.
        Assert.Equal(["held", "other", "page.lua"], pool.Entries().Select(e => e.Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_script_is_found_by_its_lower_case_name_without_counting_and_released_whatever_its_count()
    {
        var pool = new AssetPool(() => Clock.Now);
        byte[] main = [1], util = [2];
        pool.AddAsset("Main.lua", main, AssetPool.LUA_INIT_REFERENCE_COUNT, isCacheInMemory: true);
        pool.AddAsset("util.lua", util, AssetPool.LUA_INIT_REFERENCE_COUNT, isCacheInMemory: true);
        pool.AddAsset("pic.lua", new object(), 0, isCacheInMemory: true);

        // Only the stored key is lowered, not the name asked for: "main.lua" finds "Main.lua", but
        // "Util.lua" misses "util.lua". Callers must pass lower case. "pic.lua" is not found
        // either, as its content is not a byte array.
        Assert.Same(main, pool.FindLuaAsset("main.lua"));
        Assert.Null(pool.FindLuaAsset("Util.lua"));
        Assert.Null(pool.FindLuaAsset("pic.lua"));
        Assert.Equal(AssetPool.LUA_INIT_REFERENCE_COUNT, pool.ReferenceCount("Main.lua"));

        // One release removes the script although its count still stands at the initial value,
        // unlike ReleaseAsset, which only counts down.
        pool.ReleaseLuaAsset("main.lua");
        Assert.False(pool.HasAsset("Main.lua"));
        pool.ReleaseLuaAsset("util.lua");
        Assert.False(pool.HasAsset("util.lua"));
    }

    [Theory]
    [InlineData(true, "broker.example", 15692, "10.0.0.7", "10.0.0.8")]
    [InlineData(false, "test-broker.example", 5012, "", "")]
    public void The_broker_getters_name_the_environments_endpoint_and_only_production_has_fallbacks(bool product, string host, int port, string ip1, string ip2)
    {
        var kit = new LanternixFacade(Loop.Root);
        // Both endpoints and both fallbacks are filled in for either row, so the empty fallbacks
        // of the test environment come from the getters and not from missing settings.
        kit.Settings.IsProductEnvironment = product;
        kit.Settings.Broker = new LanternixSettings.Endpoint("broker.example", 15692);
        kit.Settings.BrokerTest = new LanternixSettings.Endpoint("test-broker.example", 5012);
        (kit.Settings.BrokerAlternateIp1, kit.Settings.BrokerAlternateIp2) = ("10.0.0.7", "10.0.0.8");

        Assert.Equal((host, port, ip1, ip2), (kit.GetBrokerHost(), kit.GetBrokerPort(), kit.GetBrokerAlternateIp1(), kit.GetBrokerAlternateIp2()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_switches_debug_both_ways_and_can_only_turn_the_logger_on(bool value)
    {
        var kit = new LanternixFacade(Loop.Root);
        kit.IsDebug = value;
        Assert.Equal(value, kit.Settings.IsDebug);
        // The logger is switched off first, so the final True shows that assigning EnableLogger
        // turns it on even when the value assigned is false.
        kit.Logger.Enable = false;
        kit.EnableLogger = value;
        Assert.True(kit.Logger.Enable);
    }

    [Fact]
    public void The_status_walks_from_loading_to_ready_and_names_a_cgi_failure_once()
    {
        var status = new LanternixStatusHelper();
        // A page no event has named yet counts as loading its assets.
        Assert.Equal(LanternixStatusHelper.STATUS_ASSET_LOADING, status.GetStatus("g"));
        // The page's name comes under "name" in this event but under "content" in lanternixReady.
        status.OnInternalEvent(new Dictionary<string, string?> { ["type"] = "assetLoadComplete", ["name"] = "g" });
        Assert.Equal(LanternixStatusHelper.STATUS_DATA_LOADING, status.GetStatus("g"));
        status.OnInternalEvent(new Dictionary<string, string?> { ["type"] = "lanternixReady", ["content"] = "g" });
        Assert.Equal("", status.GetStatus("g"));
        // Here "content" holds the failure and no page name, yet the status of "g" reports it.
        // Reading the status consumes the failure, so the second read is back to the empty text
        // that means ready.
        status.OnInternalEvent(new Dictionary<string, string?> { ["type"] = "lanternixError", ["content"] = "cgiFailed" });
        Assert.Equal(LanternixStatusHelper.STATUS_CGI_FAILED, status.GetStatus("g"));
        Assert.Equal("", status.GetStatus("g"));
    }

    [Fact]
    public void A_message_that_is_not_a_json_object_reaches_no_game_callback()
    {
        var kit = new LanternixFacade(Loop.Root);
        var heard = new List<string>();
        kit.SetJsonGameCallback(heard.Add);
        // The bad message is dropped without an exception. The valid one after it shows that the
        // callback is connected, and that it receives the text unchanged.
        kit.CallGame("not json");
        kit.CallGame("{\"type\":\"lanternixReady\",\"content\":\"g\"}");
        Assert.Equal(["{\"type\":\"lanternixReady\",\"content\":\"g\"}"], heard);
    }

    [Theory]
    [InlineData("../up")]
    [InlineData("a/b")]
    [InlineData("/rooted")]
    [InlineData("..")]
    [InlineData("")]
    public void Cookie_names_must_be_plain(string name)
    {
        // A cookie's name is also its file name, so separators, rooted paths and ".." would lead
        // out of the cookie folder. Such names, and the empty one, give false on writing and an
        // empty text on reading, without an exception.
        var cookies = new CookieHelper(Path.Combine(Root, "cookies"), _ => { });
        Assert.False(cookies.Write(name, "x"));
        Assert.Equal("", cookies.Read(name));
    }

    [Fact]
    public void The_cookie_folder_holds_its_quota_and_a_kept_cookie_may_still_be_rewritten()
    {
        var errors = new List<string>();
        var cookies = new CookieHelper(Path.Combine(Root, "cookies"), errors.Add);
        string big = new('x', CookieHelper.MaxCookieBytes);
        // The number of full-size cookies that fill the byte quota. The one-byte cookie below is
        // refused only while the total is an exact multiple of the cookie bound, and accepted
        // later only while this number stays under MaxCookies; keep both in mind when changing the
        // constants.
        int fit = (int)(CookieHelper.MaxTotalBytes / CookieHelper.MaxCookieBytes);

        Assert.All(Enumerable.Range(0, fit), i => Assert.True(cookies.Write("c" + i, big)));
        Assert.False(cookies.Write("one-more", "x"));
        // A rewrite is measured against the quota without the old content, or it would be refused
        // in a full folder. Shrinking c0 to five bytes then makes room for the cookie refused just
        // before.
        Assert.True(cookies.Write("c0", "small"));
        Assert.True(cookies.Write("one-more", "x"));
        Assert.Contains(errors, e => e.Contains("配额", StringComparison.Ordinal));

        // The limit on the number of files is tested in a folder of its own with one-byte values,
        // so that the byte quota does not interfere.
        var many = new CookieHelper(Path.Combine(Root, "many"), _ => { });
        Assert.All(Enumerable.Range(0, CookieHelper.MaxCookies), i => Assert.True(many.Write("k" + i, "v")));
        Assert.False(many.Write("k-past", "v"));
        Assert.Equal(CookieHelper.MaxCookies, Directory.GetFiles(Path.Combine(Root, "many")).Length);
    }

    [Fact]
    public void A_cookie_that_cannot_be_written_names_its_content_in_the_failure()
    {
        // the cookie folder's place is taken by a file
        string folder = Path.Combine(Root, "blocked");
        File.WriteAllText(folder, "");
        var errors = new List<string>();
        var cookies = new CookieHelper(folder, errors.Add);

        // The failure comes back as false with a single error, whose text gives the cookie's name
        // and then its content.
        Assert.False(cookies.Write("visit", "第二次"));

        Assert.StartsWith("写入Cookie失败， visit 第二次", Assert.Single(errors));
    }

    [Fact]
    public void A_cookie_that_cannot_be_read_reads_empty_and_names_the_failure_right_after_the_name()
    {
        string folder = Path.Combine(Root, "cookies");
        Directory.CreateDirectory(folder);
        // The file is written straight to disk, one byte past the bound, so that Read meets a size
        // it has to refuse.
        File.WriteAllText(Path.Combine(folder, "big"), new string('x', CookieHelper.MaxCookieBytes + 1));
        var errors = new List<string>();

        Assert.Equal("", new CookieHelper(folder, errors.Add).Read("big"));

        string error = Assert.Single(errors);
        // "bigit" is the name "big" followed at once by "it is larger than"; the message has no
        // space between the two, and this check holds it to that.
        Assert.StartsWith("读取Cookie失败， bigit is larger than", error);
    }

    [Fact]
    public void Cookies_keep_their_text_and_an_unwritten_one_reads_empty()
    {
        var cookies = new CookieHelper(Path.Combine(Root, "cookies"), _ => { });
        Assert.True(cookies.Write("visit", "第一次"));
        Assert.Equal("第一次", cookies.Read("visit"));
        Assert.Equal("", cookies.Read("never"));
    }

    [Fact]
    public void A_record_after_midnight_goes_to_the_new_days_file()
    {
        // Adding 200 ms to 23:59:59.900 gives 00:00:00.100 on the next day. The writer sees the
        // change because its clock is a lambda over this variable.
        var now = new DateTime(2026, 12, 27, 23, 59, 59, 900);
        var writer = new LogWriter(Path.Combine(Root, "logs"), () => now);
        writer.Add(new LanternixLogRecord("before", "", 2));
        now = now.AddMilliseconds(200);
        writer.Add(new LanternixLogRecord("after", "", 0));
        // The files are read only after Flush reports that the records are out. By then the clock
        // already shows the 28th, so "before" must have been dated when it was added.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        Assert.Contains("before", File.ReadAllText(Path.Combine(Root, "logs", "log-2026-12-27.log")));
        Assert.Contains("after", File.ReadAllText(Path.Combine(Root, "logs", "log-2026-12-28.log")));
    }

    [Theory]
    [InlineData("心跳 CallId：7", LanternixLogger.DEBUG)]
    [InlineData("", LanternixLogger.ERROR)]
    [InlineData("a line past the writer's first room: 0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789", LanternixLogger.INFO)]
    public void A_line_from_the_loggers_room_is_written_as_its_record_would_be(string message, int level)
    {
        var now = new DateTime(2026, 12, 27, 10, 11, 12, 13);
        // Each row gets its own folder, as the clock is fixed and the rows would otherwise share
        // one day's file.
        string folder = Path.Combine(Root, "logs-" + Guid.NewGuid().ToString("N"));
        var writer = new LogWriter(folder, () => now);
        const string Trace = "   at Page.Call()";
        // The same line goes in once as a record and once as a span, and the file must hold two
        // identical copies.
        writer.Add(new LanternixLogRecord(message, Trace, level));
        writer.Add(message.AsSpan(), Trace, level);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        string text = File.ReadAllText(Path.Combine(folder, "log-2026-12-27.log"));
        // Milliseconds are padded to three digits after a colon, so 13 becomes "013". An empty
        // message still takes up its line.
        string record = $"{level}  2026-12-27 10:11:12:013\n{message}\n{Trace}\n";
        Assert.Equal(record + record, text);
    }

    [Theory]
    // who listens -> what the debug line reaches
    [InlineData("the hook", "hook:心跳 CallId：42")]
    [InlineData("a page's handler over the hook", "text:心跳 CallId：42")]
    [InlineData("no one", "")]
    public void A_debug_line_is_formatted_only_when_heard_and_reaches_the_handler_heard(string listener, string heard)
    {
        var logger = new LanternixLogger();
        var got = new List<string>();
        Action<string, string, int> hook = (m, _, _) => got.Add("hook-text:" + m);
        // The two handlers mark their output differently, "hook-text:" and "hook:", so the result
        // shows which form of the message was delivered.
        if (listener != "no one")
            logger.Listen(hook, (m, _, _) => got.Add("hook:" + m.ToString()));
        // HandleLog now differs from the hook given to Listen, so the line must go out as a string
        // to both handlers, and the hook's other form stays unused.
        if (listener == "a page's handler over the hook")
            logger.HandleLog = (Action<string, string, int>)Delegate.Combine(hook, (Action<string, string, int>)((m, _, _) => got.Add("text:" + m)))!;
        int asked = 0;
        // The hole calls Counted only if the logger decides to format the line, so asked stays 0
        // when no one listens and is 1 otherwise, even with two handlers.
        logger.Log($"心跳 CallId：{Counted(ref asked, 42)}");
        Assert.Equal(heard.Length == 0 ? 0 : 1, asked);
        Assert.Equal(heard.Length == 0 ? [] : listener == "the hook" ? [heard] : ["hook-text:心跳 CallId：42", heard], got);
    }

    private static int Counted(ref int asked, int value)
    {
        asked++;
        return value;
    }

    [Fact]
    public void The_error_panel_shows_the_latest_error_cut_to_its_bound_and_closes()
    {
        var panel = new SceneObject("Root").AddComponent<ShowErrorPanel>();
        ILogRecorder recorder = panel;
        recorder.Add(new LanternixLogRecord("an info", "", LanternixLogger.INFO));
        Assert.False(panel.Visible);
        recorder.Add(new LanternixLogRecord("first", "", LanternixLogger.ERROR));
        // At 2500 characters the message exceeds the bound, and it replaces "first" instead of
        // being added to it.
        recorder.Add(new LanternixLogRecord(new string('x', 2500), "", LanternixLogger.ERROR));
        Assert.True(panel.Visible);
        Assert.Equal(ShowErrorPanel.MaxShownChars, panel.ShownMessage.Length);
        // Closing hides the panel but does not stop it recording: the next error opens it again
        // with its own text only.
        panel.Close();
        Assert.False(panel.Visible);
        recorder.Add(new LanternixLogRecord("again", "", LanternixLogger.ERROR));
        Assert.True(panel.Visible);
        Assert.Equal("again", panel.ShownMessage);
    }

    [Fact]
    public void The_error_panel_drags_by_its_frame_and_keeps_its_place_for_the_next_error()
    {
        var panel = new SceneObject("Root").AddComponent<ShowErrorPanel>();
        ILogRecorder recorder = panel;
        recorder.Add(new LanternixLogRecord("first", "", LanternixLogger.ERROR));
        SceneObject frame = panel.Transform.Find("LanternixErrorPanel/Window/Frame")!.Owner;
        ((FolvikGame.Engine.UI.IUIEventHandler)frame.GetComponent<FolvikGame.Engine.UI.UIEventListener>()!).OnDrag(new System.Numerics.Vector2(30, -20));
        // One drag of (30, -20) moves the window by exactly that much from its starting place.
        Assert.Equal(new System.Numerics.Vector3(30, -20, 0), panel.WindowPosition);
        panel.Close();
        recorder.Add(new LanternixLogRecord("second", "", LanternixLogger.ERROR));
        // Neither closing nor the next error may reset the position.
        Assert.Equal(new System.Numerics.Vector3(30, -20, 0), panel.WindowPosition);
        Assert.NotNull(panel.Transform.Find("LanternixErrorPanel/Window/BtnClose"));
    }

    [Fact]
    public void Files_untouched_for_fifteen_days_are_deleted()
    {
        var folders = new LocalDirectoryHelper(DataDir);
        folders.CreateFolders(_ => { });
        string old = Path.Combine(folders.GetAssetFolderPath(), "old"), recent = Path.Combine(folders.GetAssetFolderPath(), "recent");
        File.WriteAllText(old, "o");
        File.WriteAllText(recent, "r");
        // One instant serves both for the file times and for the sweep, which makes the limit
        // exact: 15 days is already expired, 14.9 is not.
        var now = DateTime.UtcNow;
        File.SetLastWriteTimeUtc(old, now.AddDays(-15));
        File.SetLastWriteTimeUtc(recent, now.AddDays(-14.9));
        // the page programs' folder is not swept
        string program = Path.Combine(folders.GetProgramAssetFolderPath(), "page");
        File.WriteAllText(program, "p");
        File.SetLastWriteTimeUtc(program, now.AddDays(-30));
        var said = new List<string>();
        Assert.Equal([old], folders.DeleteExpiredFiles(now, said.Add, _ => { }));
        Assert.True(File.Exists(recent));
        Assert.True(File.Exists(program));
        Assert.Equal(["删除过期文件： " + old], said);
    }

    [Fact]
    public void Packaged_files_are_found_by_plain_name_and_only_the_sdks_own_files_are_deleted_by_address()
    {
        string packaged = Path.Combine(DataDir, "app");
        Directory.CreateDirectory(Path.Combine(packaged, "Lanternix"));
        File.WriteAllText(Path.Combine(packaged, "Lanternix", "frame.zip"), "z");
        var folders = new LocalDirectoryHelper(DataDir, packaged);
        folders.CreateFolders(_ => { });

        Assert.Equal("file://" + Path.Combine(packaged, "Lanternix"), folders.GetPackagedAssetsUrl());
        Assert.True(folders.IsPackagedAssetExists("frame.zip"));
        Assert.False(folders.IsPackagedAssetExists("other.zip"));
        // This path does resolve to the existing frame.zip, so the answer is false because of the
        // name's form and not because a file is missing.
        Assert.False(folders.IsPackagedAssetExists("../Lanternix/frame.zip"));

        string cached = Path.Combine(folders.GetAssetFolderPath(), "a.png"), outside = Path.Combine(DataDir, "keep.txt");
        File.WriteAllText(cached, "a");
        File.WriteAllText(outside, "k");
        var errors = new List<string>();
        // A web address is left alone although its last part matches the cached file's name.
        folders.DeleteAssetByUrl("https://img.example/a.png", errors.Add);
        Assert.True(File.Exists(cached));
        folders.DeleteAssetByUrl("file://" + cached, errors.Add);
        // A file outside the SDK's folders is passed over, and so is one already deleted in the
        // next call; neither reports an error.
        folders.DeleteAssetByUrl("file://" + outside, errors.Add);
        folders.DeleteAssetByUrl("file://" + cached, errors.Add);
        Assert.False(File.Exists(cached));
        Assert.True(File.Exists(outside));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_file_digest_is_that_of_its_bytes_under_the_prefix_and_empty_for_an_empty_or_missing_file()
    {
        var digests = new CachedFileMd5Helper("prefix-fifteen!", 1024);
        string path = Path.Combine(DataDir, "program.lua"), empty = Path.Combine(DataDir, "empty.lua"), big = Path.Combine(DataDir, "big.lua");
        byte[] bytes = "return 1"u8.ToArray();
        File.WriteAllBytes(path, bytes);
        File.WriteAllBytes(empty, []);
        File.WriteAllBytes(big, new byte[2048]);

        // The digest of the file must equal that of its bytes, and the fixed value below pins the
        // form itself, which the comparison alone would not notice changing.
        string digest = digests.GetFileMd5(path);
        Assert.Equal(digest, digests.GetFileMd5(bytes));
        // The back end's form: MD5 of the prefix and the upper-case MD5 of the bytes, upper-case.
        Assert.Equal("6C994418EA8CABBD035920A234E2C584", digest);
        Assert.NotEqual(digest, new CachedFileMd5Helper("another-prefix!", 1024).GetFileMd5(bytes));
        Assert.True(digests.Matches(bytes, digest.ToLowerInvariant()));
        Assert.Equal("", digests.GetFileMd5(empty));
        Assert.Equal("", digests.GetFileMd5(Path.Combine(DataDir, "none.lua")));
        // past the bound a file is not read at all
        Assert.Equal("", digests.GetFileMd5(big, out string? problem));
        Assert.NotNull(problem);
    }

    [Theory]
    [InlineData(true, "mon.prod", 5692)]
    [InlineData(false, "mon.test", 4567)]
    public void The_monitoring_endpoint_follows_the_environment_and_the_test_address_ignores_the_app_id(bool product, string host, int port)
    {
        // GetCgiUrl escapes the slash in the app id, so "a/b" shows up as "a%2Fb" in the
        // production address only.
        var settings = new LanternixSettings { IsProductEnvironment = product, UseHttps = true, CgiHost = "cgi.test" };
        settings.SetAtmServer("mon.prod", 5692);
        settings.SetAtmTestServer("mon.test", 4567);
        Assert.Equal((host, port), (settings.GetAtmHost(), settings.GetAtmPort()));
        Assert.Equal(product, settings.GetCgiUrl("a/b").Contains("a%2Fb_cloud.cgi", StringComparison.Ordinal));
        // These members are static and give the same answers in both rows, whatever the
        // environment.
        Assert.Equal(("android", "file://", false), (LanternixSettings.GetPlatformDescription(), LanternixSettings.GetFileProtocolToken(), LanternixSettings.UsePackagedAssets));
        Assert.Equal(FolvikGame.Engine.AppPaths.PersistentDataPath, LanternixSettings.GetTemporaryCachePath());
    }
}
