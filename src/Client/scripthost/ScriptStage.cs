using Jint;
using Jint.Native;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The scripts' view of our engine layer: labels, panels and buttons under the game scene's root, each reached
/// through a <see cref="ScriptNode"/>. Positions are design units from the screen centre, y up.
/// </summary>
public sealed class ScriptStage
{
    public const string AtlasPath = "Atlases/Common";
    public const int MaxNodes = 512;

    /// <summary>The longest text a node takes: laying one out stays a small part of a frame.</summary>
    public const int MaxTextChars = 4096;

    private readonly Transform _root;
    private int _nodes;

    private readonly JsEnvManager _manager;

    public ScriptStage(JsEnvManager manager, Transform root)
    {
        _manager = manager;
        _root = root;
    }

    // A stage that refuses every node before any scene work: the warm-up reaches its calls from a script off the loop.
    private ScriptStage()
    {
        _manager = null!;
        _root = null!;
        _nodes = MaxNodes;
    }

    /// <summary>A stage whose every call fails as a full stage does, with no scene behind it.</summary>
    internal static ScriptStage Refusing() => new();

    internal Transform Root => _root;

    /// <summary>The node of a scene object of this stage: the one already showing a picture, else a new view of it.</summary>
    internal ScriptNode NodeOf(SceneObject obj) => _pictures.FirstOrDefault(n => n.Obj == obj) ?? new ScriptNode(obj, this);

    /// <summary>A scene object of the stage as its wrapped script class; null once the environment or the object is gone.</summary>
    internal JsValue Wrapped(SceneObject obj) =>
        _manager.IsEnvValid() && SceneObject.Alive(obj) ? _manager.GetJSEnv().Types.Wrap(obj) : JsValue.Null;

    /// <summary>The own colours of the stage's greyed widgets, whichever way they were greyed.</summary>
    internal Dictionary<UIWidget, Color> GreyedColours { get; } = new();

    private int _textures;

    // The picture boxes that showed a picture (at most one a node): their pixels are the game's, kept for its scripts.
    private readonly List<ScriptNode> _pictures = [];

    /// <summary>
    /// A box shows a decoded picture: its pixels count with what the scripts keep, from now (a picture decoded off
    /// the loop is no allocation of theirs) and at every look, for as long as a live box shows it.
    /// </summary>
    internal void Showing(ScriptNode node, DecodedImage image)
    {
        if (!_pictures.Contains(node))
        {
            _pictures.Add(node);
        }
        if (_manager.IsEnvValid())
        {
            JsEnv env = _manager.GetJSEnv();
            env.HeldByHost = PictureBytes;
            env.HostMade(image.Rgba.LongLength);
        }
    }

    private long PictureBytes()
    {
        long bytes = 0;
        foreach (ScriptNode node in _pictures)
        {
            if (SceneObject.Alive(node.Obj) && node.Shown is { } shown)
            {
                bytes += shown.Rgba.LongLength;
            }
        }
        return bytes;
    }

    /// <summary>The number the next picture shown on this stage is known by; never a handle of the drawing back end.</summary>
    internal int NextTextureId() => ++_textures;

    public ScriptNode label(string name, string text, JsValue x, JsValue y, JsValue size, string color) =>
        Label(name, text, ScriptArgs.Float(x), ScriptArgs.Float(y), ScriptArgs.Float(size, 30), color);

    internal ScriptNode Label(string name, string text, float x, float y, float size, string color)
    {
        string shown = Text(text);
        var obj = Make(name, x, y);
        var label = obj.AddComponent<UILabel>();
        label.Text = shown;
        label.FontSize = Math.Clamp((int)size, 8, 160);
        label.Size = new Vector2(900, label.FontSize * 1.4f);
        label.Color = ParseColor(color);
        label.Depth = 5;
        LaidOut(label);
        return new ScriptNode(obj, this);
    }

    public ScriptNode panel(string name, string sprite, JsValue x, JsValue y, JsValue width, JsValue height) =>
        Panel(name, sprite, ScriptArgs.Float(x), ScriptArgs.Float(y), ScriptArgs.Float(width), ScriptArgs.Float(height));

    internal ScriptNode Panel(string name, string sprite, float x, float y, float width, float height)
    {
        var obj = Make(name, x, y);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>(AtlasPath);
        s.SpriteName = sprite ?? "";
        s.Size = new Vector2(Math.Clamp(width, 0, 4096), Math.Clamp(height, 0, 4096));
        s.Depth = 1;
        return new ScriptNode(obj, this);
    }

