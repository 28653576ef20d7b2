/*
 * Runs short script programs in a launched mini-game and checks that work hidden in a single
 * statement stays bounded. The tables pair a description with a program; the theories start an
 * environment with Running, pass the program to Once and judge the outcome text it returns: empty
 * for a stopped program, "caught ..." for a refusal the script could catch, "ran" for one that
 * finished. The last two facts load a module with tick handlers instead and step it frame by
 * frame. GamePlaysOn follows where the game has to survive the stop or refusal.
 */
using FolvikGame.ScriptHost;
using Jint.Native;
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// Hostile mini-game programs whose work lies inside one statement (a built-in walking a shared structure, an
/// allocation asked for at once, host work a call asks for), run through the real host launching HighLow: each is
/// stopped within the frame's budget or refused before it starts, allocates nowhere near what it asked for, and the
/// game goes on. Statements decide the budget here, never the clock.
/// </summary>
[CasesSideBySide]
public sealed class OneStatementBoundsTests : ScriptBudgetTestBase
{
    /// <summary>
    /// Shared by the tests below. A test that needs another bound copies it using "with", which
    /// leaves this value as it was for the others.
    /// </summary>
    private static readonly ScriptLimits Limits = OneStatementLimits;

    private JsEnv Running(ScriptLimits? limits = null) => Start(limits ?? Limits);

    /// <summary>One statement that asks for far more than the entry's memory at once.</summary>
    public static TheoryData<string, string> HugeAsks => new()
    {
        { "a 1 GiB typed array", "new Uint8Array(2 ** 30);" },
        { "a 1 GiB buffer", "new ArrayBuffer(2 ** 30);" },
        { "a shared 1 GiB buffer", "new SharedArrayBuffer(2 ** 30);" },
        { "a buffer that may grow to 1 GiB", "new ArrayBuffer(8, { maxByteLength: 2 ** 30 });" },
        { "a typed array of 8-byte numbers", "new Float64Array(2 ** 27);" },
        { "a typed array made by its prototype's constructor", "new (new Uint8Array(1).constructor)(2 ** 30);" },
        { "a typed array of a class of the script's", "class Big extends Uint8Array {} new Big(2 ** 30);" },
        { "a typed array from a length", "Uint8Array.from({ length: 2 ** 30 });" },
        { "a typed array of an array-like's length", "new Uint8Array({ length: 2 ** 30 });" },
        { "a 512 MiB repeat", "'x'.repeat(2 ** 28);" },
        { "a 512 MiB pad", "'x'.padEnd(2 ** 28);" },
        { "a concatenation of a text many times", "const s = 'x'.repeat(2 ** 20); s.concat(...new Array(400).fill(s));" },
        { "a join of a long text many times", "const s = 'x'.repeat(2 ** 20); new Array(400).fill(s).join('');" },
        { "a locale text of a long text many times", "const s = 'x'.repeat(2 ** 20); new Array(400).fill(s).toLocaleString();" },
        { "a text of a long text many times", "const s = 'x'.repeat(2 ** 20); String(new Array(400).fill(s));" },
        { "a typed array joined by a long separator", "new Uint8Array(1 << 20).join('x'.repeat(1000));" },
        { "a raw template of a long text many times", "const s = 'x'.repeat(2 ** 20); String.raw({ raw: new Array(400).fill(s) });" },
        { "an array of a billion", "new Array(2 ** 30).fill(0);" },
        { "a replacement at every position", "const s = 'x'.repeat(2 ** 16); s.replace(/(?:)/g, 'y'.repeat(2 ** 12));" },
        { "a replaceAll by a long text", "const s = 'x'.repeat(2 ** 16); s.replaceAll('x', 'y'.repeat(2 ** 12));" },
        { "a replacement naming the text before each match", "const s = 'x'.repeat(2 ** 16); s.replace(/x/g, '$`');" },
        { "an encoding of a long text", "encodeURIComponent('\\u00e9'.repeat(2 ** 22));" },
        { "the JSON of a long typed array", "JSON.stringify(new Uint8Array(2 ** 22));" },
        { "an array from a billion", "Array.from({ length: 2 ** 30 });" },
    };

