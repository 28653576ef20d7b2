using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The testers' console: when it appears, its log viewer's ring, its tree, and its file viewer kept to the SDK's folder.</summary>
public sealed class ConsoleTests : ClientTestBase
{
    private readonly LanternixSettings _settings = new() { IsDevelopmentBuild = true };
    private readonly DelegateAggregator _context;

    public ConsoleTests()
    {
        _context = new DelegateAggregator(_settings, new LanternixLogger { Enable = true, LogLevel = 3 }, new LocalDirectoryHelper(DataDir)) { Codes = LanternixTestCodes.Started() };
        _context.Folders.CreateFolders(_ => { });
    }

    private string SdkFolder => _context.Folders.GetLanternixRoot();

    private LogHook Hook(string switches, bool debug = true)
    {
        var config = new RemoteConfig("{\"id\":1,\"totalSwitch\":1,\"isDebug\":1,\"ip\":\"127.0.0.1\",\"port\":5012,\"function_switch\":\"" + switches + "\"}", _context);
        _context.GetRemoteConfig = () => config;
        _settings.IsDebug = debug;
        var hook = new SceneObject("LanternixRoot").AddComponent<LogHook>();
        hook.Setup(_context, localLogSetting: false);
        Frames(2);
        return hook;
    }

    [Theory]
    [InlineData(true, true, "console:1", true)]
    [InlineData(false, true, "console:1", false)]
    [InlineData(true, false, "console:1", false)]
    [InlineData(true, true, "console:0,errorPanel:1", false)]
    public void The_console_appears_only_in_a_development_run_with_debug_and_its_switch_on(bool development, bool debug, string switches, bool shown)
    {
        _settings.IsDevelopmentBuild = development;
        var hook = Hook(switches, debug);

        Assert.Equal(shown, hook.Console is not null);
        if (shown)
        {
            _context.Logger.LogWarning("a warning after the console came");
            Assert.Equal("a warning after the console came", hook.Console!.LogViewer.Logs[^1].Message);
        }
    }

    [Fact]
    public void The_entrance_opens_the_window_and_the_back_key_closes_it_to_the_first_tab()
    {
        var console = Hook("console:1").Console!;
        Assert.False(console.WindowVisible);
        Assert.False(console.Back());
        // The entrance waits at the top left corner, ten in from both edges.
        var at = console.Entrance!.Transform.LocalPosition;
        Assert.Equal((10f, 10f), (at.X - 38 + Screen.DesignWidth / 2f, Screen.DesignHeight / 2f - (at.Y + 31)));

        console.Open();
        console.ShowTab(1);
        Assert.Equal(ConsoleWindow.FileTab, console.SelectedTab);
        Assert.True(console.Back());
        Assert.False(console.WindowVisible);
        Assert.Equal(ConsoleWindow.LogTab, console.SelectedTab);
    }

    [Fact]
    public void The_log_viewer_keeps_the_last_100_and_its_switches_only_hide()
    {
        var viewer = new LogViewerWindow();
        for (int i = 0; i <= LogViewerWindow.LOG_MAX_COUNT; i++)
            viewer.Add(new LanternixLogRecord("line " + i, "", i % 2 == 0 ? LanternixLogger.ERROR : LanternixLogger.INFO));
        Assert.Equal(100, viewer.Logs.Count);
        Assert.Equal("line 1", viewer.Logs[0].Message);

        viewer.Select(0);
        viewer.Add(new LanternixLogRecord("line 101", "", LanternixLogger.INFO));
        Assert.Null(viewer.Selected);

        viewer.SetShown(LanternixLogger.ERROR, false);
        Assert.All(viewer.Visible(), l => Assert.Equal(LanternixLogger.INFO, l.Level));
        Assert.Equal(100, viewer.Logs.Count);
    }

    [Fact]
    public void Equal_records_are_told_apart_by_their_place()
    {
        var viewer = new LogViewerWindow();
        viewer.Add(new LanternixLogRecord("same", "", 2));
        viewer.Add(new LanternixLogRecord("same", "", 2));
        viewer.Select(1);
        Assert.Equal(1, viewer.SelectedIndex);
        viewer.Add(new LanternixLogRecord("other", "", 2));
        Assert.Equal(1, viewer.SelectedIndex);
    }

    [Theory]
    [InlineData(300, false, 150)]
    [InlineData(150, false, 150)]
    [InlineData(20, true, 20)]
    public void A_list_line_is_the_first_line_cut_to_150_characters(int length, bool twoLines, int listed)
    {
        string message = new string('x', length) + (twoLines ? "\nsecond line" : "");
        Assert.Equal(listed, LogViewerWindow.ListLine(new LanternixLogRecord(message, "", 0)).Length);
    }

    public static TheoryData<int[], bool> DepthLists() => new()
    {
        { [0, 1, 2, 1], true },
        { [0], true },
        { [0, 1, 3], false },
        { [1, 2], false },
        { [0, 1, 0], false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(DepthLists))]
    public void A_depth_list_makes_a_tree_only_when_each_step_goes_down_at_most_one(int[] depths, bool valid)
    {
        var errors = new List<string>();
        var list = depths.Select((d, i) => new Folder { Name = "f" + i, Depth = d }).ToList();
        var root = TreeUtility.ListToTree(list, errors.Add);

        Assert.Equal(valid, root is not null);
        Assert.Equal(valid ? 0 : 1, errors.Count);
        if (valid && depths.Length == 4)
        {
            Assert.Equal(["f1", "f3"], root!.Children!.Select(c => c.Name));
            Assert.Equal("f2", Assert.Single(root.Children![0].Children!).Name);
            Assert.False(root.Children[1].HasChildren);
            var back = new List<Folder>();
            TreeUtility.TreeToList(root, back);
            Assert.Equal(list, back);
        }
    }

