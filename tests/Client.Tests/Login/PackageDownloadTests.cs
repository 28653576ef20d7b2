/*
 * Runs the package download against a loopback server that can cut, stall, drip or misdeclare its
 * body, and checks the state, the error and the files left on disk. Most tests set the server's
 * knobs first, start the loop's shared HttpDownloadHelper and wait for its Running task before
 * reading results. The later tests go through UpdateApp, where a finished download or a hall
 * message shows in the window only after frames have run. The hall tests hold the window's own
 * download back, so that only the dispatched messages move the window.
 */
using System.Security.Cryptography;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

public class PackageDownloadTests : ClientTestBase
{
    /// <summary>
    /// Random bytes make a resume at a wrong offset visible, since no stretch of the body can pass
    /// for another.
    /// </summary>
    private readonly byte[] _body = RandomNumberGenerator.GetBytes(100_000);
    private readonly PackageServer _server;

    /// <summary>
    /// xUnit builds a new instance for each test, so the server's knobs and its recorded ranges
    /// start fresh every time.
    /// </summary>
    public PackageDownloadTests() => _server = new PackageServer(_body);

    protected override void TearDown() => _server.Dispose();

    /// <summary>
    /// Taken from _body and not from the server, so it stays the old digest when a test swaps the
    /// server's Body.
    /// </summary>
    private string Hash => Convert.ToHexString(SHA256.HashData(_body));

    // Ceilings only a real hang reaches: a loaded machine may take long to serve the bytes.
    private static void Done(Task running) => Assert.True(running.Wait(TimeSpan.FromSeconds(90)));

    /// <summary>
    /// Blocks until the download ends and returns the loop's shared helper, so a second call gives
    /// back the same object with new results. A failed download is read from Status and errorDesp;
    /// a faulted task would throw in the wait instead.
    /// </summary>
    private HttpDownloadHelper Run(string url, string? hash)
    {
        var h = Loop.Root.Get<HttpDownloadHelper>();
        h.DownloadApkAsyn(Loop.Retired, url, hash);
        Done(h.Running);
        return h;
    }

    [Fact]
    public void A_cut_connection_is_resumed_from_the_bytes_on_disk_and_the_package_checks_out()
    {
        // The server clears this once it has cut a body, so the second run below gets the rest
        // without another cut.
        _server.CutAfter = 30_000;
        var h = Run(_server.Url(), Hash);
        Assert.Equal(HttpDownloadHelper.State.Failed, h.Status);
        Assert.False(h.isDownLoadSuccess);
        // The bytes so far carry the partial name: nothing under the package's own looks whole to one installing by hand.
        Assert.False(File.Exists(h.fileFullName));
        Assert.Equal(h.fileFullName + HttpDownloadHelper.PartialSuffix, h.PartialFileName);
        long kept = new FileInfo(h.PartialFileName).Length;
        // The server resets the connection, which can discard bytes still on their way, so
        // anything from 1 to 30,000 may have reached the disk.
        Assert.InRange(kept, 1, 30_000);

        h = Run(_server.Url(), Hash);
        Assert.True(h.isDownLoadSuccess);
        // The second request has to start at the exact length of the partial file: with 30,000
        // bytes kept it asks for bytes=30000-.
        Assert.Contains($"bytes={kept}-", _server.Ranges);
        Assert.Equal(_body, File.ReadAllBytes(h.fileFullName));
        Assert.False(File.Exists(h.PartialFileName));
        Assert.StartsWith(Path.GetFullPath(Path.Combine(DataDir, HttpDownloadHelper.InstallFolder)) + Path.DirectorySeparatorChar, h.fileFullName);
    }

    [Fact]
    public void A_package_an_earlier_build_left_cut_under_its_own_name_is_resumed_and_named_so_only_once_whole()
    {
        string folder = Path.Combine(DataDir, HttpDownloadHelper.InstallFolder);
        Directory.CreateDirectory(folder);
        // The name has to equal the last part of the server's default address, or the download
        // would not find the earlier file.
        string full = Path.Combine(folder, "folvik-4.8.0.apk");
        File.WriteAllBytes(full, _body[..40_000]);
        _server.CutAfter = 10_000;

        var h = Run(_server.Url(), Hash);

        Assert.False(h.isDownLoadSuccess);
        Assert.False(File.Exists(full));
        // The 40,000 bytes found under the final name move to the partial name and the cut request
        // adds 10,000, which makes 50,000.
        Assert.Equal(_body[..50_000], File.ReadAllBytes(h.PartialFileName));
        h = Run(_server.Url(), Hash);
        Assert.True(h.isDownLoadSuccess);
        Assert.Equal(_body, File.ReadAllBytes(full));
    }

