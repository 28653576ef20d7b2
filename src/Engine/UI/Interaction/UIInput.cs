namespace FolvikGame.Engine.UI;

/// <summary>
/// A text field: while selected it takes typed text up to a character limit, shows a blinking caret and submits
/// on Enter (multi-line fields take Enter as a new line and submit on Ctrl+Enter). Typed text is shown literally.
/// </summary>
public class UIInput : Component, IUIEventHandler, ITemplateReadable
{
    public const float CaretBlinkSeconds = 0.5f;

    private string _value = "";
    private bool _selected;
    private float _blink;

    public string LabelPath { get; set; } = "Label";

    /// <summary>Shown when empty and not selected.</summary>
    public string DefaultText { get; set; } = "";

    /// <summary>Most characters (code points) the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Multiline { get; set; }

    public List<Action<string>> OnSubmit { get; private set; } = new();

    public List<Action<string>> OnChange { get; private set; } = new();

    public bool IsSelected => _selected;

    /// <summary>Asked for each typed character: (text, position, character) → the character kept, 0 for none.</summary>
    public Func<string, int, char, char>? Validator { get; set; }

    public string Value
    {
        get => _value;
        set
        {
            string v = Limit(value ?? "");
            if (!Multiline)
            {
                v = v.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
            }
            if (v == _value)
            {
                return;
            }
            _value = v;
            Show();
            foreach (Action<string> a in OnChange.ToArray())
            {
                a(v);
            }
        }
    }

    public UILabel? Label => UITools.Resolve<UILabel>(Transform, LabelPath) ?? GetComponent<UILabel>();

    protected override void OnCreate()
    {
        if (Label is { } l)
        {
            l.SupportMarkup = false;
        }
        Show();
    }

    protected override void OnStart() => Show();

    public void Select(bool selected)
    {
        _selected = selected;
        _blink = 0;
        Show();
    }

    void IUIEventHandler.OnSelect(bool selected) => Select(selected);

    protected override void OnUpdate()
    {
        if (!_selected)
        {
            return;
        }
        // The caret blinks by the time passed, a rest included, and asks for the frame of its next blink.
        _blink += Loop.Time.UnscaledPassed;
        Loop.RequestFrameIn(CaretBlinkSeconds - _blink % CaretBlinkSeconds);
        string typed = Loop.Input.InputString;
        string v = _value;
        foreach (char c in typed)
        {
            if (c >= ' ' && c != '\u007f')
            {
                // A validator sees the text so far, where the character goes and the character; it answers the
                // character to put there, or 0 to drop it.
                char put = Validator is { } check ? check(v, v.Length, c) : c;
                if (put != 0)
                {
                    v += put;
                }
            }
        }
        if (Loop.Input.GetKeyDown(Key.Backspace) && v.Length > 0)
        {
            int cut = v.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(v[cut]) && char.IsHighSurrogate(v[cut - 1]))
            {
                cut--;
            }
            v = v[..cut];
        }
        bool enter = Loop.Input.GetKeyDown(Key.Enter) || Loop.Input.GetKeyDown(Key.KeypadEnter);
        bool ctrl = Loop.Input.GetKey(Key.LeftControl) || Loop.Input.GetKey(Key.RightControl);
        if (enter && Multiline && !ctrl)
        {
            v += "\n";
            enter = false;
        }
        Value = v;
        if (enter)
        {
            foreach (Action<string> a in OnSubmit.ToArray())
            {
                a(_value);
            }
        }
        Show();
    }

    private string Limit(string v)
    {
        if (CharacterLimit <= 0)
        {
            return v;
        }
        var runes = v.EnumerateRunes().Take(CharacterLimit);
        return string.Concat(runes.Select(r => r.ToString()));
    }

    private void Show()
    {
        if (Label is not { } l)
        {
            return;
        }
        bool caret = _selected && (int)(_blink / CaretBlinkSeconds) % 2 == 0;
        l.Text = _value.Length == 0 && !_selected ? DefaultText : _value + (caret ? "|" : "");
    }

    protected override void OnCloned(Component source)
    {
        OnSubmit = new List<Action<string>>(OnSubmit);
        OnChange = new List<Action<string>>(OnChange);
        _selected = false;
    }

    public virtual void ReadTemplate(TemplateReader reader)
    {
        LabelPath = reader.GetString("label", LabelPath);
        DefaultText = reader.GetString("defaultText", DefaultText);
        CharacterLimit = reader.GetInt("characterLimit", CharacterLimit);
        Multiline = reader.GetBool("multiline", Multiline);
        _value = reader.GetString("value", _value);
    }
}
