/*
 * Runs download tasks in the background and hands their results to whoever polls.
 * InitDataDownloader must come first, since both StartDownload and DownloadLocalData fail without
 * a record. Tasks added before the start wait in the job table, later ones run at once. Each fetch
 * queues its reports as closures, and Poll runs them against the current record. One lock guards
 * the jobs, the reports and the record, while pausing and closing reach the fetches through an
 * event and a cancellation token.
 */
using System.Diagnostics;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Update;

/// <summary>
/// The update library's downloader: each task fetches one address into a local file on a pool thread, bounded in
/// size and written under a temporary name first, so a cut download never stands at the save path. Reports wait
/// until the data manager's poll and are delivered there, on the polling thread. A desktop package lies whole on the disk, so
/// there is nothing of it to fetch and archive downloads are refused; an interrupted download starts again from its first byte.
/// </summary>
public sealed class VexorNativeDownloader : IDisposable
{
    /// <summary>
    /// 67,108,864 bytes. The limit is tested against the announced length where there is one, and
    /// again against the bytes that really arrive.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    public const uint ErrorNone = 0;
    public const uint ErrorNotInitialised = 0x0B00_0001;
    public const uint ErrorNoArchive = 0x0B00_0002;
    public const uint ErrorBadAddress = 0x0B00_0003;
    public const uint ErrorBadPath = 0x0B00_0004;
    public const uint ErrorFetch = 0x0B00_0005;
    public const uint ErrorTooLarge = 0x0B00_0006;
    public const uint ErrorWrite = 0x0B00_0007;
    public const uint ErrorNoTask = 0x0B00_0008;
    private const int Chunk = 64 * 1024;

    private readonly Func<Uri, CancellationToken, Task<Stream>> _open;
    private readonly HttpClient? _ownClient;
    private readonly bool _progress;
    private readonly object _gate = new();
    private readonly Dictionary<uint, Job> _jobs = new();
    /// <summary>
    /// Each report takes the record as its argument, so it goes to the record in place when Poll
    /// runs, not the one in place when it was queued.
    /// </summary>
    private readonly Queue<Action<VexorDownloadCallbackRecord>> _reports = new();
    /// <summary>
    /// Set means running. Fetches wait on it between reading a chunk and writing it, and it starts
    /// set so that nothing pauses unasked.
    /// </summary>
    private readonly ManualResetEventSlim _running = new(true);
    /// <summary>
    /// Parent of every job's token, so cancelling it stops all fetches at once.
    /// </summary>
    private readonly CancellationTokenSource _closing = new();
    private readonly Stopwatch _clock = new();
    private VexorDownloadCallbackRecord? _record;
    private bool _started;
    private uint _nextTask;
    private uint _lastError;
    private uint _speedLimit;
    /// <summary>
    /// Bytes received by all tasks together; several pool threads add to it, hence the interlocked
    /// access.
    /// </summary>
    private long _received;

    /// <param name="openProgressCallBack">Whether progress is reported as well as ends.</param>
    /// <param name="open">Opens an address for reading; the default asks over HTTP(S).</param>
    public VexorNativeDownloader(bool openProgressCallBack, Func<Uri, CancellationToken, Task<Stream>>? open = null)
    {
        _progress = openProgressCallBack;
        if (open is null)
        {
            // Created only when no opener is passed in, so Dispose closes just the client made
            // here.
            _ownClient = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
            open = OpenHttpAsync;
        }
        _open = open;
    }

    public bool InitDataDownloader(VexorDownloadCallbackRecord? record)
    {
        if (record is null)
        {
            _lastError = ErrorNotInitialised;
            return false;
        }
        lock (_gate)
        {
            _record = record;
        }
        return true;
    }

    public bool StartDownload()
    {
        lock (_gate)
        {
            if (_record is null)
            {
                _lastError = ErrorNotInitialised;
                return false;
            }
            // Calling this again succeeds without effect: the clock and the waiting jobs are
            // started once.
            if (!_started)
            {
                _started = true;
                _clock.Start();
                foreach (var job in _jobs.Values)
                {
                    Run(job);
                }
            }
        }
        return true;
    }

    public bool PauseDownload()
    {
        _running.Reset();
        return true;
    }

    public bool ResumeDonload()
    {
        _running.Set();
        return true;
    }

    public bool CancelDownload(uint taskId)
    {
        lock (_gate)
        {
            // Taking the job out of the table is what silences it: a job not yet begun is never
            // started, and a fetch just finishing finds its entry gone and queues no end report.
            // Finished tasks stay in the table, so cancelling one also succeeds and merely forgets
            // it.
            if (!_jobs.Remove(taskId, out var job))
            {
                _lastError = ErrorNoTask;
                return false;
            }
            job.Cancel.Cancel();
        }
        return true;
    }

