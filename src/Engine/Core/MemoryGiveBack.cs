using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Hands back, once a scene has asked and then stands settled, the memory the play before it left committed and free:
/// the collector keeps the regions a table's young generation filled (2-7 MB after a few tables) and the C heap keeps
/// the freed pages of its threads' arenas, though the scene that follows never fills them. In a light frame with
/// nothing moving and no input, the young generations are collected; in the next such frame, one collection that
/// compacts and decommits what it frees, and the C heap trimmed. Apart, each stands its frame 5-8 ms on a busy
/// machine (together 11-14 ms), and no picture waits on either. A scene that gives way before it settles cancels it.
/// Then, off the loop's thread, the compiler's cached memory (<see cref="ReleaseCompilerCache"/>).
/// </summary>
internal sealed partial class MemoryGiveBack
{
    /// <summary>Frames after the ask before a still frame gives back: the scene's first answers and openings come first.</summary>
    internal const int SettleFrames = 40;

    /// <summary>
    /// Between two wakes of the runtime's finalizer thread: the runtime frees its compiler's unused memory a batch at a
    /// time, each at least 2 s after the last.
    /// </summary>
    internal static readonly TimeSpan CacheWakeGap = TimeSpan.FromMilliseconds(2100);

    /// <summary>
    /// The wakes after the compiler's last compile that free all it kept: the first batch may come too soon after the
    /// last one, and each frees only what the batch before it left unused.
    /// </summary>
    internal const int CacheWakes = 3;

    /// <summary>The wakes at most, for a compiler still busy with what the scene before made hot.</summary>
    internal const int MostCacheWakes = 10;

    private Scene? _scene;
    private int _askedAt;
    private bool _youngDone;
    private volatile bool _noTrim;
    private CancellationTokenSource? _cacheRelease;

    /// <summary>The gap between the finalizer's wakes; a test shortens it.</summary>
    internal TimeSpan WakeGap { get; init; } = CacheWakeGap;

    /// <summary>What wakes the finalizer thread and waits for it; a test counts the wakes.</summary>
    internal Action WakeFinalizer { get; init; } = GC.WaitForPendingFinalizers;

    /// <summary>The loop's retirement, which ends a release still waiting.</summary>
    internal CancellationToken Retired { get; init; }

    /// <summary>How many methods the runtime has compiled; a test stands in for it.</summary>
    internal Func<long> CompiledMethods { get; init; } = static () => System.Runtime.JitInfo.GetCompiledMethodCount();

    /// <summary>The compiler's cached memory being freed after the last full collection; done when none is.</summary>
    public Task Released { get; private set; } = Task.CompletedTask;

    /// <summary>Asked by <paramref name="scene"/>'s load in frame <paramref name="frame"/>; a release still waiting ends.</summary>
    public void Ask(Scene scene, int frame)
    {
        _cacheRelease?.Cancel();
        (_scene, _askedAt, _youngDone) = (scene, frame, false);
    }

    public bool Waiting => _scene is not null;

    /// <summary>The collections still to come: 2 before the young one, 1 before the full one, 0 when none waits.</summary>
    public int StepsLeft => _scene is null ? 0 : _youngDone ? 1 : 2;

    /// <summary>
    /// Whether a frame <paramref name="framesSince"/> after the ask, that took <paramref name="spentMs"/>, gives back:
    /// a light one, still once the scene has settled, or any light one once the scene's entry is over.
    /// </summary>
    internal static bool Due(int framesSince, double spentMs, bool still) =>
        spentMs <= YoungCollection.LightFrameMs
        && (still && framesSince >= SettleFrames || framesSince >= GameLoop.SceneEntryCollectFrames);

    /// <summary>At a frame's end; collects the young generations, or after them gives back, when due. True when it collected.</summary>
    public bool AfterFrame(Scene active, int frame, double spentMs, bool still)
    {
        if (_scene is null)
        {
            return false;
        }
        if (!ReferenceEquals(_scene, active))
        {
            _scene = null;
            return false;
        }
        if (!Due(frame - _askedAt, spentMs, still))
        {
            return false;
        }
        if (!_youngDone)
        {
            _youngDone = true;
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            return true;
        }
        _scene = null;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        ReleaseCompilerCache();
        return true;
    }

    // The runtime keeps its compiler's working memory for the compiles to come (2-3 MB after a few tables) and frees
    // what went unused only when its finalizer thread wakes, a batch at most every 2 s; a resting scene never wakes it.
    // So it is woken a few times, apart, on a pool thread (it waits for the finalizers), and the C heap trimmed after.
    // The ask before it ended the last release still waiting.
    private void ReleaseCompilerCache()
    {
        var cancel = new CancellationTokenSource();
        _cacheRelease = cancel;
        Released = Task.Run(() => WakeFinalizerApart(cancel.Token));
    }

    private async Task WakeFinalizerApart(CancellationToken asked)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(asked, Retired);
        try
        {
            // A compile in the background keeps memory again: the wakes count from the last one seen.
            long compiled = CompiledMethods();
            int quiet = 0;
            for (int wake = 0; quiet < CacheWakes && wake < MostCacheWakes; wake++)
            {
                if (wake > 0)
                {
                    await Task.Delay(WakeGap, stop.Token).ConfigureAwait(false);
                }
                long now = CompiledMethods();
                quiet = now == compiled ? quiet + 1 : 1;
                compiled = now;
                WakeFinalizer();
            }
            TrimNativeHeap();
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // A scene asked again, and its own give-back releases afresh; or the loop retired.
        }
        catch (Exception e)
        {
            EngineLog.Exception("Freeing the compiler's cached memory", e);
        }
    }

    // The C library's free pages back to the system, where it has the call (the GNU one); elsewhere nothing to do.
    private void TrimNativeHeap()
    {
        if (_noTrim || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noTrim = true;
            EngineLog.Info($"The C heap is not trimmed here: {e.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
