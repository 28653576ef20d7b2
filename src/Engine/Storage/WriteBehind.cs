namespace FolvikGame.Engine;

/// <summary>
/// Writes a file behind its owner: <see cref="Changed"/> returns at once, and one writer thread, started from the pool so
/// the caller never waits for a thread's start, calls the owner's
/// write until no change is left, so a burst of changes lands as one write of the latest state and two writes never
/// land in the other order. The write takes the owner's state whole and writes it. A write that could not land (a
/// full disk) is tried again later, at growing intervals up to <see cref="MaxRetryDelay"/>, until one lands or a new
/// change comes; the state stays with its owner meanwhile. The thread is a foreground one, so a normal exit still
/// waits for the write in progress, but never for a retry still to come.
/// </summary>
public sealed class WriteBehind
{
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(30);

    private readonly string _name;
    private readonly Func<bool> _write;
    private readonly object _gate = new();
    // Guarded by _gate: a change not yet handed to a write, whether the writer thread is running, and the retry to come.
    private bool _dirty;
    private bool _writing;
    private Timer? _retry;
    private TimeSpan _retryDelay = FirstRetryDelay;

    /// <param name="name">The writer thread's name, also used in its log lines.</param>
    /// <param name="write">Takes the latest state and writes it; false when it could not land and should be tried again. Called on the writer thread, one call at a time.</param>
    public WriteBehind(string name, Func<bool> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(write);
        _name = name;
        _write = write;
    }

    /// <summary>Whether a change is still on its way to the file.</summary>
    public bool Pending
    {
        get
        {
            lock (_gate)
            {
                return _dirty || _writing;
            }
        }
    }

    /// <summary>Whether the last write failed and a retry is to come.</summary>
    public bool Failing
    {
        get
        {
            lock (_gate)
            {
                return _retry is not null;
            }
        }
    }

    /// <summary>Tells the writer the state changed; starts it when none is running.</summary>
    public void Changed() => Start(retry: false);

    private void Start(bool retry)
    {
        lock (_gate)
        {
            // A new change is tried again soon if it fails too; only the retries of one unchanged state space out.
            if (!retry)
            {
                _retryDelay = FirstRetryDelay;
            }
            _dirty = true;
            if (_writing)
            {
                return;
            }
            _writing = true;
            // A change is written now; the retry it replaces is not needed.
            _retry?.Dispose();
            _retry = null;
        }
        // A thread's start waits for the new thread to run, which on a loaded machine can take a frame's length: a
        // pool thread stands that wait, not the caller. Flush already waits from here, as the write is marked on. The
        // caller's context flows to the writer as a start from here would (its loop and where its log lines go).
        ThreadPool.QueueUserWorkItem(static self => self.StartWriter(), this, preferLocal: false);
    }

    private void StartWriter()
    {
        try
        {
            new Thread(Run) { IsBackground = false, Name = _name }.Start();
        }
        catch (Exception e) when (e is OutOfMemoryException or ThreadStartException)
        {
            // No writer could start: as for a write that did not land, a retry comes and a waiting flush is let go.
            EngineLog.Error($"{_name}: the writer thread did not start: {e}");
            lock (_gate)
            {
                _dirty = false;
                _writing = false;
                _retry?.Dispose();
                _retry = new Timer(_ => Start(retry: true), null, _retryDelay, Timeout.InfiniteTimeSpan);
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Waits until every change told so far was written or failed to be (a retry to come is not waited for).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_dirty || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                if (!_dirty)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                _dirty = false;
            }
            bool landed;
            try
            {
                landed = _write();
            }
            catch (Exception e)
            {
                EngineLog.Error($"{_name}: a write behind failed: {e}");
                landed = true;
            }
            lock (_gate)
            {
                if (landed)
                {
                    _retryDelay = FirstRetryDelay;
                }
                else if (!_dirty)
                {
                    // A timer's thread is a background one: a retry to come never holds the process at its exit.
                    _retry?.Dispose();
                    _retry = new Timer(_ => Start(retry: true), null, _retryDelay, Timeout.InfiniteTimeSpan);
                    _retryDelay = TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, MaxRetryDelay.Ticks));
                }
            }
        }
    }
}
