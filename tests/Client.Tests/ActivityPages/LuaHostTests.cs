/*
 * Runs the page host with the test page and checks traffic both ways between Lua and the client.
 * Chunks call exports and their results are read as texts, while clicks, commands and replies are
 * raised from C# and read back from Lua globals. Results that belong to a call reach the page
 * through Common.ExecuteCallback with its call id, and several tests replace that function with a
 * recorder. The state must be started before a chunk can run: Kit.StartPages also runs the entry
 * program, while Pages.Start alone leaves it out.
 */
using System.Globalization;
using System.Text.Json;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The page host with our test page: the sandbox, status-first exports, delegates and results by call id.</summary>
public class LuaHostTests : LanternixTestBase
{
    /// <summary>
    /// The named rows fit taking the second piece between underscores: "desktop_frame_lua.pkg"
    /// gives "frame", and "frame_lua.pkg" has only two pieces, so it gives "lua.pkg". The letter
    /// case of "_lua" does not matter, and a name without it gives null.
    /// </summary>
    [Theory]
    [InlineData("desktop_frame_lua.pkg", "frame")]
    [InlineData("android_Frame_LUA.assetbundle", "Frame")]
    [InlineData("frame_lua.pkg", "lua.pkg")]
    [InlineData("frame", null)]
    [InlineData("banner.gif", null)]
    [InlineData("android_panel.assetbundle", null)]
    public void A_groups_program_package_names_its_entry_program(string file, string? entry) => Assert.Equal(entry, LuaStateManager.GetLuaName(file));

    /// <summary>
    /// These are Lua locals, which end with their chunk, so each chunk that uses the short names
    /// has to begin with this text.
    /// </summary>
    private const string Lx = "local lx = com.karvonel.lanternix; local HI, UI = lx.HostInterface, lx.UI; ";

