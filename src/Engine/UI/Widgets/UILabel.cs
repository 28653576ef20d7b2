using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Text in a widget's rectangle, with markup, overflow handling, effects and a vertical gradient.</summary>
public class UILabel : UIWidget
{
    public enum OverflowMode
    {
        /// <summary>Wrap at the width and make the font smaller until the text fits the height.</summary>
        ShrinkContent,

        /// <summary>Wrap at the width and drop lines beyond the height, ending the last with "...".</summary>
        ClampContent,

        /// <summary>Wrap at the width; the height follows the text.</summary>
        ResizeHeight,

        /// <summary>Both sides follow the text, wrapping only at <see cref="MaxWidth"/> when set.</summary>
        ResizeFreely,
    }

    public enum TextAlignment
    {
        Left,
        Center,
        Right,
    }

    public enum TextEffect
    {
        None,
        Shadow,
        Outline,
    }

    private string _text = "";
    private int _fontSize = 20;
    private UIFont? _font;
    private OverflowMode _overflow = OverflowMode.ShrinkContent;
    private bool _markup = true;
    private int _maxWidth;
    private int _maxHeight;
    private float _spacingY;
    private float _spacingX;

    // Plain text is laid out without runs; it is drawn in the label's own style.
    private static readonly UITextRun PlainStyle = new("");

    private static readonly Vector2[] OutlineOffsets = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    private UITextLayout? _layout;
    private List<UITextRun> _runs = new();
    private LayoutKey _layoutKey;
    private (LayoutKey Key, UITextLayout? Layout, List<UITextRun> Runs) _previous = (default, null, new());

    private readonly record struct LayoutKey(string Text, int FontSize, OverflowMode Overflow, int Width, int Height, bool Markup,
        float SpacingX, float SpacingY, int MaxWidth, int MaxHeight, int Metrics);

    /// <summary>Makes, compares and hashes a throwaway layout key off the loop: their code is compiled for the first label.</summary>
    internal static void WarmKeys()
    {
        (LayoutKey Key, UITextLayout? Layout, List<UITextRun> Runs) previous = (new LayoutKey("", 1, OverflowMode.ShrinkContent, 0, 0, false, 0, 0, 0, 0, 0), null, new());
        _ = previous.Key.Equals(default(LayoutKey)) || previous.Key == default;
        _ = previous.Key.GetHashCode();
    }

    // In the resizing modes the size is what the layout gives, not what it is laid out in.
    private LayoutKey CurrentKey() => new(_text, _fontSize, _overflow,
        _overflow == OverflowMode.ResizeFreely ? 0 : Width, _overflow is OverflowMode.ResizeFreely or OverflowMode.ResizeHeight ? 0 : Height,
        _markup, _spacingX, _spacingY, _maxWidth, _maxHeight, UIText.Version);

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font size asked for; shrinking may print smaller.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    /// <summary>The font handed by name; its size, when it has one, becomes the label's, and a bold font draws bold.</summary>
    public UIFont? Font
    {
        get => _font;
        set
        {
            _font = value;
            if (value is { Size: > 0 })
                FontSize = value.Size;
        }
    }

