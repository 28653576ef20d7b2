/*
 * Tints a label, its outline and a sprite to follow a button's state. Init, run on creation,
 * caches the label, takes the button's fade duration and records the targets' present colours as
 * their resting ones; UpdateColor then picks the colours for the state it is given. Label and
 * sprite go through Fade, while the outline changes at once. Outline colours come from the label
 * itself or from a ColorType palette that SetLabelEffectColor copies into EffectColors.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Recolours a chosen label, its outline and a chosen sprite when the button on the same object changes state.</summary>
public sealed class UIButtonChild : Component, IButtonStateListener
{
    public enum ColorType
    {
        None = 0,
        Blue = 1,
        Yellow = 2,
        Green = 3,
        LightYellow = 4,
        Grey = 5,
    }

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public sealed class WordColor
    {
        public Color Hover = C(210, 210, 210);
        public Color Pressed = C(179, 179, 179);
        public Color Disabled = C(255, 255, 255);
    }

    public sealed class LabelEffectColor
    {
        public ColorType MainType = ColorType.None;
        public Color Normal = C(255, 255, 255);
        public Color Hover = C(174, 64, 0);
        public Color Pressed = C(135, 54, 0);
        public Color Disabled = C(86, 86, 86);
    }

    public sealed class SpriteName
    {
        public string Normal = "";
        public string Disabled = "";
    }

    /// <summary>
    /// None has no entry, so looking it up fails and the outline colours already held stay in
    /// force.
    /// </summary>
    private static readonly Dictionary<ColorType, (Color Normal, Color Hover, Color Pressed)> TypeColors = new()
    {
        [ColorType.Blue] = (C(0, 109, 172), C(0, 91, 144), C(0, 84, 133)),
        [ColorType.Yellow] = (C(204, 82, 0), C(174, 64, 0), C(135, 54, 0)),
        [ColorType.Green] = (C(0, 132, 25), C(0, 114, 22), C(0, 105, 20)),
        [ColorType.LightYellow] = (C(167, 113, 67), C(167, 113, 67), C(167, 113, 67)),
        [ColorType.Grey] = (C(86, 86, 86), C(86, 86, 86), C(86, 86, 86)),
    };

    public SceneObject? TargetLabel;
    public WordColor MainColors = new();
    public LabelEffectColor EffectColors = new();
    public UISprite? TargetSprite;
    public SpriteName Sprites = new();
    private float _duration = 0.2f;
    private UILabel? _effectLabel;
    private Color _defaultLabelColor;
    private Color _defaultSpriteColor;
    private Color _defaultEffectColor;
    private Color _fromEffect;
    private Color _toEffect;

    public (Color From, Color To) LastOutlineChange => (_fromEffect, _toEffect);

    protected override void OnCreate() => Init();

    /// <summary>Takes the targets' colours as their defaults; call again after setting targets from code.</summary>
    public void Init()
    {
        if (GetComponent<UIButton>() is { } button)
        {
            _duration = button.Duration;
        }
        if (TargetLabel?.GetComponent<UILabel>() is { } label)
        {
            // UpdateColor works on this cached label, so a new TargetLabel has no effect until
            // Init runs again. Colours are read as they stand: a call made during a hover would
            // record the hover tint as the resting one.
            _effectLabel = label;
            _defaultLabelColor = label.Color;
            _defaultEffectColor = EffectColors.Normal = label.EffectColor;
        }
        if (TargetSprite != null)
        {
            _defaultSpriteColor = TargetSprite.Color;
        }
        // Must follow the read of the label's outline: a type with a palette replaces that colour
        // as the normal one, while None keeps it.
        SetLabelEffectColor(EffectColors.MainType);
    }

    /// <summary>
    /// Changes the stored colours only; the label shows them at the next UpdateColor.
    /// </summary>
    public void SetLabelEffectColor(ColorType type)
    {
        EffectColors.MainType = type;
        if (TypeColors.TryGetValue(type, out var c))
        {
            (EffectColors.Normal, EffectColors.Hover, EffectColors.Pressed) = c;
        }
        _defaultEffectColor = EffectColors.Normal;
    }

    public void UpdateColor(UIButtonState state, bool instant)
    {
        if (_effectLabel != null)
        {
            Fade(_effectLabel, state switch
            {
                UIButtonState.Disabled => MainColors.Disabled,
                UIButtonState.Pressed => MainColors.Pressed,
                UIButtonState.Hover => MainColors.Hover,
                _ => _defaultLabelColor,
            }, instant);
            if (_effectLabel.Effect != UILabel.TextEffect.None)
            {
                // Untyped, hover and press keep the resting outline; with Green loaded, a hover
                // gives (0, 114, 22) and a press (0, 105, 20). Disabled uses its own colour either
                // way.
                bool typed = EffectColors.MainType != ColorType.None;
                Color to = state switch
                {
                    UIButtonState.Disabled => EffectColors.Disabled,
                    UIButtonState.Pressed => typed ? EffectColors.Pressed : _defaultEffectColor,
                    UIButtonState.Hover => typed ? EffectColors.Hover : _defaultEffectColor,
                    _ => typed ? EffectColors.Normal : _defaultEffectColor,
                };
                // Read before the overwrite below, so that LastOutlineChange can report both ends
                // of the change.
                _fromEffect = _effectLabel.EffectColor;
                _toEffect = to;
                _effectLabel.EffectColor = to;
            }
        }
        if (TargetSprite != null)
        {
            if (state == UIButtonState.Disabled)
            {
                if (Sprites.Disabled.Length > 0)
                {
                    TargetSprite.SpriteName = Sprites.Disabled;
                }
                Fade(TargetSprite, MainColors.Disabled, instant);
            }
            else
            {
                // Puts the normal picture back after a disabled one; an empty name leaves
                // whichever picture is showing.
                if (Sprites.Normal.Length > 0)
                {
                    TargetSprite.SpriteName = Sprites.Normal;
                }
                Fade(TargetSprite, state switch
                {
                    UIButtonState.Pressed => MainColors.Pressed,
                    UIButtonState.Hover => MainColors.Hover,
                    _ => _defaultSpriteColor,
                }, instant);
            }
        }
    }

    private void Fade(UIWidget widget, Color to, bool instant)
    {
        if (instant || _duration <= 0)
        {
            // A fade still running would go on writing over the colour set next.
            widget.GetComponent<TweenColor>()?.Kill();
            widget.Color = to;
            return;
        }
        var tween = UITweener.Begin<TweenColor>(widget.Owner, _duration);
        // Starts from the colour showing now, so a state change in mid-fade continues without a
        // jump.
        tween.From = widget.Color;
        tween.To = to;
    }
}