    [Fact]
    public void The_entry_program_requires_its_module_from_the_pool_and_announces_the_activity_once()
    {
        Kit.StartPages();
        Kit.StartPages();
        // Starts the group "frame" once more by hand. It is already running, so this must log an
        // error and leave the message counts below at one.
        Pages.DoLuaFileInFileInfoList("frame", [new("desktop_frame_lua.pkg", "", 0)]);

        Assert.Single(Kit.MessagesOf("lanternixShowEntrance"));
        Assert.Equal("ActivityPage", Assert.Single(Kit.MessagesOf("lanternixReady"))["content"]);
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("正在运行中", StringComparison.Ordinal));
        // The group's second start is an error sent on; the first start of a group is counted once.
        Assert.Contains(Kit.Reports, r => r.Content.Contains("正在运行中", StringComparison.Ordinal) && r.Id == 0);
        Assert.Single(Kit.Reports, r => r.Id == ErrorCodeConfig.EXECUTE_ENTRY_LUA);
        // Each package reference taken during the starts has been given back, including those of
        // the refused ones.
        Assert.All(Kit.References.Values, n => Assert.Equal(0, n));
    }

    [Theory]
    [InlineData("return io")]
    [InlineData("return os")]
    [InlineData("return load")]
    [InlineData("return loadstring")]
    [InlineData("return dofile")]
    [InlineData("return loadfile")]
    [InlineData("return debug")]
    [InlineData("return dynamic")]
    public void Page_programs_get_no_files_system_or_evaluation(string code)
    {
        Kit.StartPages();
        // The names are simply absent, so reading them gives nil and raises no error.
        Assert.Equal(["nil"], LuaTexts(code));
    }

    [Fact]
    public void Require_reads_the_pool_only_and_a_missing_module_is_a_Lua_error()
    {
        Kit.StartPages();
        // The parentheses around each pcall keep its first result only, so the chunk returns
        // exactly two values. The path leading out of the pool fails like any other unknown
        // module.
        Assert.Equal(["true", "false"], LuaTexts("return (pcall(require, 'page')), (pcall(require, '../../etc/passwd'))"));
    }

    [Theory]
    [InlineData("return HI.GetPlatformDescription()", "true", "android")]
    [InlineData("return HI.DestroyPanel('none')", "true", null)]
    [InlineData("return lx.LinkText.New()", "false", LuaExportTable.NewFailed)]
    [InlineData("return lx.LinkText.New(1, 2)", "false", LuaExportTable.NewFailed)]
    [InlineData("local _, p = HI.GetPanel('none'); return p", "nil", null)]
    [InlineData("return lx.WaterfallScrollViewHelper.Fill(lx)", "false", "argument 1: expect WaterfallScrollViewHelper")]
    [InlineData("return HI.CallBroker(1, '{}', 7000)", "false", null)]
    public void Every_export_leaves_its_status_first(string code, string status, string? second)
    {
        Kit.StartPages();
        string[] results = LuaTexts(Lx + code);
        Assert.Equal(status, results[0]);
        // A null second text means two things: after "true" the status must stand alone, and after
        // any other first value the rest is not checked. The GetPanel row returns the panel itself
        // without the status, so its "nil" is the missing panel.
        if (second is not null)
        {
            Assert.Equal(second, results[1]);
        }
        else if (status == "true")
        {
            Assert.Single(results);
        }
    }

    [Fact]
    public void A_plain_argument_of_the_wrong_type_stays_a_Lua_error()
    {
        Kit.StartPages();
        // A table in place of a plain name raises an error that only pcall can catch. A wrong
        // object argument, as in the Fill row above, comes back as a false status instead.
        Assert.Equal(["false"], LuaTexts(Lx + "return (pcall(HI.DestroyPanel, {}))"));
    }

    /// <summary>
    /// An empty answer counts as a failure with code -1. Any other answer is put in as a JSON
    /// string, which is why its quotes are escaped, and the code is a string too.
    /// </summary>
    [Theory]
    [InlineData("", "{\"Resp\":\"\",\"RetCode\":\"-1\"}")]
    [InlineData("{\"ret\":0}", "{\"Resp\":\"{\\\"ret\\\":0}\",\"RetCode\":\"0\"}")]
    public void A_page_web_request_answers_by_its_call_id_with_the_reply_and_its_code(string answer, string result)
    {
        Kit.StartPages();
        Kit.WebAnswer = answer;

        // The chunk can return the result at once because the kit answers before LoadWww comes
        // back.
        Assert.Equal([result], LuaTexts(Lx + "local got; HI.LoadWww('https://pages.test/a', '{\"k\":\"v\"}', false, Common.NewCallId(function(t) got = t end)); return got"));
        Assert.Equal(("https://pages.test/a", "{\"k\":\"v\"}", false), Assert.Single(Kit.WebLoads));
    }

    [Theory]
    // the page's body as a Lua string, and the bytes the request carries: each byte as it was, a text's characters as UTF-8.
    [InlineData("string.char(0, 127, 128, 200, 255)", new byte[] { 0, 127, 128, 200, 255 })]
    [InlineData("'ab'", new byte[] { 0x61, 0x62 })]
    [InlineData("'\\200' .. '中'", new byte[] { 200, 0xE4, 0xB8, 0xAD })]
    [InlineData("''", new byte[0])]
    public void A_page_binary_body_reaches_the_request_byte_for_byte(string body, byte[] bytes)
    {
        Kit.StartPages();

        // The body is pasted in as Lua source, so '\200' is Lua's decimal escape for one byte.
        // Joined with a character of three UTF-8 bytes it makes four bytes in the request.
        LuaTexts(Lx + $"HI.LoadWwwWithBinaryData('https://pages.test/b', '{{}}', {body}, true, Common.NewCallId(function(t) end)); return true");

        Assert.Equal(bytes, Assert.Single(Kit.WebBodies));
    }

    [Fact]
    public void Switches_pauses_and_reports_reach_the_SDK_from_a_page()
    {
        Kit.Switches.Add("console");
        Kit.StartPages();
        Assert.Equal(["true", "false"], LuaTexts(Lx + "return HI.IsDebug()"));
        // Changed while the pages run: the next call must see the new value, so the answer cannot
        // be one kept from the start.
        Kit.IsDebug = true;
        Assert.Equal(["true", "true"], LuaTexts(Lx + "return HI.IsDebug()"));

        // The first true is written in the chunk itself. Comparing b with false makes sure that an
        // unknown switch answers false and not nil, and the total switch is off.
        Assert.Equal(["true", "true", "true", "false"], LuaTexts(Lx + "local _, a = HI.GetFunctionSwitch('console'); local _, b = HI.GetFunctionSwitch('other'); local _, t = HI.GetTotalSwitch(); return true, a, b == false, t"));
        Assert.Equal(["true"], LuaTexts(Lx + "return HI.set_PauseDownloading(true)"));
        Assert.True(Kit.PauseDownloading);
        Assert.Equal(["true", "false"], LuaTexts(Lx + "return HI.get_IsIOSPlatform()"));
        // Starting the pages has already sent a report, which would otherwise stand in front of
        // the expected ones.
        Kit.Reports.Clear();
        LuaTexts(Lx + "HI.Report('page text', 1450300, 2); HI.ReportError('page error', 1450301)");
        // Report passes its third argument on, here 2, while ReportError takes none and sends 0.
        Assert.Equal([("page text", 1450300, 2), ("page error", 1450301, 0)], Kit.Reports);
        // An error a page reports is sent, not written to the log.
        Assert.DoesNotContain(Kit.Lines, l => l.Contains("page error", StringComparison.Ordinal));
        // A page's script error is counted and sent in full, and logged as an error.
        Kit.Reports.Clear();
        LuaTexts(Lx + "HI.ReportLuaError('page broke')");
        Assert.Equal([("page broke", ErrorCodeConfig.LUA_SCRIPT_EXCEPTION, ErrorCode.REPORT_COUNT), ("page broke", ErrorCodeConfig.LUA_SCRIPT_EXCEPTION_DETAIL, ErrorCode.REPORT_TEXT)], Kit.Reports);
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("page broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Pages_read_no_tokens_or_keys_from_the_user_data()
    {
        // All five values are present in the kit's data, so a nil in Lua means that the host left
        // the field out.
        Kit.SetUserData(new Dictionary<string, string> { ["sOpenId"] = "open-1", ["sAccessToken"] = "secret-a", ["sPayToken"] = "secret-p", ["sOpenKey"] = "secret-k", ["sPfKey"] = "secret-f" });
        Kit.StartPages();

        Assert.Equal(["open-1", "nil", "nil", "nil", "nil"],
            LuaTexts(Lx + "local _, u = HI.GetUserData(); return u.sOpenId, u.sAccessToken, u.sPayToken, u.sOpenKey, u.sPfKey"));
        // a page may have the SDK fetch fresh tokens; it still reads none of them
        Assert.Equal(["open-1", "nil", "1"],
            LuaTexts(Lx + "local ok = HI.RefreshUserDataTokens(); local _, u = HI.GetUserData(); return u.sOpenId, u.sAccessToken, ok and 1 or 0"));
        Assert.Equal(1, Kit.TokenRefreshes);
    }

    [Fact]
    public void A_delegate_write_adds_and_removes_by_the_function_value_and_nil_clears()
    {
        Kit.StartPages();
        var button = new SceneObject("Button");
        Pages.Lua!.Globals["button"] = Pages.Handles.Of(button);
        Lua(Lx + "clicks = 0; f = function() clicks = clicks + 1 end");

        // Two adds and one removal leave one subscription, so the click below counts 1. This only
        // works if the same Lua function is turned into an equal delegate each time.
        Lua(Lx + "UI.SetOnClick(button, {'+=', f}); UI.SetOnClick(button, {'+=', f}); UI.SetOnClick(button, {'-=', f})");
        UIEventListener.Get(button).Click!(button);
        Assert.Equal(["1"], LuaTexts("return clicks"));

        Lua(Lx + "UI.SetOnClick(button, nil)");
        Assert.Null(UIEventListener.Get(button).Click);
        // Three writes with one function made a single record, and clearing the event does not
        // drop it.
        Assert.Equal(1, Pages.Delegates.RecordCount);
    }

    [Fact]
    public void An_event_listener_added_and_removed_with_one_function_leaves_none_and_a_function_serves_one_type()
    {
        Kit.StartPages();
        var label = new SceneObject("Text");
        label.AddComponent<UILabel>();
        Pages.Lua!.Globals["label"] = Pages.Handles.Of(label);
        Lua(Lx + "f = function() end; local _, link = lx.LinkText.New(label); local _, ev = lx.LinkText.get_OnLinkClick(link); e = ev; "
            + "lx.LuaUIEvent_string_int.AddListener(e, f); lx.LuaUIEvent_string_int.RemoveListener(e, f)");
        Assert.Equal(0, label.GetComponent<LinkText>()!.OnLinkClick.ListenerCount);

        // The function was registered as an event listener before. Even though it has been removed
        // there, using it as a click handler is refused with a false status and a text.
        string[] reuse = LuaTexts(Lx + "return UI.SetOnClick(label, f)");
        Assert.Equal("false", reuse[0]);
        Assert.Contains("already serves", reuse[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_callback_raised_off_the_main_thread_does_not_run()
    {
        Kit.StartPages();
        var button = new SceneObject("Button");
        Pages.Lua!.Globals["button"] = Pages.Handles.Of(button);
        Lua(Lx + "clicks = 0; UI.SetOnClick(button, function() clicks = clicks + 1 end)");

        // Raises the click on a thread other than the loop's. The Lua function must not run there,
        // so the count stays 0 and a line about the main thread is logged.
        OffLoopThread.Run(() => UIEventListener.Get(button).Click!(button));

        Assert.Equal(["0"], LuaTexts("return clicks"));
        Assert.Contains(Kit.Lines, l => l.Contains("主线程", StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_in_a_callback_is_logged_with_its_traceback_and_the_host_goes_on()
    {
        Kit.StartPages();
        var button = new SceneObject("Button");
        Pages.Lua!.Globals["button"] = Pages.Handles.Of(button);
        Lua(Lx + "UI.SetOnClick(button, function() local t = nil; return t.x end)");

        // The function indexes nil and fails, but the error must stay inside the host: if it came
        // out of this call, the test would end here.
        UIEventListener.Get(button).Click!(button);

        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("stack traceback", StringComparison.Ordinal));
    }

    [Fact]
    public void Panels_answer_by_call_id_with_their_code_and_a_second_of_a_name_is_refused()
    {
        NewUIRoot();
        Kit.StartPages();
        Lua(Lx + "answers = {}; local old = Common.ExecuteCallback; Common.ExecuteCallback = function(id, text) answers[#answers + 1] = id .. '=' .. text end; "
            + "HI.CreatePanel(41, 'ActivityPage'); HI.CreatePanel(42, 'ActivityPage'); HI.CreatePanel(43, 'NoSuchPanel')");

        // The first panel answers 0 and the second of the same name -3. The unknown name has no
        // answer at this point, so the third entry is nil.
        Assert.Equal(["41={\"PanelName\":\"ActivityPage\",\"RetCode\":\"0\"}", "42={\"PanelName\":\"ActivityPage\",\"RetCode\":\"-3\"}", "nil"],
            LuaTexts("return answers[1], answers[2], tostring(answers[3])"));
        Assert.NotNull(Pages.Panels.GetPanel("ActivityPage"));
    }

    [Fact]
    public void A_panel_whose_set_parent_is_gone_answers_minus_two_and_is_reported_once_as_a_count()
    {
        NewUIRoot();
        Kit.StartPages();
        var parent = new SceneObject("Gone");
        Pages.Panels.SetPanelParent("ActivityPage", parent);
        // The parent is set while it exists and destroyed at once, so CreatePanel finds a
        // configured parent that is gone and not one that was never set.
        SceneObject.DestroyImmediate(parent);
        Kit.Reports.Clear();
        Lua(Lx + "answers = {}; Common.ExecuteCallback = function(id, text) answers[#answers + 1] = id .. '=' .. text end; HI.CreatePanel(44, 'ActivityPage')");

        Assert.Equal(["44={\"PanelName\":\"ActivityPage\",\"RetCode\":\"-2\"}"], LuaTexts("return answers[1]"));
        Assert.Equal([("面板配置的父节点已经不存在: ActivityPage", 0, ErrorCode.REPORT_COUNT)], Kit.Reports);
        Assert.Null(Pages.Panels.GetPanel("ActivityPage"));
    }

    [Fact]
    public void A_broker_reply_reaches_its_own_call_id_and_a_push_arrives_as_id_zero()
    {
        Kit.StartPages();
        Lua(Lx + "got = {}; Common.ExecuteCallback = function(id, text) got[#got + 1] = id .. ':' .. text end; HI.CallBroker(7, '{\"q\":1}', 9001)");

        var request = Assert.Single(Kit.BrokerRequests);
        // Command 9001 is let through to the kit, whereas the 7000 in the export rows above is
        // turned down with a false status.
        Assert.Equal(9001, request.Command);
        request.Reply(0, "{\"a\":2}");
        // A push belongs to no call, so the page receives it under id 0. Its body must not show up
        // in the log.
        Kit.Push("{\"body\":\"hello\"}");

        Assert.Equal(["7:{\"a\":2}", "0:{\"body\":\"hello\"}"], LuaTexts("return got[1], got[2]"));
        Assert.DoesNotContain(Kit.Lines, l => l.Contains("hello", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broker_reply_whose_body_is_no_text_reaches_the_page_as_nil()
    {
        Kit.StartPages();
        // Starting from 'unset' tells a callback that ran with nil apart from one that did not run
        // at all.
        Lua(Lx + "got = 'unset'; Common.ExecuteCallback = function(id, text) got = tostring(id) .. ':' .. type(text) end; HI.CallBroker(9, '{}', 9001)");

        Assert.Single(Kit.BrokerRequests).Reply(0, null);

        Assert.Equal(["9:nil"], LuaTexts("return got"));
    }

    [Fact]
    public void LoadText_hands_back_the_bare_text_and_nothing_for_a_missing_file()
    {
        Kit.StartPages();
        // Each text is stored under its call id exactly as it came, with no code around it. The
        // missing file gives an empty string, and the found one is recognised by a plain search
        // without Lua patterns.
        Lua(Lx + "got = {}; Common.ExecuteCallback = function(id, text) got[id] = text end; HI.LoadText('none.txt', 1); HI.LoadText('frame.lua', 2)");
        Assert.Equal(["", "true"], LuaTexts("return got[1], tostring(got[2]:find('Common.ExecuteCallback', 1, true) ~= nil)"));
    }

    [Fact]
    public void Results_are_dropped_after_the_state_stops()
    {
        Kit.StartPages();
        // From here on there is no Lua state. Late results and game messages must pass without an
        // exception, and a call by name answers null.
        Pages.Reset();
        Pages.ExecuteLuaCallback(1, "x");
        Pages.GameCallLua("{}");
        Assert.False(Pages.IsInitialized);
        Assert.Null(Pages.CallLuaFunction("Common.GetLuaUsedMemory"));
    }

    [Fact]
    public void Dotted_functions_answer_their_first_result_as_text()
    {
        Kit.StartPages();
        Lua("Common.Echo = function(x) return 'got ' .. x end; Common.Two = function() return 2, 3 end");
        Assert.Equal("got a", Pages.CallLuaFunction("Common.Echo", "a"));
        // Only the first of several results is taken, and a number comes back as text. A missing
        // function and a missing table both give null below.
        Assert.Equal("2", Pages.CallLuaFunction("Common.Two"));
        Assert.Null(Pages.CallLuaFunction("Common.NoSuchFunction"));
        Assert.Null(Pages.CallLuaFunction("NoTable.Function"));
    }

    [Fact]
    public void A_panel_destroyed_elsewhere_is_reported_to_the_page_which_reports_its_closing()
    {
        NewUIRoot();
        Kit.StartPages();
        Kit.Do(new Dictionary<string, string> { ["type"] = "open", ["content"] = "ActivityPage" });
        SceneObject panel = Pages.Panels.GetPanel("ActivityPage")!;

        // The client destroys the panel here, not the page, so the page can learn of it only
        // through the host before it sends its closed message.
        SceneObject.Destroy(panel);
        // A loaded machine may spend a turn's budget, and the page's callbacks then come in later frames.
        RunUntil(() => Kit.MessagesOf("lanternixClosed").Any(), 100);

        Assert.Single(Kit.MessagesOf("lanternixOpened"));
        Assert.Single(Kit.MessagesOf("lanternixClosed"));
        // The panel table must let go of the destroyed object as well, or its name would still
        // count as taken.
        Assert.Equal(0, Pages.Panels.LiveCount);
    }

    [Fact]
    public void Commands_are_written_by_the_JSON_writer_so_quotes_and_braces_reach_the_page_as_they_are()
    {
        Kit.StartPages();
        Lua("got = nil; Common.Commands['echo'] = function(m) got = m.content end");
        // The content holds a quote, a brace and a backslash followed by the letter n. The page
        // must get these two characters and not a line break.
        Kit.Do(new Dictionary<string, string> { ["type"] = "echo", ["content"] = "a\"b}\\n 活动" });
        Assert.Equal(["a\"b}\\n 活动"], LuaTexts("return got"));
        Assert.DoesNotContain(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal));
    }

    // signed in before (then out) -> the messages of a sign-in reach the pages once their programs run
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Game_messages_before_the_entry_programs_wait_for_them_and_are_no_error(bool signedInBefore)
    {
        // A previous session has already run its entry program. The logout must undo that, or the
        // messages below would go straight through instead of being held.
        if (signedInBefore)
        {
            Kit.StartPages();
            Kit.Logout();
        }
        Pages.Start(Kit);
        // The echo command has to exist before the entry program runs, because the held messages
        // are handed over by that run. The message sent afterwards then comes third, so the order
        // is a, b, c.
        Lua("got = {}; Common = { Commands = { echo = function(m) got[#got + 1] = m.content end } }");
        Pages.GameCallLua("{\"type\":\"echo\",\"content\":\"a\"}");
        Pages.GameCallLua("{\"type\":\"echo\",\"content\":\"b\"}");
        Assert.Equal(2, Pages.HeldMessageCount);

        Pages.DoLuaFileInFileInfoList("frame", [new("desktop_frame_lua.pkg", "", 0)]);
        Pages.GameCallLua("{\"type\":\"echo\",\"content\":\"c\"}");

        Assert.Equal(["a", "b", "c"], LuaTexts("return got[1], got[2], got[3]"));
        Assert.Equal(0, Pages.HeldMessageCount);
        Assert.DoesNotContain(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal));
        // Only the start of the entry programs is counted: nothing went wrong.
        Assert.All(Kit.Reports, r => Assert.Equal(("执行Lua了", ErrorCodeConfig.EXECUTE_ENTRY_LUA), (r.Content, r.Id)));
    }

    // ready -> the start takes it; still being made -> the start makes its own and never waits
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_made_ahead_starts_as_bounded_and_fresh_as_one_made_at_the_start(bool ready)
    {
        // Begins making a state in the background, which Spare holds until a start uses it or
        // gives it up.
        Pages.PrepareAhead();
        if (ready)
        {
            Assert.True(SpinWait.SpinUntil(() => Pages.Spare!.IsCompleted, TimeSpan.FromSeconds(30)));
        }
        Pages.Start(Kit);
        // The spare is gone after the start in both cases, whether it was ready in time or not.
        Assert.Null(Pages.Spare);
        Lua("kept = 1");
        // One character above the limit must fail, which shows that the bounds apply to this state
        // too. The pcall adds its false and the error text as the last two results.
        Assert.Equal(["nil", "nil", "false", "resulting string too large"], LuaTexts("return io, os, pcall(string.rep, 'x', " + (LuaStateManager.MaxStringChars + 1).ToString(CultureInfo.InvariantCulture) + ")"));

        // Signed out and in again: the next state is a new one, made ahead or not.
        Pages.Reset();
        Pages.PrepareAhead();
        Pages.Start(Kit);
        // The global set in the first state is missing, so the earlier state was not used again.
        Assert.Equal(["nil"], LuaTexts("return kept"));
    }

    [Fact]
    public void A_start_in_steps_counts_as_made_only_after_its_last_step_and_binds_what_a_whole_start_binds()
    {
        Pages.Start(Kit);
        // The lists of the whole start are copied, so the later starts cannot change what they are
        // compared with.
        string[] whole = [.. Pages.BoundTypes];
        string[] made = [.. Pages.MadeTypes];
        Pages.Reset();

        int steps = 0;
        // StartStep answers true while work is left and false once the state is made. The body
        // therefore runs BindSteps times, and the call that ends the loop is the one that sets
        // IsInitialized.
        while (Pages.StartStep(Kit))
        {
            steps++;
            Assert.False(Pages.IsInitialized);
        }
        Assert.Equal(LuaStateManager.BindSteps, steps);
        Assert.True(Pages.IsInitialized);
        Assert.Equal(whole, Pages.BoundTypes);
        Assert.Equal(made, Pages.MadeTypes);
        // A further step on a finished state does nothing and answers false.
        Assert.False(Pages.StartStep(Kit));

        // Signed out halfway: what was bound goes with the state, and the next start binds afresh.
        Pages.Reset();
        Assert.True(Pages.StartStep(Kit));
        Assert.True(Pages.StartStep(Kit));
        Pages.Reset();
        Assert.False(Pages.IsInitialized);
        Pages.Start(Kit);
        Assert.Equal(whole, Pages.BoundTypes);
        Lua("kept = 1");
        Assert.Equal(["1"], LuaTexts("return kept"));
    }

    [Fact]
    public void Held_game_messages_are_bounded_and_the_latest_are_kept()
    {
        Pages.Start(Kit);
        Lua("got = {}; Common = { Commands = { echo = function(m) got[#got + 1] = m.content end } }");
        // Five more than fit: messages 0 to 4 are pushed out, so the first one kept is "5" and the
        // last is sent - 1.
        int sent = LuaStateManager.MaxHeldMessages + 5;
        for (int i = 0; i < sent; i++)
        {
            Pages.GameCallLua("{\"type\":\"echo\",\"content\":\"" + i.ToString(CultureInfo.InvariantCulture) + "\"}");
        }
        Assert.Equal(LuaStateManager.MaxHeldMessages, Pages.HeldMessageCount);

        Pages.DoLuaFileInFileInfoList("frame", [new("desktop_frame_lua.pkg", "", 0)]);

        Assert.Equal([LuaStateManager.MaxHeldMessages.ToString(CultureInfo.InvariantCulture), "5", (sent - 1).ToString(CultureInfo.InvariantCulture)],
            LuaTexts("return #got, got[1], got[#got]"));
    }

    [Fact]
    public void A_game_message_after_the_entry_programs_without_a_command_function_is_still_an_error()
    {
        Kit.StartPages();
        // Removed after the entry program has run, so there is nothing left to wait for: the
        // message is logged as an error and not held.
        Lua("Common.CommandFromGame = nil");
        Pages.GameCallLua("{\"type\":\"echo\"}");
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("Common.CommandFromGame", StringComparison.Ordinal));
        Assert.Equal(0, Pages.HeldMessageCount);
    }
}