    /// <summary>
    /// The sizes in the table are results, not arguments: 2 ** 27 numbers of 8 bytes make 1 GiB,
    /// and 400 copies of a 2 ** 20 character text at two bytes a character make 800 MiB. A
    /// replacement at each of 2 ** 16 positions by 2 ** 12 characters makes 2 ** 28 characters, or
    /// 512 MiB, from inputs that are small themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(HugeAsks))]
    public void One_statement_that_asks_for_too_much_memory_is_stopped_before_it_allocates_and_spends_the_frame(string what, string program)
    {
        var env = Running();

        var (outcome, allocated, dropped) = Once(env, program);

        // An empty outcome says that the program neither finished nor caught anything: the stop
        // went past the script's own catch, unlike the refusals tested further down.
        Assert.True(outcome == "", what + ": " + outcome);
        Assert.Equal(1, dropped);
        // Twice the limit leaves room for what a program builds before its large request, such as
        // a 2 MiB text, yet stays far below the result asked for. The shift by 20 only turns bytes
        // into MiB for the message.
        Assert.True(allocated < Limits.MemoryBytes * 2, what + ": " + (allocated >> 20) + " MiB");
        // Read straight after the run, since the count returns to zero once later frames end
        // within their budget.
        Assert.Equal(1, env.SpentFrames);
        GamePlaysOn();
    }

    /// <summary>Host calls a script makes with a text far past what a node shows: refused before any layout.</summary>
    public static TheoryData<string, string> LongTexts => new()
    {
        { "a 4,000,000 character label", "host.stage.label('Long', 'x'.repeat(4000000), 0, 0, 30, 'ffffff');" },
        { "an 8 MB setText", "host.stage.label('Long', 'short', 0, 0, 30, 'ffffff').setText('x'.repeat(8000000));" },
        { "a 2,000,000 character setTextWithEllipsis", "host.stage.label('Long', 'short', 0, 0, 30, 'ffffff').setTextWithEllipsis('x'.repeat(2000000));" },
        { "a long mesh text", "host.stage.label('Long', 'short', 0, 0, 30, 'ffffff').setMeshText('x'.repeat(1000000));" },
        { "a long button caption", "host.stage.button('Long', 'x'.repeat(1000000), 0, 0, 100, 40, () => {});" },
    };

    [Theory]
    [MemberData(nameof(LongTexts))]
    public void A_host_call_with_a_text_too_long_for_a_node_is_refused_before_it_is_laid_out(string what, string program)
    {
        // The programs build their long texts themselves, up to 8,000,000 characters or about 16
        // MB, so the memory limit is set to 64 MiB. With too small a limit the script would be
        // stopped while making the text and the host call would never be reached.
        var env = Running(Limits with { MemoryBytes = 64L * 1024 * 1024 });

        var (outcome, _, _) = Once(env, program);

        Assert.True(outcome == "caught Error", what + ": " + outcome);
        // Null is right where the call that creates the node was itself refused; "short" is right
        // where the label was made first and only the later text was refused. Any other text means
        // the long one got through.
        Assert.True(Label("Long") is null or "short", what);
        GamePlaysOn();
    }

    /// <summary>A built-in that compiles or normalises in one call, handed more than it may take in one.</summary>
    public static TheoryData<string, string> LongInputs => new()
    {
        { "a regular expression of 1.4 MB", "new RegExp('a'.repeat(1400000));" },
        { "a regular expression called without new", "RegExp('(a)'.repeat(400000), 'g');" },
        { "a regular expression of a long one's source", "new RegExp({ toString: () => 'a' }); new RegExp('b'.repeat(70000) + 'c');" },
        { "a text matched by a long pattern", "'abc'.match('a'.repeat(100000));" },
        { "a text matched in full by a long pattern", "[...'abc'.matchAll('a'.repeat(100000))];" },
        { "a text searched by a long pattern", "'abc'.search('a'.repeat(100000));" },
        { "a normalisation of 4 M characters", "('e\u0301'.repeat(2000000)).normalize('NFC');" },
    };

    /// <summary>
    /// The row with two expressions first makes a short one, which has to pass, so its RangeError
    /// can come only from the second, 70,001 characters long. The normalisation row repeats a pair
    /// of characters 2,000,000 times, hence 4,000,000 characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongInputs))]
    public void A_built_in_handed_a_pattern_or_text_past_its_bound_refuses_it_before_it_begins(string what, string program)
    {
        var env = Running();

        var (outcome, _, _) = Once(env, program);

        // The error's name matters: a RangeError is raised by the built-in's own bound, whereas a
        // memory stop would have left the outcome empty.
        Assert.True(outcome == "caught RangeError", what + ": " + outcome);
        GamePlaysOn();
    }

