/*
 * Runs Lua programs through the page host under a budget small enough that one careless call would
 * break it. The constructor starts the pages, sets the budget and loads a small table of its own,
 * which the later checks rely on. A test then runs a program through DoBuffer and looks at one of
 * three outcomes: a returned error text or false, an exception that ends the entry, or a normal
 * answer. The tests that provoke a refusal or a stop finish with StillRuns, which needs the state
 * the constructor filled to be alive still. Globals a program set before it was stopped stay
 * readable, and some tests measure its progress by them.
 */
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// Page programs whose one library call or host call would build far past the entry's budget, driven through the
/// real page host: each is refused before its work starts (a Lua error the page catches, or a stop for memory), the
/// entry allocates within its bound, the process goes on and the rest of the page state still answers.
/// </summary>
public sealed class PageOneStepBoundsTests : LanternixTestBase
{
    private const long Instructions = 200_000;
    /// <summary>
    /// 64 MiB is 67,108,864 bytes. A .NET string takes two bytes a character, so 32 texts of
    /// 1,048,576 characters already fill it.
    /// </summary>
    private const long Allocated = 64L * 1024 * 1024;

    /// <summary>
    /// xUnit builds a new instance for each case, so a budget or global changed by one case doesn't
    /// reach the next.
    /// </summary>
    public PageOneStepBoundsTests()
    {
        Kit.StartPages();
        // Set after StartPages and before the first program, so loading Other is already bounded.
        // Five minutes is long enough that these short programs meet the instruction or memory
        // limit first.
        Pages.Budget = new LuaBudget(Instructions, TimeSpan.FromMinutes(5), Allocated);
        Pages.DoBuffer("Other = { Answer = function() return 'still here' end }"u8.ToArray(), "other");
    }

    /// <summary>
    /// Put in front of a program as its first statement; the trailing space separates it from the
    /// next one. The text costs about 2 MiB of the entry's 64.
    /// </summary>
    private const string Big = "local big = string.rep('x', 1048576) ";

    /// <summary>Calls whose answer would pass the longest text a page may build: a Lua error the page's pcall sees.</summary>
    public static TheoryData<string, string, string> TooLong => new()
    {
        { "table.concat with a 1 MiB separator", "resulting string too large", Big + "local t = {} for i = 1, 100 do t[i] = 'a' end return select(2, pcall(table.concat, t, big))" },
        { "string.format of 250 %s", "resulting string too large", Big + "return select(2, pcall(string.format, string.rep('%s', 250), table.unpack((function() local a = {} for i = 1, 250 do a[i] = big end return a end)())))" },
        { "gsub with a 1 MiB text", "resulting string too large", Big + "return select(2, pcall(string.gsub, string.rep('a', 100), 'a', big))" },
        { "gsub with a text naming a capture", "resulting string too large", Big + "return select(2, pcall(string.gsub, string.rep('ab', 50), '(a)', big .. '%1'))" },
        { "gsub with a text naming the whole match", "resulting string too large", Big + "return select(2, pcall(string.gsub, string.rep('ab', 50), '(a)', big .. '%0'))" },
        { "gsub with a table", "resulting string too large", Big + "return select(2, pcall(string.gsub, string.rep('a', 100), 'a', { a = big }))" },
        { "gsub with a table behind __index", "resulting string too large", Big + "return select(2, pcall(string.gsub, string.rep('a', 100), 'a', setmetatable({}, { __index = function() return big end })))" },
        { "gsub with a function", "resulting string too large", Big + "return select(2, pcall(string.gsub, string.rep('a', 100), 'a', function() return big end))" },
        { "string.byte of 4 Mi characters", "string slice too long", "local s = string.rep('x', 4194304) return select(2, pcall(string.byte, s, 1, -1))" },
    };

    /// <summary>
    /// select(2, pcall(...)) drops the success flag and returns the error message. In the first
    /// case 100 items need 99 separators of 1 MiB characters, about 198 MiB in memory against a
    /// budget of 64. Only a refusal made before the text is built can come back as an ordinary Lua
    /// error here.
    /// </summary>
    [Theory]
    [MemberData(nameof(TooLong))]
    public void A_call_whose_answer_would_be_too_long_is_a_Lua_error_the_page_catches(string what, string refusal, string program)
    {
        // A stop for memory would leave this call as an exception and fail the test, so reaching
        // the next line shows that pcall caught the refusal.
        DynValue error = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "long");