    [Theory]
    [InlineData("log-2026-12-27.log", "LOG")]
    [InlineData("pages.tar.gz", "TAR.GZ")]
    [InlineData("settings", "文件")]
    [InlineData("trailing.", "文件")]
    public void A_files_type_comes_from_its_own_name_not_its_folders(string name, string type)
    {
        Assert.Equal(type, FileViewer.TypeOf(name));
        Assert.Equal(type, FileViewer.TypeOf(Path.Combine("some.folder", name)));
    }

    [Theory]
    [InlineData(FileViewer.MAX_LENGTH_OF_TEXT_SHOW, 'a', true)]
    [InlineData(FileViewer.MAX_LENGTH_OF_TEXT_SHOW + 1, 'a', false)]
    [InlineData(FileViewer.MAX_LENGTH_OF_TEXT_SHOW, '中', true)]
    [InlineData(FileViewer.MAX_LENGTH_OF_TEXT_SHOW + 1, '中', false)]
    public void A_file_is_shown_up_to_16382_characters(int length, char c, bool shown)
    {
        string path = Path.Combine(_context.Folders.GetLogFolderPath(), "big.log");
        File.WriteAllText(path, new string(c, length));
        var (isShown, text) = new FileViewer(SdkFolder).ReadForShow(path);
        Assert.Equal(shown, isShown);
        Assert.Equal(shown ? length : FileViewer.TooLarge.Length, text.Length);
    }

    [Fact]
    public void The_file_viewer_reads_lists_and_deletes_inside_the_SDKs_folder_only()
    {
        string outside = Path.Combine(Root, "outside.txt");
        File.WriteAllText(outside, "not the SDK's");
        var viewer = new FileViewer(SdkFolder);

        Assert.False(viewer.ReadForShow(outside).Shown);
        Assert.False(viewer.ReadForShow(Path.Combine(SdkFolder, "..", "outside.txt")).Shown);
        Assert.Empty(viewer.ListContent(Root));
        Assert.NotNull(viewer.Delete(new FileSystemEntry("outside.txt", 1, "TXT", DateTime.Now, Root, outside, 0, false)));
        Assert.NotNull(viewer.Delete(new FileSystemEntry("Lanternix", 0, "文件夹", DateTime.Now, DataDir, SdkFolder, 0, true)));
        Assert.True(File.Exists(outside));

        var tree = viewer.BuildTree();
        Assert.Equal(["assets", "cookies", "logs", "program", "settings"], tree.Children!.Select(c => c.Name));
        Assert.Null(viewer.Delete(viewer.ListContent(SdkFolder).Single(e => e.Name == "cookies")));
        Assert.False(Directory.Exists(_context.Folders.GetCookieFolderPath()));
    }

    [Fact]
    public void A_second_click_within_half_a_second_on_the_same_entry_opens_it()
    {
        var viewer = new FileViewer(SdkFolder);
        Assert.False(viewer.Click(1, 10.0));
        Assert.False(viewer.Click(2, 10.2));
        Assert.True(viewer.Click(2, 10.6));
        Assert.False(viewer.Click(2, 10.7));
        Assert.False(viewer.Click(3, 11.0));
        Assert.False(viewer.Click(3, 11.6));
    }

    [Fact]
    public void The_file_page_opens_a_log_by_a_double_click_and_says_why_a_button_cannot_act()
    {
        File.WriteAllText(Path.Combine(_context.Folders.GetLogFolderPath(), "log-today.log"),
            "first line\n" + string.Join("\n", Enumerable.Range(2, 24).Select(n => "line " + n)));
        var console = Hook("console:1").Console!;
        console.Open();
        console.ShowTab(1);
        var page = console.FilePage!;
        Settle(page);

        page.OpenSelected();
        Assert.Equal(ConsoleFilePage.NoneToOpen, page.ShownMessage);
        page.ClosePopup();
        page.PickFolder(3);
        Settle(page);
        Assert.Equal("log-today.log", Assert.Single(page.Content).Name);

        page.ClickRow(0, 20f);
        page.ClickRow(0, 20.3f);
        Settle(page);
        Assert.StartsWith("first line\n", page.ShownText);
        Assert.EndsWith("line 20", page.ShownPage);
        page.TurnText(ConsoleFilePage.TextLines);
        Assert.Equal("line 21\nline 22\nline 23\nline 24\nline 25", page.ShownPage);
        Assert.True(console.Back());
        Assert.True(console.WindowVisible);

        page.PickFolder(0);
        Settle(page);
        page.ClickRow(0, 30f);
        page.UploadSelected();
        Assert.Equal(ConsoleFilePage.FolderUpload, page.ShownMessage);
        // A little past the message's time: sums of float seconds may fall a hair short of it.
        page.Step(Loop.Time.RealTimeSinceStartup + ConsoleFilePage.MessageSeconds + 0.05f);
        Assert.Equal("", page.ShownMessage);
    }

    private void Settle(ConsoleFilePage page)
    {
        for (int i = 0; i < 3; i++)
        {
            Thread.Sleep(1);
            Frame(0.001);
        }
        RealTime.Until(() => !page.Busy, () => Frame(0.001));
    }
}
