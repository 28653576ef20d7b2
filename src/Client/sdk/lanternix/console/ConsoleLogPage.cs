using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The log viewer's page of the console: a page of kept records in their level's colour (the newest page until
/// the tester turns back), the selected record whole, the level switches and the tool buttons.
/// </summary>
public sealed class ConsoleLogPage
{
    public const int Rows = 12;
    public const string OptionsLabel = "Log显示选项：";
    public static readonly string[] LevelNames = ["Error", "Warning", "Info", "Debug"];
    private static readonly Color Warning = new(1f, 0.92156863f, 0.015686275f);
    private static readonly Color Error = new(1f, 0.25f, 0.25f);

    private readonly ConsoleWindow _console;
    private readonly DelegateAggregator _context;
    private readonly UIAtlas? _skin;
    private readonly List<(SceneObject Row, UILabel Text)> _rows = new();
    private readonly SceneObject?[] _levelButtons = new SceneObject?[4];
    private UILabel? _detail;
    private UILabel? _pageText;
    private int _firstShown = -1;
    private List<int> _shown = new();

    public ConsoleLogPage(ConsoleWindow console, DelegateAggregator context, UIAtlas? skin)
    {
        _console = console;
        _context = context;
        _skin = skin;
    }

    private LogViewerWindow Viewer => _console.LogViewer;

    /// <summary>The list lines on display, top first.</summary>
    public IEnumerable<string> ShownLines => _rows.Where(r => r.Row.ActiveSelf).Select(r => r.Text.Text);

    public string DetailText => _detail?.Text ?? "";

    public static Color ColorOf(int level) => level switch
    {
        LanternixLogger.ERROR => Error,
        LanternixLogger.WARNING => Warning,
        _ => Color.White,
    };

    public SceneObject Build(SceneObject window)
    {
        var page = new SceneObject("LogPage");
        page.Transform.SetParent(window.Transform, keepWorld: false);
        const float left = -380, width = 880, cx = left + width / 2;
        for (int i = 0; i < Rows; i++)
        {
            int row = i;
            var obj = ConsoleUI.Box(page, "Row" + i, _skin, i % 2 == 0 ? "entryEvenRowStyle" : "entryOddRowStyle", new Vector2(width, 32), new Vector3(cx, 320 - 34 * i, 0), 2);
            obj.AddComponent<UICollider>();
            obj.AddComponent<UIButton>().ClickDelegates.Add(() => Select(row));
            var text = ConsoleUI.Label(obj, "Text", "", 18, new Vector2(width - 16, 28), Vector3.Zero, Color.White, UILabel.TextAlignment.Left);
            _rows.Add((obj, text));
        }
        ConsoleUI.Button(page, "Up", _skin, "buttonStyle", "上页", new Vector2(70, 40), new Vector3(left + width + 50, 300, 0), () => Turn(-Rows));
        ConsoleUI.Button(page, "Down", _skin, "buttonStyle", "下页", new Vector2(70, 40), new Vector3(left + width + 50, -40, 0), () => Turn(Rows));
        _pageText = ConsoleUI.Label(page, "PageText", "", 16, new Vector2(80, 30), new Vector3(left + width + 50, 130, 0), Color.White);
        ConsoleUI.Box(page, "DetailBox", _skin, "textAreaStyle", new Vector2(width + 100, 150), new Vector3(cx + 50, -140, 0), 2);
        _detail = ConsoleUI.Label(page, "Detail", "", 18, new Vector2(width + 80, 140), new Vector3(cx + 50, -140, 0), Color.White, UILabel.TextAlignment.Left);
        ConsoleUI.Box(page, "LevelBox", _skin, "logLevelSettingStyle", new Vector2(width + 100, 44), new Vector3(cx + 50, -242, 0), 2);
        ConsoleUI.Label(page, "Options", OptionsLabel, 20, new Vector2(170, 36), new Vector3(left + 90, -242, 0), Color.White);
        for (int i = 0; i < 4; i++)
        {
            int level = LanternixLogger.DEBUG - i;
            _levelButtons[level] = ConsoleUI.Button(page, "Level" + LevelNames[level], _skin, "buttonStyle", LevelNames[level], new Vector2(120, 36),
                new Vector3(left + 260 + 135 * i, -242, 0), () => ToggleLevel(level));
        }
        string[] tools = ["复制Log到剪贴板", "清空显示", "删除cookie", "删除日志", "上传日志"];
        Action[] actions = [Copy, Viewer.Clear, DeleteCookies, DeleteLogs, UploadToday];
        for (int i = 0; i < tools.Length; i++)
            ConsoleUI.Button(page, "Tool" + i, _skin, "buttonStyle", tools[i], new Vector2(186, 42), new Vector3(left + 93 + 194 * i, -300, 0), actions[i], 19);
        return page;
    }

    /// <summary>Draws the page again from the viewer's records.</summary>
    public void Redraw()
    {
        _shown = Viewer.VisibleIndices();
        int last = Math.Max(0, _shown.Count - Rows);
        int first = _firstShown < 0 ? last : Math.Clamp(_firstShown, 0, last);
        for (int i = 0; i < _rows.Count; i++)
        {
            var (row, text) = _rows[i];
            bool on = first + i < _shown.Count;
            row.SetActive(on);
            if (!on)
                continue;
            var log = Viewer.Logs[_shown[first + i]];
            text.Text = ConsoleUI.Markup(LogViewerWindow.ListLine(log));
            text.Color = ColorOf(log.Level);
            row.GetComponent<UISprite>()!.SpriteName = Viewer.SelectedIndex == _shown[first + i] ? "entrySelectedStyle" : i % 2 == 0 ? "entryEvenRowStyle" : "entryOddRowStyle";
        }
        int pages = (_shown.Count + Rows - 1) / Rows;
        int shownPage = first >= last ? pages : first / Rows + 1;
        _pageText!.Text = shownPage.ToString(CultureInfo.InvariantCulture) + "/" + pages.ToString(CultureInfo.InvariantCulture);
        if (Viewer.Selected is { } selected)
        {
            _detail!.Text = ConsoleUI.Markup(selected.Message + "\n" + selected.StackTrace);
            _detail.Color = ColorOf(selected.Level);
        }
        else
        {
            _detail!.Text = "";
        }
        for (int level = 0; level < 4; level++)
            _levelButtons[level]!.GetComponent<UISprite>()!.SpriteName = Viewer.Shown[level] ? "buttonStyle" : "buttonOffStyle";
    }

    private int First => _firstShown < 0 ? Math.Max(0, _shown.Count - Rows) : _firstShown;

    public void Select(int row)
    {
        int index = First + row;
        if (index < _shown.Count)
            Viewer.Select(_shown[index]);
        Redraw();
    }

    private void Turn(int by)
    {
        int last = Math.Max(0, _shown.Count - Rows);
        int first = Math.Clamp(First + by, 0, last);
        // At the newest page the list follows new records again.
        _firstShown = first >= last ? -1 : first;
        Redraw();
    }

    public void ToggleLevel(int level)
    {
        Viewer.SetShown(level, !Viewer.Shown[level]);
        Redraw();
    }

    private void Copy()
    {
        if (Viewer.Selected is { } log)
            _console.Loop.Input.Clipboard = LogViewerWindow.ClipboardText(log);
    }

    private void DeleteCookies() => DeleteAll(_context.Folders.GetCookieFolderPath());

    private void DeleteLogs() => DeleteAll(_context.Folders.GetLogFolderPath());

    // Off the main thread: every file directly in the folder goes; an error ends the pass.
    private void DeleteAll(string folder)
    {
        var logger = _context.Logger;
        Task.Run(() => _context.Folders.DeleteDirectoryAssets(folder)).ContinueWith(t => MainThread.Post(() =>
        {
            string? error = t.IsCompletedSuccessfully ? t.Result : t.Exception?.GetBaseException().Message;
            if (error is not null)
            {
                logger.LogError(error);
                _context.ReportError(error, 0);
            }
        }), TaskScheduler.Default);
    }

    private void UploadToday() =>
        _console.Uploader?.Upload(Path.Combine(_context.Folders.GetLogFolderPath(), "log-" + DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".log"));
}
