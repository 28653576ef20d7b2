using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The file viewer's page of the console: the SDK folder's tree on the left, the current folder's content on
/// the right, and "查看", "上传" and "删除" with their text, confirm and message windows. Listing, reading and
/// deleting run off the main thread; what they find is drawn on it.
/// </summary>
public sealed class ConsoleFilePage
{
    public const int TreeRows = 16, ContentRows = 13, TextLines = 20;
    public const float MessageSeconds = 3f;
    public const string NoneToOpen = "未选中任何文件，不能执行操作！";
    public const string FolderUpload = "只能上传文件，当前选中对象为文件夹，请重新选择！";
    public const string NoneToUpload = "没有选中任何对象，无法执行上传！";
    public const string NoneToDelete = "没有选中任何对象，无法执行删除！";
    private const float W = 180;

    private readonly DelegateAggregator _context;
    private readonly UIAtlas? _skin;
    private readonly FileViewer _viewer;
    private readonly FileUploader _uploader;
    private readonly List<(SceneObject Row, UILabel Fold, UILabel Name)> _treeRows = new();
    private readonly List<(SceneObject Row, UILabel[] Cells)> _contentRows = new();
    private readonly List<Folder> _flatFolders = new();
    private List<FileSystemEntry> _content = new();
    private Folder? _tree;
    private Folder? _current;
    private FileSystemEntry? _selected;
    private int _contentFirst;
    private bool _needRefresh = true;
    private int _generation;
    private UILabel? _path;
    private SceneObject? _textWindow, _confirmWindow, _messageWindow;
    private UILabel? _textContent, _message;
    private string[] _textLines = [];
    private int _textFirst;
    private float _messageSince = float.NegativeInfinity;

    public ConsoleFilePage(DelegateAggregator context, UIAtlas? skin, FileViewer viewer, FileUploader uploader)
    {
        _context = context;
        _skin = skin;
        _viewer = viewer;
        _uploader = uploader;
    }

    public FileViewer Viewer => _viewer;

    public Folder? CurrentFolder => _current;

    public FileSystemEntry? Selected => _selected;

    public IReadOnlyList<FileSystemEntry> Content => _content;

    /// <summary>Whether a background listing or read is still under way.</summary>
    public bool Busy { get; private set; }

    public string ShownMessage => _messageWindow is { ActiveSelf: true } ? _message!.Text : "";

    /// <summary>The shown file's whole text while the text window is open.</summary>
    public string ShownText => _textWindow is { ActiveSelf: true } ? string.Join("\n", _textLines) : "";

    /// <summary>The lines on display in the text window.</summary>
    public string ShownPage => _textWindow is { ActiveSelf: true } ? _textContent!.Text : "";

    public bool ConfirmShown => _confirmWindow is { ActiveSelf: true };

