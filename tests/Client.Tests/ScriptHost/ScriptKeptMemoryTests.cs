/*
 * Starts a mini-game under a small bound on kept memory and steps the host loop frame by frame to
 * see which scripts get it ended. Each test starts the game through Running, puts a script module
 * into Resources.JSTextAssetsDic and loads it by name, then calls Frame. Growing scripts are
 * stepped until Launcher.IsInLatticor turns false or a frame cap is reached, and must leave
 * GameStopped as the reason. A script that keeps nothing must leave the game playable, and an
 * ended game must become collectable.
 */
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// What a mini-game's scripts keep between frames is bounded: callbacks each within their budget that keep growing
/// what the scripts hold end the game, back to the hall with the player told, and a game that only allocates in
/// passing plays on.
/// </summary>
public sealed class ScriptKeptMemoryTests : ScriptHostTestBase
{
    /// <summary>
    /// 24 MiB, or 25165824 bytes: about 24 frames of growth at 1 MiB a frame. The steady test also
    /// takes it as the ceiling for KeptBytes.
    /// </summary>
    private const long Kept = 24L * 1024 * 1024;

    /// <summary>
    /// Five minutes for both times keeps a slow run from meeting a time limit first, so that an
    /// ending here speaks for the memory bound.
    /// </summary>
    private static readonly ScriptLimits Limits = ScriptLimits.Default with
    {
        Time = TimeSpan.FromMinutes(5),
        FrameTime = TimeSpan.FromMinutes(5),
        KeptBytes = Kept,
    };

    private JsEnv Running()
    {
        // The limits go in before the game is started, so that it runs under them from its first
        // script.
        Manager.Limits = Limits;
        StartHighLow();
        return Manager.GetJSEnv();
    }

    /// <summary>Scripts that keep about 1 MiB more each frame, in the places a script can keep things.</summary>
    public static TheoryData<string, string> Growers => new()
    {
        { "a module's array", "const keep = []; __zqjsRegisterTickHandler(n => { keep.push('x'.repeat(1 << 19) + n); });" },
        { "a closure only a tick handler holds", "__zqjsRegisterTickHandler((() => { const keep = []; return n => keep.push('x'.repeat(1 << 19) + n); })());" },
        { "typed arrays in a map", "const keep = new Map(); let n = 0; __zqjsRegisterTickHandler(() => { keep.set(n++, new Uint8Array(1 << 20)); });" },
        { "a global", "globalThis.keep = []; __zqjsRegisterTickHandler(n => { globalThis.keep.push(new Float64Array(1 << 17)); });" },
        { "an interval's closure", "(() => { const keep = []; setInterval(() => keep.push('y'.repeat(1 << 19) + keep.length), 0); })();" },
        { "a behaviour's update only the host holds", """
            import host from "host";
            import { registerBehaviour } from "UniFramework";
            registerBehaviour("Probe", "Keep", h => { const keep = []; h.bind("update", () => keep.push(new Uint8Array(1 << 20))); return {}; });
            host.stage.panel("Keeper", "", 0, 0, 10, 10).behaviour("plain", "Probe", "Keep");
            """ },
        { "messages it made, each holding a copy of its bytes", "const M = __zqjsLoadType('UniFramework.MessageEventArgs'); const keep = []; __zqjsRegisterTickHandler(n => { keep.push(new M(2, new Uint8Array(1 << 20))); });" },
        { "only the buffers of messages", "const M = __zqjsLoadType('UniFramework.MessageEventArgs'); const keep = []; __zqjsRegisterTickHandler(n => { keep.push(new M(2, new Uint8Array(1 << 20)).RawData); });" },
        { "messages whose text was read", "const M = __zqjsLoadType('UniFramework.MessageEventArgs'); const keep = []; __zqjsRegisterTickHandler(n => { const m = new M(2, new Uint8Array(1 << 19)); m.Data.length; keep.push(m); });" },
    };

    /// <summary>
    /// Loading the module runs its body once, which registers the callback; the growth comes in the
    /// frames after. The sizes reach 1 MiB by different routes: 1 &lt;&lt; 19 characters at two
    /// bytes each, or 1 &lt;&lt; 17 doubles at eight bytes each.
    /// </summary>
    [Theory]
    [MemberData(nameof(Growers))]
    public void A_game_whose_scripts_keep_growing_is_ended_and_the_player_told(string where, string program)
    {
        var env = Running();
        Resources.JSTextAssetsDic["Grow"] = program;
        Assert.NotNull(env.ExecuteModule("Grow"));

        int frames = 0;
        // The cap makes a game that is never ended fail the assertion below instead of looping for
        // good.
        while (Launcher.IsInLatticor() && frames < 200)
        {
            Frame();
            frames++;
        }

        // The shift by 20 turns bytes into whole MiB for the failure message.
        Assert.False(Launcher.IsInLatticor(), where + ": kept " + (env.KeptBytes >> 20) + " MiB after " + frames + " frames");
        // about 1 MiB a frame against 24 MiB: ended within a few frames of passing the bound
        Assert.InRange(frames, 10, 60);
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
    }

