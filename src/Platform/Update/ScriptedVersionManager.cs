/*
 * Plays an update as a small state machine: version check, wait for the caller's decision,
 * download, extract, done. MgrPoll adds the elapsed time and moves at most one phase per call,
 * while MgrSetNextStage is the only way out of the wait. The script decides whether an update
 * exists, whether it is forced and at which step it fails. Once done or cancelled, polling reports
 * nothing more.
 */
namespace FolvikGame.Platform.Update;

/// <summary>
/// Stand-in for the native version manager: it follows an <see cref="UpdateScript"/> on the clock it is given
/// (seconds since the last poll) and reports through the callback during <see cref="MgrPoll"/>, so every report
/// lands on the thread that drives the update.
/// </summary>
public sealed class ScriptedVersionManager : IVexorVersionManager
{
    public const int StageVersion = 69;
    public const int StageDownload = 94;
    public const int StageExtract = 95;
    /// <summary>
    /// 6 * 1,048,576 = 6,291,456 bytes. A float holds this number exactly, so the download's
    /// progress calculation reaches the full size and the phase can end.
    /// </summary>
    public const ulong PackageSize = 6UL << 20;
    public const float DownloadSeconds = 3f;
    public const float ExtractSeconds = 0.5f;
    public const float VersionSeconds = 0.3f;

    private readonly UpdateScript _script;
    private readonly IVexorVersionCallback _callback;
    private readonly Func<float> _delta;
    private Phase _phase = Phase.Version;
    /// <summary>
    /// Seconds spent in the current phase; set back to 0 on entering Download and Extract, so time
    /// left over from the previous phase is not carried on.
    /// </summary>
    private float _elapsed;

    private enum Phase
    {
        Version,
        WaitNext,
        Download,
        Extract,
        Done,
    }

    public ScriptedVersionManager(UpdateScript script, IVexorVersionCallback callback, Func<float> delta)
    {
        _script = script;
        _callback = callback;
        _delta = delta;
    }

    public bool Cancelled { get; private set; }

    /// <summary>Set once the manager was ended and released.</summary>
    public bool Released { get; private set; }

    /// <summary>
    /// The latest progress report, kept for MgrGetProgressDetail; null until the first one.
    /// </summary>
    private (uint Stage, ulong Total, ulong Now)? _last;

    public bool MgrUnitVersionManager() => true;

    public void DeleteCppVersionManager() => Released = true;

    /// <summary>
    /// When it returns false, the caller's variables are left untouched. The file number is always
    /// 0 here.
    /// </summary>
    public bool MgrGetProgressDetail(ref uint curStage, ref uint fileInfo, ref ulong totalSize, ref ulong nowSize)
    {
        if (_last is not { } last)
        {
            return false;
        }
        (curStage, fileInfo, totalSize, nowSize) = (last.Stage, 0, last.Total, last.Now);
        return true;
    }

    /// <summary>
    /// Stores the values before calling back, so a callback that asks MgrGetProgressDetail sees the
    /// same numbers.
    /// </summary>
    private void Progress(int stage, ulong total, ulong now)
    {
        _last = ((uint)stage, total, now);
        _callback.OnProgress(stage, total, now);
    }

    public void MgrPoll()
    {
        if (Cancelled || _phase is Phase.Done or Phase.WaitNext)
        {
            return;
        }
        // A negative delta counts as 0, so progress cannot run backwards. The clock is not read
        // while waiting, done or cancelled.
        _elapsed += Math.Max(0f, _delta());
        switch (_phase)
        {
            case Phase.Version:
                Progress(StageVersion, 0, 0);
                if (_elapsed < VersionSeconds)
                {
                    return;
                }
                if (FailsAt(UpdateStep.Version))
                {
                    return;
                }
                bool need = _script.Mode != UpdateScript.Kind.None;
                // Set before the callback, so that MgrSetNextStage already works when called from
                // inside OnGetNewVersionInfo; set afterwards, that call would be ignored. The
                // bytes the callbacks return are not used.
                _phase = Phase.WaitNext;
                ulong size = need ? PackageSize : 0;
                _callback.OnGetNewVersionInfo(new VersionReport(1, 0, 0, need ? 3u : 2u, need, _script.Mode == UpdateScript.Kind.Forced,
                    size, size, FileInfo: need ? "res_1.0.0.3.pak" : ""));
                // As the service does, the download's size follows as a notice of its own.
                _callback.OnActionMsg("{\"on_get_version_download_size\":" + size + "}");
                return;
            case Phase.Download:
                // After 1.5 of the 3 seconds this gives 3,145,728, half the package; the cap at 1
                // keeps a long delta from exceeding the full size.
                ulong now = (ulong)(PackageSize * Math.Min(1f, _elapsed / DownloadSeconds));
                // A scripted download failure comes at the first poll at or past the half, in
                // place of that poll's progress report.
                if (now >= PackageSize / 2 && FailsAt(UpdateStep.Download))
                {
                    return;
                }
                Progress(StageDownload, PackageSize, now);
                if (now >= PackageSize)
                {
                    _phase = Phase.Extract;
                    _elapsed = 0;
                }
                return;
            case Phase.Extract:
                // Extraction counts as one unit: 0 of 1 until half a second has passed, then 1 of
                // 1. A scripted extract failure follows that last report.
                Progress(StageExtract, 1, Math.Min(1UL, (ulong)(_elapsed / ExtractSeconds)));
                if (_elapsed < ExtractSeconds || FailsAt(UpdateStep.Extract))
                {
                    return;
                }
                _phase = Phase.Done;
                _callback.OnSuccess();
                return;
        }
    }

    /// <summary>
    /// Takes effect only while waiting; in other phases the call is ignored. A refusal ends the run
    /// without a report. With nothing to update, going on reports success from within this call,
    /// not from a poll.
    /// </summary>
    public void MgrSetNextStage(bool goOn)
    {
        if (_phase != Phase.WaitNext)
        {
            return;
        }
        if (!goOn)
        {
            _phase = Phase.Done;
            return;
        }
        if (_script.Mode == UpdateScript.Kind.None)
        {
            _phase = Phase.Done;
            _callback.OnSuccess();
            return;
        }
        _phase = Phase.Download;
        _elapsed = 0;
    }

    public void MgrCancelUpdate() => Cancelled = true;

    /// <summary>
    /// Reports the scripted error and returns true only if the script fails at this step. The phase
    /// becomes Done before the callback runs, so the error is reported once.
    /// </summary>
    private bool FailsAt(UpdateStep step)
    {
        if (_script.Mode != UpdateScript.Kind.Fail || _script.FailAt != step)
        {
            return false;
        }
        _phase = Phase.Done;
        _callback.OnError(step switch
        {
            UpdateStep.Version => StageVersion,
            UpdateStep.Download => StageDownload,
            _ => StageExtract,
        }, UpdateScript.ErrorCodeOf(_script.ErrorClass));
        return true;
    }
}