    public SceneObject Build(SceneObject window)
    {
        var page = new SceneObject("FilePage");
        page.Transform.SetParent(window.Transform, keepWorld: false);
        ConsoleUI.Box(page, "Header", _skin, "contentHeadStyle", new Vector2(1010, 44), new Vector3(115, 320, 0), 2);
        _path = ConsoleUI.Label(page, "Path", "", 18, new Vector2(620, 36), new Vector3(-70, 320, 0), Color.White, UILabel.TextAlignment.Left);
        ConsoleUI.Button(page, "Open", _skin, "buttonStyle", "查看", new Vector2(100, 38), new Vector3(280, 320, 0), OpenSelected);
        ConsoleUI.Button(page, "Upload", _skin, "buttonStyle", "上传", new Vector2(100, 38), new Vector3(390, 320, 0), UploadSelected);
        ConsoleUI.Button(page, "Delete", _skin, "buttonStyle", "删除", new Vector2(100, 38), new Vector3(500, 320, 0), AskDelete);

        ConsoleUI.Box(page, "TreeBox", _skin, "backgroundBoxStyle", new Vector2(210, 620), new Vector3(-285, -20, 0), 1);
        for (int i = 0; i < TreeRows; i++)
        {
            int row = i;
            var obj = ConsoleUI.Box(page, "Folder" + i, _skin, "entryEvenRowStyle", new Vector2(200, 34), new Vector3(-285, 270 - 37 * i, 0), 2);
            obj.AddComponent<UICollider>();
            obj.AddComponent<UIButton>().ClickDelegates.Add(() => PickFolder(row));
            var fold = ConsoleUI.Label(obj, "Fold", "", 18, new Vector2(30, 30), new Vector3(-85, 0, 0), Color.White);
            var name = ConsoleUI.Label(obj, "Name", "", 18, new Vector2(150, 30), new Vector3(15, 0, 0), Color.White, UILabel.TextAlignment.Left);
            _treeRows.Add((obj, fold, name));
        }

        float x0 = -170;
        string[] heads = ["名称", "大小", "类型", "时间"];
        float[] widths = [1.5f * W, 0.75f * W, 0.75f * W, W];
        ConsoleUI.Box(page, "ContentHead", _skin, "contentHeadStyle", new Vector2(790, 36), new Vector3(x0 + 395, 270, 0), 2);
        float at = x0 + 15;
        for (int c = 0; c < heads.Length; c++)
        {
            ConsoleUI.Label(page, "Head" + c, heads[c], 18, new Vector2(widths[c], 30), new Vector3(at + widths[c] / 2, 270, 0), Color.White, UILabel.TextAlignment.Left);
            at += widths[c];
        }
        for (int i = 0; i < ContentRows; i++)
        {
            int row = i;
            var obj = ConsoleUI.Box(page, "Entry" + i, _skin, i % 2 == 0 ? "entryEvenRowStyle" : "entryOddRowStyle", new Vector2(790, 38), new Vector3(x0 + 395, 230 - 40 * i, 0), 2);
            obj.AddComponent<UICollider>();
            obj.AddComponent<UIButton>().ClickDelegates.Add(() => ClickRow(row, GameTime.RealTimeSinceStartup));
            var cells = new UILabel[heads.Length];
            float cx = -395 + 15;
            for (int c = 0; c < heads.Length; c++)
            {
                cells[c] = ConsoleUI.Label(obj, "Cell" + c, "", 17, new Vector2(widths[c] - 6, 32), new Vector3(cx + widths[c] / 2, 0, 0), Color.White, UILabel.TextAlignment.Left);
                cx += widths[c];
            }
            _contentRows.Add((obj, cells));
        }
        ConsoleUI.Button(page, "Up", _skin, "buttonStyle", "上页", new Vector2(70, 36), new Vector3(480, -305, 0), () => TurnContent(-ContentRows));
        ConsoleUI.Button(page, "Down", _skin, "buttonStyle", "下页", new Vector2(70, 36), new Vector3(560, -305, 0), () => TurnContent(ContentRows));

        _textWindow = Popup(page, "TextWindow", "文件内容", new Vector2(765, 600));
        _textContent = ConsoleUI.Label(_textWindow, "Content", "", 16, new Vector2(720, 500), new Vector3(0, -20, 0), Color.White, UILabel.TextAlignment.Left);
        ConsoleUI.Button(_textWindow, "Close", _skin, "closeBtnStyle", "×", new Vector2(42, 42), new Vector3(765 / 2f - 30, 600 / 2f - 30, 0), () => _textWindow.SetActive(false));
        ConsoleUI.Button(_textWindow, "Up", _skin, "buttonStyle", "上页", new Vector2(70, 34), new Vector3(-765 / 2f + 50, 600 / 2f - 30, 0), () => TurnText(-TextLines));
        ConsoleUI.Button(_textWindow, "Down", _skin, "buttonStyle", "下页", new Vector2(70, 34), new Vector3(-765 / 2f + 130, 600 / 2f - 30, 0), () => TurnText(TextLines));

        _confirmWindow = Popup(page, "ConfirmWindow", "确认", new Vector2(300, 200));
        ConsoleUI.Label(_confirmWindow, "Ask", "确定删除?", 22, new Vector2(260, 40), new Vector3(0, 10, 0), Color.White);
        ConsoleUI.Button(_confirmWindow, "Yes", _skin, "buttonStyle", "是", new Vector2(100, 40), new Vector3(-65, -60, 0), ConfirmDelete);
        ConsoleUI.Button(_confirmWindow, "No", _skin, "buttonStyle", "否", new Vector2(100, 40), new Vector3(65, -60, 0), () => _confirmWindow.SetActive(false));

        _messageWindow = Popup(page, "MessageWindow", "提示", new Vector2(300, 150));
        _message = ConsoleUI.Label(_messageWindow, "Message", "", 18, new Vector2(270, 80), new Vector3(0, -15, 0), Color.White);
        return page;
    }

