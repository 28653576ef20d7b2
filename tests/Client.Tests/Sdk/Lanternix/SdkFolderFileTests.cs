/*
 * Checks that FileViewer, WwwLoader.PostLocalFile and FileUploader accept a regular file in the
 * log folder and refuse links, a hard link and a pipe. The constructor installs a recording web
 * handler, captures the log and writes the secret files; Plant then sets up one of the Planted
 * cases and returns the path to read. The tests run frames until the reader is done and search
 * what was shown or sent for the secret. The handler adds to _seen under a lock, and the
 * assertions take the same lock.
 */
using System.Diagnostics;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>
/// What a page's file post, the log upload and the console's viewer read is a regular file of the SDK's own folder:
/// the folder on disk with links, a second name and a pipe planted in it, each leading to a secret outside.
/// </summary>
public sealed class SdkFolderFileTests : ClientTestBase
{
    private const string Secret = "the player's other file";

    private readonly LocalWebHandler _web = new();
    private readonly List<LocalWebRequest> _seen = new();
    private readonly List<string> _lines = new();
    private readonly DelegateAggregator _context;

    public SdkFolderFileTests()
    {
        _web.AddRoute("pages.test", "/", request =>
        {
            lock (_seen)
            {
                _seen.Add(request);
            }
            return LocalWebReply.Text("{\"ret\":0}");
        });
        WebRequest.UseHandler(_web);
        // Page posts and log uploads are pointed at the same host, so the one route above records
        // both and a leak by either way shows up in _seen.
        var settings = new LanternixSettings { UseHttps = true, LogUploadHost = "pages.test" };
        settings.PageWebHosts.Add("pages.test");
        var logger = new LanternixLogger { Enable = true, LogLevel = 3 };
        logger.HandleLog = (message, _, _) => _lines.Add(message);
        _context = new DelegateAggregator(settings, logger, new LocalDirectoryHelper(DataDir)) { Codes = LanternixTestCodes.Started(), GetUserData = () => new UserData() };
        _context.Folders.CreateFolders(_ => { });
        // The secrets must exist before anything is planted: ln needs its target, and a link to a
        // missing file would be refused for the wrong reason.
        File.WriteAllText(OutsideFile, Secret);
        Directory.CreateDirectory(Path.Combine(Root, "elsewhere"));
        File.WriteAllText(Path.Combine(Root, "elsewhere", "notes.log"), Secret);
    }

    private string OutsideFile => Path.Combine(Root, "passwd");

    private string Logs => _context.Folders.GetLogFolderPath();

    // what stands at the path the reader is given -> whether it is read
    public static TheoryData<string, bool> Planted => new()
    {
        { "a plain file", true },
        { "a link to a file outside", false },
        { "a link to a file inside", false },
        { "a file under a linked folder", false },
        { "a hard link to a file outside", false },
        { "a pipe", false },
    };

    /// <summary>
    /// Returns the path the reader is given, which is today.log in the log folder except in the
    /// linked folder case.
    /// </summary>
    private string Plant(string what)
    {
        string path = Path.Combine(Logs, "today.log");
        switch (what)
        {
            case "a plain file":
                File.WriteAllText(path, "the SDK's own log");
                break;
            case "a link to a file outside":
                File.CreateSymbolicLink(path, OutsideFile);
                break;
            case "a link to a file inside":
                File.WriteAllText(Path.Combine(Logs, "real.log"), "the SDK's own log");
                File.CreateSymbolicLink(path, Path.Combine(Logs, "real.log"));
                break;
            case "a file under a linked folder":
                Directory.CreateSymbolicLink(Path.Combine(Logs, "old"), Path.Combine(Root, "elsewhere"));
                // The last part of this path is a regular file and the link is its parent, so a
                // check of the file alone would let it through.
                path = Path.Combine(Logs, "old", "notes.log");
                break;
            case "a hard link to a file outside":
                // A hard link is a second name for the same file and carries no link mark or
                // target; it looks like a regular file unless its number of names is checked.
                Tool("ln", OutsideFile, path);
                break;
            case "a pipe":
                // Opening a named pipe for reading blocks until a writer opens it, and nothing
                // here writes, so a reader that simply opened it would hang.
                Tool("mkfifo", path);
                break;
        }
        return path;
    }

    /// <summary>
    /// Runs a system command with each argument passed as it is, without a shell or quoting. A
    /// non-zero exit fails the test, so a case that was not planted cannot pass as a refusal.
    /// </summary>
    private static void Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_viewer_shows_only_a_regular_file_of_the_folder_s_own(string what, bool read)
    {
        string path = Plant(what);

        var (shown, text) = Pipes.Within(() => new FileViewer(_context.Folders.GetLanternixRoot()).ReadForShow(path));

        Assert.Equal(read, shown);
        // A refusal may come with a text of its own, so what is asserted here is the absence of
        // the secret, not an empty result.
        Assert.DoesNotContain(Secret, text, StringComparison.Ordinal);
        if (read)
        {
            Assert.Equal("the SDK's own log", text);
        }
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_page_posts_only_a_regular_file_of_the_folder_s_own(string what, bool read)
    {
        string path = Plant(what);
        var answers = new List<string>();

        new WwwLoader(_context).PostLocalFile("https://pages.test/post", "{\"a\":\"1\"}", path, answers.Add);
        RealTime.Until(() => answers.Count > 0, () => Frame(0.001));
        // The loop above stops at the first answer; the extra frames give a second one time to
        // arrive before Assert.Single counts them.
        Frames(3);

        Assert.Single(answers);
        lock (_seen)
        {
            Assert.Equal(read, _seen.Count == 1);
            Assert.DoesNotContain(_seen, r => System.Text.Encoding.UTF8.GetString(r.Body).Contains(Secret, StringComparison.Ordinal));
        }
        if (!read)
        {
            Assert.Equal("", answers[0]);
        }
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_log_upload_sends_only_a_regular_file_of_the_folder_s_own(string what, bool read)
    {
        string path = Plant(what);
        var uploader = new FileUploader(_context, new WwwLoader(_context), () => new DateTime(2026, 12, 27, 21, 0, 0));
        var ends = new List<bool>();
        uploader.Finished += ends.Add;

        uploader.Upload(path);
        // Uploading going false is what is waited for, because a refused file never raises
        // Finished and a wait on that event would not end.
        RealTime.Until(() => !uploader.Uploading, () => Frame(0.001));
        Frames(3);

        lock (_seen)
        {
            Assert.Equal(read, _seen.Count == 1);
            Assert.DoesNotContain(_seen, r => System.Text.Encoding.UTF8.GetString(r.Body).Contains(Secret, StringComparison.Ordinal));
        }
        // A file that was sent ends with a single true; a refused one leaves the list empty, not
        // with a false.
        Assert.Equal(read ? [true] : [], ends);
        if (!read)
        {
            Assert.Contains(_lines, l => l.StartsWith("读取待上传文件失败", StringComparison.Ordinal));
        }
    }
}
