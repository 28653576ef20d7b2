using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>
/// The resumable package download: the bytes already on disk are kept and the rest is asked for with a
/// range request. Everything network-bound runs on pool threads; the main thread reads the sizes and the
/// state once a frame. A package counts as complete only when its size and its SHA-256 match.
/// </summary>
public sealed class HttpDownloadHelper
{
    public enum State
    {
        Idle,
        Running,
        Complete,
        Failed,
    }

    public const int DefaultTimeout = 60000;
    public const int ChunkSize = 2048;
    public const string InstallFolder = "FolvikGameInstall";
    public const string ErrNothing = "（0xFDF0）";
    public const string ErrFile = "（0xFDFD）";
    public const string ErrRequest = "（0xFDFE）";
    public const string ErrResponse = "（0xFDFA）";
    public const string ErrRead = "（0xFDFB）";
    public const string ErrIncomplete = "（0xFDFF）";
    public const string ErrTimeout = "（超时了）";
    public const string ErrHash = "（0xFDFC）";
    public const string ErrName = "（0xFDF1）";

    public event Action<string>? DownloadFailedEvent;
    public event Action<long>? DownloadPackageTotalSize;
    public event Action<long>? DownloadCurSize;

    private static readonly Func<HttpClient> DefaultClient = static () => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });

    /// <summary>Makes the HTTP client of a download.</summary>
    public Func<HttpClient> Client { get; set; } = DefaultClient;

    private long _totalSize;
    private long _curSize;
    private volatile State _state;
    private volatile string _errorDesp = "";
    private CancellationTokenSource? _cts;
    private Task? _task;

    public long totalSize => Interlocked.Read(ref _totalSize);

    public long curSize => Interlocked.Read(ref _curSize);

    /// <summary>True only for a package whose size and hash were checked; a new download clears it.</summary>
    public bool isDownLoadSuccess => _state == State.Complete;

    public State Status => _state;

    public string errorDesp => _errorDesp;

    public string fileFullName { get; private set; } = "";

    /// <summary>Added to the package's name while its bytes are still coming: a package cut short never looks whole.</summary>
    public const string PartialSuffix = ".part";

    /// <summary>Where the package's bytes are put until it is whole and checked; then it takes <see cref="fileFullName"/>.</summary>
    public string PartialFileName => fileFullName.Length == 0 ? "" : fileFullName + PartialSuffix;

    /// <summary>The running download, for a caller that waits for it (tests).</summary>
    public Task Running => _task ?? Task.CompletedTask;

    /// <summary>Milliseconds without a chunk before the download gives up.</summary>
    public int TimeoutMs { get; set; } = DefaultTimeout;

    public const int DefaultDeadline = 30 * 60 * 1000;

    /// <summary>Milliseconds the whole download may take (its size query too), however steadily a server drips its bytes.</summary>
    public int DeadlineMs { get; set; } = DefaultDeadline;

    /// <summary>The package's file name from its address: the last path segment, plain characters only; null when none is safe.</summary>
    public static string? SafeFileName(string url)
    {
        // Plain http only to this machine; the package's hash is checked either way.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || !(uri.Scheme == "https" || (uri.Scheme == "http" && uri.IsLoopback)))
        {
            return null;
        }
        string name = Uri.UnescapeDataString(uri.AbsolutePath.Split('/').LastOrDefault() ?? "");
        if (name.Length == 0 || name is "." or ".." || name.Length > 120
            || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')))
        {
            return null;
        }
        return name;
    }

    /// <summary>
    /// Starts a download into the data folder's install folder; returns at once. No more than the size the server
    /// declares is written, and a package declared above <paramref name="maxBytes"/> (the update document's
    /// ceiling, else <see cref="DefaultMaxPackageBytes"/>) is not fetched at all. The download stops once
    /// <paramref name="retired"/> is cancelled (the loop it runs for goes).
    /// </summary>
    public void DownloadApkAsyn(CancellationToken retired, string apkPath, string? expectedSha256, long? maxBytes = null)
    {
        Cancel();
        _state = State.Running;
        _errorDesp = "";
        Interlocked.Exchange(ref _totalSize, 0);
        Interlocked.Exchange(ref _curSize, 0);
        string folder = Path.GetFullPath(Path.Combine(AppPaths.PersistentDataPath, InstallFolder));
        string? name = SafeFileName(apkPath);
        if (name is null)
        {
            fileFullName = "";
            Fail(ErrName);
            return;
        }
        string full = Path.GetFullPath(Path.Combine(folder, name));
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            fileFullName = "";
            Fail(ErrName);
            return;
        }
        fileFullName = full;
        // A fresh start of the app (a new loop) stops the download under way; the helper goes with its root.
        var cts = CancellationTokenSource.CreateLinkedTokenSource(retired);
        _cts = cts;
        long ceiling = maxBytes is > 0 ? maxBytes.Value : DefaultMaxPackageBytes;
        _task = Task.Run(() => RunAsync(apkPath, folder, full, expectedSha256, ceiling, cts.Token));
    }

    public void Cancel()
    {
        _cts?.Cancel();
        _cts = null;
    }

    private async Task RunAsync(string url, string folder, string full, string? sha256, long ceiling, CancellationToken cancel)
    {
        long offset;
        string part = full + PartialSuffix;
        try
        {
            Directory.CreateDirectory(folder);
            // A pipe or device in the package's place would hold the writer for good; it holds no bytes of it anyway.
            foreach (string path in new[] { full, part })
            {
                if (BoundedFile.IsEmptyOrSpecial(path))
                {
                    File.Delete(path);
                }
            }
            offset = File.Exists(part) ? new FileInfo(part).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("HttpDownloadHelper file: " + e.Message);
            Fail(ErrFile);
            return;
        }
        Interlocked.Exchange(ref _curSize, offset);
        DownloadCurSize?.Invoke(offset);
        using HttpClient client = Client();
        client.Timeout = Timeout.InfiniteTimeSpan;
        // One deadline for the whole download, its size query included.
        using var deadline = new CancellationTokenSource(Math.Max(1, DeadlineMs));
        using var sizing = CancellationTokenSource.CreateLinkedTokenSource(cancel, deadline.Token);
        long size = await GetApkSizeAsync(client, url, sizing.Token).ConfigureAwait(false);
        if (size == 0 && deadline.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            Fail(ErrTimeout);
            return;
        }
        Interlocked.Exchange(ref _totalSize, size);
        DownloadPackageTotalSize?.Invoke(size);
        if (size == 0)
        {
            Fail(offset == 0 ? ErrNothing : ErrIncomplete);
            return;
        }
        if (size > ceiling)
        {
            Logger.Log($"HttpDownloadHelper: the package is declared at {size} bytes, above its ceiling of {ceiling}");
            // Neither the bytes so far nor a package kept under its name are the one the server now declares.
            Refuse(part);
            Refuse(full);
            Fail(ErrResponse);
            return;
        }
        // A package under its own name (whole, or cut by an earlier build) is taken up again as the partial one:
        // it becomes the package again only once it is whole and checks out.
        try
        {
            if (File.Exists(full))
            {
                if (offset > new FileInfo(full).Length && offset <= size)
                {
                    File.Delete(full);
                }
                else
                {
                    File.Move(full, part, overwrite: true);
                    offset = new FileInfo(part).Length;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("HttpDownloadHelper file: " + e.Message);
            Fail(ErrFile);
            return;
        }
        if (offset > size)
        {
            offset = 0;
        }
        if (offset < size)
        {
            string? error = await FetchAsync(client, url, part, offset, size, cancel, deadline.Token).ConfigureAwait(false);
            if (error is not null)
            {
                Fail(error);
                return;
            }
        }
        Finish(part, full, size, sha256);
    }

    private async Task<string?> FetchAsync(HttpClient client, string url, string part, long offset, long size, CancellationToken cancel, CancellationToken deadline)
    {
        // Each chunk re-arms the chunk's limit; the deadline is never re-armed.
        using var watch = CancellationTokenSource.CreateLinkedTokenSource(cancel, deadline);
        watch.CancelAfter(TimeoutMs);
        HttpResponseMessage response;
        try
        {
            var request = new HttpRequestMessage(HttpMethod.Get, url);
            if (offset > 0)
            {
                request.Headers.Range = new RangeHeaderValue(offset, null);
            }
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, watch.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return cancel.IsCancellationRequested ? ErrRequest : ErrTimeout;
        }
        catch (HttpRequestException e)
        {
            Logger.Log("HttpDownloadHelper request: " + e.Message);
            return ErrResponse;
        }
        using (response)
        {
            if (response.StatusCode == HttpStatusCode.OK)
            {
                // The server ignored the range: the whole package comes again.
                offset = 0;
            }
            else if (response.StatusCode != HttpStatusCode.PartialContent || response.Content.Headers.ContentRange?.From != offset)
            {
                return ErrResponse;
            }
            if (response.Content.Headers.ContentRange?.Length is long total && total != size)
            {
                // The package changed size between the query and the body: what is on disk belongs to neither.
                Refuse(part);
                return ErrResponse;
            }
            try
            {
                await using var body = await response.Content.ReadAsStreamAsync(watch.Token).ConfigureAwait(false);
                await using var file = new FileStream(part, offset == 0 ? FileMode.Create : FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
                file.Seek(offset, SeekOrigin.Begin);
                file.SetLength(offset);
                Interlocked.Exchange(ref _curSize, offset);
                byte[] buffer = new byte[ChunkSize];
                // A server that sends past the declared size is not followed: the rest is never written.
                while (file.Length < size)
                {
                    int want = (int)Math.Min(buffer.Length, size - file.Length);
                    int n = await body.ReadAsync(buffer.AsMemory(0, want), watch.Token).ConfigureAwait(false);
                    if (n <= 0)
                    {
                        return null;
                    }
                    watch.CancelAfter(TimeoutMs);
                    await file.WriteAsync(buffer.AsMemory(0, n), watch.Token).ConfigureAwait(false);
                    await file.FlushAsync(watch.Token).ConfigureAwait(false);
                    long now = file.Length;
                    Interlocked.Exchange(ref _curSize, now);
                    DownloadCurSize?.Invoke(now);
                }
                return null;
            }
            catch (OperationCanceledException)
            {
                return cancel.IsCancellationRequested ? ErrRead : ErrTimeout;
            }
            catch (Exception e) when (e is IOException or HttpRequestException or UnauthorizedAccessException)
            {
                Logger.Log("HttpDownloadHelper read: " + e.Message);
                return ErrRead;
            }
        }
    }

    private void Finish(string part, string full, long size, string? sha256)
    {
        try
        {
            var info = new FileInfo(part);
            if (!info.Exists || info.Length != size)
            {
                // A short file is resumed next time; a longer one can never become the package.
                if (info.Exists && info.Length > size)
                {
                    Refuse(part);
                }
                Fail(ErrIncomplete);
                return;
            }
            if (string.IsNullOrEmpty(sha256))
            {
                Logger.Log("HttpDownloadHelper: no hash known for the package; it is refused");
                Refuse(part);
                Fail(ErrHash);
                return;
            }
            string actual;
            using (var stream = File.OpenRead(part))
            {
                actual = Convert.ToHexString(SHA256.HashData(stream));
            }
            if (!actual.Equals(sha256, StringComparison.OrdinalIgnoreCase))
            {
                // A corrupt package is dropped, so the next download starts from nothing.
                Refuse(part);
                Fail(ErrHash);
                return;
            }
            // Whole and checked: only now under the package's own name.
            File.Move(part, full, overwrite: true);
            _state = State.Complete;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("HttpDownloadHelper check: " + e.Message);
            Fail(ErrIncomplete);
        }
    }

    private void Fail(string text)
    {
        _errorDesp = text;
        _state = State.Failed;
        Logger.Log("HttpDownloadHelper failed " + text);
        DownloadFailedEvent?.Invoke(text);
    }

    /// <summary>
    /// The package's size from a range request for all of it; 0 on any failure. At most 15 s, and never past
    /// <paramref name="cancel"/> (a download's deadline). Never on the main thread.
    /// </summary>
    public static async Task<long> GetApkSizeAsync(HttpClient client, string url, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.Range = new RangeHeaderValue(0, null);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(TimeSpan.FromSeconds(15));
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return 0;
            }
            return response.Content.Headers.ContentRange?.Length ?? response.Content.Headers.ContentLength ?? 0;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            Logger.Log("HttpDownloadHelper size query failed: " + e.Message);
            return 0;
        }
    }

    /// <summary>The size query for a window that shows it; the answer comes on a pool thread.</summary>
    public Task<long> GetApkSize(string url)
    {
        Func<HttpClient> make = Client;
        return Task.Run(async () =>
        {
            using HttpClient client = make();
            return await GetApkSizeAsync(client, url, CancellationToken.None).ConfigureAwait(false);
        });
    }

    /// <summary>The ceiling of a package when the update document names none.</summary>
    public const long DefaultMaxPackageBytes = 1L << 30;

    // A refused package never stays on disk.
    private void Refuse(string full)
    {
        try
        {
            File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("HttpDownloadHelper: the refused package could not be removed: " + e.Message);
        }
        Interlocked.Exchange(ref _curSize, 0);
    }
}