    private SceneObject Popup(SceneObject page, string name, string title, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(page.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(115, 0, 0);
        // A panel of its own, so the window sits over the rows and takes their clicks.
        obj.AddComponent<UIPanel>().SortingOrder = ConsoleWindow.SortingOrder + 1;
        ConsoleUI.Box(obj, "Shade", _skin, "backgroundBoxStyle", new Vector2(1010, 680), Vector3.Zero, 0).GetComponent<UISprite>()!.Alpha = 0.5f;
        obj.Transform.Find("Shade")!.Owner.AddComponent<UICollider>();
        ConsoleUI.Box(obj, "Frame", _skin, "popWindowStyle", size, Vector3.Zero, 1).AddComponent<UICollider>();
        ConsoleUI.Label(obj, "Title", title, 20, new Vector2(size.X - 60, 32), new Vector3(0, size.Y / 2 - 24, 0), Color.White);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Closes the open pop-up window, if any: true when one was open.</summary>
    public bool ClosePopup()
    {
        foreach (var popup in new[] { _confirmWindow, _textWindow, _messageWindow })
        {
            if (popup is { ActiveSelf: true })
            {
                popup.SetActive(false);
                return true;
            }
        }
        return false;
    }

    /// <summary>Builds the tree on first use, then lists the current folder again.</summary>
    public void Refresh()
    {
        if (_tree is null)
        {
            Busy = true;
            var logger = _context.Logger;
            Run(() => _viewer.BuildTree(w => MainThread.Post(() => logger.LogWarning(w))), tree =>
            {
                _tree = tree;
                _current ??= tree;
                TreeUtility.TreeToList(tree, _flatFolders);
                ShowPath(_current.Path);
                _needRefresh = true;
                ListCurrent();
            });
            return;
        }
        _needRefresh = true;
        ListCurrent();
    }

    private void ListCurrent()
    {
        if (_current is null || !_needRefresh)
            return;
        _needRefresh = false;
        string folder = _current.Path;
        Busy = true;
        var logger = _context.Logger;
        Run(() => _viewer.ListContent(folder, w => MainThread.Post(() => logger.LogWarning(w))), content =>
        {
            _content = content;
            _contentFirst = 0;
            // A selection outside the current folder is dropped.
            if (_selected is { } s && !content.Any(e => e.Path == s.Path))
                _selected = null;
            Draw();
        });
    }

    private void Run<T>(Func<T> work, Action<T> done)
    {
        int generation = ++_generation;
        Task.Run(work).ContinueWith(t => MainThread.Post(() =>
        {
            if (generation == _generation)
                Busy = false;
            if (t.IsCompletedSuccessfully)
                done(t.Result);
            else
                _context.Logger.LogError("文件查看发生异常：" + t.Exception?.GetBaseException().Message);
        }), TaskScheduler.Default);
    }

    private List<Folder> VisibleFolders()
    {
        var visible = new List<Folder>();
        foreach (var folder in _flatFolders)
        {
            bool hidden = false;
            for (var p = folder.Parent as Folder; p is not null; p = p.Parent as Folder)
                hidden |= p.IsFolded;
            if (!hidden)
                visible.Add(folder);
        }
        return visible;
    }

    private void Draw()
    {
        var folders = VisibleFolders();
        for (int i = 0; i < _treeRows.Count; i++)
        {
            var (row, fold, name) = _treeRows[i];
            bool on = i < folders.Count;
            row.SetActive(on);
            if (!on)
                continue;
            var folder = folders[i];
            fold.Text = folder.HasChildren ? folder.IsFolded ? "►" : "▼" : "";
            fold.Owner.Transform.LocalPosition = new Vector3(-85 + 12 * folder.Depth, 0, 0);
            name.Text = folder.Name;
            name.Owner.Transform.LocalPosition = new Vector3(15 + 12 * folder.Depth, 0, 0);
            row.GetComponent<UISprite>()!.SpriteName = folder == _current ? "entrySelectedStyle" : "entryEvenRowStyle";
        }
        for (int i = 0; i < _contentRows.Count; i++)
        {
            var (row, cells) = _contentRows[i];
            int index = _contentFirst + i;
            bool on = index < _content.Count;
            row.SetActive(on);
            if (!on)
                continue;
            var entry = _content[index];
            cells[0].Text = entry.Name;
            cells[1].Text = FileViewer.SizeText(entry);
            cells[2].Text = entry.Type;
            cells[3].Text = FileViewer.TimeText(entry);
            row.GetComponent<UISprite>()!.SpriteName = _selected?.Path == entry.Path ? "entrySelectedStyle" : i % 2 == 0 ? "entryEvenRowStyle" : "entryOddRowStyle";
        }
    }

    private void ShowPath(string path) => _path!.Text = Path.GetRelativePath(Path.GetDirectoryName(_viewer.RootPath) ?? _viewer.RootPath, path);

    /// <summary>A tap on a tree row: the fold switch of a folder with children, else the folder becomes current.</summary>
    public void PickFolder(int row)
    {
        var folders = VisibleFolders();
        if (row >= folders.Count)
            return;
        var folder = folders[row];
        if (folder == _current && folder.HasChildren)
            folder.IsFolded = !folder.IsFolded;
        SetCurrent(folder);
    }

    private void SetCurrent(Folder folder)
    {
        _current = folder;
        for (var p = folder.Parent as Folder; p is not null; p = p.Parent as Folder)
            p.IsFolded = false;
        ShowPath(folder.Path);
        _needRefresh = true;
        ListCurrent();
        Draw();
    }

    /// <summary>A tap on a content row at <paramref name="now"/> seconds: selects it, and the second tap within 0.5 s opens it.</summary>
    public void ClickRow(int row, float now)
    {
        int index = _contentFirst + row;
        if (index >= _content.Count)
            return;
        var entry = _content[index];
        _selected = entry;
        ShowPath(entry.Path);
        Draw();
        if (_viewer.Click(entry.Id, now))
            Open(entry);
    }

    private void TurnContent(int by)
    {
        _contentFirst = Math.Clamp(_contentFirst + by, 0, Math.Max(0, _content.Count - 1) / ContentRows * ContentRows);
        Draw();
    }

    private void Open(FileSystemEntry entry)
    {
        if (entry.IsFolder)
        {
            if (_flatFolders.FirstOrDefault(f => f.Path == entry.Path) is { } folder)
                SetCurrent(folder);
            return;
        }
        Busy = true;
        Run(() => _viewer.ReadForShow(entry.Path), read =>
        {
            if (!read.Shown)
            {
                ShowMessage(read.Text);
                return;
            }
            _textLines = read.Text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
            _textFirst = 0;
            TurnText(0);
            _textWindow!.SetActive(true);
        });
    }

    /// <summary>Moves the text window by whole pages of lines.</summary>
    public void TurnText(int by)
    {
        _textFirst = Math.Clamp(_textFirst + by, 0, Math.Max(0, _textLines.Length - 1) / TextLines * TextLines);
        _textContent!.Text = string.Join("\n", _textLines.Skip(_textFirst).Take(TextLines));
    }

    public void OpenSelected()
    {
        if (_selected is null)
            ShowMessage(NoneToOpen);
        else
            Open(_selected);
    }

    public void UploadSelected()
    {
        if (_selected is null)
            ShowMessage(NoneToUpload);
        else if (_selected.IsFolder)
            ShowMessage(FolderUpload);
        else
            _uploader.Upload(_selected.Path);
    }

    public void AskDelete()
    {
        if (_selected is null)
            ShowMessage(NoneToDelete);
        else
            _confirmWindow!.SetActive(true);
    }

    public void ConfirmDelete()
    {
        _confirmWindow!.SetActive(false);
        if (_selected is not { } entry)
            return;
        Busy = true;
        Run(() => _viewer.Delete(entry), error =>
        {
            if (error is not null)
            {
                ShowMessage(error);
                return;
            }
            if (entry.IsFolder && _tree is not null)
            {
                FileViewer.RemoveFromTree(_tree, entry.Path);
                TreeUtility.TreeToList(_tree, _flatFolders);
            }
            _selected = null;
            _needRefresh = true;
            ListCurrent();
            Draw();
        });
    }

    public void ShowMessage(string text)
    {
        _message!.Text = text;
        _messageWindow!.SetActive(true);
        _messageSince = GameTime.RealTimeSinceStartup;
    }

    /// <summary>Once a frame: a message goes after 3 seconds.</summary>
    public void Step(float now)
    {
        if (_messageWindow is { ActiveSelf: true } && now - _messageSince >= MessageSeconds)
            _messageWindow.SetActive(false);
    }
}