    /// <summary>
    /// The counterpart of the refusals above: patterns of 60,000 and 60,001 characters are accepted
    /// here while 70,001 are refused there, so a bound moved below this size fails here.
    /// </summary>
    [Fact]
    public void Regular_expressions_and_normalisations_within_their_bounds_work_as_ever()
    {
        var env = Running();

        // The script checks its own results and throws a TypeError on a wrong one, so "ran"
        // vouches for the values as well as for the absence of a refusal. The normalisation turns
        // 2,000 characters into 1,000 composed ones.
        var (outcome, _, _) = Once(env, """
            const long = 'a'.repeat(60000);
            if (!(new RegExp(long) instanceof RegExp) || !(/x/ instanceof RegExp) || !RegExp('b+').test('abbc')) throw new TypeError('regexp');
            if ((long + 'b').search(long + 'b') !== 0 || 'xay'.match('a')[0] !== 'a' || [...'aXbX'.matchAll('X')].length !== 2) throw new TypeError('search');
            if ('e\u0301'.repeat(1000).normalize('NFC') !== '\u00e9'.repeat(1000)) throw new TypeError('normalize');
            """);

        Assert.Equal("ran", outcome);
    }

    [Fact]
    public void Texts_within_the_bound_are_laid_out_in_the_script_s_call_and_an_ellipsis_fits_its_label()
    {
        var env = Running();

        // The placeholder in the script is replaced by the host's own constant, so the text is
        // exactly as long as the bound permits and follows it if it changes. The invariant culture
        // keeps the number in a form the script can parse.
        var (outcome, _, _) = Once(env, "const n = host.stage.label('Long', 'x', 0, 0, 30, 'ffffff'); n.setTextWithEllipsis('字'.repeat(ScriptStageMax));"
            .Replace("ScriptStageMax", ScriptStage.MaxTextChars.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal("ran", outcome);
        string shown = Label("Long")!;
        Assert.EndsWith("...", shown, StringComparison.Ordinal);
        // The least length, 4, is one character of the text and the three dots; the upper end
        // shows that the text was cut to the label and not merely given dots.
        Assert.InRange(shown.Length, 4, 100);
    }

    [Fact]
    public void Host_work_started_anew_every_frame_spends_the_budget_and_ends_the_game_with_a_message()
    {
        // The statement limit is low so that the endless loop uses up a frame quickly.
        var env = Running(Limits with { Statements = 1_000 });
        // The tick handler only queues a promise job and returns; the endless loop runs in that
        // job, after the handler has ended. The budget therefore has to cover jobs a handler
        // leaves behind, not just the handler's own statements.
        Module(env, "Labels", """
            import host from "host";
            const node = host.stage.label("Busy", "", 0, 0, 30, "ffffff");
            const text = "字".repeat(4096);
            // The handler stays within budget; the jobs it starts lay texts out until the frame's budget is spent.
            __zqjsRegisterTickHandler(() => { Promise.resolve().then(() => { for (;;) node.setText(text); }); });
            """);

        // Stops early when the game has ended and runs at most MaxSpentFrames frames, so a game
        // that outlasts that many spent frames fails the assertion below.
        for (int frame = 0; frame < UniApplication.MaxSpentFrames && Launcher.IsInLatticor(); frame++)
        {
            Frame();
        }

        Assert.False(Launcher.IsInLatticor());
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
    }

    [Fact]
    public void A_memory_stop_lets_its_callback_go_and_counts_as_a_spent_frame()
    {
        var env = Running();
        var ns = Module(env, "Grow", """
            export const state = { started: 0, polite: 0 };
            __zqjsRegisterTickHandler(() => { state.started++; const keep = []; for (;;) keep.push(new Array(1000).fill(state.started)); });
            __zqjsRegisterTickHandler(() => { state.polite++; });
            """);
        // Taken after the module has registered its two handlers and before any frame runs, so the
        // difference below counts exactly what the stop removed.
        int handlers = env.TickHandlers;

        Frame();
        Assert.Equal(1, env.SpentFrames);
        Assert.Equal(handlers - 1, env.TickHandlers);
        // Two more frames without the greedy handler: they end within budget and bring the count
        // of spent frames back to zero.
        Frame();
        Frame();

        // Still 1 after three frames: the stopped handler was called once and not again.
        Assert.Equal("1", Text(ns, "started"));
        Assert.Equal(0, env.SpentFrames);
        GamePlaysOn();
    }
}
