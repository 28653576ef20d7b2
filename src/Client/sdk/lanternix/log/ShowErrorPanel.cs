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
    private const string AtlasPath = "Atlases/Common";
    private const int Width = 960, Height = 540;
    private static readonly Color TextColor = Color.FromHex("5a2e06");

    private SceneObject? _window;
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
        if (_window is null)
        {
            _window = Build();
            ClientRoot.Current.Find<ILanternixBackKey>()?.Add(this, () =>
            {
                if (!Visible)
                    return false;
                Close();
                return true;
            });
        }
        string message = _targetLog?.Message ?? "";
        _message!.Text = message.Length > MaxShownChars ? message[..MaxShownChars] : message;
        _window.SetActive(true);
    }

    /// <summary>Copies the shown record (message and stack trace) to the clipboard.</summary>
    public void Copy()
    {
        if (_targetLog is { } log)
            Input.Clipboard = log.Message + "\n" + log.StackTrace;
    }

    public void Close() => _window?.SetActive(false);

    private SceneObject Build()
    {
        UIToolkit.Register();
        var atlas = Assets.Load<UIAtlas>(AtlasPath);
        var root = new SceneObject("LanternixErrorPanel");
        root.Transform.SetParent(Owner.Transform, keepWorld: false);
        root.AddComponent<UIRoot>();
        var panel = root.AddComponent<UIPanel>();
        panel.SortingOrder = 30000;
        Sprite(root, "Frame", atlas, "window_frame", new Vector2(Width, Height), Vector3.Zero, 0).AddComponent<UICollider>();
        Label(root, "Title", Title, 22, new Vector2(Width - 40, 40), new Vector3(0, Height / 2 - 34, 0), TextColor);
        Button(root, "BtnCopy", atlas, "btn_blue", CopyText, new Vector3(Width / 2 - 400, Height / 2 - 90, 0), Copy);
        Button(root, "BtnClose", atlas, "btn_yellow", CloseText, new Vector3(Width / 2 - 150, Height / 2 - 90, 0), Close);
        _message = Label(root, "Message", "", 20, new Vector2(Width - 60, Height - 160), new Vector3(-(Width - 60) / 2, Height / 2 - 130, 0), TextColor);
        _message.Pivot = UIPivot.TopLeft;
        _message.Alignment = UILabel.TextAlignment.Left;
        _message.Overflow = UILabel.OverflowMode.ClampContent;
        return root;
    }

    private static SceneObject Sprite(SceneObject parent, string name, UIAtlas? atlas, string sprite, Vector2 size, Vector3 at, int depth)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = at;
        var s = obj.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Size = size;
        s.Depth = depth;
        return obj;
    }

    private static UILabel Label(SceneObject parent, string name, string text, int fontSize, Vector2 size, Vector3 at, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = at;
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Size = size;
        label.Color = color;
        label.Depth = 5;
        return label;
    }

    private static void Button(SceneObject parent, string name, UIAtlas? atlas, string sprite, string text, Vector3 at, Action click)
    {
        var obj = Sprite(parent, name, atlas, sprite, new Vector2(220, 56), at, 3);
        obj.AddComponent<UICollider>();
        obj.AddComponent<UIButton>().ClickDelegates.Add(() => click());
        Label(obj, "Label", text, 22, new Vector2(210, 40), Vector3.Zero, Color.FromHex("83450a"));
    }

    void ILogRecorder.Dispose()
    {
        _targetLog = null;
        Close();
    }
}
