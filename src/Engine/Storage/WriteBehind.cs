namespace FolvikGame.Engine;

/// <summary>
/// Writes a file behind its owner: <see cref="Changed"/> returns at once, and one writer thread calls the owner's
/// write until no change is left, so a burst of changes lands as one write of the latest state and two writes never
/// land in the other order. The write takes the owner's state whole and writes it; a failure is logged and the
/// writer goes on. The thread is a foreground one, so a normal exit still waits for the last write.
/// </summary>
public sealed class WriteBehind
{
    private readonly string _name;
    private readonly Action _write;
    private readonly object _gate = new();
    // Guarded by _gate: a change not yet handed to a write, and whether the writer thread is running.
    private bool _dirty;
    private bool _writing;

    /// <param name="name">The writer thread's name, also used in its log lines.</param>
    /// <param name="write">Takes the latest state and writes it; called on the writer thread, one call at a time.</param>
    public WriteBehind(string name, Action write)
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

    /// <summary>Tells the writer the state changed; starts it when none is running.</summary>
    public void Changed()
    {
        lock (_gate)
        {
            _dirty = true;
            if (_writing)
            {
                return;
            }
            _writing = true;
        }
        new Thread(Run) { IsBackground = false, Name = _name }.Start();
    }

    /// <summary>Waits until every change told so far is written (or failed to be, which is logged).</summary>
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
            try
            {
                _write();
            }
            catch (Exception e)
            {
                EngineLog.Error($"{_name}: a write behind failed: {e}");
            }
        }
    }
}
