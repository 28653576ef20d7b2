using System.Numerics;
using FolvikGame.Engine;
using Raylib_cs;

namespace FolvikGame.Tests;

/// <summary>
/// The window's input over the library's event reads: each read forgets what the last one queued, so what came between
/// two frames (a quick tap, a key pressed and let go, a character, the wheel) must be taken after every read, whether
/// the read polls or waits for the display's next event. A resting window waits on the device itself, and posted work,
/// a wake or its time being up end that wait.
/// </summary>
public class WindowInputTests
{
    // The library as the input sees it: events the display has sent wait until a read; a read first forgets the last
    // one's queue, then takes them all. A waiting read with nothing sent blocks until the display sends or it is woken.
    private sealed class FakeWindow : IWindowEvents
    {
        private readonly Queue<Action> _sent = new();
        private readonly bool[] _down = new bool[3];
        private readonly bool[] _downBefore = new bool[3];
        private readonly bool[] _taps = new bool[3];
        private readonly HashSet<KeyboardKey> _keysDown = new();
        private readonly Queue<int> _keys = new();
        private readonly Queue<int> _chars = new();
        private readonly SemaphoreSlim _signal = new(0);
        private float _wheel;
        private int _woken;

        public bool CanWait { get; init; } = true;
        public int Reads;
        public int WaitingReads;

        /// <summary>Runs on the waiting read's thread when it would block: what the display sends meanwhile.</summary>
        public Action? WhileBlocked;

        /// <summary>Blocks for real until woken, as the library does, instead of failing.</summary>
        public bool BlockForReal;

        public void Send(Action happen)
        {
            lock (_sent)
            {
                _sent.Enqueue(happen);
            }
            _signal.Release();
        }

        public void Press(MouseButton b) => Send(() => (_down[(int)b], _taps[(int)b]) = (true, true));

        public void Release(MouseButton b) => Send(() => _down[(int)b] = false);

        public void KeyDown(KeyboardKey k) => Send(() =>
        {
            _keysDown.Add(k);
            _keys.Enqueue((int)k);
        });

        public void KeyUp(KeyboardKey k) => Send(() => _keysDown.Remove(k));

        public void Type(int codepoint) => Send(() => _chars.Enqueue(codepoint));

        // The library keeps the last scroll of a read, not their sum.
        public void Scroll(float y) => Send(() => _wheel = y);

        public void Move(Vector2 to) => Send(() => MousePosition = to);

        public void Read()
        {
            Reads++;
            Forget();
            Dispatch();
        }

        public void ReadWaiting()
        {
            WaitingReads++;
            Forget();
            if (!HasSent() && Volatile.Read(ref _woken) == 0)
            {
                WhileBlocked?.Invoke();
                if (BlockForReal)
                {
                    while (!HasSent() && Volatile.Read(ref _woken) == 0)
                    {
                        _signal.Wait();
                    }
                }
                Assert.True(HasSent() || Volatile.Read(ref _woken) != 0, "the waiting read would block for good");
            }
            Interlocked.Exchange(ref _woken, 0);
            Dispatch();
        }

        public void Wake()
        {
            Interlocked.Exchange(ref _woken, 1);
            _signal.Release();
        }

        private bool HasSent()
        {
            lock (_sent)
            {
                return _sent.Count > 0;
            }
        }

        private void Forget()
        {
            _keys.Clear();
            _chars.Clear();
            Array.Copy(_down, _downBefore, _down.Length);
            _wheel = 0;
        }

        private void Dispatch()
        {
            while (true)
            {
                Action? happen;
                lock (_sent)
                {
                    if (!_sent.TryDequeue(out happen))
                    {
                        return;
                    }
                }
                happen();
            }
        }

        public Vector2 MousePosition { get; private set; } = new(100, 100);

        public Vector2 ScreenSize => new(1280, 720);

        public bool IsButtonDown(MouseButton button) => _down[(int)button];

        public bool IsButtonPressed(MouseButton button) => _down[(int)button] && !_downBefore[(int)button];

        public bool TakeTap(MouseButton button)
        {
            bool tap = _taps[(int)button];
            _taps[(int)button] = false;
            return tap;
        }

        public float WheelMove => _wheel;

        public bool IsKeyDown(KeyboardKey key) => _keysDown.Contains(key);

        public int NextKey() => _keys.TryDequeue(out int k) ? k : 0;

        public int NextChar() => _chars.TryDequeue(out int c) ? c : 0;
    }

    public static TheoryData<string, string> BetweenTwoFrames => new()
    {
        // what the display sent between two frames, and how the rest read it: all of it counts in the next frame.
        { "tap", "poll" }, { "tap", "wait" }, { "tap", "wait then frame end" },
        { "key", "poll" }, { "key", "wait" }, { "key", "wait then frame end" },
        { "text", "poll" }, { "text", "wait" }, { "text", "wait then frame end" },
        { "wheel", "poll" }, { "wheel", "wait" }, { "wheel", "wait then frame end" },
        { "all", "poll twice" }, { "all", "wait then frame end" },
    };

