/*
 * Covers the path from a JSON configuration to a data manager, and from there to its reader, query
 * and downloader. Packages are packed into a temporary folder, opened through a configuration
 * document, and then searched and read by file id. Downloads take their bytes from a stream the
 * test supplies, so no network is used. They run in the background, and their reports reach the
 * receiver when the test polls the manager, so the waits below poll as they go.
 */
using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Tests.Sdk;

/// <summary>The update library's data manager, its packages' reader and query, and its downloader's tasks and reports.</summary>
public sealed class VexorDataTests : IDisposable
{
    /// <summary>
    /// Just a name at this point. The folder comes into being when a test needs it, which is why
    /// Dispose checks first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "folvik-vexor-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// An ifs section is refused here unless hasifs is explicitly false: leaving hasifs out counts
    /// against it, and true with an empty filelist gives nothing to open. No ifs section at all is
    /// accepted, but text that is not JSON is not.
    /// </summary>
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
        // The 4 here and the 3, 4, true below are marks: they must still be there after the failed
        // calls, which shows that ref arguments are left alone on failure.
        uint length = 4;
        Assert.False(reader.Read(1, 0, null, ref length));
        Assert.Equal(4u, length);
        var find = new VEXOR_FIND_FILE_INFO(3, 4, true);
        Assert.Equal((null, 0u, 0u, false, 0u), (query.GetFileName(1), query.GetFileId("a"), query.GetFileSize(1), query.IsDirectory(1), query.VexorFindFirstFile(1, ref find)));
        Assert.Equal(new VEXOR_FIND_FILE_INFO(3, 4, true), find);
        Assert.True(mgr.Uninit());
        // The first uninit succeeds and a repeated one reports false instead of throwing.
        Assert.False(mgr.Uninit());
    }

    private string Package(string name, Action<Stream> write)
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, name);
        // The file is closed before its path is returned, so the manager can open it.
        using (var file = File.Create(path))
        {
            write(file);
        }
        return path;
    }

    /// <summary>
    /// The position in this array is the file id the tests use: 0 is res, 1 is res/a.txt, 2 is
    /// res/sub, 3 is res/sub/b.bin and 4 is top.txt. Null bytes mark a folder. Reordering or
    /// inserting entries breaks the ids and the damage offsets below.
    /// </summary>
    private static readonly (string, byte[]?)[] Files =
    [
        ("res", null), ("res/a.txt", "hello world"u8.ToArray()), ("res/sub", null), ("res/sub/b.bin", [1, 2, 3]), ("top.txt", "t"u8.ToArray()),
    ];

    [Fact]
    public void A_package_opens_by_its_document_and_its_files_are_found_and_read_by_offset_until_uninit()
    {
        string path = Package("a.ifs", s => VexorNativeArchive.Pack(s, Files));
        var package = new GillrunIFSDataFactory().CreateGillrunDataMgr();
        Assert.True(package.Init(new DataIFSInitInfo { ifsname = "a.ifs", ifspath = path, ifsFileSize = (ulong)new FileInfo(path).Length }));
        Assert.Equal((1u, 11u, true, false, "top.txt", 0u), (package.GetFileId("res/a.txt"), package.GetFileSize(1), package.IsDirectory(0), package.IsDirectory(1),
            package.GetFileName(4), package.GetLastError()));

        byte[] buffer = new byte[16];
        // Goes in as the room in the buffer and comes back as the bytes read. From offset 6 the 11
        // bytes of "hello world" leave 5, so length becomes 5.
        uint length = 16;
        Assert.True(package.Read(1, 6, buffer, ref length));
        Assert.Equal("world", System.Text.Encoding.UTF8.GetString(buffer, 0, (int)length));
        // Less room than the 3 bytes of b.bin: the read still succeeds and delivers the first two.
        length = 2;
        Assert.True(package.Read(3, 0, buffer, ref length));
        Assert.Equal((2u, (byte)1, (byte)2), (length, buffer[0], buffer[1]));
        // Put back to 16 because the last read left 2 in it. The reads that follow fail for a
        // folder, for an offset beyond the 11 bytes, and for an id that does not exist.
        length = 16;
        Assert.False(package.Read(0, 0, buffer, ref length));
        Assert.False(package.Read(1, 12, buffer, ref length));
        Assert.False(package.Read(99, 0, buffer, ref length));
        Assert.Equal(uint.MaxValue, package.GetFileId("missing"));

        // Opening again lets go of the first package; a refused open leaves nothing open.
        Assert.True(package.Init(new DataIFSInitInfo { ifsname = "a.ifs", ifspath = path }));
        // The failed open also closes the package opened just before, so the lookup that follows
        // finds nothing.
        Assert.False(package.Init(new DataIFSInitInfo { ifsname = "x.ifs", ifspath = path + ".none" }));
        Assert.Equal(uint.MaxValue, package.GetFileId("res/a.txt"));
        Assert.True(package.Init(new DataIFSInitInfo { ifsname = "a.ifs", ifspath = path }));

        Assert.True(package.Uninit());
        Assert.Equal((uint.MaxValue, false, false), (package.GetFileId("res/a.txt"), package.Read(1, 0, buffer, ref length), package.Uninit()));
        // On Windows, deleting usually fails while a file is held open, so this also checks that
        // uninit let go of the package.
        File.Delete(path);
    }

    [Fact]
    public void A_folder_lists_only_what_lies_directly_in_it_and_the_package_names_itself()
    {
        string path = Package("b.ifs", s => VexorNativeArchive.Pack(s, Files));
        var mgr = new VexorMobileData().CreateDataMgr(GillrunIFSDataImp.Document(new DataIFSInitInfo { ifsname = "b.ifs", ifspath = path }))!;
        var query = mgr.GetDataQuery()!;
        var found = new VEXOR_FIND_FILE_INFO();
        uint search = query.VexorFindFirstFile(0, ref found);
        Assert.NotEqual(0u, search);
        // The first hit already arrives with VexorFindFirstFile, so it is stored before the loop
        // asks for the next.
        var seen = new List<VEXOR_FIND_FILE_INFO> { found };
        while (query.VexorFindNextFile(search, ref found))
        {
            seen.Add(found);
        }
        // The fields are id, size and folder flag. Of the entries below res, b.bin is missing
        // because it lies in res/sub, and that folder itself is listed with size 0.
        Assert.Equal([new VEXOR_FIND_FILE_INFO(1, 11, false), new VEXOR_FIND_FILE_INFO(2, 0, true)], seen);
        Assert.True(query.VexorFindClose(search));
        Assert.False(query.VexorFindNextFile(search, ref found));
        // Id 1 is a file, so no search starts and 0 comes back, the value that stands for no
        // search.
        Assert.Equal(0u, query.VexorFindFirstFile(1, ref found));

        var info = new VEXOR_PACKAGE_INFO();
        Assert.Equal(1u, query.GetIfsPackagesInfo(ref info, 1));
        Assert.Equal(("b.ifs", path), (info.szPackageName, info.szPackageFilePath));
        // A text longer than its native field is cut there, never in the middle of a character.
        var longName = new VEXOR_PACKAGE_INFO(new string('包', 100), "p", 0, 0).Fitted();
        // The character takes three bytes in UTF-8: 86 of them make 258 bytes, and one more would
        // make 261.
        Assert.Equal(86, longName.szPackageName.Length);
        Assert.True(mgr.Uninit());
        ((IDisposable)mgr).Dispose();
    }

    [Theory]
    [InlineData("wrong magic", VexorNativeDataManager.ErrorBadArchive)]
    [InlineData("huge count", VexorNativeDataManager.ErrorBadArchive)]
    [InlineData("past the end", VexorNativeDataManager.ErrorBadArchive)]
    [InlineData("cut short", VexorNativeDataManager.ErrorBadArchive)]
    [InlineData("wrong password", VexorNativeDataManager.ErrorBadPassword)]
    [InlineData("no password", VexorNativeDataManager.ErrorBadPassword)]
    [InlineData("no file", VexorNativeDataManager.ErrorNoArchive)]
    [InlineData("a folder", VexorNativeDataManager.ErrorNoArchive)]
    public void A_package_that_is_missing_damaged_or_locked_is_not_opened(string how, uint error)
    {
        byte[] good;
        using (var stream = new MemoryStream())
        {
            // Locked for the two password rows and open for the others, so each row has a single
            // reason to fail.
            VexorNativeArchive.Pack(stream, Files, how.Contains("password") ? "secret" : null);
            good = stream.ToArray();
        }
        byte[] bad = (byte[])good.Clone();
        switch (how)
        {
            case "wrong magic":
                bad[0] = (byte)'X';
                break;
            case "huge count":
                // The entry count is 4 bytes at offset 7, and the entries follow at 11. A million
                // entries cannot fit in a file this small, so the count has to be checked against
                // the file.
                BitConverter.GetBytes(1_000_000u).CopyTo(bad, 7);
                break;
            case "past the end":
                // The first entry's offset (after its 2-byte length, 3 name bytes and its folder byte) points past the file.
                BitConverter.GetBytes((ulong)bad.Length + 1).CopyTo(bad, 11 + 2 + 3 + 1);
                break;
            case "cut short":
                // Cuts inside the first entry: it starts at 11 and its 8-byte offset begins at 17,
                // so 20 bytes hold just three of those eight.
                bad = bad[..20];
                break;
        }
        string path = how switch
        {
            "no file" => Path.Combine(_dir, "none.ifs"),
            "a folder" => Directory.CreateDirectory(Path.Combine(_dir, "folder.ifs")).FullName,
            _ => Package("c.ifs", s => s.Write(bad)),
        };
        var package = new GillrunIFSDataImp();
        // In the "no password" row a password is given but isHasPwd is false, and the package
        // still stays shut.
        Assert.False(package.Init(new DataIFSInitInfo { ifsname = "c.ifs", ifspath = path, isHasPwd = how == "wrong password", password = "guess" }));
        // CreateDataMgr returns null on failure, so the native manager is caught as the factory
        // makes it. That is how the test can see that it was released.
        VexorNativeDataManager? made = null;
        var mgr = new VexorMobileData(() => made = new VexorNativeDataManager()).CreateDataMgr(GillrunIFSDataImp.Document(new DataIFSInitInfo { ifspath = path, isHasPwd = how == "wrong password", password = "guess" }));
        Assert.Null(mgr);
        Assert.True(made!.Released);
        // The error code is read from a native manager initialised directly, because the failed
        // creation above leaves no manager to ask.
        var native = new VexorNativeDataManager();
        byte[] doc = System.Text.Encoding.UTF8.GetBytes(GillrunIFSDataImp.Document(new DataIFSInitInfo { ifspath = path, isHasPwd = how == "wrong password", password = "guess" }));
        Assert.False(native.InitDataManager((uint)doc.Length, doc));
        Assert.Equal(error, native.GetLastDataMgrError());
    }

    [Fact]
    public void A_locked_package_opens_with_its_password()
    {
        string path = Package("d.ifs", s => VexorNativeArchive.Pack(s, Files, "secret"));
        var package = new GillrunIFSDataImp();
        Assert.True(package.Init(new DataIFSInitInfo { ifsname = "d.ifs", ifspath = path, isHasPwd = true, password = "secret" }));
        Assert.Equal(4u, package.GetFileId("top.txt"));
        Assert.True(package.Uninit());
    }

    [Fact]
    public void A_download_lands_whole_at_its_path_and_reports_only_when_the_manager_is_polled()
    {
        // The cast wraps, so the bytes run from 0 to 255 over and over, and a lost or swapped
        // stretch is likely to show in the comparison.
        byte[] body = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
        var (mgr, downloader, heard) = Made(_ => new MemoryStream(body), progress: true);
        string path = Path.Combine(_dir, "sub", "data.bin");
        uint task = 0;
        Assert.True(downloader.DownloadLocalData("https://cdn.example.invalid/a/data.bin?sig=1", path, 1, ref task, false));
        Assert.NotEqual(0u, task);
        Assert.True(downloader.StartDownload());
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(20)));
        // The file is complete but nothing has been polled, so the empty list proves that reports
        // wait for PollCallBack.
        Assert.Empty(heard.Calls);
        // The file can appear before its success report is queued, so polling goes on until that
        // arrives. The second test for the text covers a poll that returns false after success was
        // already heard.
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
        // The three ways to fail strike at different moments: during reading, on the announced
        // length, and while the stream is being opened.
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
        // Polling has to happen inside the wait, since no report arrives without it.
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
        // The folder must exist for the "dir" row, where the target path is the folder itself.
        Directory.CreateDirectory(_dir);
        var (_, downloader, _) = Made(_ => new MemoryStream(), progress: false);
        string path = where switch
        {
            "abs" => Path.Combine(_dir, "f.bin"),
            "dir" => _dir,
            _ => where,
        };
        // A refusal must leave this mark in place, as no task was created. The reason is available
        // from GetLastError at once, without polling.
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
        // Without a native downloader each call answers false or 0 and leaves task and info alone.
        // GetLastError stays 0 too, so it does not reveal that the calls failed.
        Assert.Equal((false, false, false, false, 0u, false), (downloader.Init(new Heard()), downloader.StartDownload(), downloader.DownloadLocalData("https://h/f", "/tmp/f", 0, ref task, false),
            downloader.GetDownloadTaskInfo(1, ref info), downloader.GetDownloadSpeed(), downloader.CancelDownload(1)));
        Assert.Equal((3u, new DownloadInfo(1, 2, 3), 0u), (task, info, downloader.GetLastError()));
    }

    [Fact]
    public void A_new_init_destroys_the_previous_callback_record()
    {
        var (mgr, downloader, first) = Made(_ => new MemoryStream([1, 2, 3]), progress: false);
        var second = new Heard();
        // Replaces the receiver that Made registered. The download starts afterwards, so its
        // report must go to the second receiver and none to the first.
        Assert.True(downloader.Init(second));
        uint task = 0;
        downloader.DownloadLocalData("https://h/f", Path.Combine(_dir, "g.bin"), 0, ref task, false);
        downloader.StartDownload();
        Assert.True(SpinWait.SpinUntil(() => { mgr.PollCallBack(); return second.Calls.Count > 0; }, TimeSpan.FromSeconds(20)));
        Assert.Equal([$"success {task}"], second.Calls);
        Assert.Empty(first.Calls);
    }

    /// <summary>
    /// Builds the chain from library to manager to downloader, with the supplied function in place
    /// of the network. That function runs whenever a stream is fetched and its exceptions pass
    /// through, which is how a refused connection is played. Progress reports are switched on by
    /// the last argument.
    /// </summary>
    private (VexorMobileDataMgrInterface, VexorMobileDownloaderInterface, Heard) Made(Func<Uri, Stream> open, bool progress)
    {
        var library = new VexorMobileData(() => new VexorNativeDataManager(p => new VexorNativeDownloader(p, (uri, _) => Task.FromResult(open(uri)))));
        var mgr = library.CreateDataMgr("{}")!;
        var downloader = mgr.GetDataDownloader(progress)!;
        var heard = new Heard();
        // The receiver is registered before a test can start a download, so reports have somewhere
        // to go.
        Assert.True(downloader.Init(heard));
        return (mgr, downloader, heard);
    }

    private sealed class Heard : VexorMobileDownloadCallbackInterface
    {
        public List<string> Calls { get; } = new();

        public void OnDownloadError(uint taskId, uint errorCode) => Calls.Add($"error {taskId} {errorCode}");

        public void OnDownloadSuccess(uint taskId) => Calls.Add($"success {taskId}");

        /// <summary>
        /// The total is left out, so tests match progress by the start of the text.
        /// </summary>
        public void OnDownloadProgress(uint taskId, DownloadInfo info) => Calls.Add($"progress {taskId} {info.downloadSize}");
    }

    private sealed class CutStream : MemoryStream
    {
        private int _reads;

        /// <summary>
        /// The first read claims up to 10 bytes without filling the buffer, and the second throws,
        /// so the failure comes after data seems to have arrived. This works for a reader that uses
        /// this overload, as the others see an empty stream.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            _reads++ == 0 ? ValueTask.FromResult(Math.Min(buffer.Length, 10)) : throw new IOException("connection cut");
    }

    /// <summary>
    /// Announces a length while holding no bytes, so a file above the limit can be tested without
    /// creating one.
    /// </summary>
    private sealed class ClaimedLength(long length) : MemoryStream
    {
        public override long Length => length;

        public override bool CanSeek => true;
    }
}