    [Fact]
    public void A_size_query_left_unanswered_ends_at_the_download_s_deadline_with_its_error()
    {
        // Far past the deadline, and past the query's own limit too.
        _server.FirstAnswerDelayMs = 60_000;
        var h = Loop.Root.Get<HttpDownloadHelper>();
        // The 300 ms run out while the size query still waits for its headers, so no body has been
        // asked for and no file exists.
        h.DeadlineMs = 300;
        h.DownloadApkAsyn(Loop.Retired, _server.Url(), Hash);
        Done(h.Running);
        Assert.Equal((HttpDownloadHelper.State.Failed, HttpDownloadHelper.ErrTimeout), (h.Status, h.errorDesp));
        Assert.False(File.Exists(h.fileFullName));
    }

    [Fact]
    public void A_corrupted_package_is_refused_and_dropped()
    {
        // A well-formed digest of other data, so the refusal comes from comparing the whole
        // package and not from a malformed hash.
        string wrong = Convert.ToHexString(SHA256.HashData(new byte[] { 1 }));
        var h = Run(_server.Url(), wrong);
        Assert.Equal((HttpDownloadHelper.State.Failed, HttpDownloadHelper.ErrHash), (h.Status, h.errorDesp));
        Assert.False(File.Exists(h.fileFullName));
        Assert.False(File.Exists(h.PartialFileName));

        // Without a known hash a package is never taken as complete either.
        h = Run(_server.Url(), null);
        Assert.False(h.isDownLoadSuccess);
    }

    [Fact]
    public void A_second_download_starts_unfinished_and_a_failed_one_is_never_complete()
    {
        var h = Run(_server.Url(), Hash);
        Assert.True(h.isDownLoadSuccess);

        // Ten new bytes cannot match the digest of the old body, so this download is bound to fail
        // its check.
        _server.Body = RandomNumberGenerator.GetBytes(10);
        h.DownloadApkAsyn(Loop.Retired, _server.Url("other-4.9.0.apk"), Hash);
        // Read before the wait: starting a download must clear the earlier success at once, or a
        // caller would take the old result for the new package.
        Assert.False(h.isDownLoadSuccess);
        Done(h.Running);
        Assert.False(h.isDownLoadSuccess);
    }

    [Fact]
    public void A_server_that_streams_past_its_declared_size_is_not_followed_and_the_refused_file_is_deleted()
    {
        // 1,000 bytes declared, 100,000 streamed: no more than 1,000 reach the disk, and the refused package goes.
        _server.DeclaredLength = 1_000;
        // The digest covers the first 1,000 bytes only, so the check passes just when the download
        // stops at the declared size.
        var h = Run(_server.Url(), Convert.ToHexString(SHA256.HashData(_body.AsSpan(0, 1_000))));
        Assert.True(h.isDownLoadSuccess);
        Assert.Equal(1_000, new FileInfo(h.fileFullName).Length);

        // A package declared above the update document's ceiling is not fetched at all.
        _server.DeclaredLength = null;
        // With the declared length unset the server states the true 100,000 bytes, ten times the
        // ceiling given here.
        h.DownloadApkAsyn(Loop.Retired, _server.Url(), Hash, maxBytes: 10_000);
        Done(h.Running);
        Assert.Equal((HttpDownloadHelper.State.Failed, HttpDownloadHelper.ErrResponse), (h.Status, h.errorDesp));
        // The address is the same as in the first half, so the 1,000-byte package accepted there
        // must be gone as well.
        Assert.False(File.Exists(h.fileFullName));
    }