    [Theory]
    [MemberData(nameof(BetweenTwoFrames))]
    public void What_came_between_two_frames_counts_in_the_next_however_it_was_read(string sent, string read)
    {
        var window = new FakeWindow();
        var input = new RaylibInputSource(window);
        var state = new InputSnapshot();
        input.Poll(state);
        if (sent is "tap" or "all")
        {
            window.Press(MouseButton.Left);
            window.Release(MouseButton.Left);
        }
        if (sent is "key" or "all")
        {
            window.KeyDown(KeyboardKey.Escape);
            window.KeyUp(KeyboardKey.Escape);
        }
        if (sent is "text" or "all")
        {
            window.Type('中');
            window.Type(0x1F600);
        }
        if (sent is "wheel" or "all")
        {
            window.Scroll(-1);
        }

        switch (read)
        {
            case "poll":
                input.Pump();
                break;
            case "poll twice":
                input.Pump();
                input.Pump();
                break;
            default:
                input.WaitForEvents(60);
                Assert.Equal(1, window.WaitingReads);
                Assert.True(input.HasActivity);
                if (read == "wait then frame end")
                {
                    // The frame's end reads again and forgets the library's queue; what the wait took is kept.
                    window.Read();
                    input.TakePolled();
                }
                break;
        }
        input.Poll(state);

        Assert.Equal(sent is "tap" or "all", state.Pressed[0]);
        Assert.False(state.Buttons[0]);
        Assert.Equal(sent is "key" or "all", state.KeysPressed.Contains(Key.Escape));
        Assert.Empty(state.KeysDown);
        Assert.Equal(sent is "text" or "all" ? "中😀" : "", state.Typed.ToString());
        Assert.Equal(sent is "wheel" or "all" ? -1f : 0f, state.Wheel);

        // Taken once: the frame after sees none of it again.
        input.Pump();
        input.Poll(state);
        Assert.False(state.Pressed[0]);
        Assert.Empty(state.KeysPressed);
        Assert.Equal("", state.Typed.ToString());
        Assert.Equal(0f, state.Wheel);
        Assert.False(input.HasActivity);
    }

    [Theory]
    // what the display sends while the rest waits: each ends the wait as input.
    [InlineData("press")]
    [InlineData("key")]
    [InlineData("move")]
    public void Input_sent_during_a_waiting_read_ends_it_as_activity(string sent)
    {
        var window = new FakeWindow();
        var input = new RaylibInputSource(window);
        var state = new InputSnapshot();
        input.Poll(state);
        Assert.False(input.HasActivity);
        window.WhileBlocked = sent switch
        {
            "press" => () => window.Press(MouseButton.Right),
            "key" => () => window.KeyDown(KeyboardKey.Space),
            _ => () => window.Move(new Vector2(300, 200)),
        };

        input.WaitForEvents(60);

        Assert.True(input.HasActivity);
        input.Poll(state);
        Assert.Equal(sent == "press", state.Pressed[1] && state.Buttons[1]);
        Assert.Equal(sent == "key", state.KeysPressed.Contains(Key.Space) && state.KeysDown.Contains(Key.Space));
        Assert.Equal(sent == "move" ? new Vector2(300, 200) : new Vector2(100, 100), state.MousePosition);
    }

    [Theory]
    // what ends a rest on the device while nothing is sent: each ends it, and the rest after it waits again.
    [InlineData("wake")]
    [InlineData("posted work")]
    [InlineData("time up")]
    public void A_rest_on_the_device_ends_for_a_wake_posted_work_or_its_time(string what)
    {
        var loop = new GameLoop(new ManualClock());
        loop.RunFrame();
        var window = new FakeWindow { BlockForReal = true };
        var input = new RaylibInputSource(window);
        input.Poll(new InputSnapshot());
        // From another thread, once the wait has begun, as the hall's thread does; a time-out far beyond any load
        // where something else is to end it, a short one where the time is what ends it.
        window.WhileBlocked = what switch
        {
            "wake" => () => new Thread(loop.Wake).Start(),
            "posted work" => () => new Thread(() => loop.PostToMain(() => { })).Start(),
            _ => null,
        };

        loop.WaitOnDevice(input, what == "time up" ? 0.01 : 300);

        Assert.Equal(1, window.WaitingReads);
        Assert.False(input.HasActivity);
        Assert.Equal(what != "time up", loop.HasPostedWork);
        loop.RunFrame();
        Assert.False(loop.HasPostedWork);
    }

    [Fact]
    public void Work_posted_before_the_rest_on_the_device_keeps_it_from_waiting_at_all()
    {
        var loop = new GameLoop(new ManualClock());
        loop.RunFrame();
        var window = new FakeWindow();
        var input = new RaylibInputSource(window);
        loop.Wake();

        loop.WaitOnDevice(input, 300);

        Assert.Equal(0, window.WaitingReads);
        // Not waiting, the loop leaves the device alone: that wake ends no later rest, the display's next event does.
        loop.RunFrame();
        bool blocked = false;
        window.WhileBlocked = () =>
        {
            blocked = true;
            window.Move(new Vector2(5, 5));
        };
        loop.WaitOnDevice(input, 300);
        Assert.True(blocked);
        Assert.True(input.HasActivity);
    }

    [Fact]
    public void A_window_library_without_its_wake_reads_on_a_beat_instead()
    {
        var window = new FakeWindow { CanWait = false };
        var input = new RaylibInputSource(window);
        Assert.False(input.WaitsForEvents);
        window.KeyDown(KeyboardKey.Enter);

        input.WaitForEvents(60);

        Assert.Equal(0, window.WaitingReads);
        Assert.Equal(1, window.Reads);
        var state = new InputSnapshot();
        input.Poll(state);
        Assert.Contains(Key.Enter, state.KeysPressed);
    }
}
