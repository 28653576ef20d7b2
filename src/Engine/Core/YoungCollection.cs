namespace FolvikGame.Engine;

/// <summary>
/// Brings the young generation's collection into a frame with room for it. Left to the runtime, it falls where its
/// budget runs out, often in a frame already full of a screen's first answers and draws (12 ms of collection on
/// 13 ms of work), and moved on all a full budget left alive (2-3 MB, 11-26 ms on a busy machine). Once a quarter
/// of the budget is spent, a light frame collects at its end: its pause stands nearly alone and covers a quarter.
/// What those collections move on gathers in the middle generation, whose own collection then fell in the next full
/// frame (a sign-in's click: 6-10 ms of pause on its 5 ms); after a calm stretch of light frames, one collects it.
/// </summary>
internal sealed class YoungCollection : IThreadPoolWorkItem
{
    /// <summary>A frame this short or shorter has room for a young collection.</summary>
    internal const double LightFrameMs = 6;

    /// <summary>The share of the budget spent from which a light frame collects.</summary>
    internal const double Fill = 0.25;

    // The budget until the runtime has shown its own: under what it sets on a desktop. The app's setting is only
    // its upper bound; the runtime sizes it by what its collections leave alive.
    internal const long FirstBudget = 4 * 1024 * 1024;

    /// <summary>Light frames in a row that make a calm stretch.</summary>
    internal const int CalmFrames = 20;

    /// <summary>A frame this short or shorter ends a calm stretch with the middle generation's collection, its pause nearly alone.</summary>
    internal const double CalmFrameMs = 2;

    /// <summary>What the middle generation holds from which a calm stretch collects it.</summary>
    internal const long MiddleKept = 1024 * 1024;

    private long _budget = FirstBudget;
    private int _light;
    // The middle generation's size after the collections noted so far: the reading makes a small object, so it is
    // taken on a pool thread, not in the frame. _noted counts the collections on the loop's side; _readFor is the
    // count the last reading was taken at, _middle what it read, both under _gate.
    private readonly object _gate = new();
    private int _noted;
    private int _readFor;
    private long _middle;
    private bool _queued;
    // Frames ended since the last collection was noted, up to 2 (loop side only).
    private int _sinceNoted;
    private int _seen = GC.CollectionCount(0);
    private long _allocatedAtSeen = GC.GetTotalAllocatedBytes(precise: false);

    /// <summary>Whether a frame that took <paramref name="spentMs"/>, with this much allocated since the last young collection, collects.</summary>
    internal static bool Due(long allocatedSince, long budget, double spentMs) =>
        spentMs <= LightFrameMs && allocatedSince >= budget * Fill;

    /// <summary>Whether a stretch of <paramref name="lightInRow"/> light frames, ending in one of <paramref name="spentMs"/>, collects a middle generation of <paramref name="middleBytes"/>.</summary>
    internal static bool MiddleDue(int lightInRow, long middleBytes, double spentMs) =>
        lightInRow >= CalmFrames && middleBytes >= MiddleKept && spentMs <= CalmFrameMs;

    /// <summary>At a frame's end; collects the young generation, or after a calm stretch the middle one, when due. True when it collected.</summary>
    public bool AfterFrame(double spentMs)
    {
        _light = spentMs <= LightFrameMs ? _light + 1 : 0;
        if (_sinceNoted < 2)
        {
            _sinceNoted++;
        }
        int count = GC.CollectionCount(0);
        long allocated = GC.GetTotalAllocatedBytes(precise: false);
        if (count != _seen)
        {
            // A collection ending a span spent its budget, unless something asked for it early: the largest span of
            // one collection is the budget.
            if (count == _seen + 1)
            {
                _budget = Math.Max(_budget, allocated - _allocatedAtSeen);
            }
            (_seen, _allocatedAtSeen) = (count, allocated);
            NoteMiddle();
            return false;
        }
        if (Due(allocated - _allocatedAtSeen, _budget, spentMs))
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
        else if (_light >= CalmFrames && spentMs <= CalmFrameMs && Middle() is { } middle && MiddleDue(_light, middle, spentMs))
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            _light = 0;
        }
        else
        {
            return false;
        }
        (_seen, _allocatedAtSeen) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes(precise: false));
        NoteMiddle();
        return true;
    }

    // Once a collection, the reading asked of a pool thread.
    private void NoteMiddle()
    {
        _sinceNoted = 0;
        lock (_gate)
        {
            _noted++;
            if (_queued)
            {
                // The queued reading takes the count when it runs; one already running is followed by another.
                return;
            }
            _queued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    // What the middle generation holds, or null for a frame that waits on a reading not back yet. A reading late past
    // a frame is taken here: the calm stretch's decision is never made on a figure from before the last collection.
    private long? Middle()
    {
        lock (_gate)
        {
            if (_readFor == _noted)
            {
                return _middle;
            }
            if (_queued && _sinceNoted < 2)
            {
                return null;
            }
        }
        long middle = ReadMiddle();
        lock (_gate)
        {
            (_middle, _readFor) = (middle, _noted);
        }
        return middle;
    }

    void IThreadPoolWorkItem.Execute()
    {
        int noted;
        lock (_gate)
        {
            noted = _noted;
        }
        long middle = ReadMiddle();
        bool again;
        lock (_gate)
        {
            if (noted - _readFor > 0)
            {
                (_middle, _readFor) = (middle, noted);
            }
            // A collection noted while this one read asks for another reading.
            again = _noted != noted;
            _queued = again;
        }
        if (again)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    private static long ReadMiddle() => GC.GetGCMemoryInfo(GCKind.Any).GenerationInfo[1].SizeAfterBytes;
}