    public ScriptNode button(string name, string text, JsValue x, JsValue y, JsValue widthValue, JsValue heightValue, JsValue onClick)
    {
        string caption = Text(text);
        float width = Math.Clamp(ScriptArgs.Float(widthValue), 0, 4096);
        var node = Panel(name, "btn_yellow", ScriptArgs.Float(x), ScriptArgs.Float(y), width, ScriptArgs.Float(heightValue));
        node.Sprite!.Depth = 3;
        node.Obj.AddComponent<UICollider>();
        var button = node.Obj.AddComponent<UIButton>();
        var captionObj = new SceneObject("Label");
        captionObj.Transform.SetParent(node.Obj.Transform, keepWorld: false);
        var label = captionObj.AddComponent<UILabel>();
        label.Text = caption;
        label.FontSize = 30;
        label.Size = new Vector2(width - 16, 42);
        label.Color = Color.FromHex("83450a");
        label.Depth = 4;
        LaidOut(label);
        if (_manager.IsEnvValid())
        {
            var callback = new GenericDelegate(_manager.GetJSEnv(), onClick);
            Action? click = null;
            // A click handler the frame's budget stopped is let go of, as a behaviour's callbacks are.
            click = () =>
            {
                if (callback.Run())
                {
                    button.ClickDelegates.Remove(click!);
                    EngineLog.Error("script button " + node.Obj.Name + " let go of its click: it ran past the frame budget");
                }
            };
            button.ClickDelegates.Add(click);
        }
        return node;
    }

    /// <summary>A round picture: a disc, or a ring of the given thickness, drawn over a share of the turn.</summary>
    public ScriptNode circle(string name, JsValue x, JsValue y, JsValue diameterValue, JsValue filled, JsValue thickness, JsValue fillPercent)
    {
        var obj = Make(name, ScriptArgs.Float(x), ScriptArgs.Float(y));
        float diameter = ScriptArgs.Float(diameterValue, 1);
        var circle = obj.AddComponent<CircleImage>();
        circle.Size = new Vector2(Math.Clamp(diameter, 1, 1024), Math.Clamp(diameter, 1, 1024));
        circle.fill = ScriptArgs.Bool(filled);
        circle.thickness = ScriptArgs.Float(thickness);
        circle.fillPercent = ScriptArgs.Float(fillPercent);
        circle.Depth = 2;
        return new ScriptNode(obj, this);
    }

    /// <summary>A picture box; <see cref="ScriptHostApi.httpGet"/> fills it from an address.</summary>
    public ScriptNode image(string name, JsValue x, JsValue y, JsValue widthValue, JsValue heightValue)
    {
        var obj = Make(name, ScriptArgs.Float(x), ScriptArgs.Float(y));
        float width = ScriptArgs.Float(widthValue, 1), height = ScriptArgs.Float(heightValue, 1);
        var texture = obj.AddComponent<BaseImage>();
        texture.Size = new Vector2(Math.Clamp(width, 1, 2048), Math.Clamp(height, 1, 2048));
        texture.Depth = 2;
        return new ScriptNode(obj, this);
    }

    /// <summary>A node that lays its children out in cells; fix its rows or columns on the node.</summary>
    public ScriptNode grid(string name, JsValue x, JsValue y, JsValue cellWidthValue, JsValue cellHeightValue)
    {
        var obj = Make(name, ScriptArgs.Float(x), ScriptArgs.Float(y));
        float cellWidth = ScriptArgs.Float(cellWidthValue, 1), cellHeight = ScriptArgs.Float(cellHeightValue, 1);
        var grid = obj.AddComponent<UIGrid>();
        grid.CellWidth = Math.Clamp(cellWidth, 1, 2048);
        grid.CellHeight = Math.Clamp(cellHeight, 1, 2048);
        return new ScriptNode(obj, this);
    }