    /// <summary>Bytes a second over the running time since the start.</summary>
    public uint GetDownloadSpeed()
    {
        double seconds = _clock.Elapsed.TotalSeconds;
        // 3,000,000 bytes in 2 seconds give 1,500,000. Before the start the clock stands at zero,
        // which would divide by zero, and the cap keeps the cast within 32 bits.
        return seconds <= 0 ? 0 : (uint)Math.Min(uint.MaxValue, Interlocked.Read(ref _received) / seconds);
    }

    /// <summary>The most bytes a second all tasks together take; 0 lifts the limit.</summary>
    public bool SetDownloadSpeed(uint downloadSpeed)
    {
        _speedLimit = downloadSpeed;
        return true;
    }

    public bool DownloadIfsData(uint fileId, byte priority, ref uint taskId)
    {
        _lastError = ErrorNoArchive;
        return false;
    }

    public bool DownloadLocalData(string downloadUrl, string savePath, byte priority, ref uint taskID, bool bDoBrokenResume)
    {
        // Only absolute HTTP and HTTPS addresses pass; a relative or ftp address is refused before
        // a task exists, and taskID keeps its old value.
        if (!Uri.TryCreate(downloadUrl, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _lastError = ErrorBadAddress;
            return false;
        }
        // A relative path would depend on the process's current folder, and an existing folder
        // cannot be replaced by the file.
        if (string.IsNullOrEmpty(savePath) || !Path.IsPathFullyQualified(savePath) || Directory.Exists(savePath))
        {
            _lastError = ErrorBadPath;
            return false;
        }
        lock (_gate)
        {
            if (_record is null)
            {
                _lastError = ErrorNotInitialised;
                return false;
            }
            // Ids count up from 1. The linked token ends the fetch on either CancelDownload for
            // this task or Dispose for all.
            var job = new Job(++_nextTask, uri, savePath, CancellationTokenSource.CreateLinkedTokenSource(_closing.Token));
            _jobs[job.Id] = job;
            taskID = job.Id;
            if (_started)
            {
                Run(job);
            }
        }
        return true;
    }

    public bool GetDownloadTaskInfo(uint taskId, ref DownloadInfo downloadInfo)
    {
        lock (_gate)
        {
            if (!_jobs.TryGetValue(taskId, out var job))
            {
                _lastError = ErrorNoTask;
                return false;
            }
            // Before the first chunk this is the default value; after the end it still holds the
            // last figures.
            downloadInfo = job.Info;
        }
        return true;
    }

    public uint GetLastDownloaderError() => _lastError;

    /// <summary>Delivers the reports that came since the last poll, on this thread; true when there were any.</summary>
    public bool Poll()
    {
        List<Action<VexorDownloadCallbackRecord>> due;
        VexorDownloadCallbackRecord? record;
        lock (_gate)
        {
            // The batch is copied under the lock but run outside it, so fetches can go on queueing
            // while handlers work. Whatever is queued meanwhile waits for the next poll.
            due = _reports.ToList();
            _reports.Clear();
            record = _record;
        }
        // The queue is already emptied here, so reports due for a missing or destroyed record are
        // dropped, not kept.
        if (record is null || record.Destroyed)
        {
            return false;
        }
        foreach (var report in due)
        {
            report(record);
        }
        return due.Count > 0;
    }

    public void Dispose()
    {
        // Cancelling comes before waking: a paused fetch then finds its token cancelled and stops
        // instead of writing on.
        _closing.Cancel();
        _running.Set();
        _ownClient?.Dispose();
    }

    /// <summary>
    /// Both callers hold the lock, which makes the test and set of Begun one step, so a job is
    /// fetched only once.
    /// </summary>
    private void Run(Job job)
    {
        if (!job.Begun)
        {
            job.Begun = true;
            _ = Task.Run(() => FetchAsync(job));
        }
    }

    private async Task FetchAsync(Job job)
    {
        // The temporary file lies in the same folder as the final one, so the closing move stays
        // within that folder.
        string part = job.SavePath + ".part";
        uint error = ErrorNone;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(job.SavePath)!);
            using (var source = await _open(job.Uri, job.Cancel.Token).ConfigureAwait(false))
            using (var target = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // 0 stands for an unknown length; the running total below then enforces the limit
                // alone.
                long length = source.CanSeek ? source.Length : 0;
                if (length > MaxFileBytes)
                {
                    throw new InvalidDataException("too large");
                }
                var buffer = new byte[Chunk];
                long total = 0;
                var started = Stopwatch.StartNew();
                int read;
                while ((read = await ReadSourceAsync(source, buffer, job.Cancel.Token).ConfigureAwait(false)) > 0)
                {
                    // Passing the token lets a cancelled task leave the wait even while downloads
                    // are paused.
                    _running.Wait(job.Cancel.Token);
                    total += read;
                    if (total > MaxFileBytes)
                    {
                        throw new InvalidDataException("too large");
                    }
                    await target.WriteAsync(buffer.AsMemory(0, read), job.Cancel.Token).ConfigureAwait(false);
                    Interlocked.Add(ref _received, read);
                    // With a length of 100,000 and 65,536 bytes received, 34,464 are left. When
                    // the length is unknown the size equals the bytes so far, so nothing shows as
                    // left.
                    Report(job, total, Math.Max(length, total));
                    await KeepUnderLimitAsync(total, started, job.Cancel.Token).ConfigureAwait(false);
                }
            }
            // Runs only after the using block has closed the target, which was opened without
            // sharing; a file already at the save path is replaced.
            File.Move(part, job.SavePath, overwrite: true);
        }
        catch (OperationCanceledException)
        {
            TryDelete(part);
            return;
        }
        catch (InvalidDataException)
        {
            error = ErrorTooLarge;
        }
        catch (HttpRequestException e)
        {
            // Covers refused connections, error statuses and, through ReadSourceAsync, bodies that
            // break off midway.
            EngineLog.Warning("update downloader: " + e.Message);
            error = ErrorFetch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("update downloader: cannot write the download: " + e.Message);
            error = ErrorWrite;
        }
        catch (Exception e)
        {
            // Whatever the source threw ends this task as a failed fetch, and is told.
            EngineLog.Error("update downloader: fetch failed: " + e);
            error = ErrorFetch;
        }
        if (error != ErrorNone)
        {
            TryDelete(part);
        }
        lock (_gate)
        {
            // A task cancelled after its last chunk gets no end report, even though its file may
            // already have been moved into place.
            if (!_jobs.ContainsKey(job.Id))
            {
                return;
            }
            uint id = job.Id;
            if (error == ErrorNone)
            {
                _reports.Enqueue(r => r.OnDownloadSuccess(r.UserData, id));
            }
            else
            {
                _lastError = error;
                _reports.Enqueue(r => r.OnDownloadError(r.UserData, id, error));
            }
        }
    }

    private void Report(Job job, long done, long size)
    {
        lock (_gate)
        {
            // Kept up to date even when progress reports are off, because GetDownloadTaskInfo
            // reads it.
            job.Info = new DownloadInfo((ulong)Math.Max(0, size - done), (ulong)done, (ulong)size);
            if (_progress)
            {
                uint id = job.Id;
                var info = job.Info;
                _reports.Enqueue(r => r.OnDownloadProgress(r.UserData, id, info));
            }
        }
    }

    private async Task KeepUnderLimitAsync(long total, Stopwatch started, CancellationToken token)
    {
        uint limit = _speedLimit;
        if (limit == 0)
        {
            return;
        }
        // Seconds by which this fetch is ahead of the limit: 300,000 bytes at 100,000 a second
        // should take 3 seconds, so after 1 second the result is 2. A negative result means it is
        // behind and goes on at once.
        double due = (double)total / limit - started.Elapsed.TotalSeconds;
        if (due > 0)
        {
            await Task.Delay(TimeSpan.FromSeconds(Math.Min(due, 5)), token).ConfigureAwait(false);
        }
    }

    // A source that breaks off is a failed fetch, not a failed write.
    private static async ValueTask<int> ReadSourceAsync(Stream source, byte[] buffer, CancellationToken token)
    {
        try
        {
            return await source.ReadAsync(buffer, token).ConfigureAwait(false);
        }
        catch (IOException e)
        {
            throw new HttpRequestException("download cut off: " + e.Message, e);
        }
    }

    private async Task<Stream> OpenHttpAsync(Uri uri, CancellationToken token)
    {
        // Returns once the headers are in, so the body is streamed chunk by chunk instead of being
        // buffered whole, and the client's 30 seconds apply to the wait for the headers.
        var response = await _ownClient!.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        // A missing length compares as false and passes; the count in FetchAsync then catches an
        // oversized body.
        if (response.Content.Headers.ContentLength > MaxFileBytes)
        {
            response.Dispose();
            throw new InvalidDataException("too large");
        }
        return await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
    }

    /// <summary>
    /// A failed delete is only logged, so it cannot hide the error that ended the download.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("update downloader: partial download left behind: " + e.Message);
        }
    }

    /// <summary>
    /// Begun and Info change after creation and are touched only under the downloader's lock.
    /// </summary>
    private sealed class Job(uint id, Uri uri, string savePath, CancellationTokenSource cancel)
    {
        public uint Id { get; } = id;
        public Uri Uri { get; } = uri;
        public string SavePath { get; } = savePath;
        public CancellationTokenSource Cancel { get; } = cancel;
        public bool Begun { get; set; }
        public DownloadInfo Info { get; set; }
    }
}
