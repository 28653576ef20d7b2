using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Hands back, once a scene has asked and then stands settled, the memory the play before it left committed and free:
/// the collector keeps the regions a table's young generation filled (2-7 MB after a few tables) and the C heap keeps
/// the freed pages of its threads' arenas, though the scene that follows never fills them. In a light frame with
/// nothing moving and no input, the young generations are collected; in the next such frame, one collection that
/// compacts and decommits what it frees, and the C heap trimmed. Apart, each stands its frame 5-8 ms on a busy
/// machine (together 11-14 ms), and no picture waits on either. A scene that gives way before it settles cancels it.
/// </summary>
internal sealed partial class MemoryGiveBack
{
    /// <summary>Frames after the ask before a still frame gives back: the scene's first answers and openings come first.</summary>
    internal const int SettleFrames = 40;

    private Scene? _scene;
    private int _askedAt;
    private bool _youngDone;
    private bool _noTrim;

    /// <summary>Asked by <paramref name="scene"/>'s load in frame <paramref name="frame"/>.</summary>
    public void Ask(Scene scene, int frame) => (_scene, _askedAt, _youngDone) = (scene, frame, false);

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
        return true;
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
