namespace FolvikGame.Engine.UI;

/// <summary>An on/off switch; toggles of the same non-zero group exclude each other. The checkmark widget shows when on.</summary>
public class UIToggle : Component, IUIEventHandler, ITemplateReadable
{
    // The toggles of one loop, kept by it, so groups never reach across apps.
    private sealed class Toggles
    {
        public readonly List<UIToggle> Live = new();
    }

    private static List<UIToggle> Live => GameLoop.Current.Services.Get<Toggles>().Live;
    private bool _value;

    public int Group { get; set; }

    /// <summary>In a group, whether clicking the active toggle may switch it off.</summary>
    public bool OptionCanBeNone { get; set; }

    public string CheckmarkPath { get; set; } = "";

    public List<Action<bool>> OnChange { get; private set; } = new();

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public static UIToggle? GetActiveToggle(int group) => Live.FirstOrDefault(t => t.Group == group && t._value && t.IsAlive);

    public void Set(bool value, bool notify)
    {
        if (value == _value)
        {
            return;
        }
        _value = value;
        if (value && Group != 0)
        {
            // Walked over a lent copy: a handler may make or drop toggles meanwhile.
            List<UIToggle> live = Loop.Services.Get<Toggles>().Live;
            int n = live.Count;
            UIToggle[] others = System.Buffers.ArrayPool<UIToggle>.Shared.Rent(n);
            try
            {
                live.CopyTo(others);
                for (int i = 0; i < n; i++)
                {
                    UIToggle other = others[i];
                    if (other != this && other.Group == Group && other._value)
                    {
                        other.Set(false, notify);
                    }
                }
            }
            finally
            {
                Array.Clear(others, 0, n);
                System.Buffers.ArrayPool<UIToggle>.Shared.Return(others);
            }
        }
        ShowCheckmark();
        if (notify && OnChange.Count > 0)
        {
            // As above: a handler may add or remove handlers while they are called.
            int n = OnChange.Count;
            Action<bool>[] handlers = System.Buffers.ArrayPool<Action<bool>>.Shared.Rent(n);
            try
            {
                OnChange.CopyTo(handlers);
                for (int i = 0; i < n; i++)
                {
                    handlers[i](value);
                }
            }
            finally
            {
                Array.Clear(handlers, 0, n);
                System.Buffers.ArrayPool<Action<bool>>.Shared.Return(handlers);
            }
        }
    }

    protected override void OnCreate()
    {
        List<UIToggle> live = Loop.Services.Get<Toggles>().Live;
        live.RemoveAll(t => !t.IsAlive);
        live.Add(this);
        ShowCheckmark();
    }

    protected override void OnDestroy() => Loop.Services.Get<Toggles>().Live.Remove(this);

    private void ShowCheckmark()
    {
        if (CheckmarkPath.Length > 0 && UITools.Resolve<UIWidget>(Transform, CheckmarkPath) is { } mark)
        {
            mark.Alpha = _value ? 1f : 0f;
        }
    }

    /// <summary>Asked before a click changes the state, with the state it would take; false keeps the state.</summary>
    public Func<bool, bool>? Validator { get; set; }

    void IUIEventHandler.OnClick()
    {
        if (Group != 0 && _value && !OptionCanBeNone)
        {
            return;
        }
        if (Validator is { } check && !check(!_value))
        {
            return;
        }
        Value = !_value;
    }

    protected override void OnCloned(Component source) => OnChange = new List<Action<bool>>(OnChange);

    public void ReadTemplate(TemplateReader reader)
    {
        Group = reader.GetInt("group", Group);
        OptionCanBeNone = reader.GetBool("optionCanBeNone", OptionCanBeNone);
        CheckmarkPath = reader.GetString("checkmark", CheckmarkPath);
        _value = reader.GetBool("value", _value);
    }
}
