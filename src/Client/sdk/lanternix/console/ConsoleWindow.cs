using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The testers' console of a development run: a small draggable entrance that opens a window with the log
/// viewer ("日志查看") and the file viewer ("文件查看") of the SDK's own folder. Built from our UI toolkit on a root
/// of its own; it never touches the page programs. The back key closes what is open, innermost first.
/// </summary>
public sealed class ConsoleWindow : Component
{
    public const string SKIN_NAME = "Atlases/ConsoleSkin";
    public const string LogTab = "日志查看", FileTab = "文件查看";
    public const int Width = 1260, Height = 700;
    public const int SortingOrder = 29990;
    private static readonly Color White = Color.White;

    private readonly List<string> _tabNameList = new();
    private readonly Dictionary<string, SceneObject> _tabDict = new();
    private readonly Dictionary<string, UISprite> _tabButtons = new();
    private DelegateAggregator? _context;
    private UIAtlas? _skin;
    private SceneObject? _entrance;
    private SceneObject? _window;
    private bool _entranceDragged;
    private int _currentSelectedIndex;

    public LogViewerWindow LogViewer { get; } = new();

    public FileUploader? Uploader { get; private set; }

    public ConsoleLogPage? LogPage { get; private set; }

    public ConsoleFilePage? FilePage { get; private set; }

    public bool WindowVisible => _window is { ActiveSelf: true };

    public SceneObject? Entrance => _entrance;

    public string SelectedTab => _tabNameList.Count > 0 ? _tabNameList[_currentSelectedIndex] : "";

    public void Setup(DelegateAggregator context)
    {
        _context = context;
        Uploader = new FileUploader(context, context.GetRootObject()?.GetComponent<WwwLoader>() ?? new WwwLoader(context));
        Build();
    }

    /// <summary>The back key: a pop-up of a tab first, then the window; nothing while only the entrance shows.</summary>
    public bool Back()
    {
        if (!WindowVisible)
            return false;
        if (FilePage?.ClosePopup() == true)
            return true;
        Close();
        return true;
    }

    public void Open()
    {
        if (_entranceDragged)
            return;
        _window!.SetActive(true);
        _entrance!.SetActive(false);
        // The console stands over everything, so it takes the back key before what is under it.
        Loop.Root.Find<ILanternixBackKey>()?.AddInFront(this, Back);
        ShowTab(_currentSelectedIndex);
    }

    /// <summary>Closes the window and selects the first tab again.</summary>
    public void Close()
    {
        _window?.SetActive(false);
        _entrance?.SetActive(true);
        _currentSelectedIndex = 0;
    }

    public void ShowTab(int index)
    {
        _currentSelectedIndex = Math.Clamp(index, 0, _tabNameList.Count - 1);
        for (int i = 0; i < _tabNameList.Count; i++)
        {
            string name = _tabNameList[i];
            _tabDict[name].SetActive(i == _currentSelectedIndex);
            _tabButtons[name].SpriteName = i == _currentSelectedIndex ? "entrySelectedStyle" : "buttonStyle";
        }
        if (_tabNameList[_currentSelectedIndex] == FileTab)
            FilePage?.Refresh();
        else
            LogPage?.Redraw();
    }

    private void Build()
    {
        UIToolkit.Register();
        _skin = Assets.Load<UIAtlas>(SKIN_NAME);
        var root = new SceneObject("LanternixConsole");
        root.Transform.SetParent(Owner.Transform, keepWorld: false);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>().SortingOrder = SortingOrder;

        // The top left corner, the margin in from both edges; a tester drags it off whatever it covers.
        _entrance = ConsoleUI.Box(root, "Entrance", _skin, "entranceStyle", new Vector2(76, 62), new Vector3(-Screen.DesignWidth / 2f + 48, Screen.DesignHeight / 2f - 41, 0), 0);
        ConsoleUI.Label(_entrance, "Label", "日志", 22, new Vector2(70, 40), Vector3.Zero, White);
        _entrance.AddComponent<UICollider>();
        var listener = UIEventListener.Get(_entrance);
        listener.Press = (_, down) =>
        {
            if (down)
                _entranceDragged = false;
        };
        // Dragging moves the entrance; a drag is no tap.
        listener.Drag = (_, delta) =>
        {
            _entranceDragged = true;
            _entrance.Transform.LocalPosition += new Vector3(delta.X, delta.Y, 0);
        };
        listener.Click = _ => Open();

        _window = new SceneObject("Window");
        _window.Transform.SetParent(root.Transform, keepWorld: false);
        ConsoleUI.Box(_window, "Background", _skin, "windowStyle", new Vector2(Width, Height), Vector3.Zero, 0).AddComponent<UICollider>();
        ConsoleUI.Box(_window, "TabBox", _skin, "backgroundBoxStyle", new Vector2(220, Height - 40), new Vector3(-Width / 2f + 125, 0, 0), 1);
        ConsoleUI.Button(_window, "Close", _skin, "closeBtnStyle", "×", new Vector2(42, 42), new Vector3(Width / 2f - 30, Height / 2f - 30, 0), Close);

        LogPage = new ConsoleLogPage(this, _context!, _skin);
        FilePage = new ConsoleFilePage(_context!, _skin, new FileViewer(_context!.Folders.GetLanternixRoot()), Uploader!);
        AddTab(LogTab, LogPage.Build(_window));
        AddTab(FileTab, FilePage.Build(_window));
        LogViewer.Changed += () =>
        {
            if (WindowVisible && SelectedTab == LogTab)
                LogPage.Redraw();
        };
        _window.SetActive(false);
    }

    private void AddTab(string name, SceneObject page)
    {
        int index = _tabNameList.Count;
        _tabNameList.Add(name);
        _tabDict[name] = page;
        var button = ConsoleUI.Button(_window!, "Tab" + index, _skin, "buttonStyle", name, new Vector2(200, 40),
            new Vector3(-Width / 2f + 125, Height / 2f - 50 - 45 * index, 0), () => ShowTab(index));
        _tabButtons[name] = button.GetComponent<UISprite>()!;
    }

    protected override void OnUpdate() => FilePage?.Step(Loop.Time.RealTimeSinceStartup);
}