    /// <summary>
    /// The byte arrays are allocated on another thread, so a count of the loop thread's own
    /// allocations would miss them. They must still count once the script's module-level array
    /// holds the messages.
    /// </summary>
    [Fact]
    public void Messages_the_host_hands_over_made_off_the_loop_count_when_a_script_keeps_them()
    {
        var env = Running();
        Resources.JSTextAssetsDic["Receiver"] = "const keep = []; export function receive(m) { keep.push(m); }";
        var receive = env.GetExport("Receiver", "receive");

        int frames = 0;
        while (Launcher.IsInLatticor() && frames < 120)
        {
            // As a socket's message comes: its bytes read on the socket's own thread.
            byte[] bytes = [];
            var socket = new Thread(() => bytes = new byte[1 << 20]);
            socket.Start();
            // Join makes sure the array has been assigned before the message is built from it;
            // without it the message could carry the empty one.
            socket.Join();
            env.Call(receive, new MessageEventArgs(Opcode.Binary, bytes));
            Frame();
            frames++;
        }

        Assert.False(Launcher.IsInLatticor(), "kept " + (env.KeptBytes >> 20) + " MiB after " + frames + " frames");
        // One MiB a message puts the end near frame 24. Fewer than 10 frames would mean a stop far
        // below the bound.
        Assert.InRange(frames, 10, 60);
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
    }

    [Fact]
    public void A_game_ended_for_what_its_host_objects_hold_is_let_go_of()
    {
        // Both references are weak, so from here on the test keeps neither the environment nor the
        // message alive.
        var (game, message) = KeepingMessages();

        int frames = 0;
        while (Launcher.IsInLatticor() && frames < 60)
        {
            Frame();
            frames++;
        }
        Assert.False(Launcher.IsInLatticor());
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
        // The emulator's scene comes back; nothing of the ended game is held past it.
        for (int i = 0; i < 5; i++)
        {
            Frame();
        }
        // The second collection takes what became unreachable only once the finalizers of the
        // first had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(message.IsAlive, "a message the ended game kept is still held");
        Assert.False(game.IsAlive, "the ended game's environment is still held");
    }

    // Held only weakly here: the test itself must not keep the game alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference Game, WeakReference Message) KeepingMessages()
    {
        var env = Running();
        // The first message is made in the module's body, so there is an object to track before
        // any frame has run. The handler then adds 4 MiB messages, which pass 24 MiB in a handful
        // of frames.
        Resources.JSTextAssetsDic["Messages"] = """
            const M = __zqjsLoadType("UniFramework.MessageEventArgs");
            export const keep = [new M(2, new Uint8Array(16))];
            __zqjsRegisterTickHandler(n => { keep.push(new M(2, new Uint8Array(4 << 20))); });
            """;
        var ns = env.ExecuteModule("Messages");
        Assert.NotNull(ns);
        // HostOf gives the .NET object behind the script's value. The type check matters: a weak
        // reference to null would report not alive and let the caller's assertion pass without
        // proving anything.
        object? first = env.Types.HostOf(((Jint.Native.JsArray)ns.Get("keep"))[0]);
        Assert.IsType<MessageEventArgs>(first);
        return (new WeakReference(env), new WeakReference(first));
    }

    [Fact]
    public void A_game_that_only_allocates_in_passing_plays_on()
    {
        var env = Running();
        // Each frame builds 64 strings of about 16384 characters, roughly 2 MiB, in an array
        // dropped when the handler returns. Over 150 frames that is some 300 MiB allocated, far
        // past the 24 MiB bound, with almost nothing kept.
        Resources.JSTextAssetsDic["Steady"] = """
            export const state = { frames: 0 };
            __zqjsRegisterTickHandler(() => { const t = []; for (let i = 0; i < 64; i++) t.push('x'.repeat(1 << 14) + i); state.frames++; });
            """;
        Assert.NotNull(env.ExecuteModule("Steady"));

        for (int i = 0; i < 150; i++)
        {
            Frame();
        }

        Assert.True(Launcher.IsInLatticor());
        // The lower end of 1 shows that the environment did measure something; a count stuck at
        // zero would fail.
        Assert.InRange(env.KeptBytes, 1, Kept);
        Frame();
        // A click must still be answered. The card decides the outcome, so a right guess, a wrong
        // one or a tie will do.
        Click("Higher");
        Until(() => Label("Status") is "猜对了！" or "猜错了" or "一样大，不得分");
    }
}