    private SceneObject Make(string name, float x, float y)
    {
        if (++_nodes > MaxNodes)
        {
            throw new ScriptHostException("too many scene objects");
        }
        var obj = new SceneObject(name ?? "");
        obj.Transform.SetParent(_root, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    /// <summary>A text a script gives a node; one past <see cref="MaxTextChars"/> is refused before any work on it.</summary>
    internal static string Text(string? value)
    {
        value ??= "";
        if (value.Length > MaxTextChars)
        {
            throw new ScriptHostException("a text is at most " + MaxTextChars + " characters");
        }
        return value;
    }

    /// <summary>
    /// Lays a label's new text out now, inside the script's call, so the time it takes is the script's: a statement's
    /// worth for every 64 characters, and the clock looked at before the script goes on.
    /// </summary>
    internal void LaidOut(UILabel label)
    {
        label.Process();
        if (_manager.IsEnvValid())
        {
            _manager.GetJSEnv().ChargeHostWork(1 + label.Text.Length / 64);
        }
    }

    internal static Color ParseColor(string hex) =>
        hex.Length is 6 or 8 && hex.All(Uri.IsHexDigit) ? Color.FromHex(hex) : Color.FromHex("ffffff");
}

/// <summary>A scene object as a script holds it.</summary>
public sealed class ScriptNode(SceneObject obj, ScriptStage? stage = null)
{
    private DecodedImage? _shown;

    internal SceneObject Obj { get; } = obj;

    /// <summary>
    /// A node with no scene object behind it, for the warm-up off the loop: its text calls refuse an over-long text
    /// before they reach the scene, and showing or hiding it passes over it as over a destroyed node.
    /// </summary>
    internal static ScriptNode Detached() => new(null!);

    internal UISprite? Sprite => Obj.GetComponent<UISprite>();

    private UILabel? Label => Obj.GetComponent<UILabel>() ?? Obj.Transform.Find("Label")?.Owner.GetComponent<UILabel>();

    internal UITexture? Picture => Obj.GetComponent<UITexture>();

    public string name => Obj.Name;

    public string text => Label?.Text ?? "";

    public bool active => Obj.ActiveSelf;

    /// <summary>The node's scene object, as the engine's scene-object class of the wrappers (its transform, components and widgets).</summary>
    public JsValue gameObject => stage?.Wrapped(Obj) ?? JsValue.Null;

    public void setText(string value)
    {
        string text = ScriptStage.Text(value);
        if (Label is { } l)
        {
            l.Text = text;
            stage?.LaidOut(l);
        }
    }

    public void setColor(string hex)
    {
        if (Label is { } l)
        {
            l.Color = ScriptStage.ParseColor(hex ?? "");
        }
    }

    public void setActive(JsValue value)
    {
        if (SceneObject.Alive(Obj))
        {
            Obj.SetActive(ScriptArgs.Bool(value));
        }
    }

    public void setPosition(JsValue x, JsValue y) => Obj.Transform.LocalPosition = new Vector3(ScriptArgs.Float(x), ScriptArgs.Float(y), 0);

    /// <summary>
    /// Moves the node to (x, y) over <paramref name="seconds"/> after <paramref name="delay"/>, without snapping to
    /// whole units; <see cref="stopMove"/> stops it where it is.
    /// </summary>
    public void moveTo(JsValue x, JsValue y, JsValue seconds, JsValue delay)
    {
        var tween = TweenPosition.Begin(Obj, Math.Clamp(ScriptArgs.Float(seconds), 0, 60), new Vector3(ScriptArgs.Float(x), ScriptArgs.Float(y), 0));
        tween.Delay = Math.Clamp(ScriptArgs.Float(delay), 0, 60);
    }

    public void stopMove() => Obj.GetComponent<TweenPosition>()?.Kill();

    /// <summary>Puts the node under another node of the same stage (a grid's cell, a panel's part).</summary>
    public void setParent(JsValue parentNode) => setParent(ScriptArgs.Handle<ScriptNode>(parentNode));

    internal void setParent(ScriptNode? parent)
    {
        if (parent is null || ReferenceEquals(parent.Obj, Obj) || parent.Obj.Transform.IsChildOf(Obj.Transform))
        {
            throw new ScriptHostException("a node cannot go under itself");
        }
        Obj.Transform.SetParent(parent.Obj.Transform, keepWorld: false);
    }

    /// <summary>Lays the node's grids and tables out now: each direct child's, then the node's own.</summary>
    public void rebuildLayout()
    {
        UIExtend.ForceRebuildLayoutImmediate(Obj.Transform);
    }

    /// <summary>Fixes the node's grid at <paramref name="rows"/> rows, filled column by column; nothing without a grid.</summary>
    public void setGridRowCount(JsValue rowsValue)
    {
        UIExtend.GridLayoutGroupSetRowCount(Obj.Transform, ScriptArgs.Int(rowsValue));
    }

    /// <summary>Fixes the node's grid at <paramref name="columns"/> columns, filled row by row; nothing without a grid.</summary>
    public void setGridColumnCount(JsValue columnsValue)
    {
        UIExtend.GridLayoutGroupSetColumnCount(Obj.Transform, ScriptArgs.Int(columnsValue));
    }

    /// <summary>Sets the text of the first active label in the node's subtree, the node's own first.</summary>
    public void setMeshText(string value)
    {
        string text = ScriptStage.Text(value);
        if (UIExtend.SetTextContent4MeshText(Obj.Transform, text) is { } l)
        {
            stage?.LaidOut(l);
        }
    }

    /// <summary>The text of the first active label in the node's subtree; "" when there is none.</summary>
    public string getMeshText() => UIExtend.GetTextContent4MeshText(Obj.Transform);

    /// <summary>
    /// Puts a script behaviour on the node ("plain", "click" or "drag"): the framework's creator makes its script
    /// object from <paramref name="moduleName"/> and <paramref name="exportName"/>, which binds the events it wants.
    /// </summary>
    public JsValue behaviour(string kind, string moduleName, string exportName)
    {
        if (!SceneObject.Alive(Obj) || Obj.GetComponent<JsBehaviour>() is not null)
        {
            throw new ScriptHostException("the node has a behaviour already");
        }
        // Named before it wakes: a behaviour makes its script object as it wakes.
        bool active = Obj.ActiveSelf;
        Obj.SetActive(false);
        JsBehaviour b = kind switch
        {
            "click" => Obj.AddComponent<JsBehaviourClick>(),
            "drag" => Obj.AddComponent<JsBehaviourDrag>(),
            "plain" => Obj.AddComponent<JsBehaviour>(),
            _ => throw new ScriptHostException("no behaviour kind " + kind),
        };
        b.ModuleName = moduleName ?? "";
        b.ExportName = exportName ?? "";
        Obj.SetActive(active);
        // The script object itself: the host's handle of it stays with the host.
        return b.getJSObject()?.Value ?? JsValue.Null;
    }

    public void setEnabled(JsValue value)
    {
        if (Obj.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = ScriptArgs.Bool(value);
        }
    }

    /// <summary>Greys the node and what it holds out, or gives them their own colours back.</summary>
    public void setGray(JsValue grayValue)
    {
        bool gray = ScriptArgs.Bool(grayValue);
        foreach (var widget in Obj.GetComponentsInChildren<UIWidget>())
        {
            UIExtend.Grey(widget, gray, stage?.GreyedColours ?? _colours);
        }
    }

    /// <summary>Sets the text, cut to what fits the label's width on one line and ended with "..." when cut.</summary>
    public void setTextWithEllipsis(string value)
    {
        string text = ScriptStage.Text(value);
        if (Label is { } l)
        {
            UIExtend.SetTextWithEllipisi(l, text);
            stage?.LaidOut(l);
        }
    }

    public static string Ellipsis(string text, float width, int fontSize)
    {
        if (Width(text, fontSize) <= width)
        {
            return text;
        }

        // No glyph is narrower than a fifth of the size: what lies past that many never fits.
        int low = 0, high = (int)Math.Min(text.Length, width / Math.Max(1f, fontSize * 0.2f) + 8);
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (Width(text[..mid] + "...", fontSize) <= width)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        // Never split a surrogate pair.
        if (low > 0 && char.IsHighSurrogate(text[low - 1]))
        {
            low--;
        }

        return text[..low] + "...";
    }

    private static float Width(string text, int fontSize) =>
        UITextLayout.Build(UIMarkup.Parse(text, false), fontSize, 0, 0, 0, 0, UIText.Metrics).Width;

    private readonly Dictionary<UIWidget, Color> _colours = new();

    /// <summary>Shows a decoded picture when this node is a live picture box; false otherwise.</summary>
    internal bool Show(DecodedImage image)
    {
        if (!SceneObject.Alive(Obj) || Picture is not { } picture)
        {
            return false;
        }
        IGraphics graphics = AppHost.Of(Obj.Loop)?.Graphics ?? (_offscreen ??= new Engine.Graphics.Headless.HeadlessGraphics());
        picture.MainTexture?.Dispose();
        picture.MainTexture = graphics.CreateTexture(image.Width, image.Height, image.Rgba);
        (picture as BaseImage)?.Drawn(image);
        _shown = image;
        stage?.Showing(this, image);
        TextureId = stage?.NextTextureId() ?? TextureId + 1;
        return true;
    }

    /// <summary>The picture this node shows, as decoded; null when it shows none.</summary>
    internal DecodedImage? Shown => _shown;

    // The layout sizes an image graphic reports: its picture's size at one pixel a unit (the stage has no
    // canvas scale), no minimum, no flexible share.
    public float pixelsPerUnit => 1f;

    public float minWidth => 0f;

    public float minHeight => 0f;

    public float preferredWidth => _shown is { } image ? image.Width / pixelsPerUnit : 0f;

    public float preferredHeight => _shown is { } image ? image.Height / pixelsPerUnit : 0f;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    /// <summary>The number of the picture this node shows; 0 when it shows none.</summary>
    internal int TextureId { get; private set; }

    /// <summary>Turns the shown picture half round; false when the node shows none.</summary>
    internal bool Flip() => _shown is { } image && Show(ScriptResourceManager.FlipTexture(image));

    private IGraphics? _offscreen;

    public void destroy() => SceneObject.Destroy(Obj);
}