    public OverflowMode Overflow
    {
        get => _overflow;
        set => _overflow = value;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Extra space between lines.</summary>
    public float SpacingY
    {
        get => _spacingY;
        set => _spacingY = value;
    }

    public float SpacingX
    {
        get => _spacingX;
        set => _spacingX = value;
    }

    /// <summary>Colour codes are read when true; when false the text shows as written.</summary>
    public bool SupportMarkup
    {
        get => _markup;
        set => _markup = value;
    }

    /// <summary>Width limit of <see cref="OverflowMode.ResizeFreely"/> (0: none).</summary>
    public int MaxWidth
    {
        get => _maxWidth;
        set => _maxWidth = Math.Max(0, value);
    }

    /// <summary>Height limit of the resizing modes (0: none); text beyond it is clamped.</summary>
    public int MaxHeight
    {
        get => _maxHeight;
        set => _maxHeight = Math.Max(0, value);
    }

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = Color.Black;

    public Vector2 EffectDistance { get; set; } = new(1, 1);

    public bool ApplyGradient { get; set; }

    public Color GradientTop { get; set; } = Color.White;

    public Color GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Size the text takes when printed, after overflow handling.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            UITextLayout l = Process();
            return new Vector2(l.Width, l.Height);
        }
    }

    /// <summary>Font size actually printed (smaller than <see cref="FontSize"/> after shrinking).</summary>
    public float PrintedFontSize => Process().FontSize;

    /// <summary>The printed lines without styling.</summary>
    public string PrintedText => Process().PlainText;

    public bool IsTruncated => Process().Truncated;

    /// <summary>Lays the text out when anything it depends on changed, and resizes the widget in the resizing modes.</summary>
    public UITextLayout Process()
    {
        LayoutKey key = CurrentKey();
        if (_layout != null && key == _layoutKey)
        {
            FitSize(_layout);
            return _layout;
        }
        // A label that flips between two texts (a timer's blink, a toggled caption) lays each out once.
        if (_previous.Layout != null && key == _previous.Key)
        {
            (_previous, (_layoutKey, _layout, _runs)) = ((_layoutKey, _layout!, _runs), _previous);
            FitSize(_layout!);
            return _layout!;
        }
        // The layout and runs this label showed two texts ago are laid out again in place: a new text makes no garbage.
        UITextLayout? spent = null;
        List<UITextRun>? spentRuns = _layout == null ? _runs : null;
        if (_layout != null)
        {
            (spent, spentRuns) = (_previous.Layout, _previous.Runs);
            _previous = (_layoutKey, _layout, _runs);
        }
        ITextMetrics m = UIText.Metrics;
        List<UITextRun> runs = spentRuns ?? new List<UITextRun>();
        runs.Clear();
        string? plain = _text.Length > 0 && UIMarkup.IsPlain(_text, _markup) ? _text : null;
        if (plain is null)
        {
            UIMarkup.ParseInto(_text, _markup, runs);
        }
        _runs = runs;
        UITextLayout layout = spent ?? new UITextLayout();
        switch (_overflow)
        {
            case OverflowMode.ResizeFreely:
                layout.Refill(runs, plain, _fontSize, _maxWidth, _maxHeight, _spacingX, _spacingY, m);
                FitSize(layout);
                break;
            case OverflowMode.ResizeHeight:
                layout.Refill(runs, plain, _fontSize, Width, _maxHeight, _spacingX, _spacingY, m);
                FitSize(layout);
                break;
            case OverflowMode.ClampContent:
                layout.Refill(runs, plain, _fontSize, Width, Math.Max(1, Height), _spacingX, _spacingY, m);
                break;
            default:
                layout.Refill(runs, plain, _fontSize, Width, 0, _spacingX, _spacingY, m);
                for (int size = _fontSize - 1; size >= 1 && (layout.Height > Height + 0.01f || layout.Width > Width + 0.01f); size--)
                {
                    layout.Refill(runs, plain, size, Width, 0, _spacingX, _spacingY, m);
                }
                break;
        }
        // Resizing changed the size that is part of the key; store the key as it reads now.
        _layoutKey = CurrentKey();
        _layout = layout;
        return layout;
    }

    /// <summary>
    /// Lays the present text out, and makes the spare layout a next text is laid out in, each with room for a line of
    /// a few runs: a label hidden until a value arrives shows it without a new layout.
    /// </summary>
    public override void PrepareAhead()
    {
        Process().Reserve();
        if (_previous.Layout is null)
        {
            // Under a key no text has (no text is null), so it is only ever the spare.
            _previous = (default, new UITextLayout().Reserve(), _previous.Runs);
        }
        else
        {
            // A shown label's spare is the layout of its text before: a clock's next minute is laid out in it.
            _previous.Layout.Reserve();
        }
        UIText.Metrics.Prepare(_text);
    }

    private void FitSize(UITextLayout layout)
    {
        if (_overflow == OverflowMode.ResizeFreely)
        {
            Width = (int)MathF.Ceiling(layout.Width);
        }
        if (_overflow is OverflowMode.ResizeFreely or OverflowMode.ResizeHeight)
        {
            Height = (int)MathF.Ceiling(layout.Height);
        }
    }

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (_overflow is OverflowMode.ResizeFreely or OverflowMode.ResizeHeight)
        {
            Process();
            return;
        }
        UITextLayout l = UITextLayout.Build(UIMarkup.Parse(_text, _markup), _fontSize, 0, 0, _spacingX, _spacingY, UIText.Metrics);
        Width = (int)MathF.Ceiling(l.Width);
        Height = (int)MathF.Ceiling(l.Height);
    }

    public override void Fill(UIDrawContext context)
    {
        UITextLayout layout = Process();
        if (layout.Lines.Count == 0)
        {
            return;
        }
        Vector4 e = LocalEdges;
        float top = Pivot switch
        {
            UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => e.W,
            UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => e.Y + layout.Height,
            _ => (e.Y + e.W) / 2f + layout.Height / 2f,
        };
        if (Effect == TextEffect.Shadow)
        {
            DrawLines(context, layout, e, top, EffectDistance with { Y = -EffectDistance.Y }, EffectColor, true);
        }
        else if (Effect == TextEffect.Outline)
        {
            foreach (Vector2 d in OutlineOffsets)
            {
                DrawLines(context, layout, e, top, d * EffectDistance, EffectColor, true);
            }
        }
        DrawLines(context, layout, e, top, Vector2.Zero, Color.White, false);
    }

    private void DrawLines(UIDrawContext context, UITextLayout layout, Vector4 e, float top, Vector2 offset, Color effect, bool isEffect)
    {
        float step = layout.LineHeight + layout.SpacingY;
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            UITextLayout.Line line = layout.Lines[li];
            float x = Alignment switch
            {
                TextAlignment.Left => e.X,
                TextAlignment.Right => e.Z - line.Width,
                _ => (e.X + e.Z) / 2f - line.Width / 2f,
            };
            float y = top - li * step;
            Color lineTint = Color.White;
            if (ApplyGradient && !isEffect)
            {
                float f = layout.Lines.Count <= 1 ? 0.5f : (float)li / (layout.Lines.Count - 1);
                lineTint = Color.Lerp(GradientTop, GradientBottom, f);
            }
            foreach (UITextLayout.Segment s in line.Segments)
            {
                UITextRun run = _runs.Count == 0 ? PlainStyle : _runs[Math.Clamp(s.Run, 0, _runs.Count - 1)];
                // The context multiplies by the widget colour; a run that ignores it is divided back out.
                Color c = isEffect ? effect : run.Resolve(Color.White) * lineTint;
                if (run.IgnoreLabelColor && !isEffect)
                {
                    c = Unmultiply(c, FinalColor);
                }
                var at = new Vector2(x + s.X + offset.X, y + offset.Y);
                var box = new Vector2(s.Width, layout.LineHeight);
                context.Text(s.Text, at, layout.FontSize, c, _spacingX, box);
                if (run.Bold || _font is { Bold: true })
                {
                    context.Text(s.Text, at + new Vector2(1, 0), layout.FontSize, c, _spacingX, box);
                }
                if (run.Underline && !isEffect)
                {
                    float uy = y - layout.LineHeight * 0.92f;
                    context.Line(new Vector2(at.X, uy), new Vector2(at.X + s.Width, uy), MathF.Max(1, layout.FontSize / 14f), c);
                }
                if (run.Strike && !isEffect)
                {
                    float sy = y - layout.LineHeight * 0.5f;
                    context.Line(new Vector2(at.X, sy), new Vector2(at.X + s.Width, sy), MathF.Max(1, layout.FontSize / 14f), c);
                }
            }
        }
    }

    private static Color Unmultiply(Color c, Color by) =>
        new(Div(c.R, by.R), Div(c.G, by.G), Div(c.B, by.B), c.A);

    private static float Div(float a, float b) => b > 0.001f ? Math.Clamp(a / b, 0f, 1f) : a;

    // A copy lays out into layouts of its own: the source's are refilled in place as its text changes.
    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _layout = null;
        _layoutKey = default;
        _runs = new List<UITextRun>();
        _previous = (default, null, new List<UITextRun>());
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        Text = reader.GetString("text", Text);
        FontSize = reader.GetInt("fontSize", FontSize);
        Overflow = reader.GetEnum("overflow", Overflow);
        Alignment = reader.GetEnum("alignment", Alignment);
        SpacingX = reader.GetFloat("spacingX", SpacingX);
        SpacingY = reader.GetFloat("spacingY", SpacingY);
        SupportMarkup = reader.GetBool("markup", SupportMarkup);
        MaxWidth = reader.GetInt("maxWidth", MaxWidth);
        MaxHeight = reader.GetInt("maxHeight", MaxHeight);
        Effect = reader.GetEnum("effect", Effect);
        EffectColor = UITools.ParseColor(reader.GetString("effectColor"), EffectColor);
        EffectDistance = reader.GetVector2("effectDistance", EffectDistance);
        ApplyGradient = reader.GetBool("gradient", ApplyGradient);
        GradientTop = UITools.ParseColor(reader.GetString("gradientTop"), GradientTop);
        GradientBottom = UITools.ParseColor(reader.GetString("gradientBottom"), GradientBottom);
    }
}
