using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Tests.Sdk;

/// <summary>The update library's data manager, its handle-0 reader and query, and its downloader's tasks and reports.</summary>
public sealed class VexorDataTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "folvik-vexor-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Theory]
    [InlineData("{\"ifs\":{\"hasifs\":true,\"filelist\":[]}}", false)]
    [InlineData("{\"ifs\":{\"filelist\":[]}}", false)]
    [InlineData("not json", false)]
    [InlineData("{\"ifs\":{\"hasifs\":false}}", true)]
    [InlineData("{}", true)]
    public void Only_a_configuration_without_archives_makes_a_manager(string config, bool made) =>
        Assert.Equal(made, new VexorMobileData().CreateDataMgr(config) is not null);

    [Fact]
    public void A_manager_without_an_archive_still_hands_out_a_reader_and_query_that_answer_defaults()
    {
        var mgr = new VexorMobileData().CreateDataMgr("{}")!;
        var reader = mgr.GetDataReader()!;
        var query = mgr.GetDataQuery()!;
        uint length = 4;
        Assert.False(reader.Read(1, 0, null, ref length));
        Assert.Equal(4u, length);
        var find = new VEXOR_FIND_FILE_INFO(3, 4, true);
        Assert.Equal((null, 0u, 0u, false, 0u), (query.GetFileName(1), query.GetFileId("a"), query.GetFileSize(1), query.IsDirectory(1), query.VexorFindFirstFile(1, ref find)));
        Assert.Equal(new VEXOR_FIND_FILE_INFO(3, 4, true), find);
        Assert.True(mgr.Uninit());
        Assert.False(mgr.Uninit());
    }

    [Fact]
    public void A_download_lands_whole_at_its_path_and_reports_only_when_the_manager_is_polled()
    {
        byte[] body = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
        var (mgr, downloader, heard) = Made(_ => new MemoryStream(body), progress: true);
        string path = Path.Combine(_dir, "sub", "data.bin");
        uint task = 0;
        Assert.True(downloader.DownloadLocalData("https://cdn.example.invalid/a/data.bin?sig=1", path, 1, ref task, false));
        Assert.NotEqual(0u, task);
        Assert.True(downloader.StartDownload());
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(20)));
        Assert.Empty(heard.Calls);
        Assert.True(SpinWait.SpinUntil(() => mgr.PollCallBack() && heard.Calls.Contains($"success {task}") || heard.Calls.Contains($"success {task}"), TimeSpan.FromSeconds(20)));
        Assert.Equal(body, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".part"));
        Assert.Contains(heard.Calls, c => c.StartsWith($"progress {task} ", StringComparison.Ordinal));
        var info = new DownloadInfo();
        Assert.True(downloader.GetDownloadTaskInfo(task, ref info));
        Assert.Equal(new DownloadInfo(0, (ulong)body.Length, (ulong)body.Length), info);
    }

    [Theory]
    [InlineData("cut", VexorNativeDownloader.ErrorFetch)]
    [InlineData("large", VexorNativeDownloader.ErrorTooLarge)]
    [InlineData("refused", VexorNativeDownloader.ErrorFetch)]
    public void A_failed_download_reports_its_error_and_leaves_no_file(string how, uint error)
    {
        var (mgr, downloader, heard) = Made(_ => how switch
        {
            "cut" => new CutStream(),
            "large" => new ClaimedLength(VexorNativeDownloader.MaxFileBytes + 1),
            _ => throw new HttpRequestException("refused"),
        }, progress: false);
        string path = Path.Combine(_dir, "f.bin");
        uint task = 0;
        Assert.True(downloader.DownloadLocalData("http://127.0.0.1:9/f.bin", path, 0, ref task, true));
        downloader.StartDownload();
        Assert.True(SpinWait.SpinUntil(() => { mgr.PollCallBack(); return heard.Calls.Count > 0; }, TimeSpan.FromSeconds(20)));
        Assert.Equal([$"error {task} {error}"], heard.Calls);
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + ".part"));
        Assert.Equal(error, downloader.GetLastError());
    }

    [Theory]
    [InlineData("ftp://host/f", "abs", VexorNativeDownloader.ErrorBadAddress)]
    [InlineData("not an address", "abs", VexorNativeDownloader.ErrorBadAddress)]
    [InlineData("https://host/f", "relative/f.bin", VexorNativeDownloader.ErrorBadPath)]
    [InlineData("https://host/f", "", VexorNativeDownloader.ErrorBadPath)]
    [InlineData("https://host/f", "dir", VexorNativeDownloader.ErrorBadPath)]
    public void An_address_or_path_the_downloader_cannot_use_is_refused_at_once(string url, string where, uint error)
    {
        Directory.CreateDirectory(_dir);
        var (_, downloader, _) = Made(_ => new MemoryStream(), progress: false);
        string path = where switch
        {
            "abs" => Path.Combine(_dir, "f.bin"),
            "dir" => _dir,
            _ => where,
        };
        uint task = 77;
        Assert.False(downloader.DownloadLocalData(url, path, 0, ref task, false));
        Assert.Equal((77u, error), (task, downloader.GetLastError()));
    }

    [Fact]
    public void Archive_downloads_are_refused_on_the_desktop()
    {
        var (_, downloader, _) = Made(_ => new MemoryStream(), progress: false);
        uint task = 5;
        Assert.False(downloader.DownloadIfsData(1, 0, ref task));
        Assert.Equal((5u, VexorNativeDownloader.ErrorNoArchive), (task, downloader.GetLastError()));
    }

    [Fact]
    public void A_downloader_without_the_library_answers_defaults()
    {
        var downloader = new DataDownloader(null);
        uint task = 3;
        var info = new DownloadInfo(1, 2, 3);
        Assert.Equal((false, false, false, false, 0u, false), (downloader.Init(new Heard()), downloader.StartDownload(), downloader.DownloadLocalData("https://h/f", "/tmp/f", 0, ref task, false),
            downloader.GetDownloadTaskInfo(1, ref info), downloader.GetDownloadSpeed(), downloader.CancelDownload(1)));
        Assert.Equal((3u, new DownloadInfo(1, 2, 3), 0u), (task, info, downloader.GetLastError()));
    }

    [Fact]
    public void A_new_init_destroys_the_previous_callback_record()
    {
        var (mgr, downloader, first) = Made(_ => new MemoryStream([1, 2, 3]), progress: false);
        var second = new Heard();
        Assert.True(downloader.Init(second));
        uint task = 0;
        downloader.DownloadLocalData("https://h/f", Path.Combine(_dir, "g.bin"), 0, ref task, false);
        downloader.StartDownload();
        Assert.True(SpinWait.SpinUntil(() => { mgr.PollCallBack(); return second.Calls.Count > 0; }, TimeSpan.FromSeconds(20)));
        Assert.Equal([$"success {task}"], second.Calls);
        Assert.Empty(first.Calls);
    }

    private (VexorMobileDataMgrInterface, VexorMobileDownloaderInterface, Heard) Made(Func<Uri, Stream> open, bool progress)
    {
        var library = new VexorMobileData(() => new VexorNativeDataManager(p => new VexorNativeDownloader(p, (uri, _) => Task.FromResult(open(uri)))));
        var mgr = library.CreateDataMgr("{}")!;
        var downloader = mgr.GetDataDownloader(progress)!;
        var heard = new Heard();
        Assert.True(downloader.Init(heard));
        return (mgr, downloader, heard);
    }

    private sealed class Heard : VexorMobileDownloadCallbackInterface
    {
        public List<string> Calls { get; } = new();

        public void OnDownloadError(uint taskId, uint errorCode) => Calls.Add($"error {taskId} {errorCode}");

        public void OnDownloadSuccess(uint taskId) => Calls.Add($"success {taskId}");

        public void OnDownloadProgress(uint taskId, DownloadInfo info) => Calls.Add($"progress {taskId} {info.downloadSize}");
    }

    private sealed class CutStream : MemoryStream
    {
        private int _reads;

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            _reads++ == 0 ? ValueTask.FromResult(Math.Min(buffer.Length, 10)) : throw new IOException("connection cut");
    }

    private sealed class ClaimedLength(long length) : MemoryStream
    {
        public override long Length => length;

        public override bool CanSeek => true;
    }
}