    /// <summary>
    /// In order: an encoded slash that decodes to ../../evil.apk, an empty name, an encoded
    /// backslash, plain http to a host other than loopback, and a scheme that is not http.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/pkg/..%2F..%2Fevil.apk")]
    [InlineData("http://127.0.0.1:9/pkg/")]
    [InlineData("http://127.0.0.1:9/pkg/a%5Cb.apk")]
    [InlineData("http://example.invalid/pkg/a.apk")]
    [InlineData("file:///tmp/a.apk")]
    public void A_package_name_that_could_leave_its_folder_or_an_unsafe_address_is_refused(string url)
    {
        var h = Loop.Root.Get<HttpDownloadHelper>();
        h.DownloadApkAsyn(Loop.Retired, url, Hash);
        // Nothing is waited for, because the address is refused inside the call, before any
        // request starts.
        Assert.Equal((HttpDownloadHelper.State.Failed, HttpDownloadHelper.ErrName), (h.Status, h.errorDesp));
        Assert.False(Directory.Exists(Path.Combine(Root, "evil.apk")));
        Assert.Empty(Directory.EnumerateFiles(Root, "evil.apk", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_server_that_stops_sending_times_out_and_the_caller_never_waits_for_it()
    {
        _server.StallAfter = 5_000;
        var h = Loop.Root.Get<HttpDownloadHelper>();
        // The stall applies to body requests only, so the size query is answered and the 300 ms
        // run out on a read after the first 5,000 bytes.
        h.TimeoutMs = 300;
        h.DownloadApkAsyn(Loop.Retired, _server.Url(), Hash);
        // The call returns at once; the size query and the body run off this thread.
        Assert.Equal(HttpDownloadHelper.State.Running, h.Status);
        Done(h.Running);
        Assert.Equal(HttpDownloadHelper.ErrTimeout, h.errorDesp);
    }

    [Fact]
    public void A_server_that_drips_its_bytes_ends_at_the_downloads_deadline_with_its_error()
    {
        // A byte well within each chunk's limit, so only the deadline can end it.
        _server.DripEveryMs = 20;
        var h = Loop.Root.Get<HttpDownloadHelper>();
        h.TimeoutMs = 5_000;
        h.DeadlineMs = 600;
        h.DownloadApkAsyn(Loop.Retired, _server.Url(), Hash);
        Done(h.Running);
        Assert.Equal((HttpDownloadHelper.State.Failed, HttpDownloadHelper.ErrTimeout), (h.Status, h.errorDesp));
        // A loaded machine may bring no byte at all before the deadline; never the whole body.
        Assert.InRange(h.curSize, 0, _body.Length - 1);
    }

    [Fact]
    public void A_fresh_loop_stops_the_download_the_old_one_started()
    {
        _server.StallAfter = 5_000;
        var h = Loop.Root.Get<HttpDownloadHelper>();
        // Far beyond the wait below: only the fresh loop can end this download in time.
        h.TimeoutMs = 600_000;
        h.DownloadApkAsyn(Loop.Retired, _server.Url(), Hash);
        // Waiting for the first bytes makes sure the body is being read when the loop is replaced.
        Assert.True(SpinWait.SpinUntil(() => h.curSize > 0, TimeSpan.FromSeconds(90)));
        // Building a loop makes it the current one and retires the old, whose Retired token the
        // download was given. The open read then ends as ErrRead, not as a timeout.
        new GameLoop(new ManualClock());
        Done(h.Running);
        Assert.Equal((HttpDownloadHelper.State.Failed, HttpDownloadHelper.ErrRead), (h.Status, h.errorDesp));
        Assert.NotSame(h, GameLoop.Current.Root.Get<HttpDownloadHelper>());
    }

    [Fact]
    public void The_window_tells_a_failure_and_hands_a_checked_package_to_the_installer()
    {
        string? installed = null;
        // Records the path in place of a real install; it must be set before the update starts.
        ClientRoot.Current.Get<UpdateFacts>().Installer = f => installed = f;

        var app = UpdateApp.StartUpdateProcess(ClientRoot.Current, _server.Url(), false, false, Hash);
        Done(app.httpHelper!.Running);
        // The download ends on another thread, and the window takes up its result on a later
        // frame.
        Frames(2);
        Assert.Equal(app.httpHelper.fileFullName, installed);
        Assert.Equal(UpdateApp.TipDone, app.TipsText);

        // Two digits can never equal a SHA-256 digest of 64, so the package arrives whole and
        // fails its check.
        var failing = UpdateApp.StartUpdateProcess(ClientRoot.Current, _server.Url(), false, false, "00");
        Done(failing.httpHelper!.Running);
        Frames(2);
        Assert.Equal(UpdateApp.TipFailed, failing.TipsText);
        // The digest mismatch's code stays in the log: the player reads words only.
        Assert.Equal("下载失败,请重新登录游戏", UIManager.CurrentAt(ClientRoot.Current)?.Text);
    }

    /// <summary>
    /// The hall's report that its download ended: 0 for a failure, 1 for a finished package.
    /// </summary>
    private static T2UDownloadOverInfo Over(int success) => new()
    {
        success = success,
        strApkFilePath = HubrixWrapper.GetBytes("/data/hall", 256),
        strApkFileName = HubrixWrapper.GetBytes("folvik.apk", 256),
    };

    [Fact]
    public void The_hall_s_own_download_shows_its_progress_is_retried_once_and_its_second_failure_ends_the_app()
    {
        var wrapper = RegisterHall();
        var sent = new List<U2TMsgRequestParam>();
        // Keeps the parameter requests sent to the hall, in order, and answers every message with
        // 0.
        wrapper.Router = m =>
        {
            if (m is U2TMsgRequestParam p)
            {
                sent.Add(p);
            }
            return 0;
        };
        // The window's own download stands still meanwhile.
        _server.FirstAnswerDelayMs = 60_000;
        int removals = Loop.Services.Get<FolvikGame.Platform.Android.DeviceCalls>().RemoveOldOdex;
        var app = UpdateApp.StartUpdateProcess(ClientRoot.Current, _server.Url(), false, false, Hash);
        Frames(2);
        // The stale compiled files of the old build go as the download starts.
        Assert.Equal(removals + 1, Loop.Services.Get<FolvikGame.Platform.Android.DeviceCalls>().RemoveOldOdex);

        // Sizes are shown in millions of bytes: 1,000,000 of 4,000,000 reads 1.0M/4.0M and gives a
        // progress of 0.25.
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UDownloadProcess { dTotalToDownLoad = 4_000_000, dNowDownLoaded = 1_000_000 }, HubrixToGame.RspServerUpdateProcess);
        Frames(2);
        Assert.Equal((UpdateApp.TipDownloading, "1.0M/4.0M", 0.25f), (app.TipsText, app.StatusText, app.Progress));

        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, Over(0), HubrixToGame.RspServerDownloadOver);
        Frames(2);
        Assert.Equal(UpdateApp.TipFailed, app.TipsText);
        // The first failure sends exactly one request to download again, with parameter 1, and
        // opens no message box.
        Assert.Equal(((int)GameToHubrix.ReqConfirmDownloadAPK, 1), (sent.Single().cmdId, sent.Single().paramId));
        Assert.True(app.isDoable);
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current));

        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, Over(0), HubrixToGame.RspServerDownloadOver);
        Frames(2);
        // Still the one request from the first failure: the second is not retried but told to the
        // player.
        Assert.Single(sent);
        Assert.Equal(UpdateApp.HallFailedText, UIManager.CurrentAt(ClientRoot.Current)?.Text);
        Assert.False(Loop.QuitRequested);
        // The app quits only once the player confirms the message, hence the check just above that
        // no quit has been requested yet.
        UIManager.CurrentAt(ClientRoot.Current)!.OnConfirm!();
        Frames(2);
        Assert.True(Loop.QuitRequested);
    }

    /// <summary>
    /// The second number is the parameter expected in the install request: 0 when the download came
    /// through at the first try, 1 when a failure came before it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_hall_s_finished_download_is_unpacked_and_its_install_says_whether_one_failed_first(int failuresFirst, int paramId)
    {
        var wrapper = RegisterHall();
        var sent = new List<U2TMsgRequestParam>();
        wrapper.Router = m =>
        {
            if (m is U2TMsgRequestParam p)
            {
                sent.Add(p);
            }
            return 0;
        };
        _server.FirstAnswerDelayMs = 60_000;
        var app = UpdateApp.StartUpdateProcess(ClientRoot.Current, _server.Url(), false, false, Hash);
        Frames(2);
        for (int i = 0; i < failuresFirst; i++)
        {
            HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, Over(0), HubrixToGame.RspServerDownloadOver);
            Frames(2);
        }

        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, Over(1), HubrixToGame.RspServerDownloadOver);
        Frames(2);
        Assert.Equal(UpdateApp.TipExtracting, app.TipsText);
        Assert.False(app.isDoable);
        // A failure sends its own retry request first, so the install request is the last one in
        // the list and not always the only one.
        Assert.Equal(((int)GameToHubrix.ReqConfirmInstallAPK, paramId), (sent[^1].cmdId, sent[^1].paramId));
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current));
    }
}
