namespace FolvikGame.Engine.UI;

/// <summary>
/// A clickable object: its tween target (a widget) fades to the colour of the state and may swap sprites;
/// a click runs the click delegates. Subclasses change click handling through <see cref="OnClick"/> and
/// colouring through <see cref="UpdateColor"/>.
/// </summary>
public class UIButton : Component, IUIEventHandler, ITemplateReadable
{
    private UIButtonState _state = UIButtonState.Normal;
    private bool _enabled = true;
    private bool _started;
    private Color _from;
    private Color _to;
    private float _elapsed;
    private bool _fading;

    // One click at a time within an app, and its hooks are that app's.
    private UIButtonHooks Hooks => Loop.Buttons;

    public string TweenTargetPath { get; set; } = "";

    /// <summary>The object whose widget is coloured; this object by default.</summary>
    public SceneObject? TweenTarget { get; set; }

    public Color DefaultColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.88f, 0.88f, 0.88f);

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public string NormalSprite { get; set; } = "";

    public string HoverSprite { get; set; } = "";

    public string PressedSprite { get; set; } = "";

    public string DisabledSprite { get; set; } = "";

    /// <summary>A click less than this after the last accepted one is ignored when <see cref="QuickHitCheck"/> is on (0.5 s).</summary>
    public const long QuickHitTicks = 5_000_000;

    /// <summary>Refuse clicks while the device has no network.</summary>
    public bool NetworkTip { get; set; }

    /// <summary>Ignore a click that follows the last accepted one within half a second.</summary>
    public bool QuickHitCheck { get; set; }

    /// <summary>Local time of the last accepted click, in ticks of 100 ns.</summary>
    public long LastClickTimeTicks { get; private set; }

    /// <summary>Seconds of the colour fade between states.</summary>
    public float Duration { get; set; } = 0.2f;

    public List<Action> ClickDelegates { get; private set; } = new();

    public UIButtonState State => _state;

    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (GetComponent<UICollider>() is { } c)
            {
                c.Enabled = value;
            }
            SetState(value ? UIButtonState.Normal : UIButtonState.Disabled, instant: false);
        }
    }

    public UIWidget? TargetWidget => (TweenTarget ?? (TweenTargetPath.Length > 0 ? UITools.Resolve(Transform, TweenTargetPath)?.Owner : Owner))?.GetComponent<UIWidget>();

    /// <summary>The colour of the state's target: the default colour for the normal state.</summary>
    public Color ColorOf(UIButtonState state) => state switch
    {
        UIButtonState.Hover => HoverColor,
        UIButtonState.Pressed => PressedColor,
        UIButtonState.Disabled => DisabledColor,
        _ => DefaultColor,
    };

    protected override void OnCreate()
    {
        if (TweenTarget == null && TweenTargetPath.Length > 0)
        {
            TweenTarget = UITools.Resolve(Transform, TweenTargetPath)?.Owner;
        }
        if (TargetWidget is { } w)
        {
            DefaultColor = w.Color;
        }
        _started = true;
        if (!_enabled)
        {
            IsEnabled = false;
            SetState(UIButtonState.Disabled, instant: true);
        }
    }

    public void SetState(UIButtonState state, bool instant)
    {
        if (!_enabled && state != UIButtonState.Disabled)
        {
            state = UIButtonState.Disabled;
        }
        if (state == _state && _started && !instant)
        {
            return;
        }
        _state = state;
        UpdateColor(instant);
    }

    /// <summary>Fades (or with <paramref name="instant"/> jumps) the target to the colour of the current state and swaps its sprite.</summary>
    public virtual void UpdateColor(bool instant)
    {
        UIWidget? w = TargetWidget;
        if (w == null)
        {
            return;
        }
        _from = w.Color;
        _to = ColorOf(_state);
        _elapsed = 0;
        _fading = !instant && Duration > 0;
        if (!_fading)
        {
            w.Color = _to;
        }
        if (w is UISprite sprite)
        {
            string name = _state switch
            {
                UIButtonState.Hover => HoverSprite,
                UIButtonState.Pressed => PressedSprite,
                UIButtonState.Disabled => DisabledSprite,
                _ => NormalSprite,
            };
            if (name.Length > 0)
            {
                sprite.SpriteName = name;
            }
            else if (NormalSprite.Length > 0)
            {
                sprite.SpriteName = NormalSprite;
            }
        }
        NotifyStateListener(instant);
    }

    /// <summary>Lets a component on the button's own object follow the state (label and sprite recolouring).</summary>
    protected void NotifyStateListener(bool instant) => GetComponent<IButtonStateListener>()?.UpdateColor(_state, instant);

    protected override void OnUpdate()
    {
        if (!_fading)
        {
            return;
        }
        _elapsed += Loop.Time.UnscaledDeltaTime;
        float f = Math.Clamp(_elapsed / Duration, 0f, 1f);
        if (TargetWidget is { } w)
        {
            w.Color = Color.Lerp(_from, _to, f);
        }
        _fading = f < 1f;
        if (_fading)
        {
            // A fade moves by itself: its next frame is due at once.
            Loop.NoteMotion(Duration - _elapsed);
        }
    }

    /// <summary>Handles a click: runs the click delegates with this button as <see cref="UIButtonHooks.Current"/>, unless disabled.</summary>
    protected virtual void OnClick()
    {
        // One click at a time: a click raised while another button's delegates run is dropped.
        UIButtonHooks hooks = Hooks;
        if (hooks.Current != null || !_enabled)
        {
            return;
        }
        if (NetworkTip && !Loop.Network.IsReachable)
        {
            hooks.NetworkRefused?.Invoke();
            return;
        }
        long now = hooks.LocalTicks();
        // A clock that went back lets the click through.
        if (QuickHitCheck && now > LastClickTimeTicks && now - LastClickTimeTicks < QuickHitTicks)
        {
            return;
        }
        LastClickTimeTicks = now;
        hooks.Current = this;
        try
        {
            foreach (Action a in ClickDelegates.ToArray())
            {
                a();
            }
        }
        finally
        {
            hooks.Current = null;
        }
    }

    // A button hidden under the pointer or by its own click gets no leave: it comes back in its resting colour.
    protected override void OnDisable()
    {
        if (_started && _enabled)
        {
            SetState(UIButtonState.Normal, instant: true);
        }
    }

    void IUIEventHandler.OnClick() => OnClick();

    void IUIEventHandler.OnHover(bool over)
    {
        if (_enabled && UIRoot.Of(Loop)?.Pressed != Owner)
        {
            SetState(over ? UIButtonState.Hover : UIButtonState.Normal, instant: false);
        }
    }

    void IUIEventHandler.OnPress(bool pressed)
    {
        if (!_enabled)
        {
            return;
        }
        bool over = UIRoot.Of(Loop)?.Raycast(Loop.Input.MousePosition) == Owner;
        SetState(pressed ? UIButtonState.Pressed : over ? UIButtonState.Hover : UIButtonState.Normal, instant: false);
    }

    // A press that became a drag (a list moved by its row) is no press of the button any more: its tint goes at once.
    void IUIEventHandler.OnDragStart()
    {
        if (_enabled)
        {
            SetState(UIButtonState.Normal, instant: false);
        }
    }

    void IUIEventHandler.OnDragEnd()
    {
        if (_enabled)
        {
            SetState(UIButtonState.Normal, instant: false);
        }
    }

    protected override void OnCloned(Component source) => ClickDelegates = new List<Action>(ClickDelegates);

    public virtual void ReadTemplate(TemplateReader reader)
    {
        TweenTargetPath = reader.GetString("tweenTarget", TweenTargetPath);
        HoverColor = UITools.ParseColor(reader.GetString("hover"), HoverColor);
        PressedColor = UITools.ParseColor(reader.GetString("pressed"), PressedColor);
        DisabledColor = UITools.ParseColor(reader.GetString("disabled"), DisabledColor);
        NormalSprite = reader.GetString("normalSprite", NormalSprite);
        HoverSprite = reader.GetString("hoverSprite", HoverSprite);
        PressedSprite = reader.GetString("pressedSprite", PressedSprite);
        DisabledSprite = reader.GetString("disabledSprite", DisabledSprite);
        Duration = reader.GetFloat("duration", Duration);
        _enabled = reader.GetBool("enabled", true);
        NetworkTip = reader.GetBool("networkTip", NetworkTip);
        QuickHitCheck = reader.GetBool("quickHitCheck", QuickHitCheck);
    }
}