        // Checked first because String is null for a value of another type; a failure then names
        // the case and shows what came back.
        Assert.True(error.Type == DataType.String, what + ": " + error);
        Assert.Contains(refusal, error.String, StringComparison.Ordinal);
        StillRuns();
    }

    /// <summary>Calls that fit the text bound but would allocate past the entry's budget in one step: the entry stops first.</summary>
    public static TheoryData<string, string> TooMuch => new()
    {
        { "a chain of concatenations", Big + "local s = big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big .. big" },
        { "string.byte of 900,000 characters", "pcall(string.byte, string.rep('x', 900000), 1, -1)" },
        { "unpack of a million values", "pcall(table.unpack, {}, 1, 1000000)" },
        { "json.parse of a 300,000 value array", "pcall(json.parse, '[' .. string.rep('1', 300000, ',') .. ']')" },
        { "string.upper of texts in a loop", Big + "for i = 1, 100 do pcall(string.upper, big) end" },
    };

    /// <summary>
    /// Most of these programs wrap the call in pcall, yet the exception must still reach the test:
    /// a stop for memory ends the entry and is not an error a page can catch and carry on from. The
    /// string.upper loop shows the sum counting too, as 100 results of 2 MiB each make 200 MiB.
    /// </summary>
    [Theory]
    [MemberData(nameof(TooMuch))]
    public void A_call_that_would_allocate_past_the_budget_stops_the_entry_within_its_bound(string what, string program)
    {
        InterpreterException stop = Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "much"));

        Assert.Contains("超出预算已停止 (memory)", stop.Message, StringComparison.Ordinal);
        // Read before StillRuns, which starts further entries. It shows the program was stopped
        // for memory while still inside its instruction limit.
        Assert.True(Pages.LastEntryInstructions <= Instructions + 1, what);
        StillRuns();
    }

    /// <summary>The bounded calls answer as the interpreter's own do within the bounds.</summary>
    public static TheoryData<string, string> Within => new()
    {
        { "return table.concat({ 'a', 'b', 3 }, ', ')", "a, b, 3" },
        { "return table.concat({ 'a', 'b', 'c' }, '', 2, 3)", "bc" },
        { "return select(2, pcall(table.concat, { 'a', {} }))", "invalid value (table) at index 2 in table" },
        { "return string.format('%5.1f|%s|%d', 3.14159, 'x', 7)", "  3.1|x|7" },
        { "return (string.gsub('hello world', '(%w+)', '<%1>'))", "<hello> <world>" },
        { "return (string.gsub('hello world', '%w+', '%0 %0', 1))", "hello hello world" },
        { "return (string.gsub('a-b', '%-', '%%'))", "a%b" },
        { "return (string.gsub('abc', '%w', { a = 1, b = false }))", "1bc" },
        { "return (string.gsub('abc', '%w', setmetatable({}, { __index = function(_, k) return k:upper() end })))", "ABC" },
        { "return (string.gsub('abc', '%w', function(c) if c == 'b' then return nil end return c .. c end))", "aabcc" },
        { "return select(2, string.gsub('aaa', 'a', 'b'))", "3" },
        { "return select(2, pcall(string.gsub, 'abc', '(a)', '%2'))", "invalid capture index" },
        { "return table.concat({ string.byte('abc', 1, -1) }, ',')", "97,98,99" },
        { "return string.byte('abc', -1)", "99" },
        { "return json.parse('[1, {\"b\": \"x,[\"}]')[2].b", "x,[" },
        { "return string.upper('abc') .. string.reverse('abc')", "ABCcba" },
    };

    /// <summary>
    /// CastToString lets number results such as 99 be compared as text, and Contains allows an
    /// error message to carry a position before the expected words. In the gsub case with { a = 1,
    /// b = false }, a becomes 1, while b (false) and c (absent) keep their match, giving 1bc.
    /// </summary>
    [Theory]
    [MemberData(nameof(Within))]
    public void Bounded_calls_within_their_bounds_answer_as_before(string program, string expected) =>
        Assert.Contains(expected, Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "within").CastToString(), StringComparison.Ordinal);

    /// <summary>
    /// TEXT is replaced before Lua sees the program, so both ways of setting a text meet the same
    /// two lengths. A million characters take about 2 MB, far below the memory budget, so the
    /// refusal comes from the text limit alone.
    /// </summary>
    [Theory]
    [InlineData("return FolvikGame.Engine.UI.UILabel.set_Text(label, TEXT)")]
    [InlineData("return com.karvonel.lanternix.UI.SetText(owner, TEXT)")]
    public void A_text_too_long_for_a_widget_is_refused_before_it_is_laid_out(string call)
    {
        var label = new SceneObject("Label").AddComponent<UILabel>();
        label.Text = "before";
        Pages.Lua!.Globals["label"] = Pages.Handles.Of(label);
        Pages.Lua!.Globals["owner"] = Pages.Handles.Of(label.Owner);

        DynValue refused = Pages.DoBuffer(Encoding.UTF8.GetBytes(call.Replace("TEXT", "string.rep('x', 1000000)")), "text");
        // Checked before the second call, which overwrites the label. A refused call answers false
        // and leaves the old text in place.
        Assert.Equal("before", label.Text);
        // Exactly MaxTextChars must be accepted, so the limit is inclusive.
        DynValue set = Pages.DoBuffer(Encoding.UTF8.GetBytes(call.Replace("TEXT", "string.rep('y', " + LanternixExports.MaxTextChars + ")")), "text");

        Assert.False(refused.Boolean);
        Assert.True(set.Boolean);
        Assert.Equal(LanternixExports.MaxTextChars, label.Text.Length);
        StillRuns();
    }

    [Fact]
    public void The_instruction_after_a_call_that_allocated_past_the_budget_never_runs()
    {
        // The copy keeps the instruction and time limits and lowers only the memory.
        Pages.Budget = Pages.Budget with { AllocatedBytes = 16L * 1024 * 1024 };

        InterpreterException stop = Assert.ThrowsAny<InterpreterException>(() =>
            Pages.DoBuffer("Kept = {} for i = 1, 10 do Kept[i] = string.rep('x', 1048576) .. i end Reached = true"u8.ToArray(), "steps"));

        // 4 MiB an iteration (the text and its copy) against 16 MiB: a few iterations, where a look every thousand
        // instructions would have let all ten and the line after them run.
        Assert.Contains("超出预算已停止 (memory)", stop.Message, StringComparison.Ordinal);
        Assert.True(Pages.Lua!.Globals.Get("Reached").IsNil());
        // The lower bound shows the loop got going, the upper one that it ended well short of its
        // ten rounds. At 4 MiB a round, 16 MiB is reached in the fourth.
        Assert.InRange(Pages.Lua!.Globals.Get("Kept").Table.Length, 2, 5);
        StillRuns();
    }

    [Fact]
    public void A_picture_too_large_for_a_page_is_never_decoded_and_twenty_of_them_end_at_once()
    {
        // One pixel wider than the picture the next test decodes. Twenty of these at four bytes a
        // pixel would need about 320 MiB, so the entry could not finish within 64 MiB if they were
        // decoded.
        Kit.ExtraAssets["huge.png"] = Png(2049, 2048);
        var texture = OnPanel();

        // The callback counts only answers without "-4". The final true makes string.find search
        // for plain text; as a pattern, the hyphen would be a repetition sign and any 4 would
        // match.
        DynValue shown = Pages.DoBuffer("""
            local HI = com.karvonel.lanternix.HostInterface
            local n = 0
            Common.ExecuteCallback = function(id, text) if not string.find(text, '"-4"', 1, true) then n = n + 1 end end
            for i = 1, 20 do HI.ShowImage('ActivityPage', 'huge.png', art, false, i) end
            return n
            """u8.ToArray(), "huge");

        Assert.Equal(0, shown.Number);
        Assert.Equal(0, texture.PixelSize.X);
        // A missing entry reads as 0 as well, so this holds whether the asset was never taken or
        // was given back.
        Assert.Equal(0, Kit.References.GetValueOrDefault("huge.png"));
        StillRuns();
    }

    [Fact]
    public void Pictures_that_fit_a_page_are_decoded_only_while_the_entry_s_budget_affords_their_pixels()
    {
        // 16 MiB of pixels each: what a decode allocates leaves too little of 48 MiB for a third.
        Pages.Budget = Pages.Budget with { AllocatedBytes = 48L * 1024 * 1024 };
        Kit.ExtraAssets["large.png"] = Png(2048, 2048);
        var texture = OnPanel();

        InterpreterException stop = Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer("""
            local HI = com.karvonel.lanternix.HostInterface
            Shown = 0
            for i = 1, 20 do HI.ShowImage('ActivityPage', 'large.png', art, false, i) Shown = Shown + 1 end
            """u8.ToArray(), "large"));

        Assert.Contains("超出预算已停止 (memory)", stop.Message, StringComparison.Ordinal);
        // Shown rises only after ShowImage returns, so the call that stops the entry is not
        // counted. It is a global because a local would be lost with the stopped program.
        Assert.InRange(Pages.Lua!.Globals.Get("Shown").Number, 1, 2);
        // The stop does not undo earlier work: a picture already decoded stays on its texture.
        Assert.Equal(2048, texture.PixelSize.X);
        StillRuns();
    }

    // A target on the page's open panel, known to Lua as "art".
    private UITexture OnPanel()
    {
        // The root is made before CreatePanel runs, and the panel's name is the one the ShowImage
        // calls pass. CreatePanel is an entry of its own, so it uses up none of the tested
        // program's budget.
        new SceneObject("UI Root").AddComponent<UIRoot>();
        Pages.DoBuffer("com.karvonel.lanternix.HostInterface.CreatePanel(1, 'ActivityPage')"u8.ToArray(), "panel");
        var texture = new SceneObject("Art").AddComponent<UITexture>();
        Pages.Lua!.Globals["art"] = Pages.Handles.Of(texture.Owner);
        return texture;
    }

    // A grey picture of that size: a few kilobytes of file for megabytes of pixels.
    private static byte[] Png(int width, int height)
    {
        using var stream = new MemoryStream();
        // Grey means one byte a pixel, which is why the buffer is width times height; another
        // component count would need a larger buffer. Its bytes are all zero and compress to very
        // little.
        new StbImageWriteSharp.ImageWriter().WritePng(new byte[width * height], width, height, StbImageWriteSharp.ColorComponents.Grey, stream);
        return stream.ToArray();
    }

    private void StillRuns()
    {
        // Answers only if the table loaded by the constructor is still there, so a state that had
        // been closed or restarted would fail here.
        Assert.Equal("still here", Pages.CallLuaFunction("Other.Answer"));
        // A new program must also load and run, which shows that the spent budget belonged to the
        // earlier entry and does not carry over.
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }
}
