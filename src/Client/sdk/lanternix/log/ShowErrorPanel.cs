using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The error panel: the latest error record over everything, with a copy button and a close button; the next
/// error shows it again. Drawn with the engine's UI toolkit on a root of its own, 0.75 of the design size.
/// </summary>
public sealed class ShowErrorPanel : Component, ILogRecorder
{
    public const string Title = "Console(请将日志截屏发送给对应的开发人员，发生错误时强制显示)";
    public const string CopyText = "复制Log到剪贴板";
    public const string CloseText = "关闭LogGUI";
    public const int MaxShownChars = 2000;
    // the console's dark skin: the message reads white on it
    private const string AtlasPath = ConsoleWindow.SKIN_NAME;
    private const int Width = 960, Height = 540;
    /// <summary>The colour of the message text.</summary>
    public static readonly Color LOG_TYPE_ERROR_COLOR = new(1f, 1f, 1f, 1f);

    public const int MessageFontSize = 18;

    private SceneObject? _window;
    private SceneObject? _windowObject;
    private UILabel? _message;
    private LanternixLogRecord? _targetLog;

    public bool Visible => _window is { ActiveSelf: true };

    public string ShownMessage => _message?.Text ?? "";

    public void Add(LanternixLogRecord log)
    {
        if (log.Level != LanternixLogger.ERROR)
            return;
        _targetLog = log;
        Show();
    }

    private void Show()
    {
        _window ??= Build();
        // The panel stands over everything, so it takes the back key before what is under it.
        Loop.Root.Find<ILanternixBackKey>()?.AddInFront(this, () =>
        {
            if (!Visible)
                return false;
            Close();
            return true;
        });
        string message = _targetLog?.Message ?? "";
        _message!.Text = message.Length > MaxShownChars ? message[..MaxShownChars] : message;
        _window.SetActive(true);
    }

    /// <summary>Copies the shown record (message and stack trace) to the clipboard.</summary>
    public void Copy()
    {
        if (_targetLog is { } log)
            Loop.Input.Clipboard = log.Message + "\n" + log.StackTrace;
    }

    public void Close() => _window?.SetActive(false);

    /// <summary>Where the window stands against its root, after any drags.</summary>
    public Vector3 WindowPosition => _windowObject?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>Moves the window by a drag's step, given in the world's units.</summary>
    public void DragBy(Vector2 worldDelta)
    {
        if (_windowObject is not { } window)
            return;
        Vector3 s = window.Transform.Parent?.LossyScale ?? Vector3.One;
        window.Transform.LocalPosition += new Vector3(worldDelta.X / MathF.Max(0.0001f, s.X), worldDelta.Y / MathF.Max(0.0001f, s.Y), 0);
    }

    private SceneObject Build()
    {
        UIToolkit.Register();
        var atlas = Assets.Load<UIAtlas>(AtlasPath);
        var root = new SceneObject("LanternixErrorPanel");
        root.Transform.SetParent(Owner.Transform, keepWorld: false);
        root.AddComponent<UIRoot>();
        var panel = root.AddComponent<UIPanel>();
        panel.SortingOrder = 30000;
        // The window moves with a drag on its frame and keeps where it was put.
        var window = new SceneObject("Window");
        window.Transform.SetParent(root.Transform, keepWorld: false);
        _windowObject = window;
        SceneObject frame = ConsoleUI.Box(window, "Frame", atlas, "windowStyle", new Vector2(Width, Height), Vector3.Zero, 0);
        frame.AddComponent<UICollider>();
        UIEventListener.Get(frame).Drag = (_, worldDelta) => DragBy(worldDelta);
        ConsoleUI.Label(window, "Title", Title, 22, new Vector2(Width - 40, 40), new Vector3(0, Height / 2 - 34, 0), LOG_TYPE_ERROR_COLOR, overflow: UILabel.OverflowMode.ShrinkContent);
        Color buttonText = LOG_TYPE_ERROR_COLOR;
        ConsoleUI.Button(window, "BtnCopy", atlas, "buttonStyle", CopyText, new Vector2(220, 56), new Vector3(-125, Height / 2 - 90, 0), Copy, 22, buttonText);
        ConsoleUI.Button(window, "BtnClose", atlas, "buttonStyle", CloseText, new Vector2(220, 56), new Vector3(125, Height / 2 - 90, 0), Close, 22, buttonText);
        _message = ConsoleUI.Label(window, "Message", "", MessageFontSize, new Vector2(Width - 60, Height - 160), new Vector3(-(Width - 60) / 2, Height / 2 - 130, 0), LOG_TYPE_ERROR_COLOR,
            UILabel.TextAlignment.Left);
        _message.Pivot = UIPivot.TopLeft;
        return root;
    }

    void ILogRecorder.Dispose()
    {
        _targetLog = null;
        Close();
    }
}
